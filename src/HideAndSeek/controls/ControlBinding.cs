using Engine.Input;
using HideAndSeek.Settings;
using HideAndSeek.Texts;

namespace HideAndSeek.Controls;

/// <summary>
/// One row of the controls table: an action, the key a player may rebind (kept as a setting of its own), the keys that
/// always do it too, its gamepad button and whether the right mouse button does it.
/// </summary>
public sealed class ControlBinding
{
    public ControlBinding(ControlAction action, GameText name, Key key, PadButton? pad = null, Key[]? alsoKeys = null,
        bool rebindable = true, bool secondaryMouse = false)
    {
        Action = action;
        Name = name;
        Setting = new KeySetting($"Keys.{action}", key);
        Pad = pad;
        AlsoKeys = alsoKeys ?? [];
        Rebindable = rebindable;
        SecondaryMouse = secondaryMouse;
    }

    public ControlAction Action { get; }

    /// <summary>What the settings screen calls the action.</summary>
    public GameText Name { get; }

    /// <summary>The bound key, under "Keys." and the action's name in <c>settings.json</c>.</summary>
    public KeySetting Setting { get; }

    public Key Key => Setting.Value;

    /// <summary>Keys that do the action whatever is bound (the arrow keys steer, Esc pauses).</summary>
    public IReadOnlyList<Key> AlsoKeys { get; }

    public PadButton? Pad { get; }

    public bool Rebindable { get; }

    /// <summary>The right mouse button does the action too.</summary>
    public bool SecondaryMouse { get; }

    /// <summary>Whether <paramref name="key"/> does this action (the bound key or one of <see cref="AlsoKeys"/>).</summary>
    public bool Uses(Key key)
    {
        if (key == Key)
        {
            return true;
        }

        for (var i = 0; i < AlsoKeys.Count; i++)
        {
            if (AlsoKeys[i] == key)
            {
                return true;
            }
        }

        return false;
    }
}
