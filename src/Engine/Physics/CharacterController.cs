using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Moves its object as an upright capsule that collides with the world's box colliders and slides along them. It adds
/// no gravity of its own: the caller's displacement includes any fall. The capsule is <see cref="Height"/> tall with
/// <see cref="Radius"/>, centred at the object's position plus <see cref="Center"/> (a world-aligned offset); the
/// object's own colliders and those below it are ignored.
/// </summary>
public sealed class CharacterController : Component
{
    private const int MaxSubsteps = 64;
    private const int ResolvePasses = 4;

    // How far beyond a move the gathered colliders reach, in metres, so the next moves can use them again.
    private const float ReachMetres = 1.5f;

    // The solid colliders within reach of the capsule around the last gathering. Perf: each step's passes test a handful
    // of boxes instead of every collider of the level, and the list is gathered again only when a move leaves the reach
    // box or the set of solid colliders changed.
    private List<BoxCollider> _near = [];
    private Aabb _reach;
    private int _reachVersion = -1;
    private World? _reachWorld;

    public float Radius { get; set; } = 0.3f;

    public float Height { get; set; } = 1.8f;

    public Vector3 Center { get; set; } = new(0f, 0.9f, 0f);

    /// <summary>Distance within which a surface counts as touched (for <see cref="IsGrounded"/>), in metres.</summary>
    public float ContactOffset { get; set; } = 0.01f;

    /// <summary>The last <see cref="Move"/> ended standing on something (a floor or a box top).</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>What the last <see cref="Move"/> touched.</summary>
    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>
    /// Moves by <paramref name="displacement"/> (metres, world space) as far as the colliders allow, sliding along what it
    /// meets. Long moves are split into steps of half the radius so thin walls stop them.
    /// </summary>
    public CollisionFlags Move(Vector3 displacement)
    {
        if (!float.IsFinite(displacement.X) || !float.IsFinite(displacement.Y) || !float.IsFinite(displacement.Z))
        {
            Owner.World.Log.Error($"CharacterController on {Owner.Name}: move by a non-finite displacement ignored");
            return CollisionFlags.None;
        }

        var position = Owner.Position;
        GatherNear(position, position + displacement);
        var steps = Math.Clamp((int)MathF.Ceiling(displacement.Length() / (Radius * 0.5f)), 1, MaxSubsteps);
        var step = displacement / steps;
        var flags = CollisionFlags.None;
        for (var i = 0; i < steps; i++)
        {
            position += step;
            flags |= Resolve(ref position);
        }

        Owner.Position = position;
        CollisionFlags = flags;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        return flags;
    }

    protected override void OnCopied(Component original)
    {
        _near = [];
        _reachWorld = null;
    }

    // Makes sure every solid collider (not this object's own) whose box comes within reach of the capsule anywhere between
    // the two positions is in the near list. The margin covers the contact offset and the pushes out of boxes.
    private void GatherNear(Vector3 from, Vector3 to)
    {
        var margin = new Vector3(Radius + ContactOffset + Radius);
        var halfHeight = new Vector3(0f, Height * 0.5f, 0f);
        var low = Vector3.Min(from, to) + Center - halfHeight - margin;
        var high = Vector3.Max(from, to) + Center + halfHeight + margin;
        var physics = Owner.World.Physics;
        if (ReferenceEquals(_reachWorld, Owner.World) && physics.Version == _reachVersion && _reach.Contains(low) && _reach.Contains(high))
        {
            return;
        }

        _reachWorld = Owner.World;
        _reachVersion = physics.Version;
        _reach = new Aabb(low - new Vector3(ReachMetres), high + new Vector3(ReachMetres));
        var colliders = physics.Colliders;
        _near.Clear();
        for (var i = 0; i < colliders.Count; i++)
        {
            var collider = colliders[i];
            if (!PhysicsWorld.IsSolid(collider, null) || collider.Owner.IsSelfOrDescendantOf(Owner))
            {
                continue;
            }

            var bounds = collider.WorldBounds;
            if (bounds.Max.X >= _reach.Min.X && bounds.Min.X <= _reach.Max.X && bounds.Max.Y >= _reach.Min.Y && bounds.Min.Y <= _reach.Max.Y &&
                bounds.Max.Z >= _reach.Min.Z && bounds.Min.Z <= _reach.Max.Z)
            {
                _near.Add(collider);
            }
        }
    }

    private CollisionFlags Resolve(ref Vector3 position)
    {
        var colliders = _near;
        var segment = MathF.Max(0f, Height - (2f * Radius));
        var flags = CollisionFlags.None;
        for (var pass = 0; pass < ResolvePasses; pass++)
        {
            var pushed = false;
            for (var i = 0; i < colliders.Count; i++)
            {
                var collider = colliders[i];
                var bottom = position + Center - new Vector3(0f, segment * 0.5f, 0f);
                if (!CapsuleContact.Test(bottom, segment, Radius, collider.WorldBounds, ContactOffset, out var push, out var normal))
                {
                    continue;
                }

                flags |= normal.Y > 0.7f ? CollisionFlags.Below : normal.Y < -0.7f ? CollisionFlags.Above : CollisionFlags.Sides;
                if (push != Vector3.Zero)
                {
                    position += push;
                    pushed = true;
                }
            }

            if (!pushed)
            {
                break;
            }
        }

        return flags;
    }
}
