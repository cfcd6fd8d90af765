using Engine.Automation;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Window;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Core;

namespace HideAndSeek.Bench;

/// <summary>
/// Frame time of the game's screens at 540 × 960, uncapped, without MSAA unless asked for, each against an empty frame
/// of the same window and world (<see cref="FrameProbe"/>): the level with its cast standing at their points, the main
/// menu as a player sees it (the level under the orbiting camera, with the menu panels), and a hunter match as the
/// player sees it (the level, the seven characters, the HUD and the on-screen controls) in its search. Rounds of the
/// screen alternate with rounds of the empty frame and each screen round's median is divided by the empty median next
/// to it, so a change in the machine's load hits both sides of a ratio alike. Needs a display.
/// </summary>
internal static class RenderBench
{
    public static void Run(int framesPerRound, int rounds, string? only, bool msaa)
    {
        RenderCase[] cases =
        [
            new("level", LevelWorld, 0.5),
            new("menu", () => GameWorld("menu"), 5),
            new("match", () => GameWorld("match"), 40, MatchSteps),
        ];
        foreach (var screen in cases.Where(c => only is null || c.Name == only))
        {
            Measure(screen, framesPerRound, rounds, msaa);
        }
    }

    private static void Measure(RenderCase screen, int framesPerRound, int rounds, bool msaa)
    {
        var world = screen.MakeWorld();
        var driver = new SceneObject("RenderBenchDriver");
        driver.MarkSurviveSceneLoads();
        var probe = driver.AddComponent(new FrameProbe { FramesPerRound = framesPerRound, Rounds = rounds, ReadyAfterSeconds = screen.ReadyAfterSeconds });
        var window = new WindowHostOptions
        {
            Width = 540,
            Height = 960,
            TargetFps = 0,
            Msaa = msaa,
            Title = "render bench",
            Texts = GameTexts.All(world.Assets),
        };
        var script = screen.Steps is null ? null : new ScriptDriver(AutomationScript.Parse(screen.Steps, out _)!, new ScriptTargets());
        RaylibHost.Run(world, window, new HostRunOptions { Script = script });
        if (!probe.Finished)
        {
            Console.WriteLine($"{screen.Name}: the window closed before the rounds were done");
            return;
        }

        var ratios = new double[rounds];
        var screenMedians = new double[rounds];
        var emptyMedians = new double[rounds];
        for (var i = 0; i < rounds; i++)
        {
            screenMedians[i] = Rounds.Median(probe.Screen[i]);
            emptyMedians[i] = Rounds.Median(probe.Empty[i]);
            ratios[i] = screenMedians[i] / emptyMedians[i];
        }

        var fps = screenMedians.Select(ms => 1000.0 / ms).ToArray();
        Console.WriteLine($"{screen.Name}, 540x960, {(msaa ? "MSAA 4x" : "no MSAA")}, {rounds} rounds of {framesPerRound} frames (min / median / max): " +
                          $"{Rounds.Spread(screenMedians, "F2")} ms ({Rounds.Spread(fps, "F0")} fps) against an empty frame of {Rounds.Spread(emptyMedians, "F2")} ms, " +
                          $"ratio {Rounds.Spread(ratios, "F2")} x; " +
                          $"{probe.ScreenBytes / (double)Math.Max(1, probe.ScreenFrames):F1} bytes allocated/frame");
    }

    private static World LevelWorld()
    {
        var world = new World(5);
        GameContent.RegisterScenes(world.Scenes, Main.Create);
        CharacterContent.RegisterAssets(world.Assets);
        world.Scenes.LoadNow(DevScenes.PreviewKey);
        return world;
    }

    // The way into a hunter match as a player takes it (the camp unlocked by a reward video that completes at once). The
    // hunter camp, because nothing there ends the match early: an idle disguiser would be caught in the middle of the
    // rounds, which would then time the result screen. Timed from 40 s, well into the search, with the disguisers
    // walking and morphing. The last wait keeps the script running while the rounds are timed (the probe ends the run).
    private static readonly string[] MatchSteps =
    [
        "wait 12", "click UIMain/StartGameBtn", "wait 0.5", "click UIGamePattern/GamePatternPanel/Captors/CaptorsBtn", "wait 0.5",
        "click UIGamePattern/GamePatternPanel/Captors/CaptorsBtn", "wait 1000",
    ];

    /// <summary>The whole game as the player starts it, with its own data folder and ads that complete at once; the game's
    /// single instances of an earlier screen are forgotten first, as a new process would start.</summary>
    private static World GameWorld(string name)
    {
        GameStatics.ForgetAll();
        // A data folder of its own per screen: the game keeps its folder locked while its world lives.
        var data = Path.Combine(Path.GetTempPath(), $"hide-and-seek-bench-{Environment.ProcessId}-{name}");
        var options = new GameOptions { DataDir = data, Ads = AdsMode.Complete, Seed = 5 };
        return GameApp.CreateWorld(options, fileLog: null);
    }
}
