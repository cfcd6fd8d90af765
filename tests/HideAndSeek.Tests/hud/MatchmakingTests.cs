/*
 * Tests the matchmaking panel: its climbing player count, the short pause after it, the single
 * match load that follows and the turning radar needle. Tests open the panel, step frames of a
 * chosen length and compare the label and the number of loading panel shows with a baseline taken
 * earlier. The baseline is needed because that number keeps adding up within a test.
 */
using System.Numerics;
using Engine.Core;
using Engine.Timing;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Hud;

public sealed class MatchmakingTests
{
    private static string Count(UIMatchView view) => UiProbe.Text(view, UIMatchPaths.MatchTxt);

    // The loading flow's first step shows the loading panel, so its shows count the match loads asked for.
    private static int Loads => HudTestWorld.Shows(UIPanel.UILoad);

    [Fact]
    public void With_tenth_second_frames_the_count_climbs_to_7_in_two_seconds_then_the_match_loads_once()
    {
        var w = new HudTestWorld();
        var view = w.Open<UIMatchView>(UIPanel.UIMatch);
        var loadsBefore = Loads;
        var seen = new Dictionary<int, string>();
        var loadFrame = -1;
        for (var frame = 1; frame <= 40; frame++)
        {
            w.T.Step(1, 0.1f);
            seen[frame] = Count(view);
            // Keeps the first frame in which the load count rose; later frames leave it alone.
            if (loadFrame < 0 && Loads > loadsBefore)
            {
                loadFrame = frame;
            }
        }

        // The count rises at the first frame at or past each third of a second: 0.4, 0.7, 1.0,
        // 1.4, 1.7 and 2.0 s. Frames 3 and 6 are the last ones before a rise.
        Assert.Equal(["匹配中:1/7", "匹配中:2/7", "匹配中:2/7", "匹配中:3/7", "匹配中:4/7", "匹配中:5/7", "匹配中:6/7", "匹配中:7/7"],
            new[] { 3, 4, 6, 7, 10, 14, 17, 20 }.Select(f => seen[f]));
        // The pause after counting is 0.2 to 0.5 s, counted from the frame that ends the count.
        Assert.InRange(loadFrame, 22, 25);
        Assert.Equal(loadsBefore + 1, Loads);
        Assert.False(view.Owner.ActiveSelf);
    }

    [Fact]
    public void One_three_second_frame_steps_the_count_once_and_ends_counting_and_the_next_frame_loads()
    {
        var w = new HudTestWorld();
        var view = w.Open<UIMatchView>(UIPanel.UIMatch);
        var loadsBefore = Loads;

        // 3 s is longer than the whole count, yet one frame adds one step, so the label stops at
        // 2/7 and does not reach 7/7.
        w.T.Step(1, 3f);
        Assert.Equal("匹配中:2/7", Count(view));
        Assert.Equal(loadsBefore, Loads);

        // 0.5 s is the longest pause, so this frame ends it whatever length was drawn.
        w.T.Step(1, 0.5f);
        Assert.Equal("匹配中:2/7", Count(view));
        Assert.Equal(loadsBefore + 1, Loads);
    }

    [Fact]
    public void A_second_match_counts_from_1_again_and_clears_the_registry_again()
    {
        var w = new HudTestWorld();
        var view = w.Open<UIMatchView>(UIPanel.UIMatch);
        // 3 s finish the first match search, including its load. The baseline is taken afterwards,
        // so it leaves that load out.
        w.T.Step(30, 0.1f);
        var loadsBefore = Loads;

        var shriker = new SceneObject("Shriker");
        // Leaves a disguiser, gather points and a target in the registry, so that the checks below
        // depend on the opening panel clearing them.
        GameController.Instance.AddShrikers(shriker);
        GameController.Instance.AddGather([new SceneObject("G1"), new SceneObject("G2")]);
        GameController.Instance.GetGather(null);
        GameController.Instance.ManhuntTarget(3f, shriker);
        UIManager.Instance.UIOpenPanel(UIPanel.UIMatch);

        Assert.Equal("匹配中:1/7", Count(view));
        Assert.Empty(GameController.Instance.Shrikers);
        Assert.Empty(GameController.Instance.Employ);
        Assert.Null(GameController.Instance.Target);
        w.T.Step(4, 0.1f);
        Assert.Equal("匹配中:2/7", Count(view));
        w.T.Step(30, 0.1f);
        Assert.Equal(loadsBefore + 1, Loads);
    }

    [Fact]
    public void The_needle_turns_six_degrees_every_physics_step()
    {
        var w = new HudTestWorld();
        var view = w.Open<UIMatchView>(UIPanel.UIMatch);
        var needle = view.Owner.FindChild(UIMatchPaths.RadarHandle)!;
        var before = needle.LocalRotation;

        // Each frame is as long as one physics step, so ten frames turn the needle by 10 times 6,
        // or 60 degrees.
        w.T.Step(10, Clock.FixedStepSeconds);

        var turned = Quaternion.Inverse(before) * needle.LocalRotation;
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 60f * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, hence the absolute value. A dot
        // product above 0.9999 allows an error of about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(turned, expected)) > 0.9999f, $"turned {turned}");
    }
}
