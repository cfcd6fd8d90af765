using System.Numerics;
using Engine.Logging;

namespace Engine.Input;

/// <summary>
/// Keyboard state for one frame. The host sets the held keys before each frame step; "went down" means held now and not
/// in the previous frame. Axes and buttons follow the usual desktop bindings.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _heldBefore = new bool[KeyCount];
    private readonly Logger _log;

    internal InputState(Logger log) => _log = log;

    /// <summary>Pointer (mouse or scripted touch) position in screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerWentDown => PointerHeld && !_pointerHeldBefore;

    public bool PointerWentUp => !PointerHeld && _pointerHeldBefore;

    private bool _pointerHeldBefore;

    /// <summary>Notches the scroll wheel turned this frame, positive away from the player; 0 after <see cref="BeginFrame"/>.</summary>
    public float ScrollWheel { get; private set; }

    /// <summary>Called by the host at the start of each frame, before it reports the keys and pointer of this frame.</summary>
    public void BeginFrame()
    {
        Array.Copy(_held, _heldBefore, KeyCount);
        _pointerHeldBefore = PointerHeld;
        ScrollWheel = 0f;
    }

    /// <summary>Reports the scroll wheel's turn in the current frame.</summary>
    public void SetScrollWheel(float notches) => ScrollWheel = notches;

    /// <summary>Reports the pointer of the current frame.</summary>
    public void SetPointer(Vector2 screenPosition, bool held)
    {
        PointerPosition = screenPosition;
        PointerHeld = held;
    }

    /// <summary>Reports whether a key is held in the current frame.</summary>
    public void SetKey(Key key, bool held) => _held[(int)key] = held;

    public bool IsHeld(Key key) => _held[(int)key];

    public bool WentDown(Key key) => _held[(int)key] && !_heldBefore[(int)key];

    public bool WentUp(Key key) => !_held[(int)key] && _heldBefore[(int)key];

    /// <summary>"Horizontal" (A/D, Left/Right) or "Vertical" (S/W, Down/Up): −1, 0 or 1.</summary>
    public float GetAxis(string axisName)
    {
        switch (axisName)
        {
            case "Horizontal":
                return Axis(Key.D, Key.Right) - Axis(Key.A, Key.Left);
            case "Vertical":
                return Axis(Key.W, Key.Up) - Axis(Key.S, Key.Down);
            default:
                _log.Error($"Unknown input axis: {axisName}");
                return 0f;
        }
    }

    /// <summary>Whether the named button ("Jump" is the space key) went down this frame.</summary>
    public bool GetButtonDown(string buttonName)
    {
        if (buttonName == "Jump")
        {
            return WentDown(Key.Space);
        }

        _log.Error($"Unknown input button: {buttonName}");
        return false;
    }

    private float Axis(Key a, Key b) => IsHeld(a) || IsHeld(b) ? 1f : 0f;
}
