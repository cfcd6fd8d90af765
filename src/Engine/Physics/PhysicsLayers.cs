namespace Engine.Physics;

/// <summary>The named physics layers content puts its colliders on. Layers are plain names; these are the ones the
/// engine itself gives a meaning to.</summary>
public static class PhysicsLayers
{
    /// <summary>Anything solid that is neither floor nor wall: furniture, trees, crates.</summary>
    public const string Default = "Default";

    /// <summary>Walkable floors: navigation is baked on the tops of these boxes.</summary>
    public const string Ground = "Ground";

    /// <summary>Walls and fences, the layer wall probes test against.</summary>
    public const string Wall = "Wall";
}
