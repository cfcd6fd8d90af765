using System.Globalization;
using System.Text;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.Ui;

/// <summary>
/// Whether a label's text fits its rectangle as the UI renderer lays it out: wrapped to the width (or shrunk, for a
/// label that shrinks to fit), every line no wider than the rectangle and the block of lines no taller than it. Needs
/// a font's glyph metrics only, not a window (see <see cref="Fonts.FontAtlas.ForMeasuring"/>).
/// </summary>
internal static class LabelFit
{
    /// <summary>A label that shrinks below this share of its size to fit counts as not fitting: it would be too small to
    /// read beside its neighbours.</summary>
    public const float SmallestShrink = 0.7f;

    // Rounding in the layout and the outline's pixel: a text this close to the edge still looks inside.
    private const float SlackPixels = 2f;

    /// <summary>Null when the text of <paramref name="label"/> fits <paramref name="rect"/> on a screen
    /// <paramref name="screenHeight"/> pixels high; else what overflows.</summary>
    public static string? Problem(Font font, UiText label, UiRect rect, int screenHeight)
    {
        var box = ScreenBox.Of(rect, screenHeight);
        var pixels = label.FontSize * box.Scale;
        if (pixels < 1f || label.Text.Length == 0)
        {
            return null;
        }

        var layout = new TextLayout();
        layout.Update(font, label, pixels, box.Width);
        if (label.ShrinkToFit && layout.FontPixels < pixels * SmallestShrink)
        {
            return $"shrinks to {Percent(layout.FontPixels / pixels)} of its size to fit {Pixels(box.Width)} px";
        }

        for (var i = 0; i < layout.Lines.Count; i++)
        {
            // Closing punctuation may hang past the edge: the layout keeps it on the line it closes.
            var hanging = EndsInClosingPunctuation(layout.Lines[i]) ? layout.FontPixels : 0f;
            if (layout.Widths[i] > box.Width + SlackPixels + hanging)
            {
                return $"a line is {Pixels(layout.Widths[i])} px wide in a box {Pixels(box.Width)} px wide";
            }
        }

        var height = (layout.FontPixels * label.LineSpacing * (layout.Lines.Count - 1)) + layout.FontPixels;
        return height > box.Height + SlackPixels
            ? $"{layout.Lines.Count} lines are {Pixels(height)} px high in a box {Pixels(box.Height)} px high"
            : null;
    }

    private static bool EndsInClosingPunctuation(byte[] utf8Line)
    {
        var text = Encoding.UTF8.GetString(utf8Line, 0, Array.IndexOf(utf8Line, (byte)0));
        return text.Length > 0 && TextLayout.IsClosingPunctuation(new Rune(text[^1]));
    }

    private static string Pixels(float value) => value.ToString("F0", CultureInfo.InvariantCulture);

    private static string Percent(float share) => share.ToString("P0", CultureInfo.InvariantCulture);
}
