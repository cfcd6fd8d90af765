/*
 * Feeds presses, drags and releases to the on-screen joystick and checks the events it sends and
 * where pad and knob end up. Each test builds its own OperateFixture, which collects the events
 * and the drags; a drag counts only after a press that armed the pad. The default, hiding and
 * fixed pad types are covered.
 */
using System.Numerics;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using Xunit;

namespace HideAndSeek.Tests.Hud;

public sealed class JoystickTests
{
    /// <summary>
    /// Offsets run from the press at (500, 300). The fourth row is (200, 200), about 283 long: the
    /// sent offset is cut per axis to (100, 100), the radius to 100, and the knob is scaled to
    /// length 100, so 70.7 on both axes.
    /// </summary>
    [Theory]
    [InlineData(650, 300, 100, 0, 100, 100, 0)]
    [InlineData(560, 380, 60, 80, 100, 60, 80)]
    [InlineData(530, 340, 30, 40, 50, 30, 40)]
    [InlineData(700, 500, 100, 100, 100, 70.7107f, 70.7107f)]
    [InlineData(500, 300, 0, 0, 0, 0, 0)]
    public void A_press_moves_the_pad_under_the_finger_and_a_drag_sends_the_clamped_offset_with_the_knob_inside_the_pad(
        float x, float y, float offsetX, float offsetY, float radius, float knobX, float knobY)
    {
        var f = new OperateFixture(GamePattern.Shriker);

        f.Down(500, 300);
        Assert.Equal(["down"], f.Events);
        Assert.Equal(new Vector2(500, 300), new Vector2(f.PadPosition.X, f.PadPosition.Y));

        f.Drag(x, y);
        var (direction, sentRadius) = Assert.Single(f.Drags);
        Assert.Equal(new Vector2(offsetX, offsetY), direction);
        Assert.Equal(radius, sentRadius, 3);
        Assert.Equal(knobX, f.KnobLocal.X, 3);
        Assert.Equal(knobY, f.KnobLocal.Y, 3);
    }

    [Fact]
    public void A_release_puts_the_pad_back_with_the_knob_centred_and_a_drag_without_a_new_press_sends_nothing()
    {
        var f = new OperateFixture(GamePattern.Shriker);
        // Taken before the press, which moves the pad.
        var rest = f.Element(UIOperatePaths.Touch).LocalPosition;

        f.Down(500, 300);
        f.Drag(650, 300);
        f.Up();
        Assert.Equal(["down", "up"], f.Events);
        Assert.Equal(rest, f.Element(UIOperatePaths.Touch).LocalPosition);
        Assert.Equal(Vector3.Zero, f.KnobLocal);
        Assert.True(f.Visible(UIOperatePaths.Touch));

        // The count below stays at the one drag made before the release.
        f.Drag(600, 300);
        Assert.Single(f.Drags);
        Assert.False(f.View.IsTouch);
    }

    [Fact]
    public void A_hiding_pad_shows_only_between_a_press_and_its_release()
    {
        var f = new OperateFixture(GamePattern.Shriker, touchType: ETouchType.FloatingHide);
        Assert.False(f.Visible(UIOperatePaths.Touch));

        f.Down(400, 400);
        Assert.True(f.Visible(UIOperatePaths.Touch));
        f.Drag(400, 460);
        // From (400, 400) to (400, 460) is 60 up, under the limit of 100, so nothing is cut.
        Assert.Equal((new Vector2(0, 60), 60f), Assert.Single(f.Drags));

        f.Up();
        Assert.False(f.Visible(UIOperatePaths.Touch));
        Assert.Equal(["down", "up"], f.Events);
    }

    [Fact]
    public void A_fixed_pad_never_moves_and_arms_only_for_a_press_on_the_pad_itself()
    {
        var f = new OperateFixture(GamePattern.Shriker, touchType: ETouchType.Fixed);
        var rest = f.PadPosition;

        // Far off the pad: press and release are still reported, but the drag is not.
        f.Down(rest.X + 400, rest.Y + 400);
        f.Drag(rest.X + 450, rest.Y + 400);
        f.Up();
        Assert.Empty(f.Drags);
        Assert.Equal(["down", "up"], f.Events);

        f.Down(rest.X + 20, rest.Y);
        Assert.Equal(rest, f.PadPosition);
        // The offset runs from the pad's centre, not from the press 20 to its right: (30, -40) has
        // length 50, where the press point would give (10, -40).
        f.Drag(rest.X + 30, rest.Y - 40);
        Assert.Equal((new Vector2(30, -40), 50f), Assert.Single(f.Drags));
    }
}
