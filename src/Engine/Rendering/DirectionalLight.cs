using Engine.Core;

namespace Engine.Rendering;

/// <summary>The scene's sun: shines along its object's forward axis, with an ambient term for the shadowed sides.</summary>
public sealed class DirectionalLight : Component
{
    public Rgba Color { get; set; } = Rgba.FromHex(0xFFF4E0);

    public float Intensity { get; set; } = 1f;

    public Rgba Ambient { get; set; } = Rgba.FromHex(0x8A93A8);

    protected internal override void OnJoinedWorld(World world) => world.Rendering.Add(this);

    protected internal override void OnLeftWorld(World world) => world.Rendering.Remove(this);
}
