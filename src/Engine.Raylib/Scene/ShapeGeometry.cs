using System.Numerics;

namespace Engine.Raylib.Scene;

/// <summary>CPU-side triangles of one unit shape: positions, normals, a per-vertex alpha factor and 16-bit indices,
/// wound counter-clockwise seen from outside (right-handed, as raylib's own meshes).</summary>
internal sealed class ShapeGeometry
{
    public ShapeGeometry(Vector3[] positions, Vector3[] normals, float[] alphas, ushort[] indices)
    {
        Positions = positions;
        Normals = normals;
        Alphas = alphas;
        Indices = indices;
        (BoundsCentre, BoundsRadius) = SphereAround(positions);
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public float[] Alphas { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;

    /// <summary>Centre of a sphere holding every vertex (the middle of their box).</summary>
    public Vector3 BoundsCentre { get; }

    public float BoundsRadius { get; }

    private static (Vector3 Centre, float Radius) SphereAround(Vector3[] positions)
    {
        if (positions.Length == 0)
        {
            return (Vector3.Zero, 0f);
        }

        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }

        var centre = (min + max) / 2f;
        var radiusSquared = 0f;
        foreach (var p in positions)
        {
            radiusSquared = MathF.Max(radiusSquared, Vector3.DistanceSquared(centre, p));
        }

        return (centre, MathF.Sqrt(radiusSquared));
    }
}
