using System.Globalization;
using HideAndSeek.Settings;

namespace HideAndSeek.Texts;

/// <summary>
/// One text the game shows, keyed by what it means, in every language the game speaks. A text with places for numbers
/// ("{0}") is filled in with <see cref="Format(int)"/> and friends; the Chinese text is the one the game always had.
/// </summary>
public sealed class GameText
{
    public GameText(string key, string chinese, string english)
    {
        Key = key;
        Chinese = chinese;
        English = english;
    }

    /// <summary>What the text means, e.g. "menu.start".</summary>
    public string Key { get; }

    public string Chinese { get; }

    public string English { get; }

    /// <summary>The text in the player's language.</summary>
    public string Text => In(TextTable.Language);

    public string In(GameLanguage language) => language == GameLanguage.English ? English : Chinese;

    public string Format(int value) => string.Format(CultureInfo.InvariantCulture, Text, value);

    public string Format(string value) => string.Format(CultureInfo.InvariantCulture, Text, value);

    public string Format(string first, string second) => string.Format(CultureInfo.InvariantCulture, Text, first, second);

    public override string ToString() => Key;
}
