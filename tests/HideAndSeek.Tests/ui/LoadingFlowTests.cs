/*
 * Follows the loading bar from its first tick until the panel hides, and the launch sequence
 * around it. Most tests open the panel alone, step the world in short fixed frames and call
 * LoadTime by hand to play the arrival of a scene. The launch tests run the whole game instead,
 * with the main scene or one asset replaced, and look at which panels exist at given times. Frame
 * length matters throughout, because the bar advances in timed ticks and the expected counts are
 * worked out from it.
 */
using Engine.Core;
using Engine.UI;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.UI;

public sealed class LoadingFlowTests
{
    /// <summary>
    /// Registers the panel's builder before opening the panel, then steps once so that the view is
    /// running when it is returned. Callers should step with the frame length they pass here.
    /// </summary>
    private static (GameTestWorld World, UILoadView View) LoadingPanel(float frame = 0.01f)
    {
        var t = new GameTestWorld();
        t.LoadScene("launch", () => UiRoot.Build());
        t.World.Assets.Register(UIManagerKeys.Of(UIPanel.UILoad), LoadPanel.Build);
        UIManager.Instance.UIOpenPanel(UIPanel.UILoad);
        t.Step(1, frame);
        return (t, (UILoadView)UIManager.Instance.OpenPanel(UIPanel.UILoad)!);
    }

    /// <summary>
    /// The fill runs from 0 to 1 while Progress runs from 0 to 100.
    /// </summary>
    private static float Fill(UILoadView view) => view.Owner.FindChild("ProgressBar/Load")!.GetComponent<UiImage>()!.FillAmount;

    [Fact]
    public void The_bar_creeps_by_its_schedule_and_a_scene_arriving_at_40_runs_it_to_100_then_hides_the_panel()
    {
        var (t, view) = LoadingPanel();
        Assert.Equal("正在加载中", view.Owner.FindChild("ProgressBar/LoadTxt")!.GetComponent<UiText>()!.Text);
        var frames = 0;
        while (view.Progress < 40f)
        {
            t.Step(1, 0.01f);
            frames++;
        }

        // 50 ticks of 0.1 to reach 5, then ticks of 0.5; each tick waits 0.02 s, two 0.01 s frames.
        Assert.InRange(frames, 2 * (50 + 70) - 4, 2 * (50 + 70) + 4);
        view.LoadTime(ScenesPath.Main, null!);
        // In the next 0.02 s the bar may gain one creeping tick of 0.5 that was already waiting
        // and one tick of 1; the last term allows for float rounding.
        var atArrival = view.Progress;
        t.Step(2, 0.01f);
        Assert.True(view.Progress <= atArrival + 0.5f + 1f + 1e-3f);

        var hundredAt = -1;
        // From about 40 the bar needs some 60 frames at 1 per frame, so 200 is a limit that ends
        // the loop if it gets stuck.
        for (var i = 0; i < 200 && hundredAt < 0; i++)
        {
            t.Step(1, 0.01f);
            if (view.Progress >= 100f)
            {
                hundredAt = i;
            }
        }

        Assert.Equal(100f, view.Progress);
        Assert.Equal(1f, Fill(view));
        Assert.True(view.Owner.ActiveSelf);
        // The full bar stays on screen for about half a second: still shown after 0.49 s, hidden
        // by 0.51 s.
        t.Step(49, 0.01f);
        Assert.True(view.Owner.ActiveSelf);
        t.Step(2, 0.01f);
        Assert.False(view.Owner.ActiveSelf);
    }

    [Fact]
    public void Without_a_scene_the_bar_reaches_95_then_creeps_to_99_and_holds()
    {
        var (t, view) = LoadingPanel(0.02f);
        // 3000 frames of 0.02 s are 60 s, far longer than the climb takes, so this shows that 99
        // is held and not merely passed.
        t.Step(3000, 0.02f);
        Assert.Equal(99f, view.Progress, 3);
        Assert.True(view.Owner.ActiveSelf);
    }

    [Fact]
    public void Start_after_the_match_scene_sends_enter_game_and_after_the_main_scene_sends_nothing()
    {
        var (t, view) = LoadingPanel();
        var entered = 0;
        MessageManage.Instance.Logon(MessageEnum.EnterGame, () => entered++);
        // The message is sent as part of finishing the bar, not by LoadTime itself, hence the 3 s
        // of frames: at most about 1 s to fill and half a second before hiding.
        view.LoadTime(ScenesPath.CJ, null!);
        t.Step(300, 0.01f);
        Assert.Equal(1, entered);

        // Opens the panel again and goes on using the same view. The count staying at 1 shows that
        // the main scene sends no message.
        UIManager.Instance.UIOpenPanel(UIPanel.UILoad);
        t.Step();
        view.LoadTime(ScenesPath.Main, null!);
        t.Step(300, 0.01f);
        Assert.Equal(1, entered);
    }

    [Fact]
    public void The_launch_timeline_runs_notice_loading_panel_preload_and_one_main_scene_load()
    {
        var t = GameTestWorld.Game(new GameOptions { Seed = 2, DataDir = GameProcess.NewTempFolder() });
        var world = t.World;
        var mainLoads = 0;
        // A bare scene takes the place of the main one and counts how often it is built, so a
        // second load would show up in mainLoads.
        world.Scenes.Register(ScenesPath.Main, () =>
        {
            mainLoads++;
            _ = new SceneObject("MainScene");
        });

        // The notice is not there after the first frame and appears with the second.
        world.Step(GameTestWorld.Frame);
        Assert.Null(UIManager.Instance.OpenPanel(UIPanel.UIWork));
        world.Step(GameTestWorld.Frame);
        Assert.True(UIManager.Instance.OpenPanel(UIPanel.UIWork)!.Owner.ActiveSelf);

        // The checks at 2.0 s and 2.05 s enclose the moment when the notice is removed and the
        // loading panel takes over. The main panel must not exist yet; it is expected by 3.1 s.
        t.StepUntil(2.0);
        Assert.NotNull(UIManager.Instance.OpenPanel(UIPanel.UIWork));
        t.StepUntil(2.05);
        Assert.Null(UIManager.Instance.OpenPanel(UIPanel.UIWork));
        Assert.True(UIManager.Instance.OpenPanel(UIPanel.UILoad)!.Owner.ActiveSelf);
        Assert.Null(UIManager.Instance.OpenPanel(UIPanel.UIMain));

        t.StepUntil(3.1);
        Assert.NotNull(UIManager.Instance.OpenPanel(UIPanel.UIMain));
        t.StepUntil(8);
        Assert.Equal(1, mainLoads);
        Assert.NotNull(SceneObject.Find("MainScene"));
        Assert.False(UIManager.Instance.OpenPanel(UIPanel.UILoad)!.Owner.ActiveSelf);
        Assert.DoesNotContain(t.Log.Errors, e => e == "Resource loading failure");
    }

    [Fact]
    public void A_failed_preload_stalls_the_bar_at_99_with_the_failure_logged()
    {
        var t = GameTestWorld.Game(new GameOptions { Seed = 2, DataDir = GameProcess.NewTempFolder() });
        var world = t.World;
        // A builder that returns null makes this one asset fail to load, which is enough to hold
        // back the change of scene.
        world.Assets.Register(AudioPath.bg2, () => null);
        // Long enough for the bar to finish its creep, so the 99 below is where it stopped and the
        // launch scene is still the active one.
        t.StepUntil(25);
        var view = (UILoadView)UIManager.Instance.OpenPanel(UIPanel.UILoad)!;
        Assert.Equal(99f, view.Progress, 3);
        Assert.True(view.Owner.ActiveSelf);
        Assert.Contains("Resource loading failure", t.Log.Errors);
        Assert.Equal(LaunchKey, world.Scenes.ActiveScene.Key);
    }

    [Fact]
    public void Without_a_scene_the_bar_climbs_in_four_stages_of_their_own_rates_then_creeps_to_99_every_frame()
    {
        var (t, view) = LoadingPanel();
        // Consecutive changes of the same size and spacing are joined into one run, so the whole
        // climb can be compared as a short list of step, tick count and frames between ticks.
        var runs = new List<(float Step, int Ticks, int FramesApart)>();
        var last = view.Progress;
        var lastChange = 0;
        // The expected ticks add up to about 5.1, 60.1, 80.2, 95.1 and 99. They take 2 × 377 + 196
        // = 950 frames, so 1200 also covers a stretch in which nothing may change.
        for (var frame = 1; frame <= 1200; frame++)
        {
            t.Step(1, 0.01f);
            if (view.Progress == last)
            {
                continue;
            }

            var step = MathF.Round(view.Progress - last, 3);
            var apart = frame - lastChange;
            // The first tick of a run may still have the spacing of the stage before it. While a
            // run has one tick, its spacing is therefore replaced by that of the second; after
            // that a different spacing starts a new run.
            if (runs.Count > 0 && runs[^1].Step == step && (runs[^1].FramesApart == apart || runs[^1].Ticks == 1))
            {
                runs[^1] = (step, runs[^1].Ticks + 1, apart);
            }
            else
            {
                runs.Add((step, 1, apart));
            }

            (last, lastChange) = (view.Progress, frame);
        }

        // A tick waits 0.02 s (two 0.01 s frames) while climbing to 95; the creep towards 99 ticks every 0.01 s.
        Assert.Equal([(0.1f, 51, 2), (0.5f, 110, 2), (0.3f, 67, 2), (0.1f, 149, 2), (0.02f, 195, 1), (0.001f, 1, 1)], runs);
        // Compared without tolerance: the last, shorter step must land exactly on 99.
        Assert.Equal(99f, view.Progress);
    }

    [Fact]
    public void Once_the_scene_has_arrived_the_bar_grows_by_1_every_0_01_s_tick_to_100()
    {
        var (t, view) = LoadingPanel();
        t.StepUntil(() => view.Progress >= 40f, 5, "40 on the bar", 0.01f);
        view.LoadTime(ScenesPath.Main, null!);
        // The tick under way when the scene arrives still belongs to the creep.
        t.Step(2, 0.01f);
        var steps = new List<float>();
        var last = view.Progress;
        while (view.Progress < 100f)
        {
            // Ends the test if the bar stalls; from 40, steps of 1 need only about 60 rounds.
            Assert.True(steps.Count < 100, "the bar never reached 100");
            t.Step(1, 0.01f);
            steps.Add(MathF.Round(view.Progress - last, 3));
            last = view.Progress;
        }

        // The last step is left out because it is cut off at 100: from 99.6, for example, it is
        // 0.4.
        Assert.All(steps[..^1], step => Assert.Equal(1f, step));
        Assert.InRange(steps[^1], 0.001f, 1f);
        Assert.Equal(1f, Fill(view));
    }

    private static readonly string LaunchKey = GameContent.LaunchSceneKey;
}
