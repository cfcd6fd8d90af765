/*
 * Drives the computer hunter through the match level and checks when it accepts a target, when its
 * swing lands, how fast it chases and how it stops. Most tests place characters through
 * ComputerCast, step once, then send CaptorsAction to begin the patrol. From there they offer
 * targets, either directly with RefTarget or through GameController.ManhuntTarget, and read the
 * hunter's Record and AiType. Catches are seen as ShrikerArrest messages, or as Hint calls on a
 * probe that plays the player. The last test runs a complete match instead.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using Xunit;

namespace HideAndSeek.Tests;

public sealed class CaptorsAIMoveTests
{
    /// <summary>
    /// A sixteenth is exact in binary floating point, so summed steps carry no rounding error: four
    /// make 0.25 s, below the 0.3 s limit, and five make 0.3125 s, above it.
    /// </summary>
    private const float Sixteenth = 1f / 16f;
    private static readonly Vector3 Lawn = new(0f, 0f, -2f);

    private static CaptorsAIMove Controller(SceneObject h) => h.GetComponent<CaptorsAIMove>()!;

    private static ShrikerAIMove Disguiser(SceneObject d) => d.GetComponent<ShrikerAIMove>()!;

    private static Vector3 HunterPoint() => SceneObject.Find("Create")!.FindChild("CaptorsPoint")!.Position;

    [Fact]
    public void Targets_offered_in_the_first_0_3_s_after_the_hiding_time_are_refused_but_the_registry_keeps_the_first()
    {
        var cast = new ComputerCast();
        var hunter = cast.Hunter(HunterPoint());
        var ai = Controller(hunter);
        var early = ComputerCast.Point("Early", Lawn);
        var later = ComputerCast.Point("Later", Lawn + new Vector3(2f, 0f, 0f));
        cast.T.Step();
        ComputerCast.Send(MessageEnum.CaptorsAction);
        var patrol = ai.Record;
        Assert.Contains(patrol!, cast.Gather);

        cast.T.Step(4, Sixteenth);
        // The offer takes the registry's route, so two results can be told apart: the registry
        // stores the target, while the hunter keeps its patrol point.
        GameController.Instance.ManhuntTarget(5f, early);
        Assert.Same(patrol, ai.Record);
        Assert.Same(early, GameController.Instance.Target);

        cast.T.Step(1, Sixteenth);
        // The fifth step passes 0.3 s, and a direct offer now replaces the patrol point at once,
        // without a further step.
        ai.RefTarget(later);
        Assert.True(ai.IsSeek);
        Assert.Same(later, ai.Record);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hunter_swings_at_exactly_1_and_the_swing_lands_just_past_0_3_s_on_a_morphed_disguiser_or_the_player(bool player)
    {
        var cast = new ComputerCast();
        cast.CountArrests();
        var hunter = cast.Hunter(HunterPoint());
        var ai = Controller(hunter);
        var target = player ? ComputerCast.Point("Player", Lawn) : cast.Disguiser(Lawn);
        // The two cases report a catch differently: a disguiser through the arrest message, the
        // player through Hint on its controller. The sums below cover both, since the source not
        // in use stays at zero.
        var probe = player ? target.AddComponent<CaughtProbe>() : null;
        cast.T.Step();
        // A plain player object has no ShrikerAIMove, so the assignment is skipped for it.
        target.GetComponent<ShrikerAIMove>()?.aiType = ShrikerAIType.Idea;
        cast.T.Step();
        ComputerCast.Send(MessageEnum.CaptorsAction);
        // Waits until the hunter is walking its patrol and accepts targets. Running out of the 120
        // steps does not fail here; the checks below would.
        for (var i = 0; i < 120 && !(ai.IsSeek && ai.AiType == CaptorsAIType.Move); i++)
        {
            cast.T.Step();
        }

        // Keeps the patrol point the hunter has reserved, because the chase overwrites Record.
        var held = ai.Record!;
        ai.RefTarget(target);
        var at = hunter.Position;
        target.Position = at + new Vector3(1.01f, 0f, 0f);
        // A step of zero length lets the hunter judge the distance without walking, so 1.01 and 1
        // are tested exactly: the first leaves it in Move, the second starts the swing.
        cast.T.Step(1, 0f);
        Assert.Equal(CaptorsAIType.Move, ai.AiType);
        target.Position = at + new Vector3(1f, 0f, 0f);
        cast.T.Step(1, 0f);
        Assert.Equal(CaptorsAIType.Attack, ai.AiType);

        // Two steps bring the swing to 0.3 s, which is not yet past the limit; the third, at 0.45
        // s, lands it.
        cast.T.Step(2, 0.15f);
        Assert.True(hunter.GetComponent<Animator>()!.GetBool("isAttack"));
        Assert.Equal(0, cast.Arrests + (probe?.Hints ?? 0));
        cast.T.Step(1, 0.15f);
        Assert.Equal(1, cast.Arrests + (probe?.Hints ?? 0));
        // A caught disguiser is deactivated, while the player's object stays active.
        Assert.Equal(player, target.ActiveSelf);
        Assert.Null(ai.Record);

        cast.T.Step(2, 0.15f);
        // The point reserved before the chase is still listed as taken, so the hunter's next
        // patrol point has to be a different one.
        Assert.Contains(held, GameController.Instance.Employ);
        Assert.Contains(ai.Record!, cast.Gather);
        Assert.NotSame(held, ai.Record);
        cast.T.Step(3);
        Assert.Equal(CaptorsAIType.Move, ai.AiType);
        Assert.Empty(cast.T.Log.Errors);
    }

    [Fact]
    public void A_target_in_plain_sight_behind_the_patrolling_hunter_is_chased_at_once_straight_at_4_per_second_and_caught()
    {
        var cast = new ComputerCast();
        cast.CountArrests();
        var hunter = cast.Hunter(HunterPoint());
        var ai = Controller(hunter);
        cast.T.Step();
        ComputerCast.Send(MessageEnum.CaptorsAction);
        cast.T.StepUntil(() => ai.IsSeek && ai.AiType == CaptorsAIType.Move, 2, "the patrol under way");
        cast.T.Step(15);
        // Three metres straight behind the hunter, on open lawn: the path there is one straight line.
        var heading = Vector3.Normalize(hunter.Forward with { Y = 0f });
        var target = cast.Disguiser(hunter.Position - (heading * 3f));
        target.GetComponent<ShrikerAIMove>()!.aiType = ShrikerAIType.Idea;
        // The zero-length step lets the new disguiser's components run once without the hunter
        // walking away from the measured 3 m.
        cast.T.Step(1, 0f);

        ai.RefTarget(target);
        cast.T.Step(2);
        var from = Vector3.Distance(hunter.Position, target.Position);
        cast.T.Step(15);

        // At 4 units per second, 1 unit takes 0.25 s, or 15 steps of 1/60 s. Measuring starts two
        // steps after the offer, and a detour or a slow turn would close less than 1 unit.
        Assert.Equal(from - 1f, Vector3.Distance(hunter.Position, target.Position), 0.02f);
        // Less than 2 units remain, so reaching distance 1 takes about 0.25 s at most and the
        // swing a little over 0.3 s.
        cast.T.StepUntil(() => cast.Arrests == 1, 1.5, "the catch");
        Assert.Empty(cast.T.Log.Errors);
    }

    [Fact]
    public void A_target_offered_during_the_swing_is_refused_so_the_swing_lands_on_the_near_disguiser_never_on_the_far_one()
    {
        var cast = new ComputerCast();
        cast.CountArrests();
        var hunter = cast.Hunter(HunterPoint());
        var ai = Controller(hunter);
        var near = cast.Disguiser(Lawn);
        var far = cast.Disguiser(Lawn + new Vector3(8f, 0f, 0f));
        cast.T.Step();
        near.GetComponent<ShrikerAIMove>()!.aiType = ShrikerAIType.Idea;
        far.GetComponent<ShrikerAIMove>()!.aiType = ShrikerAIType.Idea;
        cast.T.Step();
        ComputerCast.Send(MessageEnum.CaptorsAction);
        cast.T.StepUntil(() => ai.IsSeek && ai.AiType == CaptorsAIType.Move, 2, "the patrol under way");
        ai.RefTarget(near);
        near.Position = hunter.Position + new Vector3(1f, 0f, 0f);
        cast.T.Step(1, 0f);
        Assert.Equal(CaptorsAIType.Attack, ai.AiType);

        cast.T.Step(1, 0.15f);
        // The swing is 0.15 s old here. The far target is offered directly and through the
        // registry, and neither route may redirect the hit that lands at 0.45 s.
        ai.RefTarget(far);
        GameController.Instance.ManhuntTarget(8f, far);
        cast.T.Step(2, 0.15f);

        Assert.Equal(1, cast.Arrests);
        Assert.False(near.ActiveSelf);
        Assert.True(far.ActiveSelf);
        Assert.Equal(1, Disguiser(far).Hp);
        Assert.NotSame(far, ai.Record);
    }

    [Fact]
    public void After_GameEnd_nobody_moves_and_the_hunter_takes_no_target()
    {
        var cast = new ComputerCast();
        var hunter = cast.Hunter(HunterPoint());
        var disguiser = cast.Disguiser(Lawn);
        cast.T.Step();
        ComputerCast.Send(MessageEnum.EnterGame);
        ComputerCast.Send(MessageEnum.CaptorsAction);
        cast.T.Step(60);
        var ai = Controller(hunter);
        Assert.Equal(CaptorsAIType.Move, ai.AiType);

        ComputerCast.Send(MessageEnum.GameEnd);
        // The snapshot is taken after GameEnd but before the offer, so the 60 steps and the
        // refused target are both checked against it.
        var (h, d, record) = (hunter.Position, disguiser.Position, ai.Record);
        ai.RefTarget(disguiser);
        cast.T.Step(60);

        Assert.Equal(h, hunter.Position);
        Assert.Equal(d, disguiser.Position);
        Assert.Same(record, ai.Record);
        Assert.Equal(CaptorsAIType.None, ai.AiType);
        // The walking flag is still set although the position no longer changes: the end of the
        // game stops movement and leaves the animation as it was.
        Assert.True(disguiser.GetComponent<Animator>()!.GetBool("isMove"), "a frozen disguiser keeps its last pose");
    }

    [Fact]
    public void A_whole_match_of_computer_characters_plays_through_with_every_catch_reported_once()
    {
        var t = new GameTestWorld(seed: 4);
        t.RegisterContent();
        GameContent.RegisterScenes(t.World.Scenes, Main.Create);
        t.World.Scenes.LoadNow(DevScenes.ComputerMatchKey);
        var match = SceneObject.Find("ComputerMatch")!.GetComponent<ComputerMatch>()!;
        t.Step(2);
        Assert.True(match.Entered);
        // The hunter is appended last here and again in the final check, so that Zip pairs each
        // character with its own start position.
        var starts = match.Computers.Select(c => c.Position).Append(match.Hunter!.Position).ToList();

        while (!match.Ended)
        {
            t.Step();
        }

        // Caught disguisers leave the registry, so the number missing must equal the arrests
        // counted; a catch reported twice would make the arrests larger.
        Assert.Equal(match.Computers.Count - GameController.Instance.Shrikers.Count, match.Arrests);
        // The match ends at the last computer disguiser's catch, the clock, or the idle player's catch.
        Assert.True(match.Arrests >= 1 || match.PlayerCaughtSeconds >= 0f);
        Assert.All(match.Computers.Append(match.Hunter).Zip(starts), p => Assert.NotEqual(p.Second, p.First.Position));
        // A catch of the idle player's disguiser opens the failure screen, whose analytics find no SDK class behind the
        // bridge in this world; nothing else may fail.
        Assert.All(t.Log.Errors, e => Assert.StartsWith("Java call ", e, StringComparison.Ordinal));
    }

    /// <summary>
    /// Plays the player's controller for the hunter's hit and counts the hits it receives.
    /// </summary>
    private sealed class CaughtProbe : Behaviour, IPlayerController
    {
        public int Hints { get; private set; }

        public void Hint() => Hints++;
    }
}
