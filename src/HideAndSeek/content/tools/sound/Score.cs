namespace HideAndSeek.Content.Tools;

/// <summary>
/// Reads the little note language the tunes are written in: space-separated "name:eighths" tokens such as "E5:2" (E in
/// octave 5 for two eighth notes), "F#4:1", "Bb3:3", and "r:2" for a rest.
/// </summary>
internal static class Score
{
    /// <summary>The notes of one bar as (start in eighths, length in eighths, MIDI note); rests are left out.</summary>
    public static IEnumerable<(int Start, int Length, int Midi)> Notes(string bar)
    {
        var at = 0;
        foreach (var token in bar.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var colon = token.IndexOf(':');
            var length = int.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            var name = token[..colon];
            if (name != "r")
            {
                yield return (at, length, Midi(name));
            }

            at += length;
        }
    }

    /// <summary>The MIDI number of a note name such as "C4" (60), "F#5" or "Bb2".</summary>
    public static int Midi(string name)
    {
        var semitone = name[0] switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"Bad note name {name}"),
        };
        var rest = name.AsSpan(1);
        if (rest.Length > 1 && rest[0] == '#')
        {
            semitone++;
            rest = rest[1..];
        }
        else if (rest.Length > 1 && rest[0] == 'b')
        {
            semitone--;
            rest = rest[1..];
        }

        return (12 * (rest[0] - '0' + 1)) + semitone;
    }
}
