using Engine.UI;
using HideAndSeek.App;
using HideAndSeek.Core;
using HideAndSeek.Hud;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Hud;

/// <summary>The whole road of a match through the real content: menu, camp, matchmaking, loading, match, menu.</summary>
public sealed class MatchRoadTests
{
    private static UIBase Panel(UIPanel name) => UIManager.Instance.OpenPanel(name)!;

    private static bool Visible(UIPanel name) => UIManager.Instance.OpenPanel(name)?.Owner.ActiveSelf ?? false;

    private static void Click(UIPanel name, string path) => Panel(name).Owner.FindChild(path)!.GetComponent<UiButton>()!.OnClick.Invoke();

    private static string HideText() => Panel(UIPanel.UIGameInfo).Owner.FindChild(UIGameInfoPaths.HideTxt)!.GetComponent<UiText>()!.Text;

    [Fact]
    public void A_disguiser_goes_from_the_menu_into_a_match_whose_clock_starts_when_the_loading_bar_is_done_and_back()
    {
        var t = GameTestWorld.Game(new GameOptions { Headless = true, Ads = AdsMode.Complete, Seed = 3, DataDir = GameProcess.NewTempFolder() });
        var world = t.World;
        var entered = 0;
        var hunters = 0;
        t.StepUntil(() => Visible(UIPanel.UIMain) && !Visible(UIPanel.UILoad), 15, "the menu");
        MessageManage.Instance.Logon(MessageEnum.EnterGame, () => entered++);
        MessageManage.Instance.Logon(MessageEnum.CaptorsAction, () => hunters++);

        Click(UIPanel.UIMain, "StartGameBtn");
        t.StepUntil(() => Visible(UIPanel.UIGamePattern), 1, "the camp choice");
        Click(UIPanel.UIGamePattern, UIGamePatternPaths.ShrikerBtn);
        t.StepUntil(() => Visible(UIPanel.UIMatch), 1, "matchmaking");
        t.StepUntil(() => Visible(UIPanel.UILoad), 3, "the loading panel");
        Assert.False(Visible(UIPanel.UIMain));

        // Under the loading panel the HUD is ready but its clock waits for the bar.
        while (Visible(UIPanel.UILoad))
        {
            Assert.Equal(0, entered);
            t.Step();
            if (Visible(UIPanel.UIGameInfo))
            {
                Assert.Equal("躲藏还剩余10", HideText());
            }
        }

        Assert.Equal(1, entered);
        Assert.Equal(ScenesPath.CJ, world.Scenes.ActiveScene.Key);
        Assert.True(Visible(UIPanel.UIGameInfo));
        t.StepUntil(() => hunters == 1, 10.2, "the end of the hide phase");
        Assert.Equal("躲藏还剩余0", HideText());

        Click(UIPanel.UIGameInfo, UIGameInfoPaths.ReturnBtn);
        Assert.False(Visible(UIPanel.UIGameInfo));
        t.StepUntil(() => !Visible(UIPanel.UILoad), 15, "the menu again");
        Assert.Equal(ScenesPath.Main, world.Scenes.ActiveScene.Key);
        Assert.True(Visible(UIPanel.UIMain));
        Assert.Equal(1, entered);
    }
}
