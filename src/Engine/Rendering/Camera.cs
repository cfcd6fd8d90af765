using Engine.Core;

namespace Engine.Rendering;

/// <summary>A perspective camera looking along its object's forward axis. The first active camera draws the scene.</summary>
public sealed class Camera : Component
{
    public float FieldOfViewDegrees { get; set; } = 50f;

    public float NearPlane { get; set; } = 0.1f;

    public float FarPlane { get; set; } = 200f;

    /// <summary>Background gradient, top of the screen.</summary>
    public Rgba SkyTop { get; set; } = Rgba.FromHex(0x7EC8F2);

    /// <summary>Background gradient, bottom of the screen.</summary>
    public Rgba SkyBottom { get; set; } = Rgba.FromHex(0xE6F4FA);

    protected internal override void OnJoinedWorld(World world) => world.Rendering.Add(this);

    protected internal override void OnLeftWorld(World world) => world.Rendering.Remove(this);
}
