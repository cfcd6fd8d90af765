using System.Numerics;
using Engine.Raylib.Scene.Batching;

namespace Engine.Raylib.Scene;

/// <summary>
/// The plane of every triangle of a built <see cref="VertexBatch"/>, for picking each frame the triangles that face
/// the eye. Back faces are culled anyway, so leaving them out changes no pixel; it spares the software rasteriser the
/// vertices and the triangle setup it would spend on them before throwing them away. Planes are kept in the batch's
/// own (OpenGL, mirrored) space, where a front face is wound clockwise seen from the eye. <see cref="MayFace"/> makes
/// the same test for a triangle in the engine's space, as batches rebuilt every frame append it.
/// </summary>
internal sealed class FrontFaces
{
    /// <summary>Triangles this close to edge-on (in metres of the eye's distance from their plane) are kept: the
    /// rasteriser decides those in screen space, and they cover next to nothing either way.</summary>
    public const float EdgeOnMetres = 0.001f;

    private readonly Vector4[][] _planes;

    /// <summary>Room for the planes of <paramref name="chunks"/> chunks, none set yet.</summary>
    internal FrontFaces(int chunks) => _planes = new Vector4[chunks][];

    /// <summary>The planes of the triangles <paramref name="batch"/> holds, chunk by chunk.</summary>
    public static FrontFaces Of(VertexBatch batch)
    {
        var faces = new FrontFaces(batch.ChunkCount);
        for (var c = 0; c < batch.ChunkCount; c++)
        {
            faces.SetChunk(c, batch.Indices(c), batch.Positions(c));
        }

        return faces;
    }

    /// <summary>Works out the planes of chunk <paramref name="chunk"/>'s triangles: <paramref name="indices"/>, three
    /// per triangle, into <paramref name="positions"/>, three floats per vertex.</summary>
    internal void SetChunk(int chunk, ReadOnlySpan<ushort> indices, ReadOnlySpan<float> positions)
    {
        var planes = _planes[chunk] = new Vector4[indices.Length / 3];
        for (var t = 0; t < planes.Length; t++)
        {
            planes[t] = PlaneOf(At(positions, indices[3 * t]), At(positions, indices[(3 * t) + 1]), At(positions, indices[(3 * t) + 2]));
        }
    }

    /// <summary>Copies the indices (from <paramref name="indices"/>, the chunk's own) of the triangles from
    /// <paramref name="firstIndex"/> to <paramref name="endIndex"/> of chunk <paramref name="chunk"/> that may face
    /// <paramref name="eye"/> (in the engine's space) into <paramref name="into"/> from <paramref name="written"/> on.</summary>
    public void Select(ReadOnlySpan<ushort> indices, int chunk, int firstIndex, int endIndex, Vector3 eye, ushort[] into, ref int written)
    {
        eye.Z = -eye.Z;
        var planes = _planes[chunk];
        var at = written;
        for (var i = firstIndex; i < endIndex; i += 3)
        {
            var plane = planes[i / 3];
            if (Vector3.Dot(new Vector3(plane.X, plane.Y, plane.Z), eye) > plane.W)
            {
                into[at] = indices[i];
                into[at + 1] = indices[i + 1];
                into[at + 2] = indices[i + 2];
                at += 3;
            }
        }

        written = at;
    }

    /// <summary>Whether the world triangle <paramref name="a"/>, <paramref name="b"/>, <paramref name="c"/> (in the
    /// engine's space, front where cross(b − a, c − a) points) may face <paramref name="eye"/>: in front of its plane,
    /// or within <see cref="EdgeOnMetres"/> of it.</summary>
    public static bool MayFace(Vector3 a, Vector3 b, Vector3 c, Vector3 eye)
    {
        var face = Vector3.Cross(b - a, c - a);
        var ahead = Vector3.Dot(face, eye - a);
        return !(ahead <= 0f) || ahead * ahead <= EdgeOnMetres * EdgeOnMetres * face.LengthSquared();
    }

    /// <summary>The outward unit normal n and offset d of the triangle's plane, moved back by
    /// <see cref="EdgeOnMetres"/>: the triangle may face an eye e when dot(n, e) &gt; d. A triangle too small to have
    /// a normal gets a plane every eye is in front of.</summary>
    internal static Vector4 PlaneOf(Vector3 a, Vector3 b, Vector3 c)
    {
        // Mirrored space: a front face turns clockwise, so its outward normal is cross(c − a, b − a).
        var normal = Vector3.Cross(c - a, b - a);
        var length = normal.Length();
        if (!(length > 1e-12f) || !float.IsFinite(length))
        {
            return new Vector4(0f, 0f, 0f, -1f);
        }

        normal /= length;
        return new Vector4(normal, Vector3.Dot(normal, a) - EdgeOnMetres);
    }

    private static Vector3 At(ReadOnlySpan<float> positions, int index) =>
        new(positions[3 * index], positions[(3 * index) + 1], positions[(3 * index) + 2]);
}
