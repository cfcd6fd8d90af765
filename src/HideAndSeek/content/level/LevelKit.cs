using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>Building blocks of the match level, in metres. Positions name the centre of an object's base (the point on
/// the floor under its middle), sizes are width (x) × height (y) × depth (z).</summary>
internal static class LevelKit
{
    /// <summary>A drawn box that also collides.</summary>
    public static SceneObject Block(SceneObject parent, string name, Vector3 baseCentre, Vector3 size, Rgba color,
        string layer = PhysicsLayers.Default)
    {
        var block = Box(parent, name, baseCentre, size, color);
        block.AddComponent<BoxCollider>().Layer = layer;
        return block;
    }

    /// <summary>A drawn box without a collider.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector3 baseCentre, Vector3 size, Rgba color) =>
        Shapes.Add(parent, name, PrimitiveShape.Cube, baseCentre + new Vector3(0f, size.Y / 2f, 0f), size, color);

    /// <summary>A collider without a mesh, for pieces drawn from several parts.</summary>
    public static BoxCollider Solid(SceneObject parent, Vector3 baseCentre, Vector3 size, string layer = PhysicsLayers.Default)
    {
        var collider = new SceneObject("Collider", parent).AddComponent<BoxCollider>();
        collider.Center = baseCentre + new Vector3(0f, size.Y / 2f, 0f);
        collider.Size = size;
        collider.Layer = layer;
        return collider;
    }

    /// <summary>An empty object placed at (x, z) on the floor and turned about y: the frame a piece is built in.</summary>
    public static SceneObject Piece(SceneObject parent, string name, float x, float z, float yawDegrees = 0f)
    {
        var piece = new SceneObject(name, parent) { LocalPosition = new Vector3(x, 0f, z) };
        if (yawDegrees != 0f)
        {
            piece.Rotate(Vector3.UnitY, yawDegrees);
        }

        return piece;
    }

    /// <summary>A contact shadow on the floor under a piece: a translucent dark rectangle a little wider than it.</summary>
    public static void Shade(SceneObject piece, float width, float depth) =>
        Shapes.Add(piece, "Shade", PrimitiveShape.Plane, new Vector3(0f, 0.022f, 0f), new Vector3(width + 0.22f, 1f, depth + 0.22f), Palette.Shade,
            lit: false);

    /// <summary>Marks every mesh and shadow under <paramref name="root"/> as static level geometry, merged once by the
    /// renderer.</summary>
    public static void MarkStatic(SceneObject root)
    {
        if (root.GetComponent<MeshRenderer>() is { } renderer)
        {
            renderer.Static = true;
        }

        if (root.GetComponent<BlobShadow>() is { } shadow)
        {
            shadow.Static = true;
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            MarkStatic(root.GetChild(i));
        }
    }
}
