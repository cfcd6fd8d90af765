using System.Globalization;
using Engine.UI;

namespace HideAndSeek.Hud;

/// <summary>
/// A label showing a prefix and a running clock in whole seconds (nearest whole number, halves going up). The text is
/// only rebuilt when the whole number changes, and the texts of the numbers a match shows are made with the label, so a
/// running clock makes no garbage at all.
/// </summary>
internal sealed class SecondsLabel
{
    // A match's clocks stay well under this many seconds; longer ones are formatted each time.
    private const int KeptTexts = 128;

    private readonly UiText? label;
    private readonly string prefix;
    private readonly string[] texts = new string[KeptTexts];
    private int shown = int.MinValue;

    public SecondsLabel(UiText? label, string prefix)
    {
        this.label = label;
        this.prefix = prefix;
        if (label is null)
        {
            return;
        }

        for (var i = 0; i < KeptTexts; i++)
        {
            texts[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        }
    }

    /// <summary>Shows <paramref name="seconds"/> (0 or more) in whole seconds.</summary>
    public void Set(float seconds)
    {
        var whole = (int)MathF.Floor(seconds + 0.5f);
        if (whole == shown || label is null)
        {
            return;
        }

        shown = whole;
        label.Text = whole is >= 0 and < KeptTexts ? texts[whole] : prefix + whole.ToString(CultureInfo.InvariantCulture);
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
}
