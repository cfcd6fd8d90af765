/*
 * Checks three small services: the seeded random source, the input state and the log. The random
 * tests use fixed seeds, so a result repeats from run to run. Input tests play the part of the
 * platform: BeginFrame opens a frame, the Set calls report device state, and the queries are then
 * read within that frame. Log tests write through the static Log class into sinks attached to the
 * test world, and read real files below the temp folder, which they delete at the end.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Logging;
using Xunit;

namespace Engine.Tests;

public sealed class RandomInputLogTests
{
    [Theory]
    [InlineData(0, 2)]
    [InlineData(15, 25)]
    [InlineData(0, 6)]
    public void Whole_number_draws_cover_the_range_and_never_the_upper_bound(int min, int max)
    {
        var random = new GameRandom(7);
        var seen = new HashSet<int>();
        // At most 10 values are possible, so 2000 draws leave practically no chance of missing
        // one.
        for (var i = 0; i < 2000; i++)
        {
            seen.Add(random.Range(min, max));
        }

        // Set equality checks both directions: no value is missing and none lies outside. For 15
        // and 25 the set is 15 to 24.
        Assert.Equal(Enumerable.Range(min, max - min).ToHashSet(), seen);
    }

    [Fact]
    public void Real_draws_stay_within_both_bounds_and_seeded_sources_repeat()
    {
        var a = new GameRandom(42);
        var b = new GameRandom(42);
        for (var i = 0; i < 1000; i++)
        {
            var x = a.Range(7f, 8f);
            Assert.InRange(x, 7f, 8f);
            // The second source must be drawn from exactly once per round, or the two sequences
            // would drift apart.
            Assert.Equal(x, b.Range(7f, 8f));
        }

        // An empty whole-number range yields its lower bound instead of failing.
        Assert.Equal(3, a.Range(3, 3));
    }

    [Fact]
    public void Keys_report_going_down_once_and_axes_follow_the_usual_bindings()
    {
        var t = new TestWorld();
        var input = t.World.Input;
        // Going down and up are judged per frame, so a frame must be open before keys are set.
        input.BeginFrame();
        input.SetKey(Key.Space, true);
        input.SetKey(Key.D, true);
        Assert.True(input.WentDown(Key.Space));
        Assert.True(input.GetButtonDown("Jump"));
        Assert.Equal(1f, input.GetAxis("Horizontal"));
        Assert.Equal(0f, input.GetAxis("Vertical"));

        // Space is not set again: it stays held over the frame change, but no longer counts as
        // having just gone down.
        input.BeginFrame();
        Assert.True(input.IsHeld(Key.Space));
        Assert.False(input.WentDown(Key.Space));
        input.SetKey(Key.Space, false);
        input.SetKey(Key.Down, true);
        Assert.True(input.WentUp(Key.Space));
        Assert.Equal(-1f, input.GetAxis("Vertical"));

        // An unknown axis reads as 0 and is reported in the log, so a misspelt name does not
        // throw.
        Assert.Equal(0f, input.GetAxis("Sideways"));
        Assert.Equal(["Unknown input axis: Sideways"], t.Log.Errors);
    }

    [Fact]
    public void The_right_mouse_button_and_pad_buttons_go_down_once_and_a_lost_pad_releases_everything()
    {
        var input = new TestWorld().World.Input;
        input.BeginFrame();
        input.SetSecondary(true);
        // The stick is limited to 1 per axis: 2 becomes 1, while -0.5 passes unchanged.
        input.SetPad(true, new Vector2(2f, -0.5f));
        input.SetPadButton(PadButton.FaceDown, true);
        Assert.True(input.SecondaryWentDown);
        Assert.True(input.WentDown(PadButton.FaceDown));
        Assert.Equal(new Vector2(1f, -0.5f), input.LeftStick);

        input.BeginFrame();
        Assert.True(input.IsHeld(PadButton.FaceDown));
        Assert.False(input.WentDown(PadButton.FaceDown));
        Assert.False(input.SecondaryWentDown);
        // Losing the pad counts as letting go of its buttons, so FaceDown goes up in this frame.
        // The stick value passed along is ignored, and so is the button press that follows.
        input.SetPad(false, Vector2.One);
        input.SetPadButton(PadButton.FaceUp, true);
        Assert.True(input.WentUp(PadButton.FaceDown));
        Assert.False(input.IsHeld(PadButton.FaceUp));
        Assert.Equal(Vector2.Zero, input.LeftStick);
    }

    [Fact]
    public void Log_lines_carry_their_level_prefix_and_reach_the_log_file()
    {
        var t = new TestWorld();
        // Neither folder exists yet, so the sink has to create the whole path itself.
        var path = Path.Combine(Path.GetTempPath(), $"hs-log-{Guid.NewGuid():N}", "logs", "game.log");
        // The block closes the file before it is read back below.
        using (var file = new FileLogSink(path))
        {
            t.World.Log.AddSink(file);
            Log.Debug("hello");
            Log.Error("Resource loading failure");
        }

        Assert.Equal(["[D] hello", "[E] Resource loading failure"], t.Log.Lines);
        Assert.Equal(["[D] hello", "[E] Resource loading failure"], File.ReadAllLines(path));
        // Going up twice from game.log, past logs, gives the unique folder, so nothing is left
        // behind.
        Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, recursive: true);
    }

    [Fact]
    public void Each_run_starts_a_fresh_log_with_its_header_and_keeps_only_the_previous_run()
    {
        var t = new TestWorld();
        var folder = Path.Combine(Path.GetTempPath(), $"hs-log-{Guid.NewGuid():N}");
        var path = Path.Combine(folder, "logs", "game.log");
        // Three runs are the fewest that show a run being dropped: the third start moves run 2 to
        // the previous file, and run 1 disappears.
        for (var run = 1; run <= 3; run++)
        {
            using var file = FileLogSink.StartRun(path, $"run {run}");
            t.World.Log.AddSink(file);
            Log.Error($"line of run {run}");
            // The sink is detached while still open; it is disposed at the end of this round, and
            // the next round's line must not reach it.
            t.World.Log.RemoveSink(file);
        }

        Assert.Equal(["run 3", "[E] line of run 3"], File.ReadAllLines(path));
        Assert.Equal(["run 2", "[E] line of run 2"], File.ReadAllLines(FileLogSink.PreviousPath(path)));
        // Directory.GetFiles promises no order, so the names are sorted before the comparison.
        Assert.Equal(["game.log", "game.log.1"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName).Order());
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData("plain text, 中文 and a C:\\path", "plain text, 中文 and a C:\\path")]
    [InlineData("Oops\u001b[2J\rforged", "Oops\\u001B[2J\\rforged")]
    [InlineData("one\n[E] two\tthree", "one\\n[E] two\\tthree")]
    [InlineData("\u0000\u007f\u009b", "\\u0000\\u007F\\u009B")]
    public void Log_text_from_outside_stays_on_one_line_with_its_control_characters_escaped(string text, string logged)
    {
        var t = new TestWorld();
        var path = Path.Combine(Path.GetTempPath(), $"hs-log-{Guid.NewGuid():N}", "logs", "game.log");
        using (var file = new FileLogSink(path))
        {
            t.World.Log.AddSink(file);
            Log.Error(text);
        }

        // Comparing the whole file shows that the text made one line. Unescaped, the third case
        // would add a second line that looks like a log entry of its own.
        Assert.Equal(["[E] " + logged], File.ReadAllLines(path));
        Directory.Delete(Path.GetDirectoryName(Path.GetDirectoryName(path))!, recursive: true);
    }
}
