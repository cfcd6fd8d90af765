/*
 * Checks how ButtonEvents turns presses and releases that arrive between frames into one
 * held-or-not state per frame. Events are first queued with Add, then Frame is asked once per
 * frame and is also given the state read at that moment. The first test runs this on its own from
 * a table of cases; the second passes it through DesktopInput.ReadButtons into a real UI button.
 */
using System.Numerics;
using Engine.Core;
using Engine.Raylib.Window;
using Engine.UI;
using HideAndSeek.Content;
using Xunit;

namespace HideAndSeek.Tests.Renderer;

/// <summary>The window host's reading of the mouse buttons: presses and releases counted as events between frames.</summary>
public sealed class ButtonEventsTests
{
    /// <summary>Per frame: the button events that came before it ("d" press, "u" release), the state raylib would read
    /// at its start (H held, . not), and what the frame should see (H or .).</summary>
    private static readonly Dictionary<string, (string[] Events, string Read, string Seen)> Cases = new()
    {
        ["a tap inside one frame is a press, then a release"] = (["du", "", ""], "...", "H.."),
        ["a held press shows as it is"] = (["d", "", "u"], "HH.", "HH."),
        ["two taps inside one frame are two clicks"] = (["dudu", "", "", ""], "....", "H.H."),
        ["a release and a new press inside one frame"] = (["d", "ud", "", "u"], "HHH.", "H.H."),
        ["no events: the state read each frame"] = (["", "", ""], ".H.", ".H."),
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(Names))]
    public void Each_frame_shows_at_most_one_change_and_no_press_is_lost(string name)
    {
        var (events, read, seen) = Cases[name];
        var buttons = new ButtonEvents();
        var shown = "";
        for (var frame = 0; frame < events.Length; frame++)
        {
            // The events of a frame go in before that frame is asked for. With "dudu" all four are
            // queued ahead of frame 0 and come out one per frame, giving H.H. although the state
            // read is never held.
            foreach (var e in events[frame])
            {
                buttons.Add(0, e == 'd');
            }

            // The state read counts only when no event is waiting. After "ud" the read says held,
            // yet the frame shows the release first and the new press one frame later.
            shown += buttons.Frame(0, read[frame] == 'H') ? 'H' : '.';
        }

        Assert.Equal(seen, shown);
    }

    [Fact]
    public void A_tap_that_starts_and_ends_within_one_frame_clicks_a_button_through_the_window_hosts_reading()
    {
        var t = new GameTestWorld();
        var canvas = new SceneObject("UICanvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<UiCanvas>();
        // The button is 300 by 120 around the centre of a 540 by 960 screen, so the pointer at
        // (270, 480) used below lies on its middle.
        var start = UiKit.Rect(canvas, "Start", UiKit.Centre, new Vector2(300, 120), Vector2.Zero);
        UiKit.Paint(start, Palette.Primary);
        var clicks = 0;
        start.AddComponent<UiButton>().OnClick.AddListener(() => clicks++);
        t.World.Screen.Resize(540, 960);
        t.Step();
        var buttons = new ButtonEvents();

        // Both events come before the first frame, and the held state passed below is false
        // throughout, so a click can only come from the queue.
        buttons.Add(0, true);
        buttons.Add(0, false);
        // One frame for the press, one for the release, and a third to show that no second click
        // follows.
        for (var frame = 0; frame < 3; frame++)
        {
            t.World.Input.BeginFrame();
            DesktopInput.ReadButtons(t.World.Input, buttons, new Vector2(270, 480), leftHeld: false, rightHeld: false);
            t.World.Step(GameTestWorld.Frame);
        }

        Assert.Equal(1, clicks);
    }
}
