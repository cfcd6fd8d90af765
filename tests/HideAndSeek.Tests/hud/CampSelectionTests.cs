/*
 * Drives the camp selection panel by clicks and faked video callbacks, then checks what is shown,
 * which analytics events went out, which camp is set and what was saved. CampPanel builds a new
 * world for each test and opens the panel with the hunter camp set. Tests that expect a camp
 * change must therefore start from, or switch to, the other camp first.
 */
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using HideAndSeek.Meta;
using HideAndSeek.UIFramework;
using Xunit;
using P = HideAndSeek.Hud.UIGamePatternPaths;

namespace HideAndSeek.Tests.Hud;

public sealed class CampSelectionTests
{
    /// <summary>
    /// The unlock has to come after the world, whose constructor initialises the player record, and
    /// before the panel opens, so that the panel finds it on its first show.
    /// </summary>
    private static (HudTestWorld W, UIGamePatternView View) CampPanel(bool unlocked = false)
    {
        var w = new HudTestWorld();
        if (unlocked)
        {
            PlayerDataManager.Instance.SetIsCaptors(true);
        }

        return (w, w.Open<UIGamePatternView>(UIPanel.UIGamePattern, GamePattern.Captors));
    }

    [Fact]
    public void A_new_record_shows_the_lock_and_the_hunter_button_asks_for_a_video_without_starting_anything()
    {
        var (w, view) = CampPanel();
        Assert.True(UiProbe.Shown(view, P.CaptorsUnlock));
        Assert.False(UiProbe.Shown(view, P.CaptorsSelect));

        UiProbe.Click(view, P.CaptorsBtn);
        w.T.Step();

        // The whole list is compared, so this also proves that no start event followed the request
        // for a video.
        Assert.Equal(["click_button_pursuer"], w.Events);
        Assert.Equal(1, w.Sdk.Ads.Count("showRewardVideo"));
        Assert.Null(UIManager.Instance.OpenPanel(UIPanel.UIMatch));
        Assert.True(view.Owner.ActiveSelf);
    }

    [Fact]
    public void A_completed_video_unlocks_the_hunter_camp_for_good_and_a_second_press_starts_matchmaking_as_hunter()
    {
        var (w, view) = CampPanel();
        // The panel opened with the hunter camp set; without this switch the final camp check
        // would hold even if the second press changed nothing.
        GameController.Instance.SetGamePattern(GamePattern.Shriker);
        UiProbe.Click(view, P.CaptorsBtn);
        // Plays the SDK's part: the reward is reported, and the step after it lets the panel
        // react.
        w.Sdk.Callback("onRewardVideoComplete");
        w.T.Step();

        Assert.False(UiProbe.Shown(view, P.CaptorsUnlock));
        Assert.True(UiProbe.Shown(view, P.CaptorsSelect));
        // Looks at the stored text and not at the manager's flag, so an unlock held only in memory
        // would fail.
        Assert.Contains("\"isCaptors\":true", w.T.World.Settings.Get("PlayerData"), StringComparison.Ordinal);
        // The video only unlocks; the camp changes with the second press.
        Assert.Equal(GamePattern.Shriker, GameController.Instance.M_GamePattern);

        UiProbe.Click(view, P.CaptorsBtn);
        w.T.Step();
        // Events add up from the start of the test: the first press gave the first key, the second
        // press the other.
        Assert.Equal(["click_button_pursuer", "pursuer_start"], w.Events);
        Assert.Equal(GamePattern.Captors, GameController.Instance.M_GamePattern);
        Assert.True(UiProbe.Shown(UIPanel.UIMatch));
        Assert.False(view.Owner.ActiveSelf);
        Assert.Contains("[D] 你选择抓捕者阵营", w.T.Log.Lines);
    }

    [Fact]
    public void A_closed_video_leaves_the_camp_locked()
    {
        var (w, view) = CampPanel();
        UiProbe.Click(view, P.CaptorsBtn);
        w.Sdk.Callback("onRewardVideoClose");
        w.T.Step();
        // A second press that sends the same key again shows that the button still asks for a
        // video.
        UiProbe.Click(view, P.CaptorsBtn);

        Assert.True(UiProbe.Shown(view, P.CaptorsUnlock));
        Assert.False(PlayerDataManager.Instance.GetIsCaptors());
        Assert.Equal(["click_button_pursuer", "click_button_pursuer"], w.Events);
    }

    /// <summary>
    /// With the camp locked, the press also reports that the hunter offer was shown; with it
    /// unlocked, only the start is sent.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "faker_start", "show_button_pursuer" })]
    [InlineData(true, new[] { "faker_start" })]
    public void The_disguiser_button_starts_matchmaking_as_disguiser_and_offers_the_locked_camp(bool unlocked, string[] events)
    {
        var (w, view) = CampPanel(unlocked);
        UiProbe.Click(view, P.ShrikerBtn);
        w.T.Step();

        Assert.Equal(events, w.Events);
        // CampPanel set the hunter camp, so this value can only come from the press.
        Assert.Equal(GamePattern.Shriker, GameController.Instance.M_GamePattern);
        Assert.True(UiProbe.Shown(UIPanel.UIMatch));
        Assert.False(view.Owner.ActiveSelf);
        Assert.Contains("[D] 你选择伪装者阵营", w.T.Log.Lines);
    }

    [Fact]
    public void Close_goes_back_to_the_menu_and_leaves_the_camp_as_it_was()
    {
        var (w, view) = CampPanel();
        UiProbe.Click(view, P.Close);

        Assert.False(view.Owner.ActiveSelf);
        Assert.True(UiProbe.Shown(UIPanel.UIMain));
        Assert.Equal(GamePattern.Captors, GameController.Instance.M_GamePattern);
        Assert.Empty(w.Events);
    }

    [Fact]
    public void A_record_unlocked_before_shows_the_unlocked_marker_at_once()
    {
        var (w, view) = CampPanel(unlocked: true);
        Assert.False(UiProbe.Shown(view, P.CaptorsUnlock));
        Assert.True(UiProbe.Shown(view, P.CaptorsSelect));
        // The marker comes from the record alone, with no video requested.
        Assert.Equal(0, w.Sdk.Ads.Count("showRewardVideo"));
    }
}
