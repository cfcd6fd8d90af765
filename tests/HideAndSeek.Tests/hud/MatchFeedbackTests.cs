/*
 * Runs real matches through RealMatch and checks the cues the player sees and hears, against game
 * time and distance. A test enters a match for one camp, steps on to the search where needed, and
 * records the first moment a cue appears while StepUntil advances the world. Sounds are looked up
 * afterwards by clip name in the recorded plays. Resting colours and scales must be read before
 * the cue starts, since a cue is recognised as a departure from them.
 */
using System.Numerics;
using Engine.UI;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using HideAndSeek.UIFramework;
using Xunit;
using P = HideAndSeek.Hud.UIGameInfoPaths;

namespace HideAndSeek.Tests.Hud;

/// <summary>What a match tells the player as it goes, in real matches: the morph and the clock running out, catches,
/// the near hunter and the hunter's blindfold.</summary>
public sealed class MatchFeedbackTests
{
    private const double Frame = TestSupport.SteppedWorld.Frame;

    // Within one frame of the expected time.
    private static void At(double expected, double actual) => Assert.InRange(actual, expected - (1.01 * Frame), expected + (1.01 * Frame));

    [Fact]
    public void A_morph_turns_red_three_seconds_before_it_ends_and_ticks_three_times()
    {
        var m = RealMatch.Enter(GamePattern.Shriker);
        var now = () => m.World.Clock.TimeSeconds;
        double? ended = null;
        // The first send is kept; later ones do not move the time.
        MessageManage.Instance.Logon(MessageEnum.ClosePropTime, () => ended ??= now());
        var face = RealMatch.Hud(P.ShapeshiftingPanel).GetComponent<UiImage>()!;
        // The resting colour, read before the morph, is the yardstick for both the warning and the
        // return to normal.
        var calm = face.Color;

        RealMatch.Click(UIPanel.UIOperate, UIOperatePaths.Prop1);
        var morphed = now();
        double? warned = null;
        m.T.StepUntil(() =>
        {
            // Stays null until the colour first differs, then keeps that frame's time.
            warned ??= face.Color != calm ? now() : null;
            return ended is not null;
        }, 16, "the end of the morph");

        Assert.NotNull(warned);
        // Times are counted back from the real end, so the length of the morph does not matter: an
        // end at 20 s means red at 17 s, ticks at 17, 18 and 19 s, and none at 20 s.
        At(ended!.Value - 3, warned!.Value);
        var ticks = m.Audio.TimesOf("tick").Where(t => t >= morphed).ToList();
        Assert.Equal(3, ticks.Count);
        At(ended.Value - 3, ticks[0]);
        At(ended.Value - 2, ticks[1]);
        At(ended.Value - 1, ticks[2]);
        Assert.Equal(calm, face.Color);
        // The grid's cooldown shows the moment the morph ends, with its seconds.
        Assert.True(RealMatch.Find(UIPanel.UIOperate, UIOperatePaths.Prop1CD).ActiveSelf);
        Assert.Equal("5.0", RealMatch.Text(UIPanel.UIOperate, UIOperatePaths.Prop1CDTxt));
    }

    [Theory]
    [InlineData(GamePattern.Shriker)]
    [InlineData(GamePattern.Captors)]
    public void The_search_clock_turns_red_for_its_last_ten_seconds_with_a_tick_each_second_stronger_in_the_last_three(GamePattern camp)
    {
        var m = RealMatch.Enter(camp);
        m.UntilSearch();
        if (camp == GamePattern.Shriker)
        {
            // Nobody is caught, so the clock runs out.
            RealMatch.FreezeHunter();
        }

        var clock = RealMatch.Hud(P.ArrestTime);
        var face = clock.GetComponent<UiImage>()!;
        var calm = face.Color;
        // When time runs out with nobody caught, a disguiser player wins and a hunter player
        // loses.
        var end = camp == GamePattern.Shriker ? UIPanel.UIVictory : UIPanel.UIFail;
        double? red = null;
        var largest = 1f;
        m.T.StepUntil(() =>
        {
            red ??= face.Color != calm ? m.World.Clock.TimeSeconds : null;
            // Keeps the peak of the clock's pulse, since the scale at the end says nothing about
            // the beats before.
            largest = MathF.Max(largest, clock.LocalScale.X);
            return RealMatch.Visible(end);
        }, 91, "the end of the clock");

        var start = m.SearchStart;
        At(start + 80, red!.Value);
        // Sounds from before the search are left out, so the counts cover this clock only.
        var ticks = m.Audio.TimesOf("tick").Where(t => t > start).ToList();
        var strong = m.Audio.TimesOf("tickStrong").Where(t => t > start).ToList();
        // The search lasts 90 s: plain ticks at 80 to 86 s make seven, strong ones at 87, 88 and
        // 89 s make three.
        Assert.Equal(7, ticks.Count);
        Assert.Equal(3, strong.Count);
        for (var i = 0; i < 7; i++)
        {
            At(start + 80 + i, ticks[i]);
        }

        for (var i = 0; i < 3; i++)
        {
            At(start + 87 + i, strong[i]);
        }

        Assert.InRange(largest, 1.25f, 1.31f);
    }

    [Fact]
    public void Every_catch_shows_the_banner_beats_the_count_plays_the_catch_sound_and_bursts_at_the_caught_one()
    {
        var m = RealMatch.Enter(GamePattern.Captors);
        m.UntilSearch();
        var arrests = 0;
        MessageManage.Instance.Logon(MessageEnum.ShrikerArrest, () => arrests++);
        var player = GameController.Instance.GetPlayer()!;
        var banner = RealMatch.Hud(P.CatchBanner);
        var count = RealMatch.Hud(P.ShrikerCountTxt);

        for (var catches = 1; catches <= 2; catches++)
        {
            var target = GameController.Instance.Shrikers[0];
            // Fetched before the catch, because the catch moves the burst away from its disguiser,
            // as checked below.
            var death = target.FindChild("Death")!;
            TouchEvent.Instance.SendAttack();
            m.T.StepUntil(() =>
            {
                // Put beside the target again before each step, so a target that walks off stays
                // within reach.
                player.Position = target.Position + new Vector3(0.8f, 0f, 0f);
                return arrests == catches;
            }, 1, $"catch {catches}");

            // StepUntil returns in the step of the catch, so the cues are checked while fresh; the
            // 120 steps further down let them fade.
            Assert.Equal(catches, m.Audio.TimesOf("caught").Count);
            Assert.True(banner.ActiveSelf);
            // Six disguisers at the start: the banner tells of 5 left after the first catch and 4
            // after the second.
            Assert.Equal(CatchBanner.Caught(6 - catches), RealMatch.Text(UIPanel.UIGameInfo, P.CatchTxt));
            Assert.True(count.LocalScale.X > 1.2f);
            Assert.True(death.ActiveInHierarchy && !ReferenceEquals(death.Parent, target), "the burst stays behind where it was caught");
            m.T.Step(120);
            Assert.False(banner.ActiveSelf);
            Assert.Equal(1f, count.LocalScale.X);
        }

        Assert.Equal(2, m.Audio.TimesOf("caught").Count);
    }

    [Fact]
    public void The_hunter_mark_shows_within_thirteen_on_the_hunters_side_and_goes_once_it_is_farther()
    {
        var m = RealMatch.Enter(GamePattern.Shriker);
        m.UntilSearch();
        // Frozen, so that it stays where Put places it during the step.
        var hunter = RealMatch.FreezeHunter();
        var player = GameController.Instance.GetPlayer()!;
        var mark = RealMatch.Hud(P.HunterMark);

        (bool Shown, Vector3 At) Put(Vector3 away)
        {
            // Places the hunter relative to the player; the step is needed for the mark to follow
            // before it is read.
            hunter.Position = player.Position + away;
            m.T.Step();
            return (mark.ActiveSelf, mark.LocalPosition);
        }

        Assert.False(Put(new Vector3(20f, 0f, 0f)).Shown);
        // 12.99 here and 13.02 below close in on the limit of 13 from both sides.
        var east = Put(new Vector3(12.99f, 0f, 0f));
        Assert.True(east.Shown);
        Assert.True(east.At.X > 300f && MathF.Abs(east.At.Y) < 1f, $"east mark at {east.At}");
        Assert.False(Put(new Vector3(13.02f, 0f, 0f)).Shown);
        // World Z maps to the screen's vertical, so a hunter at +Z puts the mark at the top.
        var north = Put(new Vector3(0f, 0f, 6f));
        Assert.True(north.Shown);
        Assert.True(north.At.Y > 500f && MathF.Abs(north.At.X) < 1f, $"north mark at {north.At}");
        // Turns the up vector by the arrow's rotation; a Y above 0.99 means it points up to within
        // about 8 degrees.
        var arrowUp = Vector3.Transform(Vector3.UnitY, RealMatch.Hud(P.HunterMarkArrow).LocalRotation);
        Assert.True(arrowUp.Y > 0.99f);
        // The distance is a straight line: (-9, -9) is 12.73 away and shows, while (-9.3, -9.3) is
        // 13.15 away and does not, though both axes are well under 13.
        var west = Put(new Vector3(-9f, 0f, -9f));
        Assert.True(west.Shown && west.At.X < -300f && west.At.Y < -300f, $"south-west mark at {west.At}");
        Assert.False(Put(new Vector3(-9.3f, 0f, -9.3f)).Shown);
    }

    [Fact]
    public void The_hunters_blindfold_hides_the_whole_view_and_still_lets_the_return_button_be_pressed()
    {
        var m = RealMatch.Enter(GamePattern.Captors);
        var cover = RealMatch.Hud(P.Blindfold);
        Assert.True(cover.ActiveInHierarchy);
        var image = cover.GetComponent<UiImage>()!;
        // Full alpha lets nothing show through, while a cover that is no raycast target lets
        // presses pass to the button.
        Assert.Equal(255, image.Color.A);
        Assert.False(image.RaycastTarget);
        var back = RealMatch.Hud(P.ReturnBtn);
        // Asks the UI what lies under the button's centre: it must be the button itself, not the
        // cover.
        Assert.Same(back, m.World.Ui.HitTest(back.GetComponent<UiRect>()!.ScreenCenter));

        m.UntilSearch();
        Assert.False(cover.ActiveInHierarchy);
    }
}
