/*
 * Checks canvas scaling, anchored layout and the routing of presses. CanvasOf sizes the screen
 * before it builds the canvas, and Box adds an image that may or may not catch the pointer. The
 * tests then step the world and read rectangles, hit tests, click counts or the events noted by
 * Recorder. The scaler test alone needs no step, since ScaleFor takes the size as arguments.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Xunit;

namespace Engine.Tests;

public sealed class UiTests
{
    private static (TestWorld World, SceneObject Canvas) CanvasOf(int width, int height, float match = 0f)
    {
        var t = new TestWorld();
        t.World.Screen.Resize(width, height);
        var canvas = new SceneObject("UICanvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<UiCanvas>().MatchWidthOrHeight = match;
        return (t, canvas);
    }

    /// <summary>
    /// One point serves as both anchors, so the box keeps a fixed size and its position is the
    /// offset of its centre from that point.
    /// </summary>
    private static SceneObject Box(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position, bool target = true)
    {
        var obj = new SceneObject(name, parent);
        obj.AddComponent<UiRect>().Set(anchor, anchor, new Vector2(0.5f), size, position);
        obj.AddComponent<UiImage>().RaycastTarget = target;
        return obj;
    }

    /// <summary>
    /// The expected values are ratios to 1080 × 1920: a match of 0 takes the width's, 1280 / 1080 =
    /// 1.185, and a match of 1 the height's, 720 / 1920 = 0.375. At 1080 × 1920 both are 1, so a
    /// match of 0.8 still gives 1.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0f, 0.5f)]
    [InlineData(1080, 1920, 0.8f, 1f)]
    [InlineData(1280, 720, 0f, 1.18518519f)]
    [InlineData(1280, 720, 1f, 0.375f)]
    public void The_scaler_blends_width_and_height_matches_logarithmically(int width, int height, float match, float expected)
    {
        var (_, canvas) = CanvasOf(width, height, match);
        Assert.Equal(expected, canvas.GetComponent<UiCanvas>()!.ScaleFor(width, height), 4);
    }

    [Fact]
    public void Anchored_elements_follow_the_screen_and_keep_their_anchored_position_when_it_changes()
    {
        var (t, canvas) = CanvasOf(540, 960);
        var corner = Box(canvas, "corner", new Vector2(1, 1), new Vector2(100, 100), new Vector2(-100, -100));
        var stretched = new SceneObject("bar", canvas);
        stretched.AddComponent<UiRect>().Set(Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f), new Vector2(-40, 60), new Vector2(0, 50));
        t.Step();

        // The scale is 540 / 1080 = 0.5, so 100 canvas units in from the top right corner are 50
        // pixels: 540 - 50 and 960 - 50.
        Assert.Equal(new Vector2(490, 910), corner.GetComponent<UiRect>()!.ScreenCenter);
        // Size is in canvas units: the canvas is 540 / 0.5 = 1080 wide, and the stretched bar adds
        // its -40 to that.
        Assert.Equal(new Vector2(1040, 60), stretched.GetComponent<UiRect>()!.Size);

        t.World.Screen.Resize(1080, 1920);
        t.Step();
        Assert.Equal(new Vector2(980, 1820), corner.GetComponent<UiRect>()!.ScreenCenter);
        Assert.Equal(new Vector2(-100, -100), corner.GetComponent<UiRect>()!.AnchoredPosition);
    }

    [Fact]
    public void A_press_goes_to_the_topmost_target_and_up_the_hierarchy_to_its_handler()
    {
        var (t, canvas) = CanvasOf(1080, 1920);
        var panel = Box(canvas, "panel", new Vector2(0.5f), new Vector2(1000, 1000), Vector2.Zero);
        var recorder = panel.AddComponent<Recorder>();
        var button = Box(panel, "button", new Vector2(0.5f), new Vector2(200, 200), new Vector2(300, 0));
        var clicks = 0;
        button.AddComponent<UiButton>().OnClick.AddListener(() => clicks++);
        Box(panel, "decoration", new Vector2(0.5f), new Vector2(200, 200), new Vector2(-300, 0), target: false);
        var input = t.World.Input;

        void Frame(Vector2 at, bool held)
        {
            input.BeginFrame();
            input.SetPointer(at, held);
            t.Step();
        }

        // The decoration covers this point but is no target, so the press falls through to the
        // panel.
        Frame(new Vector2(240, 960), true);
        Frame(new Vector2(260, 990), true);
        // The pointer stays where it was, so this frame must not add a second drag event.
        Frame(new Vector2(260, 990), true);
        Frame(new Vector2(260, 990), false);
        Assert.Equal(["down 240,960", "drag 260,990", "up 260,990"], recorder.Events);

        Frame(new Vector2(840, 960), true);
        Assert.True(button.GetComponent<UiButton>()!.IsPressed);
        Frame(new Vector2(840, 960), false);
        Assert.Equal(1, clicks);
        // The button handles its own press, so the panel above it in the hierarchy hears nothing
        // and still has three events.
        Assert.Equal(3, recorder.Events.Count);

        Frame(new Vector2(840, 960), true);
        // The release is away from the button, so the press does not become a click.
        Frame(new Vector2(100, 100), false);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Hidden_elements_take_no_presses()
    {
        var (t, canvas) = CanvasOf(1080, 1920);
        var button = Box(canvas, "button", new Vector2(0.5f), new Vector2(200, 200), Vector2.Zero);
        t.Step();
        Assert.Same(button, t.World.Ui.HitTest(new Vector2(540, 960)));
        button.SetActive(false);
        // No step comes between hiding and asking, so the hit test must see the change at once.
        Assert.Null(t.World.Ui.HitTest(new Vector2(540, 960)));
    }

    private sealed class Recorder : Behaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
    {
        public List<string> Events { get; } = [];

        public void OnPointerDown(PointerEventData eventData) => Events.Add($"down {eventData.Position.X},{eventData.Position.Y}");

        public void OnDrag(PointerEventData eventData) => Events.Add($"drag {eventData.Position.X},{eventData.Position.Y}");

        public void OnPointerUp(PointerEventData eventData) => Events.Add($"up {eventData.Position.X},{eventData.Position.Y}");
    }
}
