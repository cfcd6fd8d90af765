/*
 * Drives the match HUD panel with bus messages and fixed frame steps, then reads back its labels,
 * its sub-panels, the messages it sends and the analytics keys it reports. Hud opens the panel for
 * a camp, but the clocks stand still until EnterGame is sent, so tests about match time go through
 * PastHidePhase or send it themselves. The hide clock runs 10 s and the search clock then starts
 * from 90 s. Messages travel through the MessageManage singleton, so Send reaches the open panel
 * without holding a reference to it.
 */
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using HideAndSeek.UIFramework;
using Xunit;
using P = HideAndSeek.Hud.UIGameInfoPaths;

namespace HideAndSeek.Tests.Hud;

public sealed class MatchHudTests
{
    /// <summary>
    /// The world must be built before the panel is opened in it. No EnterGame is sent here, so a
    /// caller gets a HUD whose match has not begun.
    /// </summary>
    private static (HudTestWorld W, UIGameInfoView View) Hud(GamePattern camp)
    {
        var w = new HudTestWorld();
        return (w, w.Open<UIGameInfoView>(UIPanel.UIGameInfo, camp));
    }

    private static void Send(MessageEnum message, int times = 1)
    {
        for (var i = 0; i < times; i++)
        {
            MessageManage.Instance.Send(message);
        }
    }

    // Enters the match and runs the 10 s hide phase in 0.5 s frames.
    private static void PastHidePhase(HudTestWorld w)
    {
        Send(MessageEnum.EnterGame);
        w.T.Step(20, 0.5f);
    }

    private static string Text(UIGameInfoView view, string path) => UiProbe.Text(view, path);

    private static bool Shown(UIGameInfoView view, string path) => UiProbe.Shown(view, path);

    [Theory]
    [InlineData(GamePattern.Shriker, false)]
    [InlineData(GamePattern.Captors, true)]
    public void After_show_the_labels_are_reset_and_nothing_moves_before_the_match_is_entered(GamePattern camp, bool blindfolded)
    {
        var (w, view) = Hud(camp);
        var sent = HudTestWorld.Record(MessageEnum.CaptorsAction, MessageEnum.StartAction);
        // 600 frames of 0.25 s are 150 s, longer than the hide and search phases together (100 s),
        // so a clock that ran before EnterGame would show.
        w.T.Step(600, 0.25f);

        Assert.Equal("躲藏还剩余10", Text(view, P.HideTxt));
        Assert.Equal("90", Text(view, P.ArrestTime));
        Assert.Equal("躲藏者6/6", Text(view, P.ShrikerCountTxt));
        Assert.Equal("收集0/4", Text(view, P.GatherPropsTxt));
        Assert.True(Shown(view, P.HidePanel));
        Assert.False(Shown(view, P.GatherPanel));
        Assert.False(Shown(view, P.ShapeshiftingPanel));
        // The blindfold belongs to the hunter camp alone, yet its time label is reset to 10 in
        // both camps.
        Assert.Equal(blindfolded, Shown(view, P.Blindfold));
        Assert.Equal("10", Text(view, P.BlindfoldTime));
        Assert.Empty(sent);
    }

    [Theory]
    [InlineData(GamePattern.Shriker)]
    [InlineData(GamePattern.Captors)]
    public void The_hide_clock_counts_in_whole_seconds_and_its_end_lets_the_hunters_go_once(GamePattern camp)
    {
        var (w, view) = Hud(camp);
        var sent = HudTestWorld.Record(MessageEnum.CaptorsAction, MessageEnum.StartAction);
        Send(MessageEnum.EnterGame);
        var readings = new List<string>();
        // 39 frames of 0.25 s stop at 9.75 s, one frame short of the end of the hide phase.
        for (var i = 0; i < 39; i++)
        {
            w.T.Step(1, 0.25f);
            readings.Add(Text(view, P.HideTxt));
        }

        // The label rounds to the nearest second with halves going up: 9.75 and 9.5 s left read
        // 10, 9.25 down to 8.5 read 9, and 8.25 reads 8.
        Assert.Equal(["躲藏还剩余10", "躲藏还剩余10", "躲藏还剩余9", "躲藏还剩余9", "躲藏还剩余9", "躲藏还剩余9", "躲藏还剩余8"], readings[..7]);
        // With 0.25 s left the label already reads 0, although the phase is still running and no
        // message has gone out.
        Assert.Equal("躲藏还剩余0", readings[^1]);
        Assert.Equal(camp == GamePattern.Captors, Shown(view, P.Blindfold));
        Assert.Equal("0", Text(view, P.BlindfoldTime));
        Assert.Empty(sent);

        // The 40th frame completes the 10 s. The label does not change, but the panels close and
        // both messages go out, CaptorsAction before StartAction.
        w.T.Step(1, 0.25f);
        Assert.Equal("躲藏还剩余0", Text(view, P.HideTxt));
        Assert.False(Shown(view, P.HidePanel));
        Assert.False(Shown(view, P.Blindfold));
        Assert.Equal([MessageEnum.CaptorsAction, MessageEnum.StartAction], sent);
        w.T.Step(100, 0.25f);
        Assert.Equal(2, sent.Count);
    }

    [Theory]
    [InlineData(GamePattern.Shriker, UIPanel.UIVictory, new[] { "fake_30s", "fake_60s", "fake_90s" })]
    [InlineData(GamePattern.Captors, UIPanel.UIFail, new string[0])]
    public void When_the_search_clock_runs_out_the_camp_decides_the_result_and_hidden_times_are_reported_once(GamePattern camp,
        UIPanel result, string[] events)
    {
        var (w, view) = Hud(camp);
        PastHidePhase(w);
        // 179 frames of 0.5 s are 89.5 s of searching. The half second left rounds up to 1, so the
        // result must not be shown yet.
        w.T.Step(179, 0.5f);
        Assert.Equal("1", Text(view, P.ArrestTime));
        Assert.Equal(0, HudTestWorld.Shows(result));
        // By 89.5 s the 30 s and 60 s marks have passed but not the 90 s one. For the hunter camp
        // the list is empty and Take(2) leaves it empty.
        Assert.Equal(events.Take(2), w.Events);

        w.T.Step(1, 0.5f);
        Assert.Equal(1, HudTestWorld.Shows(result));
        Assert.Equal("0", Text(view, P.ArrestTime));
        Assert.Equal(events, w.Events);

        // Another 50 s after the result. Both result panels are summed, so a repeat of the right
        // one or a late showing of the other would fail.
        w.T.Step(100, 0.5f);
        Assert.Equal(1, HudTestWorld.Shows(UIPanel.UIVictory) + HudTestWorld.Shows(UIPanel.UIFail));
        Assert.Equal(events, w.Events);
    }

    [Fact]
    public void A_frame_jumping_past_30_and_60_seconds_reports_one_hidden_time_a_frame()
    {
        var (w, _) = Hud(GamePattern.Shriker);
        PastHidePhase(w);
        // One frame crosses both marks at once, but a frame reports a single mark, so fake_60s has
        // to wait for the next frame, however short it is.
        w.T.Step(1, 61f);
        Assert.Equal(["fake_30s"], w.Events);
        w.T.Step(1, 0.1f);
        Assert.Equal(["fake_30s", "fake_60s"], w.Events);
    }

    [Theory]
    [InlineData(GamePattern.Captors, new[] { "pursuer_kill1", "pursuer_kill2", "pursuer_kill3", "pursuer_kill4", "pursuer_kill5", "pursuer_kill6" }, 1)]
    [InlineData(GamePattern.Shriker, new string[0], 0)]
    public void Six_arrests_count_down_to_none_and_a_hunter_wins_at_the_sixth(GamePattern camp, string[] events, int victories)
    {
        var (w, view) = Hud(camp);
        PastHidePhase(w);
        // Five arrests leave one of six, which is the last count without a victory.
        Send(MessageEnum.ShrikerArrest, 5);
        Assert.Equal("躲藏者1/6", Text(view, P.ShrikerCountTxt));
        Assert.Equal(0, HudTestWorld.Shows(UIPanel.UIVictory));

        Send(MessageEnum.ShrikerArrest);
        Assert.Equal("躲藏者0/6", Text(view, P.ShrikerCountTxt));
        Assert.Equal(events, w.Events);
        // The disguiser camp sees the same count reach zero, but gets neither the kill reports nor
        // the victory panel from it.
        Assert.Equal(victories, HudTestWorld.Shows(UIPanel.UIVictory));
    }

    [Fact]
    public void After_the_game_ends_neither_the_clock_nor_a_morph_countdown_moves_but_arrests_still_count()
    {
        var (w, view) = Hud(GamePattern.Shriker);
        PastHidePhase(w);
        Send(MessageEnum.PropTime);
        // Four frames of 0.5 s take 2 s from both running clocks: 90 becomes 88 and 15 becomes 13.
        w.T.Step(4, 0.5f);
        Send(MessageEnum.GameEnd);
        // 200 s would be enough to run out both clocks, so the unchanged labels show that GameEnd
        // stopped them.
        w.T.Step(400, 0.5f);

        Assert.Equal("88", Text(view, P.ArrestTime));
        Assert.Equal("13", Text(view, P.ShapeshiftingTime));
        Assert.True(Shown(view, P.ShapeshiftingPanel));
        Assert.Equal(0, HudTestWorld.Shows(UIPanel.UIVictory));
        Send(MessageEnum.ShrikerArrest);
        Assert.Equal("躲藏者5/6", Text(view, P.ShrikerCountTxt));
    }

    [Fact]
    public void A_morph_counts_down_its_15_seconds_and_hides_its_panel_at_0_or_when_it_is_cancelled()
    {
        var (w, view) = Hud(GamePattern.Shriker);
        // EnterGame has not been sent, so the morph countdown runs independently of the match
        // clocks.
        Send(MessageEnum.PropTime);
        Assert.True(Shown(view, P.ShapeshiftingPanel));
        w.T.Step(1, 0.5f);
        Assert.Equal("15", Text(view, P.ShapeshiftingTime));
        // 29 frames so far make 14.5 s. The remaining 0.5 s rounds up to 1 and keeps the panel
        // open; the 30th frame reaches 0 and hides it.
        w.T.Step(28, 0.5f);
        Assert.Equal("1", Text(view, P.ShapeshiftingTime));
        Assert.True(Shown(view, P.ShapeshiftingPanel));
        w.T.Step(1, 0.5f);
        Assert.Equal("0", Text(view, P.ShapeshiftingTime));
        Assert.False(Shown(view, P.ShapeshiftingPanel));

        // A second morph is cancelled after 0.5 s, far from its end, so it is ClosePropTime that
        // hides the panel here.
        Send(MessageEnum.PropTime);
        w.T.Step(1, 0.5f);
        Send(MessageEnum.ClosePropTime);
        Assert.False(Shown(view, P.ShapeshiftingPanel));
    }

    [Fact]
    public void Four_gathered_props_start_a_morph_period_and_the_fifth_starts_the_next_count()
    {
        var (_, view) = Hud(GamePattern.Shriker);
        Send(MessageEnum.GatherProps, 4);
        // The full count stays on the label after the fourth prop. It goes back only with the next
        // prop, which reads 1/4 and not 5/4.
        Assert.Equal("收集4/4", Text(view, P.GatherPropsTxt));
        Assert.True(Shown(view, P.ShapeshiftingPanel));
        Assert.Equal("15", Text(view, P.ShapeshiftingTime));
        Assert.False(Shown(view, P.GatherPanel));
        Send(MessageEnum.GatherProps);
        Assert.Equal("收集1/4", Text(view, P.GatherPropsTxt));
    }

    [Theory]
    [InlineData(GamePattern.Shriker, "faker_exit")]
    [InlineData(GamePattern.Captors, "pursuer_exit")]
    public void The_return_button_goes_back_to_the_menu_and_reports_the_camp_that_left(GamePattern camp, string exit)
    {
        var (w, view) = Hud(camp);
        Send(MessageEnum.EnterGame);
        // 4 s in, the hide phase is still running, so leaving does not depend on the search having
        // begun.
        w.T.Step(8, 0.5f);
        UiProbe.Click(view, P.ReturnBtn);

        Assert.Equal([exit], w.Events);
        Assert.False(view.Owner.ActiveSelf);
        Assert.True(UiProbe.Shown(UIPanel.UIMain));
        Assert.True(UiProbe.Shown(UIPanel.UILoad));
    }

    [Fact]
    public void A_second_match_starts_from_a_full_clock_and_count()
    {
        var (w, view) = Hud(GamePattern.Captors);
        PastHidePhase(w);
        Send(MessageEnum.ShrikerArrest, 2);
        // 10 s of searching and two arrests leave 80 s and four disguisers, values that would show
        // up below if reopening did not reset them.
        w.T.Step(20, 0.5f);
        UIManager.Instance.UIHidePanel(UIPanel.UIGameInfo);

        // The camp is set before the panel opens, because the blindfold depends on it. The checks
        // keep using the first view, so they also need the manager to reopen the same panel
        // object.
        GameController.Instance.SetGamePattern(GamePattern.Captors);
        UIManager.Instance.UIOpenPanel(UIPanel.UIGameInfo);
        Assert.Equal("躲藏还剩余10", Text(view, P.HideTxt));
        Assert.Equal("90", Text(view, P.ArrestTime));
        Assert.Equal("躲藏者6/6", Text(view, P.ShrikerCountTxt));
        Assert.True(Shown(view, P.HidePanel));
        Assert.True(Shown(view, P.Blindfold));
    }
}
