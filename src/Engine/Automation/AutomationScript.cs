/*
 * Turns the lines of a script into the ordered list of steps that ScriptDriver plays. Each line is
 * first split into words, with quotes and comments handled, and the words are then matched by
 * name, count and argument values to one kind of step. The first line that fails ends the parse
 * with a null list and an error, so a script never runs in part because of a typo further down. No
 * state is kept between calls.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Engine.Input;

namespace Engine.Automation;

/// <summary>Parses automation scripts: one step a line, <c>#</c> starts a comment, blank lines are skipped. A word in
/// double quotes may hold spaces and <c>#</c> (a file name such as <c>"shots/main menu.png"</c>).</summary>
public static class AutomationScript
{
    /// <summary>The steps of <paramref name="lines"/>, or the first line that cannot be read as <paramref name="error"/>.</summary>
    public static IReadOnlyList<ScriptStep>? Parse(IReadOnlyList<string> lines, out string? error)
    {
        var steps = new List<ScriptStep>();
        for (var i = 0; i < lines.Count; i++)
        {
            var lineNumber = i + 1;
            var words = Words(lines[i], out var end, out var problem);
            // Cut at the comment but with its quotes kept, since errors here and in the driver's
            // log show this text.
            var text = lines[i][..end].Trim();
            // An open quote can leave no words at all, so the problem is tested first; otherwise
            // such a line would pass as blank.
            if (problem is null && words.Count == 0)
            {
                continue;
            }

            var step = problem is null ? ParseLine(lineNumber, text, words, out problem) : null;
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

    /// <summary>The words of <paramref name="line"/> before its comment, which starts at <paramref name="end"/>; a
    /// quote left open is a <paramref name="problem"/>.</summary>
    private static List<string> Words(string line, out int end, out string? problem)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var inWord = false;
        var quoted = false;
        end = line.Length;
        for (var i = 0; i < line.Length; i++)
        {
            var c = line[i];
            if (c == '"')
            {
                quoted = !quoted;
                // Set even when nothing is between the quotes, so "" counts as an empty word.
                // Quotes may also sit inside a word: a"b c"d gives the one word ab cd.
                inWord = true;
            }
            else if (quoted || !(char.IsWhiteSpace(c) || c == '#'))
            {
                word.Append(c);
                inWord = true;
            }
            else
            {
                if (inWord)
                {
                    words.Add(word.ToString());
                    word.Clear();
                    inWord = false;
                }

                if (c == '#')
                {
                    // A # ends the word before it without needing a space: quit#now gives quit.
                    end = i;
                    break;
                }
            }
        }

        if (inWord && !quoted)
        {
            words.Add(word.ToString());
        }

        problem = quoted ? "a quote is not closed" : null;
        return words;
    }

    /// <summary>
    /// Needs at least one word, which Parse ensures by skipping blank lines. A null result marks
    /// failure; problem has meaning only then.
    /// </summary>
    private static ScriptStep? ParseLine(int n, string text, List<string> words, out string? problem)
    {
        problem = "";
        switch (words[0])
        {
            case "wait" when words.Count == 2 && TrySeconds(words[1], out var s):
                return new WaitStep(n, text, s);
            case "click" when words.Count == 2:
                return new ClickStep(n, text, words[1]);
            case "press" when words.Count == 3 && TrySeconds(words[2], out var s):
                return new PressStep(n, text, words[1], s);
            case "drag" when words.Count == 5 && TryNumber(words[2], out var dx) && TryNumber(words[3], out var dy) &&
                             TrySeconds(words[4], out var s):
                return new DragStep(n, text, words[1], new Vector2(dx, dy), s);
            case "key" when words.Count is 2 or 3 && TryKey(words[1], out var key):
                if (words.Count == 2)
                {
                    return new KeyStep(n, text, key, null);
                }

                if (TrySeconds(words[2], out var held))
                {
                    return new KeyStep(n, text, key, held);
                }

                break;
            case "screenshot" when words.Count == 2:
                return new ScreenshotStep(n, text, words[1]);
            case "quit" when words.Count == 1:
                return new QuitStep(n, text);
            // Reached by a known name whose count or values failed above, so it is reported as bad
            // arguments, not as an unknown step.
            case "wait" or "click" or "press" or "drag" or "key" or "screenshot" or "quit":
                break;
            default:
                problem = $"unknown step \"{words[0]}\"";
                return null;
        }

        problem = $"bad arguments for \"{words[0]}\"";
        return null;
    }

    /// <summary>
    /// The invariant culture reads 0.5 alike on every machine; the finite test rejects NaN and
    /// infinity, which TryParse accepts.
    /// </summary>
    private static bool TryNumber(string word, out float value) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    private static bool TrySeconds(string word, out float value) => TryNumber(word, out value) && value >= 0;

    private static bool TryKey(string word, out Key key)
    {
        // Enum.TryParse would take a lone digit as a numeric value, so 5 is looked up as Digit5.
        var name = word.Length == 1 && char.IsAsciiDigit(word[0]) ? "Digit" + word : word;
        // Longer numbers such as 42 would also parse as raw enum values, so numeric names are
        // refused.
        return Enum.TryParse(name, ignoreCase: true, out key) && key != Key.None && !int.TryParse(name, out _);
    }
}
