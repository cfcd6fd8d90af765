/*
 * Plays one match as a disguiser through the real game content, from the menu through camp choice,
 * matchmaking and loading into the match and back. Panels are clicked as a player would, and
 * StepUntil advances the game until the next panel appears or its time limit runs out. Two bus
 * listeners count match entries and hunter releases, which ties the start of the clock to the end
 * of loading.
 */
using HideAndSeek.App;
using HideAndSeek.Core;
using HideAndSeek.Hud;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Hud;

/// <summary>The whole road of a match through the real content: menu, camp, matchmaking, loading, match, menu.</summary>
public sealed class MatchRoadTests
{
    private static string HideText() => UiProbe.Text(UIPanel.UIGameInfo, UIGameInfoPaths.HideTxt);

    [Fact]
    public void A_disguiser_goes_from_the_menu_into_a_match_whose_clock_starts_when_the_loading_bar_is_done_and_back()
    {
        var t = GameTestWorld.Game(new GameOptions { Headless = true, Ads = AdsMode.Complete, Seed = 3, DataDir = GameProcess.NewTempFolder() });
        var world = t.World;
        var entered = 0;
        var hunters = 0;
        t.StepUntil(() => UiProbe.Shown(UIPanel.UIMain) && !UiProbe.Shown(UIPanel.UILoad), 15, "the menu");
        MessageManage.Instance.Logon(MessageEnum.EnterGame, () => entered++);
        MessageManage.Instance.Logon(MessageEnum.CaptorsAction, () => hunters++);

        UiProbe.Click(UIPanel.UIMain, "StartGameBtn");
        t.StepUntil(() => UiProbe.Shown(UIPanel.UIGamePattern), 1, "the camp choice");
        UiProbe.Click(UIPanel.UIGamePattern, UIGamePatternPaths.ShrikerBtn);
        t.StepUntil(() => UiProbe.Shown(UIPanel.UIMatch), 1, "matchmaking");
        t.StepUntil(() => UiProbe.Shown(UIPanel.UILoad), 3, "the loading panel");
        Assert.False(UiProbe.Shown(UIPanel.UIMain));

        // Under the loading panel the HUD is ready but its clock waits for the bar.
        while (UiProbe.Shown(UIPanel.UILoad))
        {
            // Checked before the step, because the step that closes the loading panel may also be
            // the one that sends EnterGame.
            Assert.Equal(0, entered);
            t.Step();
            if (UiProbe.Shown(UIPanel.UIGameInfo))
            {
                // This runs after that last step too, so the clock must still read a full 10 in
                // the frame where loading ends.
                Assert.Equal("躲藏还剩余10", HideText());
            }
        }

        Assert.Equal(1, entered);
        Assert.Equal(ScenesPath.CJ, world.Scenes.ActiveScene.Key);
        Assert.True(UiProbe.Shown(UIPanel.UIGameInfo));
        // The hide phase lasts 10 s; the extra 0.2 s leaves room for frame steps that do not land
        // exactly on its end.
        t.StepUntil(() => hunters == 1, 10.2, "the end of the hide phase");
        Assert.Equal("躲藏还剩余0", HideText());

        UiProbe.Click(UIPanel.UIGameInfo, UIGameInfoPaths.ReturnBtn);
        Assert.False(UiProbe.Shown(UIPanel.UIGameInfo));
        t.StepUntil(() => !UiProbe.Shown(UIPanel.UILoad), 15, "the menu again");
        Assert.Equal(ScenesPath.Main, world.Scenes.ActiveScene.Key);
        Assert.True(UiProbe.Shown(UIPanel.UIMain));
        // The way back also passes the loading panel, but it must not announce a second match.
        Assert.Equal(1, entered);
    }
}
