using System.Globalization;
using Engine.UI;
using HideAndSeek.Settings;
using HideAndSeek.Texts;

namespace HideAndSeek.Hud;

/// <summary>
/// A label showing a running clock in whole seconds (nearest whole number, halves going up), alone or in a text of the
/// text table. The text is only rebuilt when the whole number or the language changes, and the texts of the numbers a
/// match shows are made once per language, so a running clock makes no garbage at all.
/// </summary>
internal sealed class SecondsLabel
{
    // A match's clocks stay well under this many seconds; longer ones are formatted each time.
    private const int KeptTexts = 128;

    private readonly UiText? label;
    private readonly GameText? format;
    private readonly string[] texts = new string[KeptTexts];
    private GameLanguage? textsLanguage;
    private int shown = int.MinValue;

    /// <param name="label">The label written; null writes nothing.</param>
    /// <param name="format">The text the seconds go into ("{0}"), or null for the bare number.</param>
    public SecondsLabel(UiText? label, GameText? format)
    {
        this.label = label;
        this.format = format;
    }

    /// <summary>Shows <paramref name="seconds"/> (0 or more) in whole seconds.</summary>
    public void Set(float seconds)
    {
        var whole = (int)MathF.Floor(seconds + 0.5f);
        var language = TextTable.Language;
        if ((whole == shown && language == textsLanguage) || label is null)
        {
            return;
        }

        if (language != textsLanguage)
        {
            textsLanguage = language;
            for (var i = 0; i < KeptTexts; i++)
            {
                texts[i] = Text(i);
            }
        }

        shown = whole;
        label.Text = whole is >= 0 and < KeptTexts ? texts[whole] : Text(whole);
    }

    /// <summary>Writes a text of its own; the next <see cref="Set"/> writes again.</summary>
    public void Write(string text)
    {
        shown = int.MinValue;
        if (label is not null)
        {
            label.Text = text;
        }
    }

    private string Text(int whole) => format?.Format(whole) ?? whole.ToString(CultureInfo.InvariantCulture);
}
