using System.Numerics;
using Engine.Input;
using HideAndSeek.Core;
using HideAndSeek.Settings;
using HideAndSeek.Texts;

namespace HideAndSeek.Controls;

/// <summary>
/// The one table of controls: each action with its key (which a player may rebind; kept in the settings), the keys that
/// always do it too, its gamepad button and its key-cap label. Every key the game reads goes through here; the engine
/// only knows keys.
/// </summary>
public sealed class ControlsTable : Singleton<ControlsTable>
{
    /// <summary>Gamepad steering below this deflection steers nothing.</summary>
    public const float StickDeadZone = 0.2f;

    private readonly ControlBinding[] rows =
    [
        new(ControlAction.MoveForward, TextTable.ActionMoveForward, Key.W, alsoKeys: [Key.Up]),
        new(ControlAction.MoveBack, TextTable.ActionMoveBack, Key.S, alsoKeys: [Key.Down]),
        new(ControlAction.MoveLeft, TextTable.ActionMoveLeft, Key.A, alsoKeys: [Key.Left]),
        new(ControlAction.MoveRight, TextTable.ActionMoveRight, Key.D, alsoKeys: [Key.Right]),
        new(ControlAction.Jump, TextTable.ActionJump, Key.Space, PadButton.FaceDown),
        new(ControlAction.Swing, TextTable.ActionSwing, Key.F, PadButton.FaceLeft, secondaryMouse: true),
        new(ControlAction.Slot1, TextTable.ActionSlot1, Key.Digit1, PadButton.FaceUp),
        new(ControlAction.Slot2, TextTable.ActionSlot2, Key.Digit2),
        new(ControlAction.Slot3, TextTable.ActionSlot3, Key.Digit3),
        new(ControlAction.Slot4, TextTable.ActionSlot4, Key.Digit4),
        new(ControlAction.TurnBack, TextTable.ActionTurnBack, Key.Q, PadButton.FaceRight),
        new(ControlAction.Rotate, TextTable.ActionRotate, Key.E, PadButton.LeftShoulder),
        new(ControlAction.View, TextTable.ActionView, Key.V, PadButton.RightShoulder),
        new(ControlAction.Pause, TextTable.ActionPause, Key.P, PadButton.Start, alsoKeys: [Key.Escape]),
        new(ControlAction.Mute, TextTable.ActionMute, Key.M),
        new(ControlAction.FullScreen, TextTable.ActionFullScreen, Key.F11),
        new(ControlAction.Close, TextTable.ActionClose, Key.Escape, PadButton.FaceRight, rebindable: false),
    ];

    public ControlsTable()
    {
        PlayerSettings.Instance.Add([.. rows.Select(r => r.Setting)]);
        RejectClashes();
    }

    /// <summary>Every row, in the order of <see cref="ControlAction"/>.</summary>
    public IReadOnlyList<ControlBinding> All => rows;

    /// <summary>Counts the changes of a binding, so a key cap can tell when to show another key.</summary>
    public int Revision { get; private set; }

    public ControlBinding this[ControlAction action] => rows[(int)action];

    /// <summary>Whether the action's key, one of its other keys, its pad button or (for a swing) the right mouse button is
    /// held.</summary>
    public bool IsHeld(InputState input, ControlAction action)
    {
        var row = this[action];
        if (input.IsHeld(row.Key) || (row.SecondaryMouse && input.SecondaryHeld) || (row.Pad is { } pad && input.IsHeld(pad)))
        {
            return true;
        }

        for (var i = 0; i < row.AlsoKeys.Count; i++)
        {
            if (input.IsHeld(row.AlsoKeys[i]))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether the action was started this frame by any of its keys or buttons (full screen: Alt+Enter too).</summary>
    public bool WentDown(InputState input, ControlAction action)
    {
        var row = this[action];
        if (input.WentDown(row.Key) || (row.SecondaryMouse && input.SecondaryWentDown) || (row.Pad is { } pad && input.WentDown(pad)))
        {
            return true;
        }

        for (var i = 0; i < row.AlsoKeys.Count; i++)
        {
            if (input.WentDown(row.AlsoKeys[i]))
            {
                return true;
            }
        }

        return action == ControlAction.FullScreen && input.WentDown(Key.Enter) && (input.IsHeld(Key.LeftAlt) || input.IsHeld(Key.RightAlt));
    }

    /// <summary>The steering of the move keys (x right, y forward; each −1, 0 or 1), else of the left stick beyond its
    /// dead zone (at most length 1); zero when neither steers.</summary>
    public Vector2 Steering(InputState input)
    {
        var keys = new Vector2(Held(input, ControlAction.MoveRight) - Held(input, ControlAction.MoveLeft),
            Held(input, ControlAction.MoveForward) - Held(input, ControlAction.MoveBack));
        if (keys != Vector2.Zero)
        {
            return keys;
        }

        var stick = input.LeftStick;
        var length = stick.Length();
        return length < StickDeadZone ? Vector2.Zero : stick / MathF.Max(1f, length);
    }

    /// <summary>The label of the action's key cap: its bound key ("Space", "J", "1"); for moving, the four keys in the
    /// order forward, left, back, right ("WASD").</summary>
    public string CapLabel(ControlAction action) => action is ControlAction.MoveForward or ControlAction.MoveBack or
        ControlAction.MoveLeft or ControlAction.MoveRight
        ? string.Concat(KeyLabels.Of(this[ControlAction.MoveForward].Key), KeyLabels.Of(this[ControlAction.MoveLeft].Key),
            KeyLabels.Of(this[ControlAction.MoveBack].Key), KeyLabels.Of(this[ControlAction.MoveRight].Key))
        : KeyLabels.Of(this[action].Key);

    /// <summary>Binds <paramref name="key"/> to <paramref name="action"/> and saves it. A key that already does another
    /// action is refused (nothing changes) and that action is returned; so are Esc, which cancels a rebinding, and an
    /// action that cannot be rebound. Null when bound.</summary>
    public ControlBinding? Rebind(ControlAction action, Key key)
    {
        var row = this[action];
        if (!row.Rebindable)
        {
            return row;
        }

        foreach (var other in rows)
        {
            if (other.Action != action && other.Uses(key))
            {
                return other;
            }
        }

        if (row.Key != key)
        {
            row.Setting.Set(key);
            Changed();
        }

        return null;
    }

    /// <summary>Every key back to its default, saved.</summary>
    public void ResetToDefaults()
    {
        foreach (var row in rows)
        {
            row.Setting.Reset();
        }

        Changed();
    }

    /// <summary>Makes the engine's named axes and buttons ("Horizontal", "Vertical", "Jump", read by the movement
    /// prototypes) follow the table; called at start and after every change of a binding.</summary>
    public void BindNamedInputs(InputState input)
    {
        input.BindAxis("Horizontal", Keys(ControlAction.MoveLeft), Keys(ControlAction.MoveRight));
        input.BindAxis("Vertical", Keys(ControlAction.MoveBack), Keys(ControlAction.MoveForward));
        input.BindButton("Jump", Keys(ControlAction.Jump));
    }

    private void Changed() => Revision++;

    // A key stored for two actions (the file edited by hand) does only the first; the other goes back to its default,
    // and so does a key stored for an action that is never rebound.
    private void RejectClashes()
    {
        for (var i = 0; i < rows.Length; i++)
        {
            if (!rows[i].Rebindable && rows[i].Key != rows[i].Setting.Default)
            {
                PlayerSettings.Instance.Reject(rows[i].Setting, "is not a key a player can change");
                continue;
            }

            for (var j = 0; j < rows.Length; j++)
            {
                var mine = rows[i];
                var other = rows[j];
                // Of two keys that clash, a changed one gives way to a default, and the later of two changed ones gives way.
                if (j != i && other.Uses(mine.Key) && mine.Key != mine.Setting.Default && (j < i || other.Key == other.Setting.Default))
                {
                    PlayerSettings.Instance.Reject(mine.Setting, $"binds {KeyLabels.Of(mine.Key)}, which already does {other.Name.English}");
                    break;
                }
            }
        }
    }

    private Key[] Keys(ControlAction action) => [this[action].Key, .. this[action].AlsoKeys];

    private float Held(InputState input, ControlAction action)
    {
        var row = this[action];
        if (input.IsHeld(row.Key))
        {
            return 1f;
        }

        for (var i = 0; i < row.AlsoKeys.Count; i++)
        {
            if (input.IsHeld(row.AlsoKeys[i]))
            {
                return 1f;
            }
        }

        return 0f;
    }
}
