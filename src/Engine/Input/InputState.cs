using System.Numerics;
using Engine.Logging;

namespace Engine.Input;

/// <summary>
/// Keyboard, mouse and gamepad state for one frame. The host sets the held keys, the pointer, the right mouse button and
/// the first gamepad before each frame step; "went down" means held now and not in the previous frame. Axes and buttons
/// follow the usual desktop bindings.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private static readonly int PadButtonCount = Enum.GetValues<PadButton>().Length;

    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _heldBefore = new bool[KeyCount];
    private readonly bool[] _padHeld = new bool[PadButtonCount];
    private readonly bool[] _padHeldBefore = new bool[PadButtonCount];
    private readonly Logger _log;
    private readonly Dictionary<string, (Key[] Negative, Key[] Positive)> _axes = new(StringComparer.Ordinal)
    {
        ["Horizontal"] = ([Key.A, Key.Left], [Key.D, Key.Right]),
        ["Vertical"] = ([Key.S, Key.Down], [Key.W, Key.Up]),
    };

    private readonly Dictionary<string, Key[]> _buttons = new(StringComparer.Ordinal) { ["Jump"] = [Key.Space] };

    internal InputState(Logger log) => _log = log;

    /// <summary>Pointer (mouse or scripted touch) position in screen pixels, origin at the bottom left, y up.</summary>
    public Vector2 PointerPosition { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerWentDown => PointerHeld && !_pointerHeldBefore;

    public bool PointerWentUp => !PointerHeld && _pointerHeldBefore;

    private bool _pointerHeldBefore;

    /// <summary>Notches the scroll wheel turned this frame, positive away from the player; 0 after <see cref="BeginFrame"/>.</summary>
    public float ScrollWheel { get; private set; }

    /// <summary>The right mouse button.</summary>
    public bool SecondaryHeld { get; private set; }

    public bool SecondaryWentDown => SecondaryHeld && !_secondaryHeldBefore;

    private bool _secondaryHeldBefore;

    /// <summary>Whether a real keyboard is attached (the window host); the headless host has none, only scripted keys.</summary>
    public bool HasKeyboard { get; set; }

    /// <summary>Whether the game's window has the keyboard focus (always, headless); set by the host each frame.</summary>
    public bool WindowFocused { get; set; } = true;

    /// <summary>Whether a gamepad is connected in this frame.</summary>
    public bool HasPad { get; private set; }

    /// <summary>The first gamepad's left stick, each axis −1 to 1, x to the right and y up (forward); zero without a pad.</summary>
    public Vector2 LeftStick { get; private set; }

    /// <summary>Called by the host at the start of each frame, before it reports the keys and pointer of this frame.</summary>
    public void BeginFrame()
    {
        Array.Copy(_held, _heldBefore, KeyCount);
        Array.Copy(_padHeld, _padHeldBefore, PadButtonCount);
        _pointerHeldBefore = PointerHeld;
        ScrollWheel = 0f;
        _secondaryHeldBefore = SecondaryHeld;
    }

    /// <summary>Reports the scroll wheel's turn in the current frame.</summary>
    public void SetScrollWheel(float notches) => ScrollWheel = notches;

    /// <summary>Reports the pointer of the current frame.</summary>
    public void SetPointer(Vector2 screenPosition, bool held)
    {
        PointerPosition = screenPosition;
        PointerHeld = held;
    }

    /// <summary>Reports whether the right mouse button is held in the current frame.</summary>
    public void SetSecondary(bool held) => SecondaryHeld = held;

    /// <summary>Reports the first gamepad of the current frame: whether one is connected and its left stick (each axis
    /// clamped to −1 to 1). Without a pad the stick is zero and every pad button is released.</summary>
    public void SetPad(bool connected, Vector2 leftStick)
    {
        HasPad = connected;
        LeftStick = connected ? Vector2.Clamp(leftStick, -Vector2.One, Vector2.One) : Vector2.Zero;
        if (!connected)
        {
            Array.Clear(_padHeld);
        }
    }

    /// <summary>Reports whether a gamepad button is held in the current frame (ignored while no pad is connected).</summary>
    public void SetPadButton(PadButton button, bool held) => _padHeld[(int)button] = held && HasPad;

    public bool IsHeld(PadButton button) => _padHeld[(int)button];

    public bool WentDown(PadButton button) => _padHeld[(int)button] && !_padHeldBefore[(int)button];

    public bool WentUp(PadButton button) => !_padHeld[(int)button] && _padHeldBefore[(int)button];

    /// <summary>Reports whether a key is held in the current frame.</summary>
    public void SetKey(Key key, bool held) => _held[(int)key] = held;

    public bool IsHeld(Key key) => _held[(int)key];

    public bool WentDown(Key key) => _held[(int)key] && !_heldBefore[(int)key];

    public bool WentUp(Key key) => !_held[(int)key] && _heldBefore[(int)key];

    /// <summary>Binds the named axis read by <see cref="GetAxis"/> to keys: −1 while a <paramref name="negative"/> key is
    /// held, 1 while a <paramref name="positive"/> one is (0 for both). Until bound, "Horizontal" is A/D and the
    /// left/right arrows, "Vertical" S/W and the down/up arrows.</summary>
    public void BindAxis(string axisName, Key[] negative, Key[] positive) => _axes[axisName] = (negative, positive);

    /// <summary>Binds the named button read by <see cref="GetButtonDown"/> to keys; until bound, "Jump" is Space.</summary>
    public void BindButton(string buttonName, Key[] keys) => _buttons[buttonName] = keys;

    /// <summary>A named axis (<see cref="BindAxis"/>): −1, 0 or 1.</summary>
    public float GetAxis(string axisName)
    {
        if (_axes.TryGetValue(axisName, out var keys))
        {
            return AnyHeld(keys.Positive) - AnyHeld(keys.Negative);
        }

        _log.Error($"Unknown input axis: {axisName}");
        return 0f;
    }

    /// <summary>Whether a key of the named button (<see cref="BindButton"/>) went down this frame.</summary>
    public bool GetButtonDown(string buttonName)
    {
        if (_buttons.TryGetValue(buttonName, out var keys))
        {
            foreach (var key in keys)
            {
                if (WentDown(key))
                {
                    return true;
                }
            }

            return false;
        }

        _log.Error($"Unknown input button: {buttonName}");
        return false;
    }

    private float AnyHeld(Key[] keys)
    {
        foreach (var key in keys)
        {
            if (IsHeld(key))
            {
                return 1f;
            }
        }

        return 0f;
    }
}
