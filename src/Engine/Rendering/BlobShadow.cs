using Engine.Core;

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
    public float Opacity { get; set; } = 0.35f;

    /// <summary>How far below the object the ground is looked for, in metres.</summary>
    public float MaxDrop { get; set; } = 6f;

    protected internal override void OnJoinedWorld(World world) => world.Rendering.Add(this);

    protected internal override void OnLeftWorld(World world) => world.Rendering.Remove(this);
}
