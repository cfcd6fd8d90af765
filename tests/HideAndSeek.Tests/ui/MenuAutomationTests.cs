/*
 * Plays short text scripts against the headless game and checks what they leave behind. Play
 * builds a world on a fresh data folder, runs the script to its quit step and hands back the exit
 * code, the folder and the captured log. The tests then read three places: the exit code, the
 * panels still held by UIManager.Instance, and settings.json on disk. The manager and
 * World.Current are process-wide, so those reads must follow Play and come before another world is
 * made.
 */
using System.Text.Json;
using Engine.Automation;
using HideAndSeek.App;
using HideAndSeek.App.Desktop;
using HideAndSeek.UIFramework;
using Xunit;
using TestSupport;

namespace HideAndSeek.Tests.UI;

public sealed class MenuAutomationTests
{
    // The game as the headless host runs it, without a network: the configuration request simply stays open.
    private static (int Code, string Data, GameTestWorld Log) Play(params string[] lines)
    {
        // Only the log of this test world is used: it is handed to CreateWorld, so errors of the
        // played world land in t.Log.Errors.
        var t = new GameTestWorld();
        var data = GameProcess.NewTempFolder();
        var options = new GameOptions { Headless = true, Ads = AdsMode.Complete, Seed = 5, DataDir = data };
        var world = GameApp.CreateWorld(options, fileLog: null, t.Log);
        var steps = AutomationScript.Parse(lines, out _)!;
        // RunHeadless fails the test if the world has not quit within 120 s of game time, so a
        // script that runs through needs a closing "quit".
        var code = SteppedWorld.RunHeadless(world, new ScriptDriver(steps, new ScriptTargets()));
        return (code, data, t);
    }

    private static int StoredMoney(string data)
    {
        // PlayerData is a JSON string whose text is itself JSON, so it takes two parses: the outer
        // file yields the string, and the inner record yields money.
        using var settings = JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "settings.json")));
        using var record = JsonDocument.Parse(settings.RootElement.GetProperty("PlayerData").GetString()!);
        return record.RootElement.GetProperty("money").GetInt32();
    }

    private static string MenuMoney() =>
        UIManager.Instance.OpenPanel(UIPanel.UIMain)!.Owner.FindChild("MoneyShow/MoneyTxt")!.GetComponent<Engine.UI.UiText>()!.Text;

    [Fact]
    public void Confirming_the_coin_offer_pays_1000_after_the_video_on_the_menu_and_in_the_record()
    {
        // A click on a panel that is not open ends the run with code 2, so the waits give the menu
        // and then the hint time to appear. The balance starts at 0, so one reward gives exactly
        // 1000.
        var (code, data, _) = Play("wait 10", "click UIMain/MoneyShow", "wait 0.2", "click UIHint/HintPanel/ConfirmBtn", "wait 0.5", "quit");
        Assert.Equal(0, code);
        Assert.Equal("1000", MenuMoney());
        Assert.Equal(1000, StoredMoney(data));
    }

    [Fact]
    public void Cancelling_the_coin_offer_changes_nothing()
    {
        var (code, data, _) = Play("wait 10", "click UIMain/MoneyShow", "wait 0.2", "click UIHint/HintPanel/CancelBtn", "wait 0.5", "quit");
        Assert.Equal(0, code);
        Assert.Equal("0", MenuMoney());
        Assert.Equal(0, StoredMoney(data));
        // The hint is hidden rather than closed: the manager still returns it, but its object is
        // inactive.
        Assert.False(UIManager.Instance.OpenPanel(UIPanel.UIHint)!.Owner.ActiveSelf);
    }

    [Fact]
    public void Escape_closes_the_age_notice_like_its_close_button()
    {
        var (code, _, _) = Play("wait 10", "click UIMain/AgeChildreBtn", "wait 0.2", "key Escape", "wait 0.2", "quit");

        Assert.Equal(0, code);
        var menu = UIManager.Instance.OpenPanel(UIPanel.UIMain)!.Owner;
        Assert.False(menu.FindChild("AgeChildrePanel")!.ActiveSelf);
        // Escape must close only the notice; the menu beneath it stays active.
        Assert.True(menu.ActiveSelf);
    }

    [Fact]
    public void M_mutes_and_unmutes_all_sound_and_the_choice_is_kept_apart_from_the_player_record()
    {
        var (code, data, _) = Play("wait 3", "key M", "wait 0.2", "quit");
        Assert.Equal(0, code);
        Assert.True(Engine.Core.World.Current.AudioMuted);
        // Read now, while the file still holds the muted state; the second world below uses the
        // same folder and turns the sound on again.
        var stored = File.ReadAllText(Path.Combine(data, "settings.json"));

        var options = new GameOptions { Headless = true, Seed = 5, DataDir = data };
        var again = GameApp.CreateWorld(options, fileLog: null);
        Assert.True(again.AudioMuted);
        // The key is set between BeginFrame and Step so that this single frame sees it go down.
        again.Input.BeginFrame();
        again.Input.SetKey(Engine.Input.Key.M, true);
        again.Step(GameTestWorld.Frame);

        Assert.False(again.AudioMuted);
        Assert.Equal(0, StoredMoney(data));
        using var settings = JsonDocument.Parse(stored);
        // The switch is stored as the text "true", not as a JSON boolean, on which GetString would
        // throw.
        Assert.Equal("true", settings.RootElement.GetProperty(SoundSwitch.SettingsKey).GetString());
        Assert.DoesNotContain("Muted", settings.RootElement.GetProperty("PlayerData").GetString()!, StringComparison.OrdinalIgnoreCase);
    }

    [Theory]
    [InlineData("click UIMain/NoSuchButton", "script line 2: no UI element UIMain/NoSuchButton")]
    [InlineData("click UIMain/AgeChildrePanel/CloseBtn", "script line 2: UI element UIMain/AgeChildrePanel/CloseBtn is not shown")]
    [InlineData("click UIShop/Close", "script line 2: panel UIShop is not open")]
    public void A_step_on_a_missing_or_hidden_element_exits_with_2_naming_its_line(string step, string expected)
    {
        var (code, _, t) = Play("wait 10", step, "quit");
        Assert.Equal(2, code);
        Assert.Contains(t.Log.Errors, e => e.StartsWith(expected, StringComparison.Ordinal));
    }

    [Fact]
    public void A_click_on_a_shop_card_scrolled_out_of_the_counter_exits_with_2_naming_its_line()
    {
        // The card exists in an open shop, but lies outside the visible part of the scroll area,
        // so the click is refused with a reason of its own.
        const string lastCard = "UIShop/ShopPanel/ShopCounter/Counter/Content/Goods5/UnlockBtn";
        var (code, _, t) = Play("wait 10", "click UIMain/ShopBtn", "wait 0.5", $"click {lastCard}", "quit");

        Assert.Equal(2, code);
        Assert.Contains(t.Log.Errors, e => e.StartsWith($"script line 4: UI element {lastCard} is not shown: it is scrolled out of Counter", StringComparison.Ordinal));
    }
}
