using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.UI;

/// <summary>Entering a match and returning to the menu behind the loading panel: what each change hides and opens, the
/// scene it loads once every request has answered, and what starts after the bar has run out.</summary>
public sealed class SceneChangeTests
{
    private static readonly UIPanel[] Stubs = [UIPanel.UIMain, UIPanel.UIMainPanel, UIPanel.UIOperate, UIPanel.UIGameInfo];

    /// <summary>
    /// EnterGames is a function because the counter goes on rising after Prepare returns; a plain
    /// int would stay at 0.
    /// </summary>
    private sealed record Setup(GameTestWorld T, List<string> SceneLoads, Func<int> EnterGames);

    private static Setup Prepare(UIPanel? missing = null)
    {
        var t = new GameTestWorld();
        t.LoadScene("launch", () => UiRoot.Build());
        t.World.Assets.Register(UIManagerKeys.Of(UIPanel.UILoad), LoadPanel.Build);
        foreach (var panel in Stubs)
        {
            t.World.Assets.Register(UIManagerKeys.Of(panel), () => UiKit.PanelRoot<StubPanel>(panel.ToString()));
        }

        // Must come after the registrations above, since it replaces one of them; a factory that
        // returns null makes that panel's load fail.
        if (missing is { } gone)
        {
            t.World.Assets.Register(UIManagerKeys.Of(gone), () => null);
        }

        var loads = new List<string>();
        t.World.Scenes.Register(ScenesPath.CJ, () => loads.Add("CJ"));
        t.World.Scenes.Register(ScenesPath.Main, () => loads.Add("Main"));
        var entered = 0;
        MessageManage.Instance.Logon(MessageEnum.EnterGame, () => entered++);
        return new Setup(t, loads, () => entered);
    }

    /// <summary>
    /// A hidden panel is still returned by OpenPanel, so being shown also requires an active
    /// object.
    /// </summary>
    private static bool IsShown(UIPanel panel) => UIManager.Instance.OpenPanel(panel) is { } open && open.Owner.ActiveSelf;

    [Fact]
    public void Entering_a_match_hides_the_menu_opens_the_match_panels_loads_the_match_once_and_then_enters_the_game()
    {
        var (t, loads, entered) = Prepare();
        UIManager.Instance.UIOpenPanel(UIPanel.UIMain);
        UIManager.Instance.UIOpenPanel(UIPanel.UIMainPanel);
        t.Step();

        UILoadManager.Instance.LoadGame();
        // Checked without a step in between: the menu has to vanish within the LoadGame call
        // itself.
        Assert.False(IsShown(UIPanel.UIMain));
        Assert.False(IsShown(UIPanel.UIMainPanel));
        t.StepUntil(() => loads.Count > 0, 5, "the match scene arrives");

        Assert.Equal(["CJ"], loads);
        Assert.Equal(ScenesPath.CJ, t.World.Scenes.ActiveScene.Key);
        // At the moment the scene loads, the match panels are already open and the loading panel
        // still covers them.
        Assert.True(IsShown(UIPanel.UIOperate) && IsShown(UIPanel.UIGameInfo) && IsShown(UIPanel.UILoad));
        Assert.Equal(0, entered());
        t.StepUntil(() => !IsShown(UIPanel.UILoad), 10, "the loading panel hides after its bar");
        Assert.Equal(1, entered());
        // Another 120 frames, 2 s of game time, show that neither the load nor the message is
        // repeated.
        t.Step(120);
        Assert.Equal(["CJ"], loads);
        Assert.Equal(1, entered());
    }

    [Fact]
    public void Returning_to_the_menu_hides_the_match_panels_opens_the_menu_and_loads_the_main_scene_without_entering_a_game()
    {
        var (t, loads, entered) = Prepare();
        UIManager.Instance.UIOpenPanel(UIPanel.UIOperate);
        UIManager.Instance.UIOpenPanel(UIPanel.UIGameInfo);
        t.Step();

        UILoadManager.Instance.GameReturn();
        Assert.False(IsShown(UIPanel.UIOperate));
        Assert.False(IsShown(UIPanel.UIGameInfo));
        t.StepUntil(() => loads.Count > 0, 5, "the main scene arrives");
        Assert.True(IsShown(UIPanel.UIMain) && IsShown(UIPanel.UIMainPanel));
        t.StepUntil(() => !IsShown(UIPanel.UILoad), 10, "the loading panel hides after its bar");
        t.Step(120);

        Assert.Equal(["Main"], loads);
        Assert.Equal(ScenesPath.Main, t.World.Scenes.ActiveScene.Key);
        Assert.Equal(0, entered());
    }

    /// <summary>
    /// Each case fails one of the three panels its change asks for: the loading panel and the two
    /// match panels on the way in, the loading panel and the two menu panels on the way back.
    /// </summary>
    [Theory]
    [InlineData(true, UIPanel.UILoad)]
    [InlineData(true, UIPanel.UIOperate)]
    [InlineData(true, UIPanel.UIGameInfo)]
    [InlineData(false, UIPanel.UIMainPanel)]
    [InlineData(false, UIPanel.UILoad)]
    [InlineData(false, UIPanel.UIMain)]
    public void A_change_with_one_failed_request_logs_it_and_loads_no_scene(bool intoMatch, UIPanel missing)
    {
        var (t, loads, entered) = Prepare(missing);
        if (intoMatch)
        {
            UILoadManager.Instance.LoadGame();
        }
        else
        {
            UILoadManager.Instance.GameReturn();
        }

        // 600 frames are 10 s of game time, twice what the successful changes are allowed for
        // their scene load, so an empty list is not just a matter of stopping early.
        t.Step(600);

        Assert.Empty(loads);
        Assert.Equal(0, entered());
        Assert.Contains("Resource loading failure", t.Log.Errors);
    }

    private sealed class StubPanel : UIBase;
}
