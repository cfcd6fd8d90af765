/*
 * Drives the settings screen with automation scripts against a complete headless game, then looks
 * at what the run left behind. Play builds the world on a fresh data folder, runs the lines to
 * their end and hands back the exit code, the folder and the world. The tests compare three places
 * that must agree: the live game state, the open panels, and settings.json as read by Stored.
 */
using System.Text.Json;
using Engine.Automation;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using HideAndSeek.App;
using HideAndSeek.Controls;
using HideAndSeek.Meta;
using HideAndSeek.Settings;
using HideAndSeek.UIFramework;
using TestSupport;
using Xunit;

namespace HideAndSeek.Tests.Meta;

/// <summary>The settings screen from the main menu's gear, played as a player would with scripted clicks and keys: every
/// change reaches the game at once and is kept in settings.json under its own key.</summary>
public sealed class SettingsScreenTests
{
    private const string General = "UISettings/" + UISettingsPaths.General;
    private const string Jump = "UISettings/" + UISettingsPaths.ControlsContent + "/Jump/" + UISettingsPaths.KeyBtn;

    [Fact]
    public void Volumes_language_taunts_and_opponents_apply_at_once_are_saved_and_Esc_closes_the_screen()
    {
        // Only the music slider is dragged, far enough left to end at 0. The effects volume is not
        // touched and must still be stored. The file holds percentages where the world holds
        // fractions, so 100 there is 1 here.
        var (code, data, world) = Play("wait 10", "click UIMain/SettingsBtn", "wait 0.2",
            $"drag {General}/Music/Slider -400 0 0.2", "wait 0.1",
            $"click {General}/Language/Btn", $"click {General}/Taunts/Btn", $"click {General}/Opponents/Btn", "wait 0.1", "key Escape", "wait 0.2", "quit");

        Assert.Equal(0, code);
        Assert.Equal(0f, world.MusicVolume);
        Assert.Equal(1f, world.EffectsVolume);
        Assert.False(world.AudioMuted);
        var stored = Stored(data);
        Assert.Equal("0", stored["MusicVolume"]);
        Assert.Equal("100", stored["EffectsVolume"]);
        Assert.Equal("en", stored["Language"]);
        Assert.Equal("relaxed", stored["Opponents"]);
        Assert.Equal("false", stored["Taunts"]);
        Assert.False(PlayerSettings.Instance.Taunts.Value);
        Assert.False(Panel(UIPanel.UISettings).ActiveSelf);
        // The main menu was already built when the language changed, so its button shows that
        // existing texts are rewritten too.
        Assert.Equal("Play", Panel(UIPanel.UIMain).FindChild("StartGameBtn/Text")!.GetComponent<UiText>()!.Text);
    }

    [Fact]
    public void A_key_in_use_is_refused_Esc_cancels_a_rebinding_and_a_free_key_is_bound_and_saved()
    {
        // Three attempts on the same row: F already belongs to Swing and is refused, Escape gives
        // up, and J is free and is taken.
        var (code, data, _) = Play("wait 10", "click UIMain/SettingsBtn", "wait 0.2", "click UISettings/SettingsPanel/ControlsTab",
            $"click {Jump}", "wait 0.1", "key F", "wait 0.1",
            $"click {Jump}", "wait 0.1", "key Escape", "wait 0.1",
            $"click {Jump}", "wait 0.1", "key J", "wait 0.1", "quit");

        Assert.Equal(0, code);
        // Escape was pressed during a rebinding, so it may end only that. In the other test, with
        // no rebinding under way, the same key closes the screen.
        Assert.True(Panel(UIPanel.UISettings).ActiveSelf);
        Assert.Equal(Key.J, ControlsTable.Instance[ControlAction.Jump].Key);
        Assert.Equal(Key.F, ControlsTable.Instance[ControlAction.Swing].Key);
        Assert.Equal("J", Stored(data)["Keys.Jump"]);
        Assert.Equal("J", Panel(UIPanel.UISettings).FindChild(UISettingsPaths.ActionRow(ControlAction.Jump) + "/KeyBtn/KeyName")!
            .GetComponent<UiText>()!.Text);
    }

    /// <summary>
    /// The first test reads ActiveSelf as false through this lookup, so it depends on OpenPanel
    /// returning a panel without showing it.
    /// </summary>
    private static SceneObject Panel(UIPanel panel) => UIManager.Instance.OpenPanel(panel)!.Owner;

    private static (int Code, string Data, World World) Play(params string[] lines)
    {
        var t = new GameTestWorld();
        var data = GameProcess.NewTempFolder();
        var options = new GameOptions { Headless = true, Ads = AdsMode.Complete, Seed = 5, DataDir = data };
        var world = GameApp.CreateWorld(options, fileLog: null, t.Log);
        // Parse gives null for a script it cannot read, and its error then becomes the message of
        // the failed assertion.
        var steps = AutomationScript.Parse(lines, out var error);
        Assert.True(steps is not null, error);
        var code = SteppedWorld.RunHeadless(world, new ScriptDriver(steps, new ScriptTargets()));
        // A logged error fails the test even when the script itself ended with code 0.
        Assert.Equal([], t.Log.Errors);
        return (code, data, world);
    }

    /// <summary>
    /// Reading into string values is a check in itself: a number or a bare true in the file would
    /// make the deserializer throw.
    /// </summary>
    private static Dictionary<string, string> Stored(string data) =>
        JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(Path.Combine(data, "settings.json")))!;
}
