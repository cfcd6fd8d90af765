using System.Reflection;
using HideAndSeek.Settings;

namespace HideAndSeek.Texts;

/// <summary>
/// Every text a player reads, in one table keyed by meaning, Chinese (the game's first language) beside English. Panel
/// templates and code take their texts from here; the entries are grouped by screen in the other parts of this class.
/// To add a text: a field in the part of its screen, with a key of its own, both languages, and room for the English
/// in the label it goes into (the text-fit test measures every entry in its label).
/// </summary>
public static partial class TextTable
{
    /// <summary>The player's language (the setting <see cref="PlayerSettings.Language"/>).</summary>
    public static GameLanguage Language => PlayerSettings.Instance.Language.Value;

    /// <summary>Every entry of the table.</summary>
    public static IReadOnlyList<GameText> All => Entries.All;

    // Made on first use, after every entry of the table is.
    private static class Entries
    {
        public static readonly GameText[] All = [.. typeof(TextTable)
            .GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.FieldType == typeof(GameText))
            .Select(f => (GameText)f.GetValue(null)!)];
    }
}
