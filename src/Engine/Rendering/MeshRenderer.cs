using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws one shared primitive mesh with the object's world transform and a flat material colour; a colour with
/// alpha below 255 is drawn translucent, after everything opaque.</summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape { get; set; } = PrimitiveShape.Cube;

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Lit by the scene's light; unlit meshes show their colour as it is (sky, glow, effects).</summary>
    public bool Lit { get; set; } = true;

    /// <summary>Level geometry that never moves nor changes colour: the renderer merges it once into a few large meshes.
    /// Set it before the object's first frame; turning the object on or off later is fine. Static translucent meshes
    /// are drawn in the order they were built in, not sorted by distance, so keep them flat and apart (floor decals).</summary>
    public bool Static { get; set; }

    protected internal override void OnJoinedWorld(World world) => world.Rendering.Add(this);

    protected internal override void OnLeftWorld(World world) => world.Rendering.Remove(this);
}
