/*
 * Checks the game's sound clips as raw samples, without playing them, then the pitch of a plucked
 * note and how unlike the two background tracks are. The clip tests build a GameTestWorld, call
 * RegisterContent so that the keys resolve, and take each clip from World.Assets.Make. The pitch
 * test needs no world: it feeds a parsed note straight into Synth and measures the buffer.
 */
using Engine.Audio;
using HideAndSeek.Content.Tools;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using Xunit;

namespace HideAndSeek.Tests.Content;

public sealed class SoundTests
{
    /// <summary>
    /// Each row is a key, the shortest and longest length in seconds, and whether the clip loops.
    /// The last value also picks the loudness floor and which end check applies.
    /// </summary>
    public static TheoryData<string, double, double, bool> Sounds => new()
    {
        { AudioPath.bg1, 20.0, 40.0, true },
        { AudioPath.bg2, 20.0, 40.0, true },
        { AudioPath.binshen, 0.2, 1.2, false },
        { AudioPath.hit, 0.1, 0.6, false },
        { MatchCues.TickKey, 0.05, 0.2, false },
        { MatchCues.StrongTickKey, 0.05, 0.25, false },
        { MatchCues.CaughtKey, 0.4, 1.0, false },
        { ShrikerTaunt.Keys[0], 0.3, 0.99, false },
        { ShrikerTaunt.Keys[1], 0.2, 0.99, false },
        { ShrikerTaunt.Keys[2], 0.3, 0.99, false },
        { ShrikerTaunt.Keys[3], 0.3, 0.99, false },
        { CaptorsFootsteps.Keys[0], 0.08, 0.3, false },
        { CaptorsFootsteps.Keys[1], 0.08, 0.3, false },
    };

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Each_sound_has_its_length_a_healthy_level_no_clipping_and_a_clean_seam(string key, double minSeconds, double maxSeconds, bool loops)
    {
        var t = new GameTestWorld();
        t.RegisterContent();
        var clip = Assert.IsType<AudioClip>(t.World.Assets.Make(key));
        var s = clip.Samples;

        Assert.InRange(clip.LengthSeconds, minSeconds, maxSeconds);
        var peak = s.Max(Math.Abs);
        var rms = Math.Sqrt(s.Average(x => (double)x * x));
        Assert.InRange(peak, 0.5f, 0.9f);
        Assert.InRange(rms, loops ? 0.08 : 0.04, 0.3);
        Assert.True(s.Count(x => Math.Abs(x) > 0.99f) == 0, "clipped samples");

        // Pairs each sample with the one before it and sorts the jumps. With 100,000 jumps the
        // index is 99,900, so the few sharpest attacks do not set the limit for the seam.
        var steps = s.Skip(1).Zip(s, (b, a) => Math.Abs(b - a)).Order().ToArray();
        var typicalStep = steps[(int)(steps.Length * 0.999)];
        if (loops)
        {
            // Wrapping from the last sample to the first must look like any other step of the music.
            Assert.True(Math.Abs(s[0] - s[^1]) <= typicalStep, $"seam step {Math.Abs(s[0] - s[^1])} > {typicalStep}");
        }
        else
        {
            Assert.True(Math.Abs(s[0]) < 0.01f && Math.Abs(s[^1]) < 0.01f, "an effect starts and ends on silence");
        }
    }

    [Theory]
    [InlineData("C4:8", 60, 261.63)]
    [InlineData("A4:8", 69, 440.0)]
    [InlineData("F#5:8", 78, 739.99)]
    [InlineData("Bb2:8", 46, 116.54)]
    public void A_written_note_sounds_at_its_pitch_with_middle_C_as_MIDI_60(string bar, int midi, double hertz)
    {
        var note = Assert.Single(Score.Notes(bar));
        // The number after the colon comes back as the second value. The octave starts at C, so
        // F#5 is 12 * (5 + 1) + 6 = 78.
        Assert.Equal((0, 8, midi), note);
        const int rate = 22050;
        var synth = new Synth(rate, rate);
        synth.Pluck(0, 0.9, Synth.Hz(note.Midi), 0.3f, 5f, brightness: 0f);

        // Rising zero crossings over half a second of the ringing note.
        var from = rate / 5;
        // The window runs from sample 4410 to 15435, which skips the first fifth of a second.
        var to = from + (rate / 2);
        var crossings = 0;
        for (var i = from + 1; i < to; i++)
        {
            crossings += synth.Buffer[i - 1] < 0f && synth.Buffer[i] >= 0f ? 1 : 0;
        }

        // One rising crossing is one cycle, so half a second's count is doubled to get hertz. For
        // 116.54 Hz, 58 crossings give 116 and pass, while 57 give 114 and miss the 2% margin.
        Assert.Equal(hertz, crossings * 2.0, hertz * 0.02);
    }

    [Fact]
    public void The_two_background_tracks_are_different_tunes()
    {
        var t = new GameTestWorld();
        t.RegisterContent();
        var a = ((AudioClip)t.World.Assets.Make(AudioPath.bg1)!).Samples;
        var b = ((AudioClip)t.World.Assets.Make(AudioPath.bg2)!).Samples;
        var n = Math.Min(a.Length, b.Length);
        double dot = 0, aa = 0, bb = 0;
        for (var i = 0; i < n; i++)
        {
            dot += a[i] * b[i];
            aa += a[i] * a[i];
            bb += b[i] * b[i];
        }

        // This is the normalised correlation: 1 for equal tracks, -1 for inverted ones, near 0 for
        // unrelated ones. The sums all cover the shorter length, which keeps the ratio in that
        // range.
        Assert.InRange(dot / Math.Sqrt(aa * bb), -0.2, 0.2);
    }
}
