/*
 * Checks the on-screen controls by pointer: which ones a camp sees, how the limited view switch
 * counts down, and whether a press goes to a button or to the joystick. OperateFixture opens the
 * real panel and collects input calls and bus messages in Events, while analytics keys are read
 * from Reports. A click needs one frame with the pointer down and another with it up, and Frame
 * releases the pointer unless told otherwise.
 */
using System.Numerics;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using Xunit;

namespace HideAndSeek.Tests.Hud;

public sealed class OperateButtonsTests
{
    /// <summary>
    /// The order matters: visible controls are filtered from this list and compared as a sequence,
    /// so the expected arrays must follow it.
    /// </summary>
    private static readonly string[] Controls =
    [
        UIOperatePaths.Touch, UIOperatePaths.Jump, UIOperatePaths.Attack, UIOperatePaths.Rotate, UIOperatePaths.PropPanel,
        UIOperatePaths.Function, UIOperatePaths.Visua, UIOperatePaths.VisualAngle, UIOperatePaths.CancelVisualAngle,
    ];

    [Theory]
    [InlineData(GamePattern.Captors, new[] { UIOperatePaths.Touch, UIOperatePaths.Jump, UIOperatePaths.Attack })]
    [InlineData(GamePattern.Shriker, new[] { UIOperatePaths.Touch, UIOperatePaths.Jump, UIOperatePaths.PropPanel, UIOperatePaths.Visua,
        UIOperatePaths.VisualAngle })]
    public void Each_camp_sees_its_own_controls(GamePattern camp, string[] visible)
    {
        var f = new OperateFixture(camp);
        Assert.Equal(visible, Controls.Where(f.Visible));
        Assert.Empty(f.T.Log.Errors);
    }

    [Fact]
    public void Five_view_switches_count_the_badge_down_and_the_sixth_only_reports_the_failure()
    {
        var f = new OperateFixture(GamePattern.Shriker);
        Assert.Equal("5", f.Text(UIOperatePaths.VisualRedTxt));

        // Each round switches the view and cancels it again, because the switch button is hidden
        // while the view is on. The badge drops on the switch, from 5 to 4 in the first round, and
        // cancelling gives nothing back.
        for (var left = 4; left >= 0; left--)
        {
            f.Click(UIOperatePaths.VisualAngle);
            Assert.Equal(left.ToString(), f.Text(UIOperatePaths.VisualRedTxt));
            Assert.False(f.Visible(UIOperatePaths.VisualAngle));
            Assert.True(f.Visible(UIOperatePaths.CancelVisualAngle));
            f.Click(UIOperatePaths.CancelVisualAngle);
        }

        Assert.Equal(5, f.Reports.Count(r => r == "view_completed"));
        // The switch sends one CaptorsTable; cancelling sends a second one and then
        // RegressionPosition.
        Assert.Equal(string.Concat(Enumerable.Repeat("CaptorsTable CaptorsTable RegressionPosition ", 5)).TrimEnd(), string.Join(' ', f.Events));

        // Cleared so that the empty check below covers the sixth press alone. With no switches
        // left it reports view_fail, sends no message and leaves the buttons as they were.
        f.Events.Clear();
        f.Click(UIOperatePaths.VisualAngle);
        Assert.Equal("view_fail", f.Reports.Last());
        Assert.Empty(f.Events);
        Assert.Equal("0", f.Text(UIOperatePaths.VisualRedTxt));
        Assert.True(f.Visible(UIOperatePaths.VisualAngle));
        Assert.False(f.Visible(UIOperatePaths.CancelVisualAngle));
    }

    [Fact]
    public void Presses_on_the_buttons_stay_with_the_buttons_and_presses_beside_them_steer_the_joystick()
    {
        var f = new OperateFixture(GamePattern.Captors);
        var jump = f.Element(UIOperatePaths.Jump).GetComponent<Engine.UI.UiRect>()!.ScreenCenter;
        // Pointer down on the button, then up in the next frame. The list holds jump alone, so the
        // joystick under it saw neither a down nor an up.
        f.Frame(GameTestWorld.Frame, i => i.SetPointer(jump, true));
        f.Frame();
        Assert.Equal(["jump"], f.Events);

        // An offset from the pad's centre shows that the pad moves to where it is pressed.
        var pad = f.Element(UIOperatePaths.Touch).GetComponent<Engine.UI.UiRect>()!.ScreenCenter + new Vector2(60, 80);
        f.Frame(GameTestWorld.Frame, i => i.SetPointer(pad, true));
        Assert.Equal(pad, new Vector2(f.PadPosition.X, f.PadPosition.Y));
        f.Frame(GameTestWorld.Frame, i => i.SetPointer(pad + new Vector2(30, 40), true));
        f.Frame();
        Assert.Equal(["jump", "down", "up"], f.Events);
        // The drag is measured from the press point: (30, 40) has length 50. The press itself
        // reports no drag, so there is exactly one.
        Assert.Equal((new Vector2(30, 40), 50f), Assert.Single(f.Drags));
    }

    [Fact]
    public void Holding_the_rotate_button_turns_once_every_frame_and_its_click_does_nothing()
    {
        var f = new OperateFixture(GamePattern.Shriker);
        // The rotate button is hidden at first; using a prop brings it up. The events of that
        // click are cleared before counting.
        f.Click(UIOperatePaths.Prop1);
        f.Events.Clear();
        var rotate = f.Element(UIOperatePaths.Rotate).GetComponent<Engine.UI.UiRect>()!.ScreenCenter;
        for (var i = 0; i < 10; i++)
        {
            f.Frame(GameTestWorld.Frame, input => input.SetPointer(rotate, true));
        }

        Assert.Equal(Enumerable.Repeat("rotate", 10), f.Events);
        // The release completes a click on the button, and the second frame catches a late event.
        // Neither may add an eleventh turn.
        f.Frame();
        f.Frame();
        Assert.Equal(10, f.Events.Count);
    }
}
