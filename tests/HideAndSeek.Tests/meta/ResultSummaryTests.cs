/*
 * Plays whole matches through RealMatch and compares the summary on the result screen with what
 * the test recorded itself along the way. Both tests log on to the arrest message before the
 * search begins, note each catch in seconds since SearchStart, and step the world until a result
 * screen shows. They then check MatchJournal, the panel texts, the stored best and the marks on
 * the map against those notes. In the first test the player hides and the outcome is left open; in
 * the second the player hunts and makes two catches.
 */
using System.Numerics;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using HideAndSeek.Meta;
using HideAndSeek.Settings;
using HideAndSeek.Tests.Hud;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;
using Xunit;
using P = HideAndSeek.Meta.ResultSummaryPaths;

namespace HideAndSeek.Tests.Meta;

/// <summary>The result screens' summary against what happened in real matches.</summary>
public sealed class ResultSummaryTests
{
    private const double Frame = TestSupport.SteppedWorld.Frame;

    private static string Text(UIPanel panel, string path) => RealMatch.Text(panel, path);

    private static bool Shown(UIPanel panel, string path) => RealMatch.Find(panel, path).ActiveSelf;

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public async Task A_disguisers_summary_gives_the_time_lasted_and_the_hunters_catches_as_they_happened(int seed, bool hunterStill)
    {
        var m = RealMatch.Enter(GamePattern.Shriker, seed: seed);
        var clock = m.World.Clock;
        var arrests = new List<double>();
        // SearchStart is read when a catch is reported, not when the handler is added, so the
        // handler can be in place before the search has begun.
        MessageManage.Instance.Logon(MessageEnum.ShrikerArrest, () => arrests.Add(clock.TimeSeconds - m.SearchStart));
        m.UntilSearch();
        if (hunterStill)
        {
            RealMatch.FreezeHunter();
        }

        var player = GameController.Instance.GetPlayer()!;
        double? caught = null;
        // The condition also acts: it runs on each step, clicks the morph button and notes the
        // catch. The limit of 92 lies just past the 90 that a player who is not caught is expected
        // to last.
        m.T.StepUntil(() =>
        {
            // The player morphs whenever the grid lets them, to last a while.
            if (RealMatch.Find(UIPanel.UIOperate, "PropPanel").ActiveSelf && !RealMatch.Find(UIPanel.UIOperate, UIOperatePaths.Prop1CD).ActiveSelf)
            {
                RealMatch.Click(UIPanel.UIOperate, UIOperatePaths.Prop1);
            }

            // While the player is active the right side is null, so the question is asked again on
            // the next step. The first inactive step fixes the time, and ??= keeps it: 41.2 stays
            // 41.2 however long the match goes on.
            caught ??= player.ActiveSelf ? null : clock.TimeSeconds - m.SearchStart;
            return RealMatch.Visible(UIPanel.UIVictory) || RealMatch.Visible(UIPanel.UIFail);
        }, 92, "a result screen");
        var screen = RealMatch.Visible(UIPanel.UIVictory) ? UIPanel.UIVictory : UIPanel.UIFail;
        // The seeds do not fix who wins. Whether the player was caught decides which screen is
        // right, victory only for one who was not.
        Assert.Equal(caught is null, screen == UIPanel.UIVictory);
        m.T.Step(3);

        var journal = MatchJournal.Instance;
        Assert.Equal((6, 5), (journal.CastCount, journal.ComputerCount));
        Assert.Equal(arrests.Count, journal.ComputerCaught);
        var survived = ResultSummary.Survived(journal);
        // The test looks between steps, so its time may be one frame away from the journal's. The
        // extra hundredth of a frame leaves room for rounding between float and double.
        Assert.InRange(survived, (caught ?? 90) - (1.01 * Frame), (caught ?? 90) + (1.01 * Frame));
        Assert.Equal("坚持了" + ResultSummary.Seconds(survived), Text(screen, P.Lead));
        // The journal is read in cast order, while arrests grew in time order, so the times are
        // sorted before the two are paired. The player's own entry is left out, as the counts here
        // are of computer disguisers.
        var times = Enumerable.Range(0, journal.CastCount).Select(i => journal[i]).Where(e => e is { Caught: true, IsPlayer: false })
            .Select(e => (double)e.CaughtAt).Order().ToList();
        // Zip stops at the shorter list, so without this count a missing catch would go unnoticed
        // below.
        Assert.Equal(arrests.Count, times.Count);
        Assert.All(arrests.Zip(times), pair => Assert.InRange(pair.Second, pair.First - (1.01 * Frame), pair.First + (1.01 * Frame)));
        var detail = Text(screen, P.Detail);
        Assert.StartsWith($"猎人抓到电脑躲藏者 {arrests.Count}/5", detail, StringComparison.Ordinal);
        Assert.All(times, t => Assert.Contains(ResultSummary.Seconds((float)t), detail, StringComparison.Ordinal));

        // A first match is a new best, kept in the player settings.
        Assert.Equal((int)MathF.Round(survived * 10f), PlayerSettings.Instance.BestSurvivalTenths.Value);
        Assert.Equal(((int)MathF.Round(survived * 10f)).ToString(System.Globalization.CultureInfo.InvariantCulture),
            m.World.Settings.Get("BestSurvivalTenths"));
        // The best has its own key and must not turn up inside the PlayerData record as well. A
        // record not yet written counts as empty text.
        Assert.DoesNotContain("BestSurvival", m.World.Settings.Get("PlayerData") ?? "", StringComparison.Ordinal);
        Assert.True(Shown(screen, P.NewBest));
        Assert.Equal("最佳 " + ResultSummary.Seconds(MathF.Round(survived * 10f) / 10f), Text(screen, P.Best));

        // The map: a mark for each disguiser, a cross on each caught one, the player's marked, and the hunter's path.
        for (var i = 0; i < P.Marks; i++)
        {
            // The cast has six members, so marks 0 to 5 show and any mark from 6 on must stay
            // hidden.
            Assert.Equal(i < 6, Shown(screen, P.Mark(i)));
            if (i < 6)
            {
                Assert.Equal(journal[i].Caught, Shown(screen, P.MarkCross(i)));
                Assert.Equal(journal[i].IsPlayer, Shown(screen, P.MarkYou(i)));
                Assert.Equal(journal[i].Prop is not null, Shown(screen, P.MarkProp(i)));
            }
        }

        Assert.True(Shown(screen, P.Piece(0)) && Shown(screen, P.Hunter));
        // The map's picture is painted on a worker while the match runs, and shown once it is done.
        LevelMap? level = null;
        // The next line uses level straight away, so this relies on the callback having run before
        // ResLoad returns.
        RessAbleManager.Instance.ResLoad(LevelMap.KeyOf(ScenesPath.CJ), asset => level = asset as LevelMap);
        // The painting is waited for in real time, because it does not run on the game's clock.
        // The step after it gives the screen a frame in which to take up the finished picture.
        await level!.Painting.WaitAsync(TimeSpan.FromSeconds(60), TestContext.Current.CancellationToken);
        m.T.Step();
        // Two nulls would also count as the same, so the next line makes sure there is a picture
        // at all.
        Assert.Same(level.Picture, RealMatch.Find(screen, P.Map).GetComponent<Engine.UI.UiImage>()!.Picture);
        Assert.NotNull(level.Picture);
    }

    /// <summary>
    /// Two catches beat an empty record, giving 2 and the new-best sign. Against a stored 5 they
    /// change nothing, and the sign stays hidden.
    /// </summary>
    [Theory]
    [InlineData(null, 2, true)]
    [InlineData("5", 5, false)]
    public void A_hunters_summary_lists_each_catch_with_its_time_and_keeps_the_most_catches(string? storedBest, int best, bool beaten)
    {
        var folder = GameProcess.NewTempFolder();
        if (storedBest is not null)
        {
            // The file has to be there before the match is entered with this folder. Doubled
            // braces stand for single ones, so a stored 5 is written as {"BestCatches":"5"}.
            File.WriteAllText(Path.Combine(folder, "settings.json"), $"{{\"BestCatches\":\"{storedBest}\"}}");
        }

        var m = RealMatch.Enter(GamePattern.Captors, dataDir: folder);
        var clock = m.World.Clock;
        var arrests = new List<double>();
        MessageManage.Instance.Logon(MessageEnum.ShrikerArrest, () => arrests.Add(clock.TimeSeconds - m.SearchStart));
        m.UntilSearch();
        var player = GameController.Instance.GetPlayer()!;
        for (var catches = 1; catches <= 2; catches++)
        {
            // Waits 60 steps before the first catch and 120 before the second, which sets the two
            // times apart in the summary.
            m.T.Step(60 * catches);
            var target = GameController.Instance.Shrikers[0];
            TouchEvent.Instance.SendAttack();
            m.T.StepUntil(() =>
            {
                // The player is put back beside the target on each step, so a target that moves
                // stays 0.8 away until the attack is reported as a catch.
                player.Position = target.Position + new Vector3(0.8f, 0f, 0f);
                return arrests.Count == catches;
            }, 1, $"catch {catches}");
        }

        m.T.StepUntil(() => RealMatch.Visible(UIPanel.UIFail), 92, "the end of the clock");
        m.T.Step(3);

        var journal = MatchJournal.Instance;
        Assert.Equal((6, 6, 2), (journal.CastCount, journal.ComputerCount, journal.ComputerCaught));
        Assert.Equal("抓到 2/6", Text(UIPanel.UIFail, P.Lead));
        // The times must appear in the order of the catches, written with the same formatter and
        // separator as the screen uses.
        Assert.Equal(string.Join(TextTable.SummaryTimeSeparator.Text, arrests.Select(t => ResultSummary.Seconds((float)t))), Text(UIPanel.UIFail, P.Detail));
        // Every character written is one the window's font holds.
        var glyphs = string.Concat(GameTexts.All(m.World.Assets));
        Assert.All(string.Concat(Text(UIPanel.UIFail, P.Lead), Text(UIPanel.UIFail, P.Detail), Text(UIPanel.UIFail, P.Best)).Where(c => c != '\n'),
            c => Assert.Contains(c, glyphs));
        Assert.Equal(best, PlayerSettings.Instance.BestCatches.Value);
        Assert.Equal("最多 " + best, Text(UIPanel.UIFail, P.Best));
        Assert.Equal(beaten, Shown(UIPanel.UIFail, P.NewBest));
        Assert.Equal(2, Enumerable.Range(0, 6).Count(i => Shown(UIPanel.UIFail, P.MarkCross(i))));
        // The player is the hunter here and not one of the six disguisers, so no mark may be
        // labelled as the player.
        Assert.DoesNotContain(Enumerable.Range(0, 6), i => Shown(UIPanel.UIFail, P.MarkYou(i)));
    }
}
