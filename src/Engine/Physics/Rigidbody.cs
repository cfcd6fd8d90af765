using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A minimal dynamic body: forces added during a fixed step act for that step (acceleration = force ÷ mass), gravity
/// pulls it, and it collides with the world's box colliders as a sphere of <see cref="Radius"/> around its centre of
/// mass. It does not rotate. Setting the object's position moves the body; its velocity stays.
/// </summary>
public sealed class Rigidbody : Component
{
    private Vector3 _force;

    /// <summary>Kilograms; must be above zero.</summary>
    public float Mass { get; set; } = 1f;

    public bool UseGravity { get; set; } = true;

    /// <summary>Metres per second, world space.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Centre of mass in the object's local space.</summary>
    public Vector3 CenterOfMass { get; set; }

    /// <summary>Radius of the collision sphere around the centre of mass, in metres.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>How fast sliding on a floor dies away, per second.</summary>
    public float GroundFriction { get; set; } = 8f;

    /// <summary>The body touched a floor in its last step.</summary>
    public bool IsGrounded { get; private set; }

    public Vector3 WorldCenterOfMass => Owner.TransformPoint(CenterOfMass);

    /// <summary>Adds a force in newtons, world space, for the coming physics step.</summary>
    public void AddForce(Vector3 force) => _force += force;

    protected internal override void OnJoinedWorld(World world) => world.Physics.Add(this);

    protected internal override void OnLeftWorld(World world) => world.Physics.Remove(this);

    protected override void OnCopied(Component original) => _force = Vector3.Zero;

    internal void Step(float deltaSeconds, PhysicsWorld physics)
    {
        var acceleration = _force / MathF.Max(Mass, 1e-6f) + (UseGravity ? PhysicsWorld.Gravity : Vector3.Zero);
        _force = Vector3.Zero;
        var velocity = Velocity + (acceleration * deltaSeconds);
        var move = velocity * deltaSeconds;
        var steps = Math.Clamp((int)MathF.Ceiling(move.Length() / MathF.Max(Radius * 0.5f, 1e-3f)), 1, 64);
        var centre = WorldCenterOfMass;
        var start = centre;
        var grounded = false;
        for (var s = 0; s < steps; s++)
        {
            centre += move / steps;
            for (var i = 0; i < physics.Colliders.Count; i++)
            {
                var collider = physics.Colliders[i];
                if (!PhysicsWorld.IsSolid(collider, null) || collider.Owner.IsSelfOrDescendantOf(Owner) ||
                    !CapsuleContact.Test(centre, 0f, Radius, collider.WorldBounds, 0f, out var push, out var normal))
                {
                    continue;
                }

                centre += push;
                var into = Vector3.Dot(velocity, normal);
                if (into < 0f)
                {
                    velocity -= into * normal;
                }

                grounded |= normal.Y > 0.7f;
            }
        }

        if (grounded)
        {
            var keep = MathF.Max(0f, 1f - (GroundFriction * deltaSeconds));
            velocity = new Vector3(velocity.X * keep, velocity.Y, velocity.Z * keep);
        }

        Velocity = velocity;
        IsGrounded = grounded;
        Owner.Position += centre - start;
    }
}
