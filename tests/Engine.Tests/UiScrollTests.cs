/*
 * Checks a scrolling list of buttons by feeding in pointer and wheel input and reading where the
 * rows end up on screen. The nested List builds the canvas, window and rows for a test; its Frame
 * method plays one frame of input, so a press, a drag and a release are several calls in a row.
 * Screen y grows upwards, and scrolling raises the rows by the distance scrolled. Hiding a row or
 * calling ScrollTo is followed by a step before the results are read.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests;

public sealed class UiScrollTests
{
    // A 1000 × 600 window at the screen's centre (one canvas unit a pixel) over five 200-unit rows of buttons stacked 20
    // apart with 10 of padding: 1100 units of content, so it scrolls by up to 500.
    private sealed class List
    {
        public List()
        {
            T.World.Screen.Resize(1080, 1920);
            var canvas = new SceneObject("UICanvas");
            canvas.AddComponent<UiRect>();
            canvas.AddComponent<UiCanvas>();
            Window = new SceneObject("Window", canvas);
            Window.AddComponent<UiRect>().Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(1000, 600), Vector2.Zero);
            Window.AddComponent<UiImage>();
            Window.AddComponent<UiClip>();
            Scroll = Window.AddComponent<UiScrollRect>();
            var content = new SceneObject("Content", Window);
            // The content spans the window's width and hangs from its top edge. The height of 100
            // does not set the scroll range, which comes from the 1100 units of stacked rows.
            content.AddComponent<UiRect>().Set(new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(0, 100), Vector2.Zero);
            var stack = content.AddComponent<UiVerticalLayout>();
            stack.Spacing = 20;
            stack.Padding = 10;
            for (var i = 0; i < 5; i++)
            {
                var row = new SceneObject($"Row{i}", content);
                row.AddComponent<UiRect>().SizeDelta = new Vector2(900, 200);
                row.AddComponent<UiImage>();
                // Each handler needs its own copy: the loop variable is shared, so all of them
                // would add 5 once the loop is over.
                var index = i;
                row.AddComponent<UiButton>().OnClick.AddListener(() => Clicks.Add(index));
                Rows.Add(row);
            }

            T.Step();
        }

        /// <summary>
        /// Initialised before the constructor body runs, so the world exists when the first scene
        /// object is created.
        /// </summary>
        public TestWorld T { get; } = new();

        public SceneObject Window { get; }

        public UiScrollRect Scroll { get; }

        public List<SceneObject> Rows { get; } = [];

        public List<int> Clicks { get; } = [];

        public float RowTop(int i)
        {
            var rect = Rows[i].GetComponent<UiRect>()!;
            return rect.ScreenCenter.Y + (rect.Size.Y / 2f);
        }

        public void Frame(Vector2 at, bool held, float wheel = 0f)
        {
            T.World.Input.BeginFrame();
            T.World.Input.SetPointer(at, held);
            T.World.Input.SetScrollWheel(wheel);
            T.Step();
        }
    }

    // The window's top edge is at 960 + 300 = 1260 on screen.
    [Fact]
    public void Rows_stack_from_the_top_and_a_hidden_row_closes_its_gap()
    {
        var list = new List();
        Assert.Equal(1250, list.RowTop(0), 3);
        Assert.Equal(1030, list.RowTop(1), 3);
        Assert.Equal(500, list.Scroll.MaxScroll, 3);

        list.Rows[1].SetActive(false);
        list.T.Step();
        Assert.Equal(1030, list.RowTop(2), 3);
        // Four rows of 200, three gaps of 20 and 20 of padding make 880, less the window's 600.
        Assert.Equal(280, list.Scroll.MaxScroll, 3);
    }

    [Fact]
    public void Dragging_over_a_button_scrolls_within_the_ends_and_does_not_click_it_but_a_still_press_does()
    {
        var list = new List();
        var start = new Vector2(540, 1150);
        list.Frame(start, true);
        list.Frame(start + new Vector2(0, 40), true);
        list.Frame(start + new Vector2(0, 100), true);
        list.Frame(start + new Vector2(0, 100), false);
        Assert.Equal(100, list.Scroll.Scroll, 3);
        Assert.Equal(1350, list.RowTop(0), 3);
        // Row 0 has moved along with the pointer and still lies under it at the release (1150 to
        // 1350, pointer at 1250), so it is the drag that cancels the click, not leaving the
        // button.
        Assert.Empty(list.Clicks);
        Assert.All(list.Rows, r => Assert.False(r.GetComponent<UiButton>()!.IsPressed));

        list.Frame(start, true);
        list.Frame(start + new Vector2(0, 2000), true);
        list.Frame(start + new Vector2(0, 2000), false);
        Assert.Equal(500, list.Scroll.Scroll, 3);

        list.Frame(start, true, wheel: 1f);
        list.Frame(start, false);
        // A wheel value of 1 takes 120 off the 500. Row 2 lies under the pointer at 1150 both
        // before (1110 to 1310) and after (990 to 1190), so press and release meet the same
        // button.
        Assert.Equal(380, list.Scroll.Scroll, 3);
        Assert.Single(list.Clicks);

        list.Rows[4].SetActive(false);
        list.Rows[3].SetActive(false);
        list.T.Step();
        // Three rows need 660, so the range shrinks to 60 and the scroll of 380 is pulled back to
        // it.
        Assert.Equal(60, list.Scroll.Scroll, 3);
    }

    [Fact]
    public void A_row_scrolled_out_of_the_window_takes_no_press_where_it_would_lie()
    {
        var list = new List();
        list.Scroll.ScrollTo(300);
        list.T.Step();
        // Row 0 now lies above the window's top edge, from 1550 down to 1350; row 1 shows at its top.
        Assert.Same(list.Rows[1], list.T.World.Ui.HitTest(new Vector2(540, 1240)));
        // The point is inside row 0's rectangle but above the window's edge at 1260.
        Assert.Null(list.T.World.Ui.HitTest(new Vector2(540, 1450)));
    }
}
