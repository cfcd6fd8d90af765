using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// A static solid box on a named layer. <see cref="Center"/> and <see cref="Size"/> are in the object's local space; the
/// box is treated as the axis-aligned world box that encloses it, so content keeps colliders upright and turned by
/// quarter turns. Colliders on inactive objects are ignored. Static means queries assume it does not move while a
/// character or a rigid body is touching it, and navigation is baked from where it stood at bake time.
/// </summary>
public sealed class BoxCollider : Component
{
    public Vector3 Center { get; set; }

    public Vector3 Size { get; set; } = Vector3.One;

    public string Layer { get; set; } = PhysicsLayers.Default;

    /// <summary>The axis-aligned world box enclosing the collider, from the object's current transform.</summary>
    public Aabb WorldBounds
    {
        get
        {
            var m = Owner.LocalToWorld;
            var center = Vector3.Transform(Center, m);
            var h = Size * 0.5f;
            var extents = new Vector3(
                (MathF.Abs(m.M11) * h.X) + (MathF.Abs(m.M21) * h.Y) + (MathF.Abs(m.M31) * h.Z),
                (MathF.Abs(m.M12) * h.X) + (MathF.Abs(m.M22) * h.Y) + (MathF.Abs(m.M32) * h.Z),
                (MathF.Abs(m.M13) * h.X) + (MathF.Abs(m.M23) * h.Y) + (MathF.Abs(m.M33) * h.Z));
            return new Aabb(center - extents, center + extents);
        }
    }

    protected internal override void OnJoinedWorld(World world) => world.Physics.Add(this);

    protected internal override void OnLeftWorld(World world) => world.Physics.Remove(this);
}
