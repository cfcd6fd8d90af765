using System.Globalization;
using System.Text;

namespace Engine.Logging;

/// <summary>
/// Makes text safe for one log line: control characters (C0, DEL and C1: line breaks, carriage returns, the escape that
/// starts a terminal sequence) are written as <c>\n</c>, <c>\r</c>, <c>\t</c> or <c>\u001B</c>, so text from outside (a
/// server's answer, a file name, a script line) can neither start a line of its own nor drive the terminal.
/// </summary>
public static class LogText
{
    /// <summary><paramref name="text"/> with its control characters escaped; the same string when it has none.</summary>
    public static string Escape(string text)
    {
        var first = text.AsSpan().IndexOfAnyInRange('\u0000', '\u001F');
        var other = text.AsSpan().IndexOfAnyInRange('\u007F', '\u009F');
        if (first < 0 && other < 0)
        {
            return text;
        }

        var start = first < 0 ? other : other < 0 ? first : Math.Min(first, other);
        var escaped = new StringBuilder(text.Length + 16).Append(text, 0, start);
        for (var i = start; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '\n':
                    escaped.Append("\\n");
                    break;
                case '\r':
                    escaped.Append("\\r");
                    break;
                case '\t':
                    escaped.Append("\\t");
                    break;
                default:
                    if (char.IsControl(c))
                    {
                        escaped.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));
                    }
                    else
                    {
                        escaped.Append(c);
                    }

                    break;
            }
        }

        return escaped.ToString();
    }
}
