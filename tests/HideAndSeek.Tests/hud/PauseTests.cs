/*
 * Runs whole headless games from short text scripts and checks pausing by key, by menu and by lost
 * focus. NewGame builds a world with a fixed seed and its own data folder, and Run plays a script
 * on it and may be called repeatedly, continuing where the last script ended. Play uses both to
 * record one match with or without a pause, and the results are read from the analytics log and
 * the panels. Script waits go on while the world is paused, which is how a pause gets its length.
 */
using Engine.Automation;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using HideAndSeek.App;
using HideAndSeek.Hud;
using HideAndSeek.Meta;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Hud;

/// <summary>The pause menu in a whole headless game, played with scripted keys and clicks: a pause in the hide phase
/// stops the match's clocks and changes nothing of how the match goes.</summary>
public sealed class PauseTests
{
    private const string StartDisguiserMatch = "wait 10;click UIMain/StartGameBtn;wait 0.5;click UIGamePattern/GamePatternPanel/Shriker/ShrikerBtn";

    [Fact]
    public void A_30_second_pause_in_the_middle_of_a_match_stops_its_clock_and_changes_nothing_of_how_it_ends()
    {
        var plain = Play(pause: false);
        var paused = Play(pause: true);

        Assert.NotEmpty(plain.Events);
        // Makes sure the match came to an end, since two unfinished matches could also be equal.
        Assert.Contains(plain.Events, e => e.Contains("faker_fail", StringComparison.Ordinal) || e.Contains("faker_completed", StringComparison.Ordinal));
        Assert.Equal(plain.Events, paused.Events);
        Assert.Equal(plain.Outcome, paused.Outcome);
    }

    [Fact]
    public void Leaving_from_the_pause_menu_asks_once_then_goes_back_to_the_menu_without_coins()
    {
        var (world, data) = NewGame();
        Run(world, StartDisguiserMatch + ";wait 8;key P;wait 0.5");
        Assert.True(world.Paused);
        // The leave button opens a question first, and the world stays paused until it is
        // confirmed.
        Run(world, "click UIPause/PausePanel/LeaveBtn;wait 0.2");
        Assert.True(world.Paused);
        Assert.True(Shown(UIPanel.UIHint));
        Run(world, "click UIHint/HintPanel/ConfirmBtn;wait 6");

        Assert.False(world.Paused);
        Assert.True(Shown(UIPanel.UIMain));
        Assert.False(Shown(UIPanel.UIPause));
        Assert.Equal("0", PlayerDataManager.Instance.GetMoney());
        // Leaving early must not be logged as a lost match.
        Assert.DoesNotContain(File.ReadAllLines(Path.Combine(data, "analytics.jsonl")), e => e.Contains("faker_fail", StringComparison.Ordinal));
    }

    [Fact]
    public void Losing_the_focus_pauses_a_match_until_the_player_continues_but_a_script_keeps_the_focus()
    {
        var (world, _) = NewGame();
        Run(world, StartDisguiserMatch + ";wait 8");
        world.Input.WindowFocused = false;
        // Focus is reported lost, but a running script counts as focused, so the match goes on.
        Run(world, "wait 1");
        Assert.False(world.Paused);

        // Without a script the frames are stepped by hand, and the lost focus now pauses the
        // match.
        for (var i = 0; i < 10; i++)
        {
            world.Input.BeginFrame();
            world.Input.WindowFocused = false;
            world.Step(GameTestWorld.Frame);
        }

        Assert.True(world.Paused);
        // The script brings the focus back, but that does not end the pause; the continue button
        // does.
        Run(world, "wait 2");
        Assert.True(world.Paused);
        Run(world, "click UIPause/PausePanel/ContinueBtn;wait 0.2");
        Assert.False(world.Paused);
    }

    private static (List<string> Events, string Outcome) Play(bool pause)
    {
        var (world, data) = NewGame();
        Run(world, StartDisguiserMatch + ";wait 8");
        if (pause)
        {
            // The pause falls in the hide phase, because Clock reads the hide label, which would
            // stand still by itself later on.
            var before = Clock();
            Run(world, "key Escape;wait 10");
            Assert.True(world.Paused);
            Assert.True(Shown(UIPanel.UIPause));
            Assert.Equal(before, Clock());
            // 10 s and 20 s make the 30 s pause. The same key that opened the menu closes it.
            Run(world, "wait 20;key Escape;wait 0.2");
            Assert.False(world.Paused);
            Assert.False(Shown(UIPanel.UIPause));
        }

        // 110 s cover what is left of the 10 s hide phase and the whole 90 s search.
        Run(world, "wait 110");
        var events = File.ReadAllLines(Path.Combine(data, "analytics.jsonl")).ToList();
        var end = events.FindIndex(e => e.Contains("faker_fail", StringComparison.Ordinal) || e.Contains("faker_completed", StringComparison.Ordinal));
        var outcome = Shown(UIPanel.UIVictory) ? "victory" : Shown(UIPanel.UIFail) ? "fail" : "none";
        // Events after the end of the match are cut off, so the comparison covers the match
        // itself. If no end was logged, the list is returned whole.
        return (end < 0 ? events : events[..(end + 1)], outcome);
    }

    /// <summary>
    /// The same seed makes two games comparable, and the new folder means the log holds this game's
    /// events alone. The test world supplies its log to the world the app creates.
    /// </summary>
    private static (World World, string Data) NewGame()
    {
        var t = new GameTestWorld();
        var data = GameProcess.NewTempFolder();
        var options = new GameOptions { Headless = true, Ads = AdsMode.Complete, Seed = 11, DataDir = data };
        return (GameApp.CreateWorld(options, fileLog: null, t.Log), data);
    }

    private static void Run(World world, string steps)
    {
        // A script that does not parse gives null, and the test then fails with the parser's
        // message.
        var parsed = AutomationScript.Parse(steps.Split(';'), out var error);
        Assert.True(parsed is not null, error);
        Assert.Equal(0, HeadlessHost.Run(world, new HostRunOptions { Script = new ScriptDriver(parsed, new ScriptTargets()) }));
    }

    /// <summary>
    /// A panel the manager does not have counts as not shown.
    /// </summary>
    private static bool Shown(UIPanel panel) => UIManager.Instance.OpenPanel(panel)?.Owner.ActiveInHierarchy ?? false;

    private static string Clock() =>
        UIManager.Instance.OpenPanel(UIPanel.UIGameInfo)!.Owner.FindChild(UIGameInfoPaths.HideTxt)!.GetComponent<UiText>()!.Text;
}
