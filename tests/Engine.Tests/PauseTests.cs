/*
 * Checks what stands still while the world is paused and when a pause takes hold. The tests step a
 * TestWorld by whole frames and compare counters kept by Probe behaviours with the two times of
 * the clock. Game time stops during a pause, while run time goes on.
 */
using System.Collections;
using Engine.Core;
using Xunit;

namespace Engine.Tests;

/// <summary>The world's pause: game time stands still and only what updates while paused runs, whole frames at a time.</summary>
public sealed class PauseTests
{
    [Fact]
    public void A_paused_frame_has_no_game_time_fixed_steps_or_routines_and_only_pause_proof_behaviours_update()
    {
        var t = new TestWorld();
        var game = new SceneObject("game").AddComponent<Probe>();
        var menu = new SceneObject("menu").AddComponent<Probe>();
        menu.PauseProof = true;
        var resumed = 0;
        game.StartRoutine(EveryFrame(() => resumed++));
        t.Step(3);
        // Taken as one tuple so that the comparison after the pause covers the four values
        // together.
        var (updates, fixedSteps, routines, time) = (game.Updates, game.FixedUpdates, resumed, t.World.Clock.TimeSeconds);

        t.World.Paused = true;
        t.Step(30);

        Assert.Equal((updates, fixedSteps, routines, time), (game.Updates, game.FixedUpdates, resumed, t.World.Clock.TimeSeconds));
        // 3 frames before the pause plus 30 during it.
        Assert.Equal(33, menu.Updates);
        Assert.Equal(0f, t.World.Clock.DeltaSeconds);
        Assert.Equal(33 * TestWorld.Frame, t.World.Clock.RunSeconds, 1e-6);

        t.World.Paused = false;
        t.Step();
        // Exactly one more update: the 30 paused frames are not caught up afterwards.
        Assert.Equal(updates + 1, game.Updates);
        Assert.Equal(routines + 1, resumed);
    }

    [Fact]
    public void A_pause_asked_for_during_a_frame_starts_with_the_next_one()
    {
        var t = new TestWorld();
        var first = new SceneObject("first").AddComponent<Probe>();
        var second = new SceneObject("second").AddComponent<Probe>();
        t.Step();
        // The flag is set in the middle of the second frame. That frame still finishes, so the
        // second probe reaches 2 updates and game time 2 frames; the third frame adds to neither.
        first.OnUpdateAction = _ => t.World.Paused = true;

        t.Step();
        Assert.Equal(2, second.Updates);
        t.Step();
        Assert.Equal(2, second.Updates);
        Assert.Equal(2 * TestWorld.Frame, t.World.Clock.TimeSeconds, 1e-6);
    }

    /// <summary>
    /// Ticks once when started and then once per frame in which routines run.
    /// </summary>
    private static IEnumerator EveryFrame(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }
}
