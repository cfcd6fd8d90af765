using Engine.Automation;
using Engine.UI;
using HideAndSeek.App;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using HideAndSeek.UIFramework;
using TestSupport;
using Xunit;

namespace HideAndSeek.Tests.Gameplay;

/// <summary>Jumps played from the menu through the real level, with the keys a player presses.</summary>
public sealed class JumpScriptTests
{
    [Fact]
    public void Space_tapped_ten_times_half_a_second_apart_in_the_hide_phase_never_climbs_and_the_player_is_back_on_the_floor()
    {
        var t = GameTestWorld.Game(new GameOptions { Headless = true, Ads = AdsMode.Complete, Seed = 5, DataDir = GameProcess.NewTempFolder() });
        string[] lines =
        [
            "wait 12", "click UIMain/StartGameBtn", "wait 0.5", "click UIGamePattern/GamePatternPanel/Shriker/ShrikerBtn", "wait 6",
            .. Enumerable.Range(0, 10).SelectMany(_ => new[] { "key Space", "wait 0.5" }), "wait 1", "quit",
        ];
        var code = SteppedWorld.RunHeadless(t.World, new ScriptDriver(AutomationScript.Parse(lines, out _)!, new ScriptTargets()));

        Assert.Equal(0, code);
        var player = GameController.Instance.GetPlayer()!;
        var hud = UIManager.Instance.OpenPanel(UIPanel.UIGameInfo)!.Owner;
        // The taps fell in the hide phase: its clock still runs, with between 1 and 3 of its 10 seconds left.
        Assert.True(hud.FindChild(UIGameInfoPaths.HidePanel)!.ActiveSelf);
        var left = hud.FindChild(UIGameInfoPaths.HideTxt)!.GetComponent<UiText>()!.Text;
        Assert.Matches("^躲藏还剩余[123]$", left);
        Assert.InRange(player.Position.Y, -0.05f, 0.05f);
    }
}
