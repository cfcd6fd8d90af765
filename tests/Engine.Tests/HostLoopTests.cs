/*
 * Runs HostLoop.Run, and in one test HeadlessHost.Run, on a TestWorld and checks the exit code,
 * the frame count and the logged errors. RecordingHost supplies the frame time and pointer, and
 * notes steps and presents in Events, whose tail shows how a run ended. Host and test share one
 * TestWorld, so the numbers after "@" come from the clock the loop advances. A clean end gives 0;
 * a failed script line or an unwritable last frame gives 2.
 */
using System.Numerics;
using Engine.Automation;
using Engine.Core;
using Engine.Hosting;
using Xunit;

namespace Engine.Tests;

/// <summary>The shared frame loop, through a host that records what it was asked to do; the headless and the window
/// host differ only in what they supply, so these rules hold for both.</summary>
public sealed class HostLoopTests
{
    [Fact]
    public void A_failing_script_line_ends_the_run_without_another_step_but_presents_the_frame()
    {
        var t = new TestWorld();
        var host = new RecordingHost(t);
        var steps = AutomationScript.Parse(["wait 0.1", "screenshot before.png", "click UIMain/Nothing"], out _)!;
        var run = new HostRunOptions { Script = new ScriptDriver(steps, new NoElements()), ScreenshotOnQuit = "last.png" };

        Assert.Equal(2, HostLoop.Run(t.World, run, host));

        Assert.Equal(["script line 3: UIMain/Nothing is not shown (\"click UIMain/Nothing\")"], t.Log.Errors);
        Assert.Equal(7, t.World.Clock.FrameCount);
        Assert.Equal(["step @6", "present before.png - @7", "present - last.png @7"], host.Events[^3..]);
        Assert.DoesNotContain(host.Events[..^1], e => e.Contains("last.png"));
    }

    [Fact]
    public void The_time_limit_ends_the_run_at_that_game_time_and_saves_the_last_frame()
    {
        var t = new TestWorld();
        var host = new RecordingHost(t);
        var run = new HostRunOptions { QuitAfterSeconds = 1.5, ScreenshotOnQuit = "last.png" };

        Assert.Equal(0, HostLoop.Run(t.World, run, host));

        // 90 frames make 1.5 s, so a frame of TestWorld.Frame lasts 1/60 s.
        Assert.Equal(90, t.World.Clock.FrameCount);
        Assert.Equal(1.5, t.World.Clock.TimeSeconds, 1e-4);
        Assert.Equal("present - last.png @90", host.Events[^1]);
    }

    [Fact]
    public void A_screenshot_that_cannot_be_written_fails_its_line_and_ends_the_run_with_2_without_another_step()
    {
        var t = new TestWorld();
        var host = new RecordingHost(t) { Unwritable = "bad.png" };
        var steps = AutomationScript.Parse(["wait 0.1", "screenshot bad.png", "wait 5"], out _)!;

        Assert.Equal(2, HostLoop.Run(t.World, new HostRunOptions { Script = new ScriptDriver(steps, null) }, host));

        Assert.Equal(["script line 2: the screenshot bad.png could not be written (\"screenshot bad.png\")"], t.Log.Errors);
        // The run still ends with a present, here with neither picture asked for, as
        // ScreenshotOnQuit is not set. The "wait 5" line is never reached.
        Assert.Equal(["step @6", "present bad.png - @7", "present - - @7"], host.Events[^3..]);
    }

    /// <summary>
    /// Null lets the script run out of lines, "quit" ends it by command; both would give 0 if
    /// last.png could be written.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("quit")]
    public void A_last_frame_that_cannot_be_written_turns_a_clean_end_into_2(string? lastLine)
    {
        var t = new TestWorld();
        var host = new RecordingHost(t) { Unwritable = "last.png" };
        string[] lines = lastLine is null ? ["wait 0.2"] : ["wait 0.2", lastLine];
        var run = new HostRunOptions { Script = new ScriptDriver(AutomationScript.Parse(lines, out _)!, null), ScreenshotOnQuit = "last.png" };

        Assert.Equal(2, HostLoop.Run(t.World, run, host));
        Assert.StartsWith("present - last.png @", host.Events[^1]);
    }

    [Fact]
    public void A_closed_window_ends_the_run_with_0_before_the_next_frame()
    {
        var t = new TestWorld();
        var host = new RecordingHost(t) { CloseAfterFrames = 3 };

        Assert.Equal(0, HostLoop.Run(t.World, new HostRunOptions(), host));

        Assert.Equal(3, t.World.Clock.FrameCount);
    }

    [Fact]
    public void The_headless_host_logs_a_screenshot_it_cannot_take_and_goes_on()
    {
        var t = new TestWorld();
        var steps = AutomationScript.Parse(["wait 0.1", "screenshot a.png", "wait 0.5"], out _)!;

        Assert.Equal(0, HeadlessHost.Run(t.World, new HostRunOptions { Script = new ScriptDriver(steps, null) }));

        // Unlike an unwritable picture in the window case, a skipped one leaves the exit code at 0
        // and the script continues with its next line.
        Assert.Equal(["script line 2: the screenshot a.png is skipped: screenshots need the window host (\"screenshot a.png\")"], t.Log.Errors);
    }

    private sealed class RecordingHost(TestWorld t) : IFrameHost
    {
        public List<string> Events { get; } = [];

        public int CloseAfterFrames { get; init; } = int.MaxValue;

        /// <summary>
        /// Derived from the clock: with CloseAfterFrames = 3 it turns true once the third step is
        /// counted, and the default int.MaxValue keeps the window open for these short runs.
        /// </summary>
        public bool CloseRequested => t.World.Clock.FrameCount >= CloseAfterFrames;

        public void ReadInput(World world) => world.Input.SetPointer(new Vector2(1, 1), false);

        public float NextFrameSeconds() => TestWorld.Frame;

        public void AfterStep(World world) => Events.Add($"step @{world.Clock.FrameCount - 1}");

        /// <summary>A picture of this name cannot be written.</summary>
        public string? Unwritable { get; init; }

        /// <summary>
        /// A null name means no picture was asked for and counts as success, so a plain frame
        /// returns (true, true) even when Unwritable is set.
        /// </summary>
        public (bool Screenshot, bool LastFrame) Present(World world, string? screenshot, string? lastFrame)
        {
            Events.Add($"present {screenshot ?? "-"} {lastFrame ?? "-"} @{world.Clock.FrameCount}");
            return (screenshot is null || screenshot != Unwritable, lastFrame is null || lastFrame != Unwritable);
        }
    }

    /// <summary>
    /// Makes a click line fail at target lookup; its error text is what the log shows after the
    /// script line number.
    /// </summary>
    private sealed class NoElements : IUiTargetResolver
    {
        public bool TryResolve(string path, out Vector2 screenPoint, out string error)
        {
            screenPoint = default;
            error = $"{path} is not shown";
            return false;
        }
    }
}
