/*
 * Checks when routines resume and stop, and when destroyed objects really go away. Time advances
 * only through Step, so the tests count frames exactly. A routine runs up to its first yield as
 * soon as it is started, and later parts run after the updates of a frame. Destruction is likewise
 * put off to the end of a frame, so asking for it and seeing it happen need a Step in between.
 * RoutineHost and Probe record the order of events for the assertions.
 */
using System.Collections;
using Engine.Core;
using Engine.Timing;
using Xunit;

namespace Engine.Tests;

public sealed class RoutineAndDestroyTests
{
    /// <summary>
    /// Shared by several routines, so the tests rely on a wait object carrying no progress over
    /// from one routine to the next.
    /// </summary>
    private static readonly WaitSeconds TwoSeconds = new(2f);

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.7f)]
    public void A_routine_waiting_2_s_resumes_on_the_first_frame_at_or_after_2_s(float frame)
    {
        var t = new TestWorld();
        var runner = new SceneObject("r").AddComponent<RoutineHost>();
        runner.Begin(Wait(runner, TwoSeconds));
        // No frame has passed since Begin, so this is also the time at which the wait started.
        var startedAt = t.World.Clock.TimeSeconds;

        while (runner.ResumedAt is null)
        {
            t.Step(1, frame);
        }

        // The wait ends on a whole number of frames, rounded up: with 0.3 s that is 7 frames or
        // 2.1 s, with 0.5 s it is 4 frames or exactly 2 s. Taking off 1e-6 keeps a rounding error
        // from demanding one frame more when the frames fit evenly.
        var expected = startedAt + (Math.Ceiling((2.0 - 1e-6) / frame) * frame);
        Assert.Equal(expected, runner.ResumedAt!.Value, 4);
    }

    [Fact]
    public void Waiting_one_frame_resumes_in_the_next_frame_after_the_updates()
    {
        var t = new TestWorld();
        var host = new SceneObject("r").AddComponent<RoutineHost>();
        t.Step();
        host.Begin(OneFrame(host));
        // The first part has already run inside Begin, before any further frame.
        Assert.Equal(["before"], host.Marks);
        t.Step();
        Assert.Equal(["before", "update", "after"], host.Marks);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated()
    {
        var t = new TestWorld();
        var host = new SceneObject("r").AddComponent<RoutineHost>();
        host.Begin(Wait(host, TwoSeconds));
        host.Owner.SetActive(false);
        // Switching the object on again must not revive the routine; the 200 frames that follow
        // are well over 2 s.
        host.Owner.SetActive(true);
        t.Step(200);
        Assert.Null(host.ResumedAt);
        Assert.Equal(0, t.World.Routines.Count);
    }

    [Theory]
    [InlineData("destroyed")]
    [InlineData("deactivated")]
    [InlineData("stopped")]
    public void A_routine_stopped_before_its_end_runs_its_finally_blocks_once(string how)
    {
        var t = new TestWorld();
        var host = new SceneObject("r").AddComponent<RoutineHost>();
        host.Begin(Guarded(host, TwoSeconds));
        // One frame passes first, so the routine is stopped in the middle of its wait, inside the
        // try block.
        t.Step();
        switch (how)
        {
            case "destroyed":
                // Takes effect at the end of the next frame, which the 200 steps below provide.
                SceneObject.Destroy(host.Owner);
                break;
            case "deactivated":
                host.Owner.SetActive(false);
                break;
            default:
                host.StopAllRoutines();
                break;
        }

        t.Step(200);

        // No "after" may appear, and "released" appears once. An iterator suspended in a try block
        // runs its finally when it is disposed, so stopping a routine has to dispose it. Update
        // marks are filtered out, as they depend on how the host was stopped.
        Assert.Equal(["before", "released"], host.Marks.Where(m => m != "update"));
        Assert.Equal(0, t.World.Routines.Count);
    }

    [Fact]
    public void Destroy_is_deferred_to_the_end_of_the_frame_with_the_destruction_callback()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var victim = new SceneObject("victim");
        // The probe sits on a child, so the test also shows that destroying a parent takes its
        // children along.
        var child = new SceneObject("child", victim);
        child.AddComponent(new Probe { Journal = journal, Label = "child" });
        var killer = new SceneObject("killer").AddComponent(new Probe
        {
            Journal = journal,
            Label = "killer",
            OnUpdateAction = p =>
            {
                SceneObject.Destroy(victim);
                p.Journal.Add($"alive after call: {victim.IsAlive()}");
            },
        });

        t.Step();

        Assert.False(victim.IsAlive());
        Assert.False(child.IsAlive());
        Assert.Null(SceneObject.Find("child"));
        Assert.Contains("alive after call: True", journal);
        // Last in the journal, hence after the killer's update in the same frame.
        Assert.Equal("child:destroyed", journal[^1]);
        Assert.True(killer.IsAlive());
    }

    [Fact]
    public void Destroy_after_a_delay_happens_at_the_end_of_the_first_frame_at_or_after_the_delay()
    {
        var t = new TestWorld();
        var obj = new SceneObject("smoke");
        SceneObject.Destroy(obj, 2f);
        // 120 frames make up the 2 s, so after 119 the object must still be there and the next
        // frame removes it.
        t.Step(119);
        Assert.True(obj.IsAlive());
        t.Step();
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void A_destroyed_object_and_its_components_test_as_missing()
    {
        var t = new TestWorld();
        var obj = new SceneObject("x");
        var probe = obj.AddComponent<Probe>();
        SceneObject? none = null;
        SceneObject.Destroy(obj);
        t.Step();
        Assert.False(obj.IsAlive());
        Assert.False(probe.IsAlive());
        // IsAlive can be called on a null reference and answers false, so callers need no null
        // check of their own.
        Assert.False(none.IsAlive());
    }

    [Fact]
    public void Removing_a_component_destroys_only_it()
    {
        var t = new TestWorld();
        var obj = new SceneObject("x");
        var probe = obj.AddComponent<Probe>();
        t.Step();
        SceneObject.Destroy(probe);
        // The component can still be found until the frame ends.
        Assert.NotNull(obj.GetComponent<Probe>());
        t.Step();
        Assert.Null(obj.GetComponent<Probe>());
        Assert.True(obj.IsAlive());
        // One update before the call and one in the frame that removes it.
        Assert.Equal(2, probe.Updates);
    }

    private static IEnumerator Wait(RoutineHost host, WaitSeconds wait)
    {
        yield return wait;
        host.ResumedAt = host.Owner.World.Clock.TimeSeconds;
    }

    /// <summary>
    /// Waits inside a try block so that the marks tell a normal end ("after", then "released") from
    /// an early stop ("released" alone).
    /// </summary>
    private static IEnumerator Guarded(RoutineHost host, WaitSeconds wait)
    {
        host.Marks.Add("before");
        try
        {
            yield return wait;
            host.Marks.Add("after");
        }
        finally
        {
            host.Marks.Add("released");
        }
    }

    private static IEnumerator OneFrame(RoutineHost host)
    {
        host.Marks.Add("before");
        yield return null;
        host.Marks.Add("after");
    }

    private sealed class RoutineHost : Behaviour
    {
        public double? ResumedAt { get; set; }

        public List<string> Marks { get; } = [];

        public void Begin(IEnumerator routine) => StartRoutine(routine);

        protected override void OnUpdate()
        {
            // Updates are recorded only once a routine has left a mark, which keeps earlier frames
            // out of the expected lists.
            if (Marks.Count > 0)
            {
                Marks.Add("update");
            }
        }
    }
}
