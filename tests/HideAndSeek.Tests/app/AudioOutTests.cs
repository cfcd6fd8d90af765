/*
 * Runs the real program headless and checks the wave file it writes through --audio-out. Play
 * starts the child process with a fixed seed and hands back the file's path and standard error,
 * where the taunts are logged. TauntLine and Taunt.Of turn those lines into times, distances and
 * pans, and Side measures the samples around each logged time, so the log is the expectation and
 * the file the evidence. Scripts, recordings and data folders sit under one temp folder per test,
 * which Dispose deletes.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Audio;
using TestSupport;
using Xunit;

namespace HideAndSeek.Tests.App;

/// <summary>The game's mix written with --audio-out by the real program, headless: a hunter match heard through the file.</summary>
public sealed partial class AudioOutTests : IDisposable
{
    // The menu, the hunter camp (its lock opened by a reward video), matchmaking, then the match walked with the keys.
    private const string HunterMatch = """
        wait 12
        click UIMain/StartGameBtn
        wait 0.5
        click UIGamePattern/GamePatternPanel/Captors/CaptorsBtn
        wait 6
        click UIGamePattern/GamePatternPanel/Captors/CaptorsBtn
        wait 20
        key W 1.5
        key D 0.8
        key F
        key A 1
        key S 1
        wait 96
        quit
        """;

    private readonly string _folder = GameProcess.NewTempFolder();

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_hunter_match_holds_each_taunt_at_its_logged_time_panned_as_its_place_says_and_a_seed_writes_the_same_file()
    {
        var script = Path.Combine(_folder, "hunter.txt");
        File.WriteAllText(script, HunterMatch);
        // Each run gets its own data folder, named after it, so the second does not start from the
        // record the first one saved.
        var (first, log) = Play(script, "first");
        var (second, _) = Play(script, "second");
        Assert.Equal(File.ReadAllBytes(first), File.ReadAllBytes(second));

        var mix = WavChannels.Read(first);
        // The window and the overlap check below look at the neighbours in the list, so it must be
        // in time order.
        var taunts = TauntLine().Matches(log).Select(Taunt.Of).OrderBy(t => t.Seconds).ToList();
        Assert.True(taunts.Count >= 8, $"{taunts.Count} taunts");
        var checkedSides = 0;
        for (var i = 0; i < taunts.Count; i++)
        {
            var taunt = taunts[i];
            var start = (int)Math.Round(taunt.Seconds * mix.SampleRate);
            // At most 0.9 s is measured. It ends 100 samples before the next taunt so that one
            // does not leak in, and at the end of the file for the last.
            var end = Math.Min(start + (int)(0.9 * mix.SampleRate), i + 1 < taunts.Count ? (int)(taunts[i + 1].Seconds * mix.SampleRate) - 100 : mix.Left.Length);
            var (toLeft, toRight, side) = Side(mix, start, end);
            if (i > 0 && taunts[i - 1].Seconds > taunt.Seconds - 0.9)
            {
                // Still hearing the one before: nothing to tell this one by.
                continue;
            }

            // Beyond this distance both ears must hold identical samples, so their difference is
            // exactly 0 and needs no tolerance.
            if (taunt.Meters > SoundPlacement.SilentBeyondMeters)
            {
                Assert.True(side == 0, $"{taunt} is heard");
                continue;
            }

            // A pan near the middle leaves too little difference to measure, and a side of 0 would
            // make the ratio below 0/0.
            if (Math.Abs(taunt.Pan) < 0.15 || side == 0)
            {
                continue;
            }

            // The music and the flat effects are the same in both ears, so left − right is the taunt's alone; its
            // correlation with each ear gives their levels' ratio, which the logged pan foretells to within 1.5 dB.
            var expected = 20 * Math.Log10((1 - Math.Max(0, taunt.Pan)) / (1 - Math.Max(0, -taunt.Pan)));
            // The factor both sums share cancels out, which leaves left gain over right gain. A
            // pan of 0.5 gives 0.5 over 1, about -6.0 dB; a pan of -0.5 gives about +6.0 dB.
            var heard = 20 * Math.Log10(toLeft / toRight);
            Assert.True(Math.Abs(heard - expected) < 1.5, $"{taunt}: {heard:F1} dB left over right, {expected:F1} dB expected");
            // The search begins 88 samples early so that a taunt starting too soon is noticed as
            // well; First throws, failing the test, if the ears never differ enough.
            var onset = Enumerable.Range(start - 88, end - start + 88).First(j => Math.Abs(mix.Left[j] - mix.Right[j]) > 5e-4f);
            Assert.InRange((onset - start) * 1000.0 / mix.SampleRate, -1.0, 5.0);
            checkedSides++;
        }

        // Without this minimum, a run whose taunts were all skipped above would pass with nothing
        // compared.
        Assert.True(checkedSides >= 3, $"{checkedSides} taunts to one side");
    }

    [Fact]
    public void A_run_that_ends_early_leaves_a_whole_wav_and_a_folder_for_a_file_is_refused()
    {
        var wav = Path.Combine(_folder, "short.wav");
        var (code, _) = GameProcess.Run("--headless", "--seconds", "1.5", "--seed", "1", "--data-dir", Path.Combine(_folder, "d"), "--audio-out", wav);
        Assert.Equal(0, code);
        Assert.Equal(MixFormat.FrameAt(1.5), WavChannels.Read(wav).Left.Length, 1d);

        var (refused, stderr) = GameProcess.Run("--headless", "--seconds", "0.1", "--data-dir", Path.Combine(_folder, "e"), "--audio-out", _folder);
        Assert.Equal(2, refused);
        Assert.Contains("--audio-out", stderr, StringComparison.Ordinal);
    }

    private (string Wav, string Log) Play(string script, string name)
    {
        var wav = Path.Combine(_folder, name + ".wav");
        var (code, stderr) = GameProcess.Run("--headless", "--seed", "42", "--ads", "complete", "--data-dir", Path.Combine(_folder, name), "--script", script, "--audio-out", wav);
        Assert.True(code == 0, stderr);
        return (wav, stderr);
    }

    // The correlation of left − right with each ear, and the energy of left − right.
    private static (double ToLeft, double ToRight, double Side) Side(WavChannels mix, int start, int end)
    {
        double toLeft = 0, toRight = 0, side = 0;
        for (var i = start; i < end; i++)
        {
            double d = mix.Left[i] - mix.Right[i];
            toLeft += d * mix.Left[i];
            toRight += d * mix.Right[i];
            side += d * d;
        }

        return (toLeft, toRight, side);
    }

    [GeneratedRegex(@"Taunt: (\w+) from .* game time ([\d.]+) s, ([\d.]+) m from the listener, pan ([+-]?[\d.]+)")]
    private static partial Regex TauntLine();

    private sealed record Taunt(string Name, double Seconds, double Meters, double Pan)
    {
        /// <summary>
        /// The group numbers follow the order of the parentheses in TauntLine, so the two must
        /// change together. The invariant culture reads the point as the decimal sign on any
        /// machine.
        /// </summary>
        public static Taunt Of(Match m) => new(
            m.Groups[1].Value,
            double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture),
            double.Parse(m.Groups[3].Value, CultureInfo.InvariantCulture),
            double.Parse(m.Groups[4].Value, CultureInfo.InvariantCulture));
    }
}
