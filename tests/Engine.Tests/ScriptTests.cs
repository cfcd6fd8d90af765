/*
 * Checks how automation scripts are parsed and then played against a world. Text lines go through
 * AutomationScript.Parse, which hands back either a list of steps or an error; a ScriptDriver then
 * plays the steps, with one HostLoop.BeforeStep per frame. The hand-written loops keep one order:
 * BeginFrame, BeforeStep, read the input, Step. Reading before Step shows what the script has put
 * in for that frame. NoElements and FixedPoint replace the UI lookup, so pointer steps need no
 * real elements.
 */
using System.Numerics;
using Engine.Automation;
using Engine.Hosting;
using Engine.Input;
using Xunit;
using TestSupport;

namespace Engine.Tests;

public sealed class ScriptTests
{
    [Theory]
    [InlineData("wait 2.5", typeof(WaitStep))]
    [InlineData("click UIMain/StartGameBtn", typeof(ClickStep))]
    [InlineData("press UIOperate/Operate/Rotate 1", typeof(PressStep))]
    [InlineData("drag UIOperate/TouchPanel/Touch 100 -40 0.5", typeof(DragStep))]
    [InlineData("key W 2", typeof(KeyStep))]
    [InlineData("key space", typeof(KeyStep))]
    [InlineData("screenshot shots/menu.png", typeof(ScreenshotStep))]
    [InlineData("quit   # done", typeof(QuitStep))]
    public void Each_step_kind_parses(string line, Type expected)
    {
        var steps = AutomationScript.Parse(["# a comment", "", line], out var error);
        Assert.Null(error);
        Assert.IsType(expected, Assert.Single(steps!));
        Assert.Equal(3, steps![0].LineNumber);
    }

    /// <summary>
    /// The bad line comes second, after a valid one, so the number must be 2 and the good step must
    /// not survive: Parse returns null for the whole script. Only the start of the message is
    /// compared.
    /// </summary>
    [Theory]
    [InlineData("jump 1", "script line 2: unknown step \"jump\"")]
    [InlineData("wait -1", "script line 2: bad arguments for \"wait\"")]
    [InlineData("wait soon", "script line 2: bad arguments for \"wait\"")]
    [InlineData("key Banana", "script line 2: bad arguments for \"key\"")]
    [InlineData("drag A 1 2", "script line 2: bad arguments for \"drag\"")]
    [InlineData("quit now", "script line 2: bad arguments for \"quit\"")]
    [InlineData("screenshot \"shots/main menu.png", "script line 2: a quote is not closed")]
    [InlineData("screenshot shots/a b.png", "script line 2: bad arguments for \"screenshot\"")]
    public void A_bad_line_is_reported_with_its_number(string line, string expectedStart)
    {
        Assert.Null(AutomationScript.Parse(["wait 1", line], out var error));
        Assert.StartsWith(expectedStart, error);
    }

    /// <summary>
    /// Quotes may open inside a word. A hash within them is text, while one after them starts a
    /// comment: the second case keeps "#1" and drops "# the first".
    /// </summary>
    [Theory]
    [InlineData("screenshot \"shots/main menu.png\"", "shots/main menu.png")]
    [InlineData("screenshot   \"shots/#1 of 2.png\"  # the first", "shots/#1 of 2.png")]
    [InlineData("screenshot shots/\"a b\".png", "shots/a b.png")]
    public void A_quoted_word_keeps_its_spaces_and_hashes(string line, string file)
    {
        var steps = AutomationScript.Parse([line], out var error);
        Assert.Null(error);
        Assert.Equal(file, Assert.IsType<ScreenshotStep>(Assert.Single(steps!)).File);
    }

    [Fact]
    public void Waits_and_held_keys_run_on_game_time_and_quit_ends_the_run()
    {
        var t = new TestWorld();
        var steps = AutomationScript.Parse(["wait 1", "key W 0.5", "quit"], out _)!;
        var heldFrames = 0;
        var driver = new ScriptDriver(steps, null);
        var run = new HostRunOptions { Script = driver };
        int? code = null;
        // ExitCode stays null while the script runs, so the quit step is what ends this loop.
        while (code is null)
        {
            t.World.Input.BeginFrame();
            HostLoop.BeforeStep(t.World, run);
            heldFrames += t.World.Input.IsHeld(Key.W) ? 1 : 0;
            t.World.Step(TestWorld.Frame);
            code = HostLoop.ExitCode(t.World, run);
        }

        Assert.Equal(0, code);
        // Holding for 0.5 s at 60 frames a second makes 30 frames.
        Assert.Equal(30, heldFrames);
        // The wait and the held key add up to 1.5 s; the upper bound leaves about six frames for
        // passing from step to step.
        Assert.InRange(t.World.Clock.TimeSeconds, 1.5, 1.6);
    }

    [Fact]
    public void A_pointer_step_on_a_missing_element_logs_the_line_and_exits_with_2()
    {
        var t = new TestWorld();
        var steps = AutomationScript.Parse(["wait 0.1", "click UIMain/Nothing"], out _)!;
        var code = SteppedWorld.RunHeadless(t.World, new ScriptDriver(steps, new NoElements()));
        Assert.Equal(2, code);
        // The message joins the line number, the resolver's own error and the text of the script
        // line.
        Assert.Equal(["script line 2: UIMain/Nothing is not shown (\"click UIMain/Nothing\")"], t.Log.Errors);
    }

    [Fact]
    public void A_drag_presses_moves_linearly_and_releases_on_a_frame_of_its_own()
    {
        var t = new TestWorld();
        var steps = AutomationScript.Parse(["drag Pad 60 -30 0.5", "click Pad"], out _)!;
        var driver = new ScriptDriver(steps, new FixedPoint(new Vector2(100, 200)));
        var samples = new List<(Vector2 Position, bool Held)>();
        var run = new HostRunOptions { Script = driver };
        while (!driver.IsFinished)
        {
            t.World.Input.BeginFrame();
            HostLoop.BeforeStep(t.World, run);
            samples.Add((t.World.Input.PointerPosition, t.World.Input.PointerHeld));
            t.World.Step(TestWorld.Frame);
        }

        Assert.Equal((new Vector2(100, 200), true), samples[0]);
        // Sample 15 is halfway through the drag's 30 frames, so the pointer has moved by half of
        // (60, -30) from (100, 200).
        Assert.True(Vector2.Distance(new Vector2(130, 185), samples[15].Position) < 0.01f);
        var release = samples.FindIndex(s => !s.Held);
        Assert.True(Vector2.Distance(new Vector2(160, 170), samples[release].Position) < 0.01f);
        // The click presses one frame after the drag's release; with both in the same frame, the
        // pointer would never be seen up between them.
        Assert.Equal((new Vector2(100, 200), true), samples[release + 1]);
        Assert.False(samples[release + 2].Held);
    }

    [Fact]
    public void A_screenshot_shows_the_frame_before_the_next_step_presses()
    {
        var t = new TestWorld();
        var steps = AutomationScript.Parse(["screenshot a.png", "click Pad"], out _)!;
        var driver = new ScriptDriver(steps, new FixedPoint(new Vector2(100, 200)));
        t.World.Input.BeginFrame();
        HostLoop.BeforeStep(t.World, new HostRunOptions { Script = driver });

        Assert.Equal("a.png", driver.PendingScreenshot);
        // The click has to wait although it is next in line: a press in this frame could already
        // show in the picture.
        Assert.False(t.World.Input.PointerHeld);
    }

    private sealed class NoElements : IUiTargetResolver
    {
        public bool TryResolve(string path, out Vector2 screenPoint, out string error)
        {
            screenPoint = default;
            error = $"{path} is not shown";
            return false;
        }
    }

    private sealed class FixedPoint(Vector2 point) : IUiTargetResolver
    {
        public bool TryResolve(string path, out Vector2 screenPoint, out string error)
        {
            screenPoint = point;
            error = "";
            return true;
        }
    }
}
