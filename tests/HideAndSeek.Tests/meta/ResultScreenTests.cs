/*
 * Plays out the end of a match on the victory and fail screens: the text for the camp, the money
 * paid, the reward video, the analytics keys and the way back to the menu. Match prepares a world
 * with a chosen camp and a hidden main menu, Open shows a result panel, and UiProbe presses its
 * buttons and reads its state. FinishVideo then plays the SDK's part by reporting the video
 * completed or merely closed. Money and analytics build up over a test, so the expected values are
 * running totals.
 */
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Meta;
using HideAndSeek.Services;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Meta;

public sealed class ResultScreenTests
{
    /// <summary>
    /// The menu is opened and hidden again so that finding it shown later proves the result screen
    /// brought it back. The returned list gains an entry for each GameEnd message sent after this
    /// point.
    /// </summary>
    private static (MetaTestWorld World, List<string> GameEnds) Match(GamePattern camp)
    {
        var w = new MetaTestWorld();
        var ends = new List<string>();
        MessageManage.Instance.Logon(MessageEnum.GameEnd, () => ends.Add("GameEnd"));
        GameController.Instance.SetGamePattern(camp);
        w.Open<UIMainView>(UIPanel.UIMain);
        UIManager.Instance.UIHidePanel(UIPanel.UIMain);
        return (w, ends);
    }

    /// <summary>
    /// The branch is needed because Open casts the panel to its type argument, which has to be
    /// known at compile time.
    /// </summary>
    private static void Open(MetaTestWorld w, UIPanel panel)
    {
        if (panel == UIPanel.UIVictory)
        {
            w.Open<UIVictoryView>(panel);
        }
        else
        {
            w.Open<UIFailView>(panel);
        }
    }

    [Theory]
    [InlineData(UIPanel.UIVictory, GamePattern.Shriker, "VictoryPanel", "恭喜你！未被发现", "X90", 90, "faker_completed")]
    [InlineData(UIPanel.UIFail, GamePattern.Captors, "FailPanel", "未能抓捕完伪装者", "X30", 30, "pursuer_fail")]
    public void A_result_pays_the_base_at_once_and_a_completed_video_the_rest_of_five_times_and_returns_to_the_menu(UIPanel panel,
        GamePattern camp, string root, string outcome, string payout, int pay, string report)
    {
        var (w, ends) = Match(camp);
        Open(w, panel);

        Assert.Single(ends);
        // Cutting the five letters of "Panel" off the root gives the label's name: VictoryPanel
        // leads to VictoryPanel/Content/VictoryTxt.
        Assert.Equal(outcome, UiProbe.Text(panel, $"{root}/Content/{root[..^5]}Txt"));
        Assert.Equal(payout, UiProbe.Text(panel, $"{root}/Content/MoneyTxt"));
        Assert.Equal(pay, MetaTestWorld.Money);

        UiProbe.Click(panel, $"{root}/RewardsBtn");
        w.FinishVideo();
        // The base pay counts towards the five times: after 90 the video adds 360, making 450, and
        // 30 grows to 150.
        Assert.Equal(5 * pay, MetaTestWorld.Money);
        Assert.False(UiProbe.Shown(panel));
        Assert.True(UiProbe.Shown(UIPanel.UIMain));
        Assert.Equal([report, "click_button_coinx5"], w.Events);

        // Once the screen has gone, a completion reported again pays nothing.
        w.FinishVideo();
        Assert.Equal(5 * pay, MetaTestWorld.Money);
        Assert.Empty(w.T.Log.Errors);
    }

    [Fact]
    public void A_video_closed_early_grants_nothing_and_leaves_the_screen_open_and_escape_then_continues()
    {
        var (w, _) = Match(GamePattern.Shriker);
        Open(w, UIPanel.UIFail);
        Assert.Equal("被发现", UiProbe.Text(UIPanel.UIFail, UIFailPaths.FailTxt));
        UiProbe.Click(UIPanel.UIFail, UIFailPaths.RewardsBtn);
        // Only the close callback is sent, so the pay stays at 30 and click_button_coinx5 is not
        // reported: that key goes with the completed video, not with the tap.
        w.FinishVideo(completed: false);
        UiProbe.Click(UIPanel.UIFail, UIFailPaths.ShareBtn);

        Assert.Equal(30, MetaTestWorld.Money);
        Assert.True(UiProbe.Shown(UIPanel.UIFail));
        Assert.False(UiProbe.Shown(UIPanel.UIMain));
        Assert.Equal(["faker_fail"], w.Events);

        w.PressEscape();
        Assert.False(UiProbe.Shown(UIPanel.UIFail));
        Assert.True(UiProbe.Shown(UIPanel.UIMain));
        Assert.Equal(30, MetaTestWorld.Money);
    }

    [Fact]
    public void Two_victories_pay_90_each_with_the_current_camps_text_and_no_interstitial_before_its_interval()
    {
        var (w, ends) = Match(GamePattern.Shriker);
        Open(w, UIPanel.UIVictory);
        Assert.Equal(0, w.Sdk.Interstitials);
        UiProbe.Click(UIPanel.UIVictory, UIVictoryPaths.ContinueBtn);
        Assert.False(UiProbe.Shown(UIPanel.UIVictory));

        // The interstitial timer runs on frame time; 30 s is its interval before any remote answer.
        var timer = SDKManager.Instance;
        // One step more than 30 × 60, so a sum of frame times that rounding leaves slightly short
        // still passes the interval.
        for (var i = 0; i < 30 * 60 + 1; i++)
        {
            timer.Updata(GameTestWorld.Frame);
        }

        // The camp changes between the two openings, so the second text and analytics key must
        // follow the current camp, not the one from the first opening.
        GameController.Instance.SetGamePattern(GamePattern.Captors);
        Open(w, UIPanel.UIVictory);
        Assert.Equal(2, ends.Count);
        Assert.Equal(180, MetaTestWorld.Money);
        Assert.Equal("恭喜你！抓捕完伪装者", UiProbe.Text(UIPanel.UIVictory, UIVictoryPaths.VictoryTxt));
        Assert.Equal(1, w.Sdk.Interstitials);
        Assert.Equal(["faker_completed", "pursuer_completed"], w.Events);
        var popups = UIManager.Instance.M_Canvas!.FindChild(nameof(UILayer.Popup))!;
        // Two openings must leave one victory view in the popup layer, not a stack of copies.
        Assert.Single(Enumerable.Range(0, popups.ChildCount), i => popups.GetChild(i).GetComponent<UIVictoryView>() is not null);
    }
}
