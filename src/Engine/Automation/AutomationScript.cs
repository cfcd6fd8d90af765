using System.Globalization;
using System.Numerics;
using Engine.Input;

namespace Engine.Automation;

/// <summary>Parses automation scripts: one step a line, <c>#</c> starts a comment, blank lines are skipped.</summary>
public static class AutomationScript
{
    /// <summary>The steps of <paramref name="lines"/>, or the first line that cannot be read as <paramref name="error"/>.</summary>
    public static IReadOnlyList<ScriptStep>? Parse(IReadOnlyList<string> lines, out string? error)
    {
        var steps = new List<ScriptStep>();
        for (var i = 0; i < lines.Count; i++)
        {
            var lineNumber = i + 1;
            var text = StripComment(lines[i]).Trim();
            if (text.Length == 0)
            {
                continue;
            }

            var step = ParseLine(lineNumber, text, out var problem);
            if (step is null)
            {
                error = $"script line {lineNumber}: {problem} in \"{text}\"";
                return null;
            }

            steps.Add(step);
        }

        error = null;
        return steps;
    }

    private static string StripComment(string line)
    {
        var hash = line.IndexOf('#', StringComparison.Ordinal);
        return hash < 0 ? line : line[..hash];
    }

    private static ScriptStep? ParseLine(int n, string text, out string problem)
    {
        var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        problem = "";
        switch (words[0])
        {
            case "wait" when words.Length == 2 && TrySeconds(words[1], out var s):
                return new WaitStep(n, text, s);
            case "click" when words.Length == 2:
                return new ClickStep(n, text, words[1]);
            case "press" when words.Length == 3 && TrySeconds(words[2], out var s):
                return new PressStep(n, text, words[1], s);
            case "drag" when words.Length == 5 && TryNumber(words[2], out var dx) && TryNumber(words[3], out var dy) &&
                             TrySeconds(words[4], out var s):
                return new DragStep(n, text, words[1], new Vector2(dx, dy), s);
            case "key" when words.Length is 2 or 3 && TryKey(words[1], out var key):
                if (words.Length == 2)
                {
                    return new KeyStep(n, text, key, null);
                }

                if (TrySeconds(words[2], out var held))
                {
                    return new KeyStep(n, text, key, held);
                }

                break;
            case "screenshot" when words.Length == 2:
                return new ScreenshotStep(n, text, words[1]);
            case "quit" when words.Length == 1:
                return new QuitStep(n, text);
            case "wait" or "click" or "press" or "drag" or "key" or "screenshot" or "quit":
                break;
            default:
                problem = $"unknown step \"{words[0]}\"";
                return null;
        }

        problem = $"bad arguments for \"{words[0]}\"";
        return null;
    }

    private static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool TrySeconds(string word, out float value) => TryNumber(word, out value) && value >= 0;

    private static bool TryKey(string word, out Key key)
    {
        var name = word.Length == 1 && char.IsAsciiDigit(word[0]) ? "Digit" + word : word;
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && !int.TryParse(name, out _);
    }
}
