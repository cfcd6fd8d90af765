using System.Numerics;
using Engine.Core;
using HideAndSeek.Core;

namespace HideAndSeek.Content;

/// <summary>
/// Dev only: a joystick without a picture for the prototypes scene, which has no on-screen controls. A press anywhere
/// is the joystick's press; dragging sends the offset from where the press began (each component within ±100 pixels,
/// as the on-screen pad's knob) and its length; lifting is its release. The hub hands them to whoever registered last.
/// </summary>
internal sealed class PointerJoystick : Behaviour
{
    private const float FullOffset = 100f;

    private Vector2 _origin;
    private bool _held;

    protected override void OnUpdate()
    {
        var input = World.Input;
        if (input.PointerWentDown)
        {
            _held = true;
            _origin = input.PointerPosition;
            TouchEvent.Instance.SendOnPointerDown();
        }

        if (!_held)
        {
            return;
        }

        if (!input.PointerHeld)
        {
            _held = false;
            TouchEvent.Instance.SendOnPointerUp();
            return;
        }

        var offset = Vector2.Clamp(input.PointerPosition - _origin, new Vector2(-FullOffset), new Vector2(FullOffset));
        TouchEvent.Instance.SendOnDrag(offset, MathF.Min(offset.Length(), FullOffset));
    }
}
