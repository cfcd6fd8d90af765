/*
 * Checks that keys, gamepad and right mouse button drive the same on-screen controls as the
 * pointer. Frame takes the keys held in that frame and releases the others, so holding a key means
 * passing it again in the next call. Steering goes through the joystick pad as down, drag and up,
 * while action keys click their button as they go down. The last tests cover the key caps and
 * rebinding through ControlsTable.
 */
using System.Numerics;
using Engine.Input;
using Engine.UI;
using HideAndSeek.Controls;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using Xunit;

namespace HideAndSeek.Tests.Hud;

public sealed class OperateKeysTests
{
    [Theory]
    [InlineData(new[] { Key.D }, 100, 0)]
    [InlineData(new[] { Key.Up }, 0, 100)]
    [InlineData(new[] { Key.W, Key.A }, -70.7107f, 70.7107f)]
    public void Steering_keys_press_the_pad_where_it_rests_and_drag_the_knob_by_the_full_offset(Key[] keys, float x, float y)
    {
        var f = new OperateFixture(GamePattern.Captors);
        var rest = f.PadPosition;

        // Two held frames give one down but two drags, since the first frame already drags. Unlike
        // a pointer press, this leaves the pad where it is.
        f.Frame(GameTestWorld.Frame, keys);
        f.Frame(GameTestWorld.Frame, keys);
        Assert.Equal(["down"], f.Events);
        Assert.Equal(rest, f.PadPosition);
        Assert.Equal(2, f.Drags.Count);
        Assert.Equal(x, f.Drags[^1].Direction.X, 3);
        Assert.Equal(y, f.Drags[^1].Direction.Y, 3);
        Assert.Equal(100f, f.Drags[^1].Radius, 3);
        Assert.Equal(x, f.KnobLocal.X, 3);
        Assert.Equal(y, f.KnobLocal.Y, 3);

        f.Frame();
        Assert.Equal(["down", "up"], f.Events);
        Assert.Equal(Vector3.Zero, f.KnobLocal);
    }

    [Fact]
    public void The_left_stick_steers_by_its_deflection_and_rests_inside_its_dead_zone()
    {
        var f = new OperateFixture(GamePattern.Captors);
        // The deflection here has length of about 0.14, which lies inside the dead zone and must
        // not even press the pad.
        f.Frame(GameTestWorld.Frame, i => i.SetPad(true, new Vector2(0.1f, 0.1f)));
        Assert.Empty(f.Events);

        // Half deflection gives half of the full offset of 100, so the drag is 50 long.
        f.Frame(GameTestWorld.Frame, i => i.SetPad(true, new Vector2(0f, -0.5f)));
        Assert.Equal((new Vector2(0, -50), 50f), Assert.Single(f.Drags));
        f.Frame(GameTestWorld.Frame, i => i.SetPad(true, Vector2.Zero));
        Assert.Equal(["down", "up"], f.Events);
    }

    /// <summary>
    /// The expected text joins the first words of the events with spaces. "use PropTime" is
    /// therefore two events, the use call without its prop id and the bus message after it. An
    /// empty text means nothing happened, as for F in the disguiser camp, where the attack button
    /// is hidden.
    /// </summary>
    public static TheoryData<GamePattern, Key, string> KeyPresses => new()
    {
        { GamePattern.Captors, Key.Space, "jump" },
        { GamePattern.Captors, Key.F, "attack" },
        { GamePattern.Shriker, Key.F, "" },
        { GamePattern.Shriker, Key.Digit1, "use PropTime" },
        { GamePattern.Shriker, Key.Digit2, "" },
        { GamePattern.Shriker, Key.V, "CaptorsTable" },
        { GamePattern.Captors, Key.V, "" },
    };

    [Theory]
    [MemberData(nameof(KeyPresses))]
    public void A_key_clicks_its_button_once_as_it_goes_down_and_only_while_the_button_is_shown(GamePattern camp, Key key, string sent)
    {
        var f = new OperateFixture(camp);
        // Held for five frames, the key must still give one click; the release after the loop must
        // not add another.
        for (var i = 0; i < 5; i++)
        {
            f.Frame(GameTestWorld.Frame, key);
        }

        f.Frame();
        Assert.Equal(sent, string.Join(' ', f.Events.Select(e => e.Split(' ')[0])));
    }

    [Fact]
    public void The_pad_buttons_and_the_right_mouse_button_reach_the_same_buttons()
    {
        var hunter = new OperateFixture(GamePattern.Captors);
        // The right mouse button and the left face button both attack.
        hunter.Frame(GameTestWorld.Frame, i => i.SetSecondary(true));
        hunter.Frame(GameTestWorld.Frame, i => SetPad(i, PadButton.FaceDown));
        hunter.Frame(GameTestWorld.Frame, i => SetPad(i, PadButton.FaceLeft));
        Assert.Equal(["attack", "jump", "attack"], hunter.Events);

        var disguiser = new OperateFixture(GamePattern.Shriker);
        disguiser.Frame(GameTestWorld.Frame, i => SetPad(i, PadButton.FaceUp));
        // The shoulder button is held over two frames and turns once in each. It comes after
        // FaceUp because the rotate button appears only once a prop is in use.
        disguiser.Frame(GameTestWorld.Frame, i => SetPad(i, PadButton.LeftShoulder));
        disguiser.Frame(GameTestWorld.Frame, i => SetPad(i, PadButton.LeftShoulder));
        disguiser.Frame(GameTestWorld.Frame, i => SetPad(i, PadButton.FaceRight));
        disguiser.Frame(GameTestWorld.Frame, i => SetPad(i, PadButton.RightShoulder));
        Assert.Equal(["use", "PropTime", "rotate", "rotate", "ClosePropTime", "relieve", "CaptorsTable"],
            disguiser.Events.Select(e => e.Split(' ')[0]));
    }

    [Fact]
    public void A_held_key_shows_its_button_pressed_and_the_view_key_switches_once_per_press_and_back_on_the_next()
    {
        var f = new OperateFixture(GamePattern.Shriker);
        var jump = f.Element(UIOperatePaths.Jump).GetComponent<UiButton>()!;
        f.Frame(GameTestWorld.Frame, Key.Space);
        Assert.True(jump.IsPressed);
        f.Frame();
        Assert.False(jump.IsPressed);

        // Four held frames switch the view once. If the key repeated, an even number of switches
        // would bring the first view back and fail the check below.
        for (var i = 0; i < 4; i++)
        {
            f.Frame(GameTestWorld.Frame, Key.V);
        }

        Assert.True(f.Visible(UIOperatePaths.CancelVisualAngle));
        // The key has to be seen up for a frame before it counts as a new press, which then clicks
        // the cancel button now shown.
        f.Frame();
        f.Frame(GameTestWorld.Frame, Key.V);
        Assert.True(f.Visible(UIOperatePaths.VisualAngle));
        Assert.Equal(["jump", "CaptorsTable", "CaptorsTable", "RegressionPosition"], f.Events);
    }

    [Fact]
    public void Key_caps_show_only_where_a_keyboard_is_attached()
    {
        var headless = new OperateFixture(GamePattern.Shriker);
        Assert.False(headless.Visible(UIOperatePaths.Jump + "/" + UIOperatePaths.KeyCap));

        // The keyboard is attached in the prepare callback, which runs before the panel is first
        // opened.
        var windowed = new OperateFixture(GamePattern.Shriker, f => f.T.World.Input.HasKeyboard = true);
        Assert.True(windowed.Visible(UIOperatePaths.Jump + "/" + UIOperatePaths.KeyCap));
        Assert.True(windowed.Visible(UIOperatePaths.Prop1 + "/" + UIOperatePaths.KeyCap));
    }

    [Fact]
    public void A_rebound_key_does_the_action_and_shows_on_its_cap_and_a_key_in_use_is_refused()
    {
        var f = new OperateFixture(GamePattern.Captors, f => f.T.World.Input.HasKeyboard = true);
        var table = ControlsTable.Instance;

        // Null means the key was accepted. Otherwise the result names the action that already
        // holds the key, and Jump stays on J, as the checks below show.
        Assert.Null(table.Rebind(ControlAction.Jump, Key.J));
        Assert.Equal(ControlAction.Swing, table.Rebind(ControlAction.Jump, Key.F)?.Action);
        Assert.Equal(ControlAction.Pause, table.Rebind(ControlAction.Jump, Key.Escape)?.Action);
        // Up is taken although the cap shows WASD, because moving forward answers to both W and
        // Up.
        Assert.Equal(ControlAction.MoveForward, table.Rebind(ControlAction.Jump, Key.Up)?.Action);
        // The old key must do nothing any more, so the one jump in the list comes from J.
        f.Frame(GameTestWorld.Frame, Key.Space);
        f.Frame();
        f.Frame(GameTestWorld.Frame, Key.J);

        Assert.Equal(["jump"], f.Events);
        Assert.Equal("J", f.Text(UIOperatePaths.Jump + "/" + UIOperatePaths.KeyCap + "/Key"));
        Assert.Equal("WASD", f.Text(UIOperatePaths.Touch + "/" + UIOperatePaths.KeyCap + "/Key"));

        table.ResetToDefaults();
        // The cap is read after a further frame, which gives the panel a chance to take over the
        // restored keys.
        f.Frame();
        Assert.Equal("Space", f.Text(UIOperatePaths.Jump + "/" + UIOperatePaths.KeyCap + "/Key"));
    }

    /// <summary>
    /// Frame switches the pad off before it runs its callback, so the pad is switched on again here
    /// before a button is set. The centred stick keeps joystick events out of the list.
    /// </summary>
    private static void SetPad(InputState input, PadButton button)
    {
        input.SetPad(true, Vector2.Zero);
        input.SetPadButton(button, true);
    }
}
