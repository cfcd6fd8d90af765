/*
 * Runs the movement prototypes in small scenes made of boxes and checks how far, how high and
 * where they go. A test creates a GameTestWorld and fills it inside LoadScene, with Floor and Box
 * supplying the ground and the obstacles. Keyboard-driven prototypes are advanced with Frame,
 * which sets the state of all keys before the world steps, while the path demo needs only plain
 * steps. Peaks and passing states are collected during the loop, because the final state no longer
 * shows them.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.Navigation;
using Engine.Physics;
using HideAndSeek.Gameplay.Prototypes;
using Xunit;

namespace HideAndSeek.Tests.Gameplay;

public sealed class PrototypeTests
{
    /// <summary>
    /// The box is one unit thick and centred half a unit down, which puts its top at y = 0, the
    /// height that the tests measure from.
    /// </summary>
    private static void Floor(float size = 60f)
    {
        var floor = new SceneObject("Floor") { Position = new Vector3(0f, -0.5f, 0f) }.AddComponent<BoxCollider>();
        floor.Size = new Vector3(size, 1f, size);
        floor.Layer = PhysicsLayers.Ground;
    }

    /// <summary>
    /// The centre is the middle of the box, so one standing on the floor needs y equal to half its
    /// height. The layer decides what it is to the prototypes: an obstacle meant to stop them is
    /// passed as Wall.
    /// </summary>
    private static void Box(string name, Vector3 centre, Vector3 size, string layer = PhysicsLayers.Default)
    {
        var box = new SceneObject(name) { Position = centre }.AddComponent<BoxCollider>();
        box.Size = size;
        box.Layer = layer;
    }

    /// <summary>One frame with exactly <paramref name="held"/> keys down, as a host reports them.</summary>
    private static void Frame(GameTestWorld t, params Key[] held)
    {
        // Has to come before the keys are set, so that the input can tell a key that went down in
        // this frame from one already held.
        t.World.Input.BeginFrame();
        // Goes through all keys and not just the held ones, so a key missing from this frame's
        // list is released.
        foreach (var key in Enum.GetValues<Key>())
        {
            t.World.Input.SetKey(key, held.Contains(key));
        }

        t.Step();
    }

    /// <summary>
    /// Presses Space for single frames at the given indices and returns the greatest height
    /// reached, at least 0. Frames in between release the key, so 0 and 20 are two separate
    /// presses. The walker keeps its state from one call to the next, so the frame count must leave
    /// it time to land.
    /// </summary>
    private static float HighestAfter(GameTestWorld t, SceneObject walker, IEnumerable<int> spaceFrames, int frames)
    {
        var presses = spaceFrames.ToHashSet();
        var highest = 0f;
        for (var i = 0; i < frames; i++)
        {
            Frame(t, presses.Contains(i) ? [Key.Space] : []);
            highest = MathF.Max(highest, walker.Position.Y);
        }

        return highest;
    }

    private static SceneObject Walker(GameTestWorld t)
    {
        SceneObject? walker = null;
        t.LoadScene("test", () =>
        {
            Floor();
            walker = new SceneObject("Walker");
            walker.AddComponent<CharacterController>();
            walker.AddComponent<DemoMove>();
        });
        // Ten frames without keys bring the walker to rest on the floor before the first jump.
        for (var i = 0; i < 10; i++)
        {
            Frame(t);
        }

        return walker!;
    }

    [Fact]
    public void DemoMove_jumps_once_more_in_the_air_but_not_a_third_time_and_can_double_jump_again_after_landing()
    {
        var t = new GameTestWorld();
        var walker = Walker(t);

        var once = HighestAfter(t, walker, [0], 180);
        // The next run presses Space in its first frame, and that counts as a first jump only if
        // the walker has landed.
        Assert.True(walker.GetComponent<CharacterController>()!.IsGrounded);
        var twice = HighestAfter(t, walker, [0, 20], 240);
        var thrice = HighestAfter(t, walker, [0, 20, 40], 300);

        Assert.Equal(5f, once, 0.3f);
        // The second press must add a real jump of its own: more than 4 on top of the roughly 5 of
        // a single one.
        Assert.True(twice > once + 4f, $"second jump reached {twice} after a single one reached {once}");
        // The third press falls while the walker is still in the air, so an unchanged peak shows
        // that it was ignored.
        Assert.Equal(twice, thrice, 0.05f);
    }

    [Fact]
    public void The_path_demo_follows_its_corners_jumps_over_the_last_stretch_and_stops_on_the_flag()
    {
        var t = new GameTestWorld();
        SceneObject? runner = null;
        SceneObject? flag = null;
        t.LoadScene("test", () =>
        {
            Floor();
            // Spans z from -4 to 4 across the straight line from the runner at x = -5 to the flag
            // at x = 5, so a walk along the floor has to go round one end.
            Box("Wall", new Vector3(0f, 1f, 0f), new Vector3(0.4f, 2f, 8f), PhysicsLayers.Wall);
            new SceneObject("Navigation").AddComponent<NavigationSurface>();
            flag = new SceneObject("Flag") { Position = new Vector3(5f, 0f, 0f) };
            runner = new SceneObject("Runner") { Position = new Vector3(-5f, 0f, 0f) };
            var body = runner.AddComponent<Rigidbody>();
            body.CenterOfMass = new Vector3(0f, 0.5f, 0f);
            var demo = runner.AddComponent<ShrikerAIMoveDemo1>();
            demo.pos = flag;
            var nav = new SceneObject("Nav", runner);
            nav.AddComponent<NavigationAgent>();
            // Sits on the child with the agent and joins the parts: it gets the flag as its end
            // and the demo on the parent as the mover.
            var paths = nav.AddComponent<NavPathDemo>();
            paths.end = flag;
            paths.demo = demo;
        });
        var demo = runner!.GetComponent<ShrikerAIMoveDemo1>()!;
        var agent = runner.FindChild("Nav")!.GetComponent<NavigationAgent>()!;
        var roundedTheWall = false;
        var jumped = false;
        var highest = 0f;

        // Runs until the demo stops moving, for 20 seconds at most. The first five frames run
        // regardless, so a demo not yet moving at the start does not end the loop.
        for (var i = 0; i < 60 * 20 && (demo.isMove || i < 5); i++)
        {
            t.Step();
            // Latched with |=, since the runner is beyond the wall's end only for part of the way.
            // The jump below is latched for the same reason.
            roundedTheWall |= MathF.Abs(runner.Position.Z) > 4f;
            jumped |= demo.IsJump;
            highest = MathF.Max(highest, runner.Position.Y);
        }

        Assert.False(agent.Enabled);
        Assert.True(roundedTheWall);
        Assert.True(jumped);
        Assert.True(highest > 0.5f, $"the jump only reached {highest}");
        Assert.False(demo.isMove);
        // The height is taken out so that only the distance along the floor counts.
        Assert.True(Vector3.Distance(flag!.Position, runner.Position with { Y = 0f }) <= 0.25f, runner.Position.ToString());
    }

    [Fact]
    public void ShnkerMoveDemp_stops_short_of_a_wall_and_walks_four_metres_a_second_in_the_open()
    {
        var t = new GameTestWorld();
        SceneObject? prober = null;
        SceneObject? free = null;
        t.LoadScene("test", () =>
        {
            Floor();
            // The near face lies at x = 3.1 - 0.1 = 3. Stopping between 2.5 and 2.7 therefore
            // leaves a gap of 0.3 to 0.5.
            Box("Wall", new Vector3(3.1f, 1f, 0f), new Vector3(0.2f, 2f, 4f), PhysicsLayers.Wall);
            // Stands in the free walker's way from x = 1 to 2, but on the Default layer. That
            // walker still covers its 4 units in the first second, so only the wall's layer stops
            // this prototype.
            Box("Sofa", new Vector3(1.5f, 0.4f, 10f), new Vector3(1f, 0.8f, 1f));
            prober = new SceneObject("Prober");
            prober.AddComponent<ShnkerMoveDemp>();
            free = new SceneObject("Free") { Position = new Vector3(0f, 0f, 10f) };
            free.AddComponent<ShnkerMoveDemp>();
        });

        for (var i = 0; i < 60; i++)
        {
            Frame(t, Key.D);
        }

        Assert.Equal(4f, free!.Position.X, 0.1f);
        for (var i = 0; i < 240; i++)
        {
            Frame(t, Key.D);
            // Checked in each frame, so that running into the wall and being pushed back out would
            // fail as well.
            Assert.True(prober!.Position.X <= 2.7f, $"walked to {prober.Position.X}");
        }

        Assert.True(prober!.Position.X > 2.5f);
        Assert.True(Vector3.Distance(Vector3.UnitX, prober.Forward) < 1e-4f, "the prober faces where it walks");
        Frame(t, Key.Space);
        // The two walkers see the same key press and log one entry each.
        Assert.Equal(2, t.Log.Errors.Count(e => e == "跳跃"));
    }

    [Fact]
    public void The_force_jumps_lift_their_rigid_bodies_and_ceshiJump_ends_when_the_body_is_back_down()
    {
        var t = new GameTestWorld();
        SceneObject? jumper = null;
        SceneObject? hopper = null;
        t.LoadScene("test", () =>
        {
            Floor();
            jumper = new SceneObject("Jumper") { Position = new Vector3(-5f, 0f, 0f) };
            jumper.AddComponent<Rigidbody>().CenterOfMass = new Vector3(0f, 0.5f, 0f);
            jumper.AddComponent<JumpDemo>();
            hopper = new SceneObject("Hopper") { Position = new Vector3(5f, 0f, 1f) };
            hopper.AddComponent<Rigidbody>().CenterOfMass = new Vector3(0f, 0.5f, 0f);
            hopper.AddComponent<ceshiJump>();
        });
        // Half a second for the bodies to come to rest, so the peaks below come from the jump and
        // not from settling.
        for (var i = 0; i < 30; i++)
        {
            Frame(t);
        }

        Frame(t, Key.Space);
        var hop = hopper!.GetComponent<ceshiJump>()!;
        // Read after the single frame with Space down; the 300 frames that follow leave five
        // seconds for the body to land and clear it.
        Assert.True(hop.IsBusy);
        var jumperPeak = 0f;
        var hopperPeak = 0f;
        for (var i = 0; i < 300; i++)
        {
            Frame(t);
            jumperPeak = MathF.Max(jumperPeak, jumper!.Position.Y);
            hopperPeak = MathF.Max(hopperPeak, hopper.Position.Y);
        }

        Assert.True(jumperPeak > 0.3f && hopperPeak > 0.3f, $"{jumperPeak} {hopperPeak}");
        // The jumper started at z = 0, so all of this distance comes from the jump.
        Assert.True(jumper!.Position.Z > 1f, "JumpDemo pushes forward too");
        Assert.False(hop.IsBusy);
    }
}
