using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>Props of the morph list placed in the level at their real size, so a morphed disguiser looks exactly like
/// the crates, chairs and plants standing around it. Each gets a collider around its parts and a blob shadow.</summary>
internal static class LevelProps
{
    public static SceneObject Place(SceneObject parent, string id, float x, float z, float yawDegrees = 0f)
    {
        var parts = PropDesigns.All.First(p => p.Id == id).Parts;
        var prop = LevelKit.Piece(parent, id, x, z, yawDegrees);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var part in parts)
        {
            Shapes.Add(prop, part.Name, part.Shape, part.Position, part.Size, part.Color);
            var (low, high) = part.Bounds;
            min = Vector3.Min(min, low);
            max = Vector3.Max(max, high);
        }

        var size = max - min;
        LevelKit.Solid(prop, new Vector3((min.X + max.X) / 2f, 0f, (min.Z + max.Z) / 2f), new Vector3(size.X, max.Y, size.Z));
        prop.AddComponent<BlobShadow>().Radius = 0.55f * MathF.Max(size.X, size.Z) + 0.1f;
        return prop;
    }
}
