using System.Numerics;
using Engine.Core;
using Engine.UI;
using HideAndSeek.App;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Bench;

/// <summary>
/// Heap bytes per frame of the whole game headless where the match HUD does the most each frame, in a disguiser's
/// search with the computer hunter held still (so the player is never caught): with the hunter standing near, the edge
/// mark following it (and as many frames again with the HUD switched off, for comparison); and from 74 s of the search
/// to just before the player's morph runs out at 86 s, the morph's last seconds and the clock red and ticking, with the
/// hunter far away. The journal follows the hunter throughout.
/// </summary>
internal static class HudBench
{
    private const float Frame = 1f / 60f;

    public static void Run()
    {
        // The matches before this one ran in worlds of their own; the game starts here as a new process would.
        GameStatics.ForgetAll();
        var data = Path.Combine(Path.GetTempPath(), "hud-bench-" + Guid.NewGuid().ToString("N"));
        var world = GameApp.CreateWorld(new GameOptions { Headless = true, Ads = AdsMode.Complete, Seed = 2, DataDir = data }, fileLog: null);
        var searching = false;
        MessageManage.Instance.Logon(MessageEnum.CaptorsAction, () => searching = true);
        Step(world, 12);
        Click(UIPanel.UIMain, "StartGameBtn");
        Step(world, 0.5);
        Click(UIPanel.UIGamePattern, UIGamePatternPaths.ShrikerBtn);
        while (!searching)
        {
            world.Step(Frame);
        }

        var hunter = GameController.Instance.GetCaptors()!;
        hunter.GetComponent<CaptorsAIMove>()!.Enabled = false;
        var player = GameController.Instance.GetPlayer()!;
        var hud = UIManager.Instance.OpenPanel(UIPanel.UIGameInfo)!;
        Step(world, 40);

        hunter.Position = player.Position + new Vector3(6f, 0f, 3f);
        Step(world, 1);
        var near = Measure(world, 5);
        var shown = hud.Owner.FindChild(UIGameInfoPaths.HunterMark)!.ActiveSelf;
        hud.Enabled = false;
        var nearWithout = Measure(world, 5);
        hud.Enabled = true;

        hunter.Position = player.Position + new Vector3(40f, 0f, 0f);
        Step(world, 21);
        // A morph that runs out inside the counted frames.
        Click(UIPanel.UIOperate, UIOperatePaths.Prop1);
        Step(world, 3);
        // To just before the morph's end, whose one-off work (the player's own parts back, the grid's cooldown) is not the HUD's.
        var last = Measure(world, 11.8);
        Console.WriteLine($"match HUD, hunter near (edge mark {(shown ? "shown" : "hidden")}): {near:F1} bytes allocated/frame, " +
                          $"the same frames with the HUD off: {nearWithout:F1}; " +
                          $"74 s to 85.8 s of the search (the morph's last 3 s, the clock's last 10 s): {last:F1} bytes allocated/frame");
    }

    private static double Measure(World world, double seconds)
    {
        var frames = (int)(seconds * 60);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++)
        {
            world.Step(Frame);
        }

        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
    }

    private static void Step(World world, double seconds)
    {
        for (var t = 0.0; t < seconds; t += Frame)
        {
            world.Step(Frame);
        }
    }

    private static void Click(UIPanel panel, string path) =>
        UIManager.Instance.OpenPanel(panel)!.Owner.FindChild(path)!.GetComponent<UiButton>()!.OnClick.Invoke();
}
