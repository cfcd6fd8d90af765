/*
 * Writes two tunes as chord and melody tables and plays them bar by bar into a Synth buffer. In
 * both methods one entry of each table is one bar of eight eighth notes, and each layer is placed
 * at the bar's start t0 plus a step count times the length of an eighth in seconds. Triad turns
 * the bar's chord name into the notes that bass and harmony share. Normalize runs last, when the
 * whole mix is in the buffer.
 */
using HideAndSeek.Content.Tools;

namespace HideAndSeek.Content;

/// <summary>
/// The two background loops, composed here and rendered by <see cref="Synth"/>: a bouncy C-major tune for the menu mood
/// and a tip-toeing A-minor tune with a walking bass. Each is a whole number of bars and wraps seamlessly.
/// </summary>
internal static class MusicTracks
{
    public const int SampleRate = 22050;

    /// <summary>C major, 120 beats a minute, 12 bars (24 s): EP melody, bouncing bass, off-beat chord stabs, kick-snare-hat.</summary>
    public static float[] Cheerful()
    {
        const double eighth = 0.25;
        string[] chords = ["C", "G", "Am", "F", "C", "G", "F", "G", "Am", "F", "C", "G"];
        // One string per chord, since the bar number indexes both tables; the lengths after the
        // colons add up to 8 in each string.
        string[] melody =
        [
            "E5:2 G5:2 C6:3 B5:1", "D6:2 B5:2 G5:3 r:1", "C6:2 A5:2 E5:2 G5:2", "F5:3 E5:1 D5:2 C5:2",
            "E5:1 G5:1 C6:2 G5:1 E5:1 G5:2", "B5:2 D6:2 B5:1 A5:1 G5:2", "A5:2 C6:2 A5:1 G5:1 F5:2", "G5:3 A5:1 B5:2 D6:2",
            "E6:2 C6:2 A5:2 C6:2", "D6:2 C6:1 A5:1 F5:2 A5:2", "G5:2 E5:2 C5:2 E5:2", "D5:2 G5:2 F5:2 D5:2",
        ];
        // The chord count alone sets the length: 12 bars × 8 × 0.25 s is 24 s, or 529,200 samples.
        var synth = new Synth(SampleRate, (int)(chords.Length * 8 * eighth * SampleRate));
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var t0 = bar * 8 * eighth;
            foreach (var (start, length, midi) in Score.Notes(melody[bar]))
            {
                // Ending 0.03 s early separates neighbouring notes: a two-eighth note lasts 0.47 s
                // instead of 0.5 s.
                synth.Pluck(t0 + (start * eighth), (length * eighth) - 0.03, Synth.Hz(midi), 0.30f, 0.45f);
            }

            var (root, third, fifth) = Triad(chords[bar]);
            // The three bass arrays are read in parallel and must stay equally long. Step 2 is a
            // gap, as the first note covers steps 0 and 1 and the next starts at 3.
            int[] bassSteps = [0, 3, 4, 6, 7];
            int[] bassNotes = [root, root, root + 7, root + 12, root + 7];
            int[] bassLengths = [2, 1, 2, 1, 1];
            for (var i = 0; i < bassSteps.Length; i++)
            {
                synth.Bass(t0 + (bassSteps[i] * eighth), (bassLengths[i] * eighth) - 0.04, Synth.Hz(bassNotes[i] - 24), 0.42f);
            }

            foreach (var step in (int[])[1, 3, 5, 7])
            {
                foreach (var note in (int[])[root + 12, third + 12, fifth + 12])
                {
                    synth.Pluck(t0 + (step * eighth), 0.09, Synth.Hz(note), 0.075f, 0.12f, 0.6f);
                }
            }

            var fill = bar == chords.Length - 1;
            for (var step = 0; step < 8; step++)
            {
                var t = t0 + (step * eighth);
                // Beats one and three get a kick, and every second bar adds one on its last eighth
                // to lead into the next bar.
                if (step is 0 or 4 || (step == 7 && bar % 2 == 1))
                {
                    synth.Kick(t, 0.85f);
                }

                // The last bar adds quieter hits on steps 5 and 7 as a fill before the loop starts
                // over.
                if (step is 2 or 6 || (fill && step is 5 or 7))
                {
                    synth.Noise(t, fill && step is 5 or 7 ? 0.16f : 0.24f, 0.07f, (bar * 8) + step, bright: false, toneHz: 185f);
                }

                // Seeds differ for each bar and step, and the 1000 keeps them apart from the
                // snare's 0 to 95.
                synth.Noise(t, step % 2 == 1 ? 0.07f : 0.045f, 0.018f, 1000 + (bar * 8) + step, bright: true);
            }
        }

        synth.Normalize(0.8f);
        return synth.Buffer;
    }

    /// <summary>A minor, 96 beats a minute, 10 bars (25 s): staccato vibraphone melody, walking pizzicato bass with
    /// chromatic steps, a soft pad, brushed rim clicks and shaker.</summary>
    public static float[] Sneaky()
    {
        const double eighth = 60.0 / 96.0 / 2.0;
        string[] chords = ["Am", "Am", "Dm", "Am", "F", "E", "Am", "Dm", "E", "E"];
        string[] melody =
        [
            "r:2 E5:1 r:1 A5:1 r:1 C6:1 B5:1", "A5:2 r:2 E5:1 D#5:1 E5:2", "r:2 F5:1 r:1 A5:1 r:1 D6:1 C6:1",
            "A5:3 r:1 E5:1 r:1 C5:2", "r:1 A5:1 C6:1 r:1 F6:1 E6:1 C6:2", "B5:2 G#5:2 E5:1 r:1 F5:1 G#5:1",
            "A5:2 r:1 C6:1 B5:1 A5:1 E5:2", "F5:1 r:1 D5:1 r:1 F5:1 G#5:1 A5:2", "B5:1 r:1 G#5:1 r:1 E5:1 F5:1 G#5:1 B5:1",
            "D6:2 C6:1 B5:1 G#5:2 E5:2",
        ];
        var synth = new Synth(SampleRate, (int)Math.Round(chords.Length * 8 * eighth * SampleRate));
        for (var bar = 0; bar < chords.Length; bar++)
        {
            var t0 = bar * 8 * eighth;
            foreach (var (start, length, midi) in Score.Notes(melody[bar]))
            {
                // Notes sound for 60% of their written length, at most 0.5 s: one eighth (0.3125
                // s) gives 0.1875 s, while three would give 0.5625 s and are cut to 0.5 s.
                var staccato = Math.Min(length * eighth * 0.6, 0.5);
                synth.Pluck(t0 + (start * eighth), staccato, Synth.Hz(midi), 0.30f, 0.35f, 0.8f);
            }

            var (root, third, fifth) = Triad(chords[bar]);
            // The modulo makes the last bar lead back to the first chord, so the bass line also
            // joins up across the loop.
            var nextRoot = Triad(chords[(bar + 1) % chords.Length]).Root;
            // The fourth note is a semitone from the next root: below it if that root is higher,
            // otherwise above it. From Am to Dm, D4 is lower than A4, so the walk ends on D#4,
            // played two octaves down.
            int[] walk = [root, root + 7, root + 12, nextRoot + (nextRoot > root ? -1 : 1)];
            for (var i = 0; i < walk.Length; i++)
            {
                synth.Bass(t0 + (i * 2 * eighth), eighth * 0.8, Synth.Hz(walk[i] - 24), 0.5f, 0.18f);
            }

            foreach (var note in (int[])[root, third, fifth])
            {
                // At 1.05 bars each chord is held 0.125 s into the next bar, which avoids a gap at
                // the change.
                synth.Pad(t0, 8 * eighth * 1.05, Synth.Hz(note), 0.05f);
            }

            for (var step = 0; step < 8; step++)
            {
                var t = t0 + (step * eighth);
                if (step is 0 or 5)
                {
                    synth.Kick(t, 0.6f, 90f, 42f, 0.12f);
                }

                if (step is 2 or 6)
                {
                    synth.Noise(t, 0.12f, 0.025f, 3000 + (bar * 8) + step, bright: true, toneHz: 900f);
                }

                synth.Noise(t + (eighth * 0.5), 0.035f, 0.03f, 5000 + (bar * 8) + step, bright: true);
            }
        }

        synth.Normalize(0.8f);
        return synth.Buffer;
    }

    /// <summary>Root, third and fifth (MIDI, octave 4) of a chord named "C", "Am", "F#m" ...</summary>
    private static (int Root, int Third, int Fifth) Triad(string chord)
    {
        // Only a trailing lower-case m marks a minor chord and is cut off before the lookup: "F#m"
        // becomes "F#4" with a third 3 semitones up, "F" becomes "F4" with a third 4 up.
        var minor = chord.EndsWith('m');
        var root = Score.Midi((minor ? chord[..^1] : chord) + "4");
        return (root, root + (minor ? 3 : 4), root + 7);
    }
}
