/*
 * Checks character movement, line tests and rigid bodies against simple boxes. Creating a
 * TestWorld comes first in each test, even where the variable is dropped, because boxes and scene
 * objects are then added without naming a world. Character tests call Move directly and need no
 * frames, while the rigid body test steps the world so that fixed updates run. Expected positions
 * come from box faces, which lie at centre plus or minus half the size, offset by the capsule or
 * ball radius.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Xunit;

namespace Engine.Tests;

public sealed class PhysicsTests
{
    private const float Tolerance = 1e-3f;

    /// <summary>
    /// Gives the capsule known sizes, since the expected distances below depend on the radius of
    /// 0.3. The object's position is the capsule's foot: standing on the floor means Y = 0.
    /// </summary>
    private static CharacterController Character(Vector3 position)
    {
        var controller = new SceneObject("Character") { Position = position }.AddComponent<CharacterController>();
        controller.Radius = 0.3f;
        controller.Height = 1.8f;
        return controller;
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(1f, -0.5f)]
    public void A_wall_stops_the_capsule_at_its_radius_and_the_move_slides_along_it(float dx, float dz)
    {
        _ = new TestWorld();
        Boxes.Floor();
        Boxes.Add("Wall", new Vector3(2.1f, 1f, 0f), new Vector3(0.2f, 2f, 20f), PhysicsLayers.Wall);
        var character = Character(Vector3.Zero);

        // 40 moves of 0.1 would carry the capsule to x = 4, well past the wall face at x = 2, so
        // it is pressed against the wall for many moves.
        for (var i = 0; i < 40; i++)
        {
            // The small downward part keeps the capsule touching the floor, which the grounded
            // check after the loop needs.
            character.Move(new Vector3(dx, -0.05f, dz) * 0.1f);
        }

        var p = character.Owner.Position;
        Assert.Equal(2f - 0.3f, p.X, Tolerance);
        // Sliding must lose none of the sideways motion: with dz = -0.5 the 40 moves add up to z =
        // -2.
        Assert.Equal(dz * 4f, p.Z, Tolerance);
        Assert.True((character.CollisionFlags & CollisionFlags.Sides) != 0);
        Assert.True(character.IsGrounded);
    }

    [Fact]
    public void One_long_move_does_not_pass_through_a_thin_wall()
    {
        _ = new TestWorld();
        Boxes.Floor();
        Boxes.Add("Wall", new Vector3(2.1f, 1f, 0f), new Vector3(0.2f, 2f, 20f), PhysicsLayers.Wall);
        var character = Character(Vector3.Zero);

        // The target lies far behind a wall 0.2 thick, so a check of the end position alone would
        // miss the wall. The path itself has to be swept.
        character.Move(new Vector3(10f, 0f, 0f));

        Assert.Equal(1.7f, character.Owner.Position.X, Tolerance);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(3f, 1f)]
    public void A_falling_capsule_lands_and_is_grounded_on_the_floor_and_on_a_box_top(float startX, float expectedY)
    {
        _ = new TestWorld();
        Boxes.Floor();
        Boxes.Add("Crate", new Vector3(3f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        var character = Character(new Vector3(startX, 2.5f, 0f));

        // Landing takes about 25 moves from 2.5 to the floor and 15 to the crate top at 1. The
        // limit of 60 turns a missed landing into a failed assertion instead of an endless loop.
        for (var i = 0; i < 60 && !character.IsGrounded; i++)
        {
            character.Move(new Vector3(0f, -0.1f, 0f));
        }

        Assert.True(character.IsGrounded);
        Assert.Equal(expectedY, character.Owner.Position.Y, Tolerance);
        // Compared for equality, so a landing must not report side contact as well.
        Assert.Equal(CollisionFlags.Below, character.CollisionFlags);
    }

    [Fact]
    public void Walking_off_a_box_edge_falls_to_the_floor_below()
    {
        _ = new TestWorld();
        Boxes.Floor();
        Boxes.Add("Crate", new Vector3(0f, 0.5f, 0f), new Vector3(2f, 1f, 2f));
        var character = Character(new Vector3(0f, 1f, 0f));
        var ySpeed = 0f;
        var wasAirborne = false;

        for (var i = 0; i < 120; i++)
        {
            // On the ground a constant -1 presses the capsule down so that contact is found again
            // in the next move; in the air, speed builds up by 10 × 0.02 = 0.2 per step.
            ySpeed = character.IsGrounded ? -1f : ySpeed - (10f * 0.02f);
            character.Move(new Vector3(2f, ySpeed, 0f) * 0.02f);
            wasAirborne |= !character.IsGrounded;
        }

        Assert.True(wasAirborne);
        Assert.True(character.IsGrounded);
        Assert.Equal(0f, character.Owner.Position.Y, Tolerance);
        // The crate ends at x = 1, so past 1.3 the capsule of radius 0.3 is wholly clear of it.
        Assert.True(character.Owner.Position.X > 1.3f);
    }

    [Fact]
    public void Walls_that_appear_or_vanish_between_moves_count_from_the_next_move()
    {
        _ = new TestWorld();
        Boxes.Floor();
        var controller = Character(new Vector3(0f, 0f, 0f));
        // One move is made before the wall exists, so that the next one must notice a collider
        // added in between.
        controller.Move(new Vector3(0.1f, 0f, 0f));
        var wall = Boxes.Add("Wall", new Vector3(1.2f, 1f, 0f), new Vector3(0.2f, 2f, 4f), PhysicsLayers.Wall);
        controller.Move(new Vector3(1f, 0f, 0f));
        // The wall face is at 1.2 - 0.1 = 1.1, so the capsule stops at 0.8 instead of reaching
        // 1.1.
        Assert.Equal(1.1f - controller.Radius, controller.Owner.Position.X, 3);

        wall.Owner.SetActive(false);
        controller.Move(new Vector3(1f, 0f, 0f));
        // With the wall inactive the full move counts: 0.8 + 1 = 1.8.
        Assert.Equal(1.8f, controller.Owner.Position.X, 3);
    }

    [Fact]
    public void A_line_test_on_a_layer_skips_other_layers_and_returns_the_nearest_hit_point()
    {
        var t = new TestWorld();
        Boxes.Floor();
        Boxes.Add("Sofa", new Vector3(0f, 0.5f, 2f), new Vector3(2f, 1f, 1f));
        Boxes.Add("Wall", new Vector3(0f, 1f, 4f), new Vector3(4f, 2f, 0.2f), PhysicsLayers.Wall);
        var physics = t.World.Physics;
        var from = new Vector3(0f, 0.2f, 0f);
        var to = new Vector3(0f, 0.2f, 10f);

        Assert.True(physics.Linecast(from, to, PhysicsLayers.Wall, out var wall));
        Assert.Equal(new Vector3(0f, 0.2f, 3.9f), wall.Point);
        Assert.Equal(-Vector3.UnitZ, wall.Normal);
        Assert.Equal("Wall", wall.Collider.Owner.Name);

        // A null layer tests every layer, so the nearer sofa, with its face at z = 2 - 0.5 = 1.5,
        // wins over the wall.
        Assert.True(physics.Linecast(from, to, null, out var any));
        Assert.Equal("Sofa", any.Collider.Owner.Name);
        Assert.Equal(1.5f, any.Distance, Tolerance);

        // This line ends at z = 3, short of the wall face at 3.9; a hit must lie within the
        // segment.
        Assert.False(physics.Linecast(from, new Vector3(0f, 0.2f, 3f), PhysicsLayers.Wall, out _));
        // Starting inside a box does not count as hitting it: the line begins at the sofa's centre
        // and leaves it without a hit.
        Assert.False(physics.Linecast(new Vector3(0f, 0.5f, 2f), new Vector3(0f, 0.5f, 3f), null, out _));
    }

    [Fact]
    public void A_line_test_ignores_colliders_on_inactive_objects()
    {
        var t = new TestWorld();
        var wall = Boxes.Add("Wall", new Vector3(0f, 1f, 4f), new Vector3(4f, 2f, 0.2f), PhysicsLayers.Wall);
        wall.Owner.SetActive(false);

        Assert.False(t.World.Physics.Linecast(Vector3.Zero, new Vector3(0f, 0f, 10f), PhysicsLayers.Wall, out _));
    }

    [Fact]
    public void Forces_act_for_the_physics_step_they_are_added_in_and_gravity_pulls_a_body_onto_the_floor()
    {
        var t = new TestWorld();
        Boxes.Floor();
        var body = new SceneObject("Ball") { Position = new Vector3(0f, 3f, 0f) }.AddComponent<Rigidbody>();
        body.Radius = 0.5f;
        var pusher = body.Owner.AddComponent(new Pusher { Body = body, Force = new Vector3(10f, 0f, 0f), Steps = 10 });

        t.Step(1, 0.02f);
        // One step of 0.02 s with a force of 10 gives 10 × 0.02 = 0.2, which is the result for a
        // mass of 1.
        Assert.Equal(0.2f, body.Velocity.X, Tolerance);
        Assert.Equal(-9.81f * 0.02f, body.Velocity.Y, Tolerance);

        // Long enough to fall, land and come to rest. The push ends after 10 steps, so a force
        // that lingered past its own step would keep the sideways speed from returning to 0.
        t.Step(200, 0.02f);
        Assert.Equal(10, pusher.Pushed);
        Assert.True(body.IsGrounded);
        // A resting ball has its centre one radius above the floor.
        Assert.Equal(0.5f, body.WorldCenterOfMass.Y, Tolerance);
        Assert.Equal(0f, body.Velocity.X, Tolerance);
    }

    [Fact]
    public void The_world_centre_of_mass_follows_the_object_placement()
    {
        _ = new TestWorld();
        var parent = new SceneObject("Parent") { Position = new Vector3(1f, 2f, 3f) };
        parent.Rotate(Vector3.UnitY, 90f);
        var child = new SceneObject("Child", parent) { LocalPosition = new Vector3(0f, 0f, 1f) };
        var body = child.AddComponent<Rigidbody>();
        body.CenterOfMass = new Vector3(0f, 0.5f, 1f);

        // A quarter turn about Y takes local +Z to world +X. The child is thus at (2, 2, 3), and
        // its centre of mass is a further 1 along X and 0.5 up.
        var expected = new Vector3(3f, 2.5f, 3f);
        Assert.True(Vector3.Distance(expected, body.WorldCenterOfMass) < Tolerance, body.WorldCenterOfMass.ToString());
    }

    /// <summary>
    /// Pushes Body with the same force in the first Steps fixed updates and then stops. Body must
    /// be set before the first fixed update. Pushed lets a test confirm that the whole push was
    /// delivered.
    /// </summary>
    private sealed class Pusher : Behaviour
    {
        public Rigidbody? Body { get; init; }

        public Vector3 Force { get; init; }

        public int Steps { get; init; }

        public int Pushed { get; private set; }

        protected override void OnFixedUpdate()
        {
            if (Pushed < Steps)
            {
                Body!.AddForce(Force);
                Pushed++;
            }
        }
    }
}
