using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// The colliders and rigid bodies of one world. Rigid bodies advance once per fixed step, after every behaviour's
/// fixed-step callback, so forces added there act in the same step.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Acceleration of gravity, metres per second squared.</summary>
    public static readonly Vector3 Gravity = new(0f, -9.81f, 0f);

    private readonly List<BoxCollider> _colliders = [];
    private readonly List<Rigidbody> _bodies = [];

    public IReadOnlyList<BoxCollider> Colliders => _colliders;

    /// <summary>Changes whenever a collider joins or leaves, or an object anywhere is switched on or off or moved to another
    /// parent: while it stays the same, which colliders are solid has not changed (colliders themselves never move).</summary>
    public int Version { get; private set; }

    internal void NoteHierarchyChanged() => Version++;

    /// <summary>
    /// The first collider on <paramref name="layer"/> (any layer when null) that the segment from <paramref name="from"/>
    /// to <paramref name="to"/> enters, skipping colliders on <paramref name="ignore"/> and below it. A collider that
    /// already contains <paramref name="from"/> is not hit.
    /// </summary>
    public bool Linecast(Vector3 from, Vector3 to, string? layer, out RaycastHit hit, SceneObject? ignore = null)
    {
        hit = default;
        var best = float.MaxValue;
        var length = Vector3.Distance(from, to);
        foreach (var collider in _colliders)
        {
            if ((layer is not null && collider.Layer != layer) || !IsSolid(collider, ignore))
            {
                continue;
            }

            var bounds = collider.WorldBounds;
            if (bounds.Contains(from) || !bounds.IntersectSegment(from, to, out var fraction, out var normal) || fraction >= best)
            {
                continue;
            }

            best = fraction;
            hit = new RaycastHit(Vector3.Lerp(from, to, fraction), normal, fraction * length, collider);
        }

        return best <= 1f;
    }

    /// <summary>Whether the collider takes part in queries: alive, on an active object, and not under <paramref name="ignore"/>.</summary>
    internal static bool IsSolid(BoxCollider collider, SceneObject? ignore) =>
        !collider.IsDestroyed && collider.Owner.ActiveInHierarchy &&
        (ignore is null || !collider.Owner.IsSelfOrDescendantOf(ignore));

    internal void Add(BoxCollider collider)
    {
        _colliders.Add(collider);
        Version++;
    }

    internal void Remove(BoxCollider collider)
    {
        _colliders.Remove(collider);
        Version++;
    }

    internal void Add(Rigidbody body) => _bodies.Add(body);

    internal void Remove(Rigidbody body) => _bodies.Remove(body);

    /// <summary>One fixed step of every rigid body on an active object.</summary>
    internal void Simulate(float deltaSeconds)
    {
        for (var i = 0; i < _bodies.Count; i++)
        {
            var body = _bodies[i];
            if (!body.IsDestroyed && body.Owner.ActiveInHierarchy)
            {
                body.Step(deltaSeconds, this);
            }
        }
    }
}
