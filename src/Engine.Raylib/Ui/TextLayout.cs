using System.Text;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// A label's text broken into lines that fit its width, kept as null-terminated UTF-8 so drawing allocates nothing.
/// Rebuilt only when the text, the size or the width changes; the line buffers are reused, so a one-line label whose
/// text changes (a clock, a counter) is laid out again without allocating. Lines break at spaces for Latin text and between any two
/// ideographs; a label that shrinks to fit never breaks and is drawn smaller instead when its text is too wide.
/// </summary>
internal sealed class TextLayout
{
    private readonly List<byte[]> _lines = [];
    private readonly List<byte[]> _buffers = [];
    private readonly List<float> _widths = [];
    private string? _text;
    private float _fontPixels;
    private float _maxWidth;

    public IReadOnlyList<byte[]> Lines => _lines;

    /// <summary>Counts the rebuilds, so a drawing made from the lines can tell when it is stale.</summary>
    public int Revision { get; private set; }

    public IReadOnlyList<float> Widths => _widths;

    /// <summary>The size to draw at: the label's size, or less for a label that shrinks to fit.</summary>
    public float FontPixels { get; private set; }

    public float Spacing(float fontPixels) => fontPixels * 0.02f;

    public void Update(Font font, UiText label, float fontPixels, float maxWidth)
    {
        if (ReferenceEquals(_text, label.Text) && _fontPixels == fontPixels && Math.Abs(_maxWidth - maxWidth) < 0.5f)
        {
            return;
        }

        Revision++;
        _text = label.Text;
        _fontPixels = fontPixels;
        _maxWidth = maxWidth;
        _lines.Clear();
        _widths.Clear();
        FontPixels = fontPixels;
        if (label.ShrinkToFit)
        {
            Shrink(font, label.Text.Replace('\n', ' '), fontPixels, maxWidth);
            return;
        }

        if (!label.Text.Contains('\n'))
        {
            Emit(font, label.Text, fontPixels);
            if (_widths[0] <= maxWidth)
            {
                return;
            }

            _lines.Clear();
            _widths.Clear();
        }

        foreach (var paragraph in label.Text.Split('\n'))
        {
            Wrap(font, paragraph, fontPixels, maxWidth);
        }
    }

    // One line; text measures in proportion to its size, so one scale makes it fit (spacing scales with the size too).
    private void Shrink(Font font, string text, float fontPixels, float maxWidth)
    {
        Emit(font, text, fontPixels);
        var width = _widths[0];
        if (width > maxWidth && maxWidth > 0f)
        {
            FontPixels = fontPixels * maxWidth / width;
            _widths[0] = MeasureLine(font, _lines[0], FontPixels);
        }
    }

    private void Wrap(Font font, string paragraph, float fontPixels, float maxWidth)
    {
        var line = new StringBuilder();
        var lastBreak = -1;
        foreach (var rune in paragraph.EnumerateRunes())
        {
            var candidate = line.ToString() + rune;
            if (line.Length > 0 && !IsClosingPunctuation(rune) && Measure(font, candidate, fontPixels) > maxWidth)
            {
                if (rune.Value == ' ')
                {
                    Emit(font, line.ToString(), fontPixels);
                    line.Clear();
                    lastBreak = -1;
                    continue;
                }

                if (lastBreak > 0 && !IsIdeograph(rune))
                {
                    var head = line.ToString(0, lastBreak);
                    var tail = line.ToString(lastBreak + 1, line.Length - lastBreak - 1);
                    Emit(font, head, fontPixels);
                    line.Clear().Append(tail);
                }
                else
                {
                    Emit(font, line.ToString(), fontPixels);
                    line.Clear();
                }

                lastBreak = -1;
            }

            if (rune.Value == ' ')
            {
                lastBreak = line.Length;
            }

            line.Append(rune.ToString());
        }

        Emit(font, line.ToString(), fontPixels);
    }

    // Encodes the line into the next reusable buffer (grown when too small) and measures it there.
    private void Emit(Font font, string text, float fontPixels)
    {
        var index = _lines.Count;
        if (index == _buffers.Count)
        {
            _buffers.Add([]);
        }

        var length = Encoding.UTF8.GetByteCount(text);
        if (_buffers[index].Length < length + 1)
        {
            _buffers[index] = new byte[Math.Max(length + 1, 2 * _buffers[index].Length)];
        }

        var buffer = _buffers[index];
        Encoding.UTF8.GetBytes(text, 0, text.Length, buffer, 0);
        buffer[length] = 0;
        _lines.Add(buffer);
        _widths.Add(MeasureLine(font, buffer, fontPixels));
    }

    private unsafe float MeasureLine(Font font, byte[] line, float fontPixels)
    {
        fixed (byte* utf8 = line)
        {
            return RL.MeasureTextEx(font, (sbyte*)utf8, fontPixels, Spacing(fontPixels)).X;
        }
    }

    private float Measure(Font font, string text, float fontPixels) => RL.MeasureTextEx(font, text, fontPixels, Spacing(fontPixels)).X;

    private static bool IsIdeograph(Rune rune) => rune.Value >= 0x2E80;

    // Closing punctuation never starts a line: it stays on the line it closes, even a little past the width.
    public static bool IsClosingPunctuation(Rune rune) => rune.Value is '。' or '，' or '、' or '！' or '？' or '：' or '；' or '）' or '」'
        or '』' or '”' or '’' or '.' or ',' or '!' or '?' or ':' or ';' or ')';
}
