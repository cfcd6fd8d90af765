using System.Numerics;
using Engine.Core;

namespace HideAndSeek.Core;

/// <summary>
/// The input hub between the on-screen controls and the character they steer: one handler per kind of input, replaced
/// by whoever registers last. Unlike the message bus it carries arguments: the joystick offset and radius, a prop id.
/// A handler that belongs to a component whose object has been destroyed is dropped instead of called, so input sent
/// between two matches never reaches the previous match's character.
/// </summary>
public sealed class TouchEvent
{
    private static TouchEvent? instance;

    private Action? OnPointerDown;
    private Action<Vector2, float>? OnDrag;
    private Action? OnPointerUp;
    private Action? JumpEvent;
    private Action? AttackEvent;
    private Action<string>? UsePropsEvent;
    private Action? RelieveShapeshift;
    private Action? OnRotate;

    private TouchEvent()
    {
    }

    public static TouchEvent Instance => instance ?? GameStatics.Keep(ref instance, new TouchEvent(), static () => instance = null);

    /// <summary>Stores the three joystick handlers, replacing the old ones (an empty argument empties its slot).</summary>
    public void RegisterTouchEvent(Action? onPointerDown, Action<Vector2, float>? onDrag, Action? onPointerUp)
    {
        OnPointerDown = onPointerDown;
        OnDrag = onDrag;
        OnPointerUp = onPointerUp;
    }

    /// <summary>Stores the five operation handlers, replacing the old ones (an empty argument empties its slot).</summary>
    public void RegisterOperationEvent(Action? jump, Action? attack, Action<string>? useProp, Action? relieveShapeshift,
        Action? onRotate)
    {
        JumpEvent = jump;
        AttackEvent = attack;
        UsePropsEvent = useProp;
        RelieveShapeshift = relieveShapeshift;
        OnRotate = onRotate;
    }

    public void SendOnPointerDown() => Live(ref OnPointerDown)?.Invoke();

    /// <summary>Hands the joystick offset (each component within ±100 screen units) and its length on unchanged.</summary>
    public void SendOnDrag(Vector2 direction, float radius) => Live(ref OnDrag)?.Invoke(direction, radius);

    public void SendOnPointerUp() => Live(ref OnPointerUp)?.Invoke();

    public void SendJump() => Live(ref JumpEvent)?.Invoke();

    public void SendAttack() => Live(ref AttackEvent)?.Invoke();

    public void SendUseProp(string propId) => Live(ref UsePropsEvent)?.Invoke(propId);

    public void SendRelieveShapeshift() => Live(ref RelieveShapeshift)?.Invoke();

    public void SendOnRotate() => Live(ref OnRotate)?.Invoke();

    /// <summary>The slot's handler, or nothing (and an emptied slot) when the component it belongs to is destroyed.</summary>
    private static T? Live<T>(ref T? slot) where T : Delegate
    {
        if (slot?.Target is Component owner && !owner.IsAlive())
        {
            slot = null;
        }

        return slot;
    }
}
