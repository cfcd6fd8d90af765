/*
 * Pins down the order in which a world calls its behaviours. Creation runs on attach when the
 * object is active; each Step then runs outstanding starts, the fixed steps due, and the updates.
 * Probe writes its calls to a journal shared by the test, so comparing lists checks order as well
 * as presence, while counters check how often callbacks ran. The remaining tests cover disabled or
 * inactive behaviours and callbacks that throw.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests;

public sealed class LifecycleTests
{
    [Fact]
    public void Creation_runs_on_attach_and_start_runs_once_before_the_first_update_and_fixed_step()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var probe = new SceneObject("a").AddComponent(new Probe { Journal = journal, Label = "a" });

        Assert.Equal(["a:create"], journal);
        t.Step(3, 0.02f);

        Assert.Equal("a:start", journal[1]);
        Assert.Single(journal, e => e == "a:start");
        Assert.Equal("a:update", journal[2]);
        Assert.Equal(3, probe.Updates);
        Assert.Equal(3, probe.FixedUpdates);
    }

    /// <summary>
    /// The start pass picks up behaviours added while it runs, so byStart is started and updated in
    /// the first frame. byUpdate is only created there; its start and first update come in the
    /// second.
    /// </summary>
    [Fact]
    public void Behaviour_attached_during_an_update_starts_next_frame_but_one_attached_by_a_start_starts_in_the_same_pass()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var host = new SceneObject("host");
        host.AddComponent(new Probe
        {
            Journal = journal,
            Label = "first",
            OnStartAction = p => p.Owner.AddComponent(new Probe { Journal = journal, Label = "byStart" }),
            OnUpdateAction = p =>
            {
                // Updates already includes the current call, so this holds in the first frame
                // only; without it another Probe would be attached each frame.
                if (p.Updates == 1)
                {
                    p.Owner.AddComponent(new Probe { Journal = journal, Label = "byUpdate" });
                }
            },
        });

        t.Step();
        Assert.Equal(["first:create", "first:start", "byStart:create", "byStart:start", "first:update", "byUpdate:create", "byStart:update"],
            journal);

        journal.Clear();
        t.Step();
        Assert.Equal(["byUpdate:start", "first:update", "byStart:update", "byUpdate:update"], journal);
    }

    /// <summary>
    /// Each row adds up to one second of game time, which is 50 steps of 0.02 s. At 0.005 s a fixed
    /// step falls due every fourth frame; at 1/30 s a frame has one or two.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(1f / 30f, 30, 50)]
    [InlineData(0.02f, 50, 50)]
    [InlineData(0.005f, 200, 50)]
    public void Fixed_steps_keep_a_0_02_s_rate_whatever_the_frame_time(float frame, int frames, int expectedFixed)
    {
        var t = new TestWorld();
        var probe = new SceneObject("p").AddComponent<Probe>();
        t.Step(frames, frame);
        Assert.Equal(expectedFixed, probe.FixedUpdates);
    }

    [Fact]
    public void Fixed_step_sees_the_fixed_delta_and_frames_see_their_own()
    {
        var t = new TestWorld();
        var seen = new List<float>();
        new SceneObject("p").AddComponent(new DeltaRecorder { Seen = seen });
        t.Step(1, 0.05f);
        // A 0.05 s frame holds two fixed steps of 0.02 s and leaves 0.01 s over. They run before
        // the update, and the clock has to show the frame's own delta again by then.
        Assert.Equal([0.02f, 0.02f, 0.05f], seen);
    }

    [Fact]
    public void Disabled_and_inactive_behaviours_get_no_calls_and_start_only_once_enabled_and_active()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        var inactive = new SceneObject("inactive");
        inactive.SetActive(false);
        inactive.AddComponent(new Probe { Journal = journal, Label = "i" });
        var disabled = new SceneObject("disabled").AddComponent(new Probe { Journal = journal, Label = "d" });
        disabled.Enabled = false;
        // This probe was attached while enabled and active, so its creation has already run;
        // removing the entry lets the check below expect an empty journal.
        journal.Remove("d:create");

        t.Step(2);
        Assert.Empty(journal);

        inactive.SetActive(true);
        disabled.Enabled = true;
        t.Step();
        // Creation of "i" was held back until its object became active. The starts and updates
        // follow the order of creation, so "d" comes first although "i" was attached earlier.
        Assert.Equal(["i:create", "d:start", "i:start", "d:update", "i:update"], journal);
    }

    [Fact]
    public void A_throwing_callback_is_logged_with_its_exception_and_the_frame_goes_on()
    {
        var t = new TestWorld();
        var journal = new List<string>();
        new SceneObject("bad").AddComponent(new Probe
        {
            Journal = journal, Label = "bad", OnUpdateAction = _ => throw new InvalidOperationException("boom"),
        });
        var good = new SceneObject("good").AddComponent(new Probe { Journal = journal, Label = "good" });

        t.Step(2);

        Assert.Equal(2, good.Updates);
        // Two errors for two frames: a behaviour that throws is not switched off but called again
        // in the next frame.
        Assert.Equal(2, t.Log.Errors.Count(e => e.StartsWith("Probe.OnUpdate on bad failed", StringComparison.Ordinal) && e.Contains("boom")));
    }

    /// <summary>
    /// Reads the same clock property in both callbacks; the shared list keeps the values in call
    /// order.
    /// </summary>
    private sealed class DeltaRecorder : Behaviour
    {
        public List<float> Seen { get; init; } = [];

        protected override void OnFixedUpdate() => Seen.Add(World.Clock.DeltaSeconds);

        protected override void OnUpdate() => Seen.Add(World.Clock.DeltaSeconds);
    }
}
