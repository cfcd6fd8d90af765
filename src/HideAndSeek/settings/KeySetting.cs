/*
 * Keeps a keyboard key under its enum name and refuses None and undefined keys, both on load and
 * on Set.
 */
using Engine.Input;

namespace HideAndSeek.Settings;

/// <summary>A keyboard key, stored by its name ("Space", "J", "Digit1").</summary>
public sealed class KeySetting(string key, Key defaultValue) : ValueSetting<Key>(key, defaultValue)
{
    protected override string Write(Key value) => value.ToString();

    /// <summary>
    /// Enum.TryParse also accepts numbers, so text such as "32" could pass as a key; the int check
    /// refuses it.
    /// </summary>
    protected override bool TryParse(string stored, out Key value) =>
        Enum.TryParse(stored, ignoreCase: false, out value) && Enum.IsDefined(value) && value != Engine.Input.Key.None
        && !int.TryParse(stored, out _);

    /// <summary>
    /// Engine.Input.Key is written out because plain Key here means the setting's inherited string
    /// property.
    /// </summary>
    protected override Key Normalise(Key value) => Enum.IsDefined(value) && value != Engine.Input.Key.None ? value : Default;
}
