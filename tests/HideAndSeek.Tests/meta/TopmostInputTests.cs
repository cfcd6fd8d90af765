/*
 * Presses keys at moments when one layer covers another and checks which layer reacts. Game starts
 * a seeded world with a chosen advertisement mode, ChooseDisguiser takes it from the menu into a
 * match, and Run plays further script lines on that same world. The tests alternate between short
 * scripts and checks, so the order of the scripts matters: each one goes on from where the last
 * left the game.
 */
using System.Text.Json;
using Engine.Automation;
using Engine.Core;
using Engine.Hosting;
using HideAndSeek.App;
using HideAndSeek.App.Desktop;
using HideAndSeek.Gameplay;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Meta;

/// <summary>Keys played through the whole game as a player presses them: they reach only what the player can see on
/// top, never a control hidden under the loading screen or a panel under an advertisement.</summary>
public sealed class TopmostInputTests
{
    /// <summary>
    /// Returns when the script has been played out and leaves the world as it stands, so the caller
    /// can inspect it and then go on with another script. The host must end with code 0.
    /// </summary>
    private static void Run(World world, params string[] lines)
    {
        var steps = AutomationScript.Parse(lines, out _)!;
        Assert.Equal(0, HeadlessHost.Run(world, new HostRunOptions { Script = new ScriptDriver(steps, new ScriptTargets()) }));
    }

    /// <summary>
    /// The folder is handed back along with the world so that a test can read the files the game
    /// wrote there. The fixed seed makes the match repeatable.
    /// </summary>
    private static (GameTestWorld T, string Data) Game(AdsMode ads)
    {
        var data = GameProcess.NewTempFolder();
        return (GameTestWorld.Game(new GameOptions { Headless = true, Ads = ads, Seed = 5, DataDir = data }), data);
    }

    private static void ChooseDisguiser(World world) =>
        Run(world, "wait 12", "click UIMain/StartGameBtn", "wait 0.5", "click UIGamePattern/GamePatternPanel/Shriker/ShrikerBtn");

    private static bool AdShowing() => SceneObject.Find(AdOverlay.ObjectName)!.GetComponent<AdOverlay>()!.Showing;

    /// <summary>
    /// The player record is JSON kept as a string inside settings.json, so it has to be parsed a
    /// second time to reach the money.
    /// </summary>
    private static int StoredMoney(string data)
    {
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        using var record = JsonDocument.Parse(settings.RootElement.GetProperty("PlayerData").GetString()!);
        return record.RootElement.GetProperty("money").GetInt32();
    }

    [Fact]
    public void Esc_during_the_reward_video_of_the_failure_screen_reaches_neither_the_screen_nor_the_video_which_pays_five_times()
    {
        var (t, data) = Game(AdsMode.Simulate);
        ChooseDisguiser(t.World);
        t.StepUntil(() => UiProbe.Shown(UIPanel.UIFail), 60, "the idle disguiser caught");
        if (AdShowing())
        {
            // The first result screen of a run opens on an interstitial.
            Run(t.World, "click Ads/Close", "wait 0.5");
        }

        // The failure screen has already paid its 30 coins before the video is asked for.
        Assert.Equal(30, MetaTestWorld.Money);
        // Escape comes two seconds into the video, and the half second after it gives a wrong
        // reaction time to show.
        Run(t.World, "click UIFail/FailPanel/RewardsBtn", "wait 2", "key Escape", "wait 0.5");
        Assert.True(AdShowing(), "Esc closed the reward video");
        Assert.True(UiProbe.Shown(UIPanel.UIFail), "Esc reached the failure screen under the video");

        Run(t.World, "wait 3", "wait 6");

        Assert.False(AdShowing());
        // Five times the reward is 5 * 30 = 150 in all, so the video adds 120 to the 30 already
        // paid. The stored record must show the same sum.
        Assert.Equal(150, MetaTestWorld.Money);
        Assert.Equal(150, StoredMoney(data));
        Assert.Contains(File.ReadAllLines(Path.Combine(data, "analytics.jsonl")), l => l.Contains("\"click_button_coinx5\"", StringComparison.Ordinal));
        Assert.True(UiProbe.Shown(UIPanel.UIMain), "the menu is back");
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void Esc_closes_an_interstitial_over_the_failure_screen_and_only_the_next_Esc_continues_from_the_screen()
    {
        var (t, _) = Game(AdsMode.Simulate);
        ChooseDisguiser(t.World);
        t.StepUntil(() => UiProbe.Shown(UIPanel.UIFail), 60, "the idle disguiser caught");
        Assert.True(AdShowing(), "the first result screen of a run opens on an interstitial");
        // The result screen takes the on-screen controls away with it.
        Assert.False(UiProbe.Shown(UIPanel.UIOperate), "the controls still show under the result screen");

        // Two separate scripts keep the two presses apart: the first may remove only the
        // advertisement, and the failure screen must still be there before the second is sent.
        Run(t.World, "key Escape", "wait 0.5");
        Assert.False(AdShowing());
        Assert.True(UiProbe.Shown(UIPanel.UIFail));

        Run(t.World, "key Escape", "wait 6");
        Assert.True(UiProbe.Shown(UIPanel.UIMain));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("Space")]
    public void Keys_pressed_under_the_loading_screen_press_nothing_and_the_player_is_unmorphed_when_the_hide_clock_shows(string key)
    {
        var (t, _) = Game(AdsMode.Complete);
        ChooseDisguiser(t.World);
        var underLoading = 0;
        var highest = 0f;
        // Goes on until the match information shows and the loading screen is gone. Each turn
        // presses the key once and lets a tenth of a second pass, so presses are spread over the
        // whole loading time.
        while (!UiProbe.Shown(UIPanel.UIGameInfo) || UiProbe.Shown(UIPanel.UILoad))
        {
            Assert.True(t.World.Clock.TimeSeconds < 40, "the match never showed");
            // Counts the turns in which the controls were active beneath the loading screen. If
            // there were none, the keys would have had nothing to reach and the test would prove
            // nothing, hence the check after the loop.
            if (UiProbe.Shown(UIPanel.UILoad) && UIManager.Instance.OpenPanel(UIPanel.UIOperate) is { Owner.ActiveSelf: true })
            {
                underLoading++;
            }

            Run(t.World, $"key {key}", "wait 0.1");
            // Keeps the greatest height seen, because a player who jumped early could be back on
            // the ground by the end. Before there is a player the height counts as 0.
            highest = MathF.Max(highest, GameController.Instance.GetPlayer()?.Position.Y ?? 0f);
        }

        var player = GameController.Instance.GetPlayer()!.GetComponent<PlayerMove>()!;
        Assert.True(underLoading > 0, "the controls were never under the loading screen");
        Assert.False(player.IsChange, "morphed before the hide clock showed");
        Assert.True(highest < 0.05f, $"jumped to {highest} under the loading screen");
    }
}
