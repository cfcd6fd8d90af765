using System.Numerics;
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

    /// <summary>Screen pixels (origin bottom left, y up) of a world point; z is its depth in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = Owner.World.Screen;
        var view = Owner.InverseTransformPointUnscaled(world);
        var tan = MathF.Tan(FieldOfViewDegrees * MathF.PI / 360f);
        var aspect = screen.Width / (float)screen.Height;
        var depth = MathF.Abs(view.Z) < 1e-6f ? 1e-6f : view.Z;
        var ndcX = view.X / (depth * tan * aspect);
        var ndcY = view.Y / (depth * tan);
        return new Vector3((ndcX + 1f) * 0.5f * screen.Width, (ndcY + 1f) * 0.5f * screen.Height, view.Z);
    }

    /// <summary>The world point at screen pixels (x, y) and depth z in front of the camera.</summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPoint)
    {
        var screen = Owner.World.Screen;
        var tan = MathF.Tan(FieldOfViewDegrees * MathF.PI / 360f);
        var aspect = screen.Width / (float)screen.Height;
        var ndcX = (screenPoint.X / screen.Width * 2f) - 1f;
        var ndcY = (screenPoint.Y / screen.Height * 2f) - 1f;
        var view = new Vector3(ndcX * screenPoint.Z * tan * aspect, ndcY * screenPoint.Z * tan, screenPoint.Z);
        return Owner.Position + Vector3.Transform(view, Owner.Rotation);
    }

    protected internal override void OnJoinedWorld(World world) => world.Rendering.Add(this);

    protected internal override void OnLeftWorld(World world) => world.Rendering.Remove(this);
}
