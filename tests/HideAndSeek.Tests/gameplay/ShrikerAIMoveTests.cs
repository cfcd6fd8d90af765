/*
 * Follows computer disguisers through a match in the level: the opening run to a gather point,
 * then fleeing or morphing, the cooldown, and being caught. ComputerCast builds the level and its
 * disguisers, and bus messages start the phases, EnterGame the run and CaptorsAction the search.
 * On a disguiser, ShrikerAIMove decides and walks, while ShrikerNavPath on its Nav child requests
 * the paths. Tests about a standing disguiser start from Standing, which returns just before the
 * first frame in which it decides. GameController is shared state that the tests both fill and
 * inspect, through the hunter, the target, the occupied gather points and the remaining
 * disguisers.
 */
using System.Numerics;
using Engine.Core;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Settings;
using Xunit;

namespace HideAndSeek.Tests;

public sealed class ShrikerAIMoveTests
{
    // Open lawn before the house, and a flower bed west of it with free lawn on both sides.
    private static readonly Vector3 Lawn = new(0f, 0f, -2f);
    /// <summary>
    /// Shares its x with the point south of the bed, 3.4 apart in z. The bed lies between them, so
    /// a path from one to the other has to bend, which matters because a straight path is not
    /// taken.
    /// </summary>
    private static readonly Vector3 NorthOfBed = new(-9.6f, 0f, -2.8f);
    private static readonly Vector3 SouthOfBed = new(-9.6f, 0f, -6.2f);

    private static ShrikerAIMove Controller(SceneObject d) => d.GetComponent<ShrikerAIMove>()!;

    /// <summary>
    /// The path requester sits on the Nav child and not on the disguiser itself; Pending is the
    /// point it is still asking a path for.
    /// </summary>
    private static ShrikerNavPath Requester(SceneObject d) => d.FindChild("Nav")!.GetComponent<ShrikerNavPath>()!;

    [Fact]
    public void Arriving_during_the_opening_run_takes_another_gather_point_at_once_and_runs_on()
    {
        var cast = new ComputerCast();
        var near = ComputerCast.Point("Near", SouthOfBed);
        // Taken from the list before it is cleared, so it is one of the level's own gather points.
        var far = cast.Gather[6];
        cast.Gather.Clear();
        cast.Gather.Add(near);
        var d = cast.Disguiser(NorthOfBed);
        var ai = Controller(d);
        cast.T.Step();
        ComputerCast.Send(MessageEnum.EnterGame);
        // Added only after EnterGame: the first choice had to be the near point, and the far one
        // is the only other point left on arrival.
        cast.Gather.Add(far);
        Assert.Same(near, ai.record);

        var frames = 0;
        // Ends when the disguiser picks another point, or after 300 frames. Those five seconds are
        // shorter than the opening run of at least seven, so the run is still on at the checks
        // below.
        while (ai.record == near && frames++ < 300)
        {
            cast.T.Step();
        }

        Assert.Same(far, ai.record);
        Assert.True(Vector3.Distance(d.Position, near.Position) <= 0.2f, d.Position.ToString());
        Assert.True(ai.IsHideOneself);
        Assert.Equal(ShrikerAIType.Move, ai.aiType);
        Assert.Same(far, Requester(d).Pending);
        // The near point was given up on arrival, so just the new one remains occupied.
        Assert.Equal([far], GameController.Instance.Employ);
    }

    [Fact]
    public void The_opening_run_ends_with_one_decision_and_walking_on_lasts_at_least_ten_seconds()
    {
        // Collects the outcomes over three seeds, since a single run shows one decision only.
        var decisions = new HashSet<ShrikerWhetherMorph>();
        for (var seed = 1; seed <= 3; seed++)
        {
            var cast = new ComputerCast(seed);
            var ai = Controller(cast.Disguiser(MatchPointsBirth()));
            cast.T.Step();
            ComputerCast.Send(MessageEnum.EnterGame);
            var seconds = 0f;
            while (ai.IsHideOneself)
            {
                cast.T.Step();
                seconds += GameTestWorld.Frame;
            }

            // The run lasts between 7 and 8 seconds; one frame either way covers the rounding to
            // whole frames.
            Assert.InRange(seconds, 7f - GameTestWorld.Frame, 8f + GameTestWorld.Frame);
            // The flag and the decision have to agree in both directions, whichever one the seed
            // brings.
            Assert.Equal(ai.MorphTyoe == ShrikerWhetherMorph.No, ai.IsNoMorp);
            decisions.Add(ai.MorphTyoe);
            if (ai.MorphTyoe == ShrikerWhetherMorph.No)
            {
                // 600 frames are ten seconds. Standing still at any moment of them would break the
                // promise to walk on.
                for (var i = 0; i < 600; i++)
                {
                    cast.T.Step();
                    Assert.NotEqual(ShrikerAIType.Idea, ai.aiType);
                }
            }
        }

        // Both decisions must have come up, otherwise the check on walking on might not have run
        // at all.
        Assert.Equal(2, decisions.Count);
    }

    /// <summary>
    /// The limits count as near: 13 and relaxed 8 flee, while a hundredth more leads to a morph.
    /// </summary>
    [Theory]
    [InlineData(13f, false, true)]
    [InlineData(13.01f, false, false)]
    [InlineData(8f, true, true)]
    [InlineData(8.01f, true, false)]
    public void A_standing_disguiser_flees_the_hunter_at_13_or_relaxed_8_and_morphs_into_a_full_size_prop_beyond(float distance,
        bool relaxed, bool flees)
    {
        var (cast, d, hunter) = Standing(distance);
        // Has to come before the Step below, which is the first frame in which the disguiser
        // chooses between fleeing and morphing.
        PlayerSettings.Instance.Opponents.Set(relaxed ? OpponentLevel.Relaxed : OpponentLevel.Standard);
        var ai = Controller(d);

        cast.T.Step();

        // Fleeing means that a gather point was chosen and the path request made for that same
        // point.
        Assert.Equal(flees, ai.record is not null && Requester(d).Pending == ai.record);
        Assert.Equal(!flees, ai.IsChange);
        // A fleeing disguiser is unmorphed and near, so it also offers itself as the hunt target;
        // one that morphs does not.
        Assert.Equal(flees, GameController.Instance.Target == d);
        Assert.Equal(!flees, d.FindChild("SmokeExplosionWhite")!.ActiveSelf);
        Assert.Equal(flees, d.FindChild("Model")!.ActiveSelf);
        if (!flees)
        {
            cast.T.Step(2);
            var prop = ai.Prop!;
            Assert.Same(d, prop.Parent);
            // Worn at twice its size, like the player's own prop.
            Assert.Equal(new Vector3(2f), prop.LocalScale);
            Assert.Contains(prop.Name, ConfigManager.Instance.Variable.variable.Select(v => v.prop));

            // Morphed, it offers itself to nobody, however close the hunter comes.
            hunter.Position = d.Position + new Vector3(0.5f, 0f, 0f);
            cast.T.Step(30);
            Assert.False(GameController.Instance.IsTarget);
        }

        Assert.Empty(cast.T.Log.Errors);
    }

    [Fact]
    public void A_fifteen_second_morph_ends_on_the_frame_it_reaches_15_s_and_the_cooldown_on_the_frame_it_reaches_5_s()
    {
        // A quarter second is exact in binary, so the sums reach 15 and 5 without rounding: 60 and
        // 20 frames.
        const float dt = 0.25f;
        // The hunter stands far beyond the 13 at which a disguiser flees, so it morphs
        // undisturbed.
        var (cast, d, _) = Standing(50f);
        var ai = Controller(d);
        // Fixes the length before the first deciding frame, so the timing below does not depend on
        // a chosen duration.
        ai.MorphSustainFixedTime = 15f;
        cast.T.Step(2, dt);
        Assert.True(ai.IsChange);
        var prop = ai.Prop!;

        // The frame the morph starts on does not count. After 2 + 58 = 60 frames 59 have counted,
        // 14.75 s, and the 61st makes it 15 s.
        cast.T.Step(58, dt);
        Assert.True(ai.IsChange);
        cast.T.Step(1, dt);
        Assert.False(ai.IsChange);
        Assert.True(ai.IsMorpCD);
        Assert.True(d.FindChild("Model")!.ActiveSelf);
        Assert.False(d.FindChild("SmokeExplosionWhite")!.ActiveSelf);

        // The frame that ended the morph counts as the first of the cooldown: 1 + 18 frames are
        // 4.75 s, and one more reaches 5 s.
        cast.T.Step(18, dt);
        Assert.True(ai.IsMorpCD);
        cast.T.Step(1, dt);
        Assert.False(ai.IsMorpCD);
        Assert.False(prop.ActiveInHierarchy);
    }

    [Fact]
    public void Each_morph_of_a_match_is_followed_by_the_full_five_second_cooldown_the_second_one_too()
    {
        const float dt = 0.25f;
        var (cast, d, _) = Standing(50f);
        var ai = Controller(d);
        ai.MorphSustainFixedTime = 15f;
        var cooldowns = new List<float>();
        for (var morph = 0; morph < 2; morph++)
        {
            cast.T.StepUntil(() => ai.IsChange, 10, $"morph {morph + 1}", dt);
            cast.T.StepUntil(() => !ai.IsChange, 20, $"the end of morph {morph + 1}", dt);
            // The frame the morph ends on counts toward the cooldown already.
            var cooling = dt;
            // Also stops when a new morph begins, so one that started during the cooldown would
            // show up as a time below 5.
            while (ai.IsMorpCD && !ai.IsChange)
            {
                Assert.True(cooling < 10f, "the cooldown never ended");
                cast.T.Step(1, dt);
                cooling += dt;
            }

            cooldowns.Add(cooling);
        }

        // The cooldown ends on the frame it reaches 5 s, and it is refused a morph until then both times.
        Assert.Equal([5f, 5f], cooldowns);
    }

    [Fact]
    public void A_disguiser_holds_a_hidden_model_of_every_prop_from_its_start_and_morphs_without_making_new_ones()
    {
        var (cast, d, _) = Standing(50f);
        var ai = Controller(d);
        // Short morphs fit many rounds into the run, so repeated props turn up sooner.
        ai.MorphSustainFixedTime = 2f;
        var ids = ConfigManager.Instance.Variable.variable.Select(v => v.prop).ToList();
        cast.T.Step();
        // A snapshot after the first frame. Models worn later must be among these objects, which
        // is how a newly made one would be noticed.
        var children = Enumerable.Range(0, d.ChildCount).Select(d.GetChild).ToList();
        // Both sides are sorted, so the order of creation does not matter, but a missing or
        // doubled prop fails.
        Assert.Equal(ids.Order(), children.Where(c => ids.Contains(c.Name)).Select(c => c.Name).Order());

        var worn = new Dictionary<string, SceneObject>();
        var repeats = 0;
        // Stops after three repeats, with 30000 frames of 0.1 s as the upper limit, because which
        // prop comes next is not known beforehand.
        for (var i = 0; i < 30000 && repeats < 3; i++)
        {
            var before = ai.Prop;
            cast.T.Step(1, 0.1f);
            // Counts only the frame in which a different model is put on, not the frames in which
            // it stays worn.
            if (ai.Prop is { } model && !ReferenceEquals(model, before))
            {
                Assert.Contains(model, children);
                // TryAdd fails when the name has been worn before; that is a repeat, and the next
                // line demands the very same object for it.
                repeats += worn.TryAdd(model.Name, model) ? 0 : 1;
                Assert.Same(worn[model.Name], model);
            }

            Assert.True(children.Count(c => ids.Contains(c.Name) && c.ActiveSelf) <= 1);
        }

        Assert.Equal(3, repeats);
        Assert.Equal(children.Count, d.ChildCount);
        Assert.Empty(cast.T.Log.Errors);
    }

    [Fact]
    public void Corner_zero_is_skipped_waypoints_keep_the_own_height_and_a_straight_path_is_never_taken()
    {
        var cast = new ComputerCast();
        var walker = cast.Disguiser(Lawn);
        var waiter = cast.Disguiser(Lawn + new Vector3(0f, 0f, -1f));
        cast.T.Step();
        var ai = Controller(walker);

        // Corner 0 lies behind the walker to the south-west, so heading for it would show at once.
        // Corner 1 has height 7 but must become the target (3, 0, -2), with the walker's own
        // height of 0.
        ai.SetNavPath([new Vector3(-10f, 0f, -10f), new Vector3(3f, 7f, -2f), new Vector3(3f, 7f, 0f)]);
        cast.T.Step();
        // Four units east over open lawn, so the path has no bend. The request stays pending and
        // the waiter does not move.
        Requester(waiter).GetPath(ComputerCast.Point("Straight ahead", Lawn + new Vector3(4f, 0f, -1f)));
        cast.T.Step(30);

        Assert.Equal(new Vector3(3f, 0f, -2f), ai.MovePath);
        Assert.True(walker.Position.X > 1f && walker.Position.Y == 0f && walker.Position.Z == -2f, walker.Position.ToString());
        Assert.True(walker.Forward.X > 0.99f);
        Assert.Equal(ShrikerAIType.None, Controller(waiter).aiType);
        Assert.NotNull(Requester(waiter).Pending);
        Assert.Equal(Lawn + new Vector3(0f, 0f, -1f), waiter.Position);
    }

    [Fact]
    public void The_last_stretch_heads_for_the_gather_point_itself_height_included_and_it_stands_on_arrival()
    {
        var cast = new ComputerCast();
        var d = cast.Disguiser(NorthOfBed);
        var ai = Controller(d);
        cast.T.Step();
        var point = ComputerCast.Point("Raised", SouthOfBed + new Vector3(0f, 0.25f, 0f));
        // Set by hand to the point that is requested next, the same pairing the disguiser makes
        // when it chooses by itself.
        ai.record = point;
        Requester(d).GetPath(point);
        var heights = new List<float>();

        for (var i = 0; i < 300 && ai.aiType != ShrikerAIType.Idea; i++)
        {
            cast.T.Step();
            heights.Add(d.Position.Y);
        }

        Assert.Equal(ShrikerAIType.Idea, ai.aiType);
        Assert.Equal(point.Position, ai.MovePath);
        Assert.True(Vector3.Distance(point.Position, d.Position) <= 0.2f, d.Position.ToString());
        // The height may leave 0 only in the last four recorded frames, so the climb of 0.25
        // belongs to the final stretch. Requiring more than 20 frames makes sure there was a walk
        // to judge.
        Assert.True(heights.Count > 20 && heights.SkipLast(4).All(y => y == 0f), string.Join(" ", heights));
    }

    [Fact]
    public void One_hit_catches_it_once_with_the_death_burst_left_behind_for_two_seconds()
    {
        var cast = new ComputerCast();
        var d = cast.Disguiser(Lawn);
        // A second disguiser, so the list check below shows that the hit removed only the one that
        // was caught.
        var other = cast.Disguiser(Lawn + new Vector3(3f, 0f, 0f));
        cast.T.Step();
        cast.CountArrests();
        var ai = Controller(d);

        ai.HitAttack();
        // Comes with no frame in between, so the first hit must take effect at once for the arrest
        // to be counted only once.
        ai.HitAttack();

        Assert.Equal(1, cast.Arrests);
        Assert.Equal(0, ai.Hp);
        Assert.Equal([other], GameController.Instance.Shrikers);
        Assert.False(d.ActiveSelf);
        // Found by name in the scene: the burst has been detached from the disguiser, which is
        // inactive by now, and has no parent.
        var death = SceneObject.Find("Death")!;
        Assert.Null(death.Parent);
        Assert.Equal(d.Position, death.Position);
        // Two seconds of life for the burst and 0.05 s, about three frames, to spare.
        cast.T.StepUntil(cast.T.World.Clock.TimeSeconds + 2.05);
        Assert.False(death.IsAlive());
    }

    /// <summary>
    /// Reads a birth point from the loaded level, so a ComputerCast must have been created before
    /// the call.
    /// </summary>
    private static Vector3 MatchPointsBirth() => SceneObject.Find("Create")!.FindChild("BirthPoint2")!.Position;

    // A disguiser standing in place to morph, with the hunter known and placed straight east of it.
    private static (ComputerCast Cast, SceneObject Disguiser, SceneObject Hunter) Standing(float distance)
    {
        // The hunter is registered before the first frame, and CaptorsAction is sent after it.
        // Setting Idea by hand skips the opening run. No frame runs after that, so a caller can
        // still change settings or the morph length before the first decision.
        var cast = new ComputerCast();
        var hunter = ComputerCast.Point("Hunter", Lawn + new Vector3(distance, 0f, 0f));
        GameController.Instance.AddCaptors(hunter);
        var d = cast.Disguiser(Lawn);
        cast.T.Step();
        ComputerCast.Send(MessageEnum.CaptorsAction);
        Controller(d).aiType = ShrikerAIType.Idea;
        return (cast, d, hunter);
    }
}
