using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Rendering;

/// <summary>
/// A soft dark disc on the ground under its object: on the first collider below it (any layer, except colliders on this
/// object and below), shrinking and fading as the object rises above it. Drawn while the object is active.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>Radius on the ground, in metres, with the object standing on it.</summary>
    public float Radius { get; set; } = 0.45f;

    /// <summary>Darkness at the centre, 0 to 1.</summary>
    public float Opacity { get; set; } = 0.45f;

    /// <summary>The object never moves (a tree, a piece of furniture): its shadow is placed once and drawn with the static
    /// level geometry. Set it before the object's first frame.</summary>
    public bool Static { get; set; }

    /// <summary>How far below the object the ground is looked for, in metres.</summary>
    public float MaxDrop { get; set; } = 6f;

    private Vector3 _lookedFrom = new(float.NaN);
    private Vector3 _ground;
    private bool _grounded;

    /// <summary>The ground point under the object, if any. Perf: looked up again only when the object has moved, so
    /// shadows under props that stand still cost nothing per frame.</summary>
    public bool FindGround(PhysicsWorld physics, out Vector3 ground)
    {
        var position = Owner.Position;
        if (position != _lookedFrom)
        {
            _lookedFrom = position;
            var from = position + new Vector3(0f, 0.3f, 0f);
            _grounded = physics.Linecast(from, from - new Vector3(0f, MaxDrop + 0.3f, 0f), null, out var hit, Owner);
            _ground = hit.Point;
        }

        ground = _ground;
        return _grounded;
    }

    protected override void OnCopied(Component original) => _lookedFrom = new Vector3(float.NaN);

    protected internal override void OnJoinedWorld(World world) => world.Rendering.Add(this);

    protected internal override void OnLeftWorld(World world) => world.Rendering.Remove(this);
}
