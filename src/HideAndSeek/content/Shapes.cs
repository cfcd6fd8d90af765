using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>Small helpers for building content out of the shared primitive meshes.</summary>
internal static class Shapes
{
    /// <summary>A child object drawing <paramref name="shape"/> at a local position and size.</summary>
    public static SceneObject Add(SceneObject parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 size,
        Rgba color, bool lit = true)
    {
        var part = new SceneObject(name, parent) { LocalPosition = localPosition, LocalScale = size };
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Lit = lit;
        return part;
    }
}
