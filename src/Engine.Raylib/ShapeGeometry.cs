using System.Numerics;

namespace Engine.Raylib;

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
    }

    public Vector3[] Positions { get; }

    public Vector3[] Normals { get; }

    public float[] Alphas { get; }

    public ushort[] Indices { get; }

    public int VertexCount => Positions.Length;
}
