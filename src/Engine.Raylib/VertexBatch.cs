using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Many shapes merged into few draw calls: transformed on the CPU into raylib meshes of up to
/// <see cref="ChunkVertices"/> vertices with per-vertex colours, uploaded once per <see cref="End"/>. Chunks are made
/// as the batch grows and kept for reuse, so a steady frame allocates nothing.
/// </summary>
internal sealed unsafe class VertexBatch : IDisposable
{
    public const int ChunkVertices = 16384;
    private const int ChunkIndices = ChunkVertices * 6;

    private readonly List<Chunk> _chunks = [];
    private int _current;

    /// <summary>Vertices appended since <see cref="Begin"/>.</summary>
    public int VertexCount { get; private set; }

    public void Begin()
    {
        foreach (var chunk in _chunks)
        {
            chunk.Vertices = 0;
            chunk.Indices = 0;
        }

        _current = 0;
        VertexCount = 0;
    }

    /// <summary>Appends <paramref name="shape"/> placed by <paramref name="model"/> (row vectors) in
    /// <paramref name="color"/>; unlit shapes get zero normals, which the shader reads as "no lighting".</summary>
    public void Append(ShapeGeometry shape, in Matrix4x4 model, Color color, bool lit)
    {
        var chunk = ChunkFor(shape);
        var normalMatrix = Matrix4x4.Identity;
        if (lit && Matrix4x4.Invert(model, out var inverse))
        {
            normalMatrix = Matrix4x4.Transpose(inverse);
        }

        var mesh = chunk.Mesh;
        var baseVertex = chunk.Vertices;
        for (var i = 0; i < shape.VertexCount; i++)
        {
            var v = baseVertex + i;
            var p = Vector3.Transform(shape.Positions[i], model);
            var n = lit ? SafeNormalize(Vector3.TransformNormal(shape.Normals[i], normalMatrix)) : Vector3.Zero;
            mesh.Vertices[(v * 3) + 0] = p.X;
            mesh.Vertices[(v * 3) + 1] = p.Y;
            mesh.Vertices[(v * 3) + 2] = p.Z;
            mesh.Normals[(v * 3) + 0] = n.X;
            mesh.Normals[(v * 3) + 1] = n.Y;
            mesh.Normals[(v * 3) + 2] = n.Z;
            mesh.Colors[(v * 4) + 0] = color.R;
            mesh.Colors[(v * 4) + 1] = color.G;
            mesh.Colors[(v * 4) + 2] = color.B;
            mesh.Colors[(v * 4) + 3] = (byte)(color.A * shape.Alphas[i]);
        }

        for (var i = 0; i < shape.Indices.Length; i++)
        {
            mesh.Indices[chunk.Indices + i] = (ushort)(baseVertex + shape.Indices[i]);
        }

        chunk.Vertices += shape.VertexCount;
        chunk.Indices += shape.Indices.Length;
        VertexCount += shape.VertexCount;
    }

    /// <summary>Sends the appended vertices to the GPU.</summary>
    public void End()
    {
        foreach (var chunk in _chunks)
        {
            if (chunk.Vertices == 0)
            {
                continue;
            }

            var mesh = chunk.Mesh;
            RL.UpdateMeshBuffer(mesh, 0, mesh.Vertices, chunk.Vertices * 3 * sizeof(float), 0);
            RL.UpdateMeshBuffer(mesh, 2, mesh.Normals, chunk.Vertices * 3 * sizeof(float), 0);
            RL.UpdateMeshBuffer(mesh, 3, mesh.Colors, chunk.Vertices * 4, 0);
            RL.UpdateMeshBuffer(mesh, 6, mesh.Indices, chunk.Indices * sizeof(ushort), 0);
        }
    }

    /// <summary>Draws what the last <see cref="End"/> uploaded, in the order it was appended.</summary>
    public void Draw(Material material)
    {
        foreach (var chunk in _chunks)
        {
            if (chunk.Indices == 0)
            {
                continue;
            }

            var mesh = chunk.Mesh;
            mesh.TriangleCount = chunk.Indices / 3;
            RL.DrawMesh(mesh, material, Matrix4x4.Identity);
        }
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks)
        {
            RL.UnloadMesh(chunk.Mesh);
        }

        _chunks.Clear();
    }

    private Chunk ChunkFor(ShapeGeometry shape)
    {
        while (true)
        {
            if (_current == _chunks.Count)
            {
                _chunks.Add(new Chunk(NewMesh()));
            }

            var chunk = _chunks[_current];
            if (chunk.Vertices + shape.VertexCount <= ChunkVertices && chunk.Indices + shape.Indices.Length <= ChunkIndices)
            {
                return chunk;
            }

            _current++;
        }
    }

    private static Mesh NewMesh()
    {
        var mesh = new Mesh(ChunkVertices, ChunkIndices / 3)
        {
            Vertices = (float*)RL.MemAlloc((uint)(ChunkVertices * 3 * sizeof(float))),
            Normals = (float*)RL.MemAlloc((uint)(ChunkVertices * 3 * sizeof(float))),
            Colors = (byte*)RL.MemAlloc((uint)(ChunkVertices * 4)),
            Indices = (ushort*)RL.MemAlloc((uint)(ChunkIndices * sizeof(ushort))),
        };
        RL.UploadMesh(ref mesh, true);
        return mesh;
    }

    private static Vector3 SafeNormalize(Vector3 v)
    {
        var length = v.Length();
        return length > 1e-8f ? v / length : Vector3.UnitY;
    }

    private sealed class Chunk(Mesh mesh)
    {
        public Mesh Mesh { get; } = mesh;

        public int Vertices { get; set; }

        public int Indices { get; set; }
    }
}
