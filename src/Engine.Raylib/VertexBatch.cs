using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Many shapes merged into few draw calls: placed and lit on the CPU into raylib meshes of up to
/// <see cref="ChunkVertices"/> vertices with per-vertex colours, uploaded once per <see cref="End"/>. Vertices are
/// stored mirrored along z for OpenGL (the engine's world is left-handed). Chunks are made as the batch grows and kept
/// for reuse, so a steady frame allocates nothing. A batch made with normals also stores each vertex's world normal
/// (zero where unlit), for a shader that adds view-dependent light.
/// </summary>
internal sealed unsafe class VertexBatch(bool withNormals = false) : IDisposable
{
    public const int ChunkVertices = 16384;
    private const int ChunkIndices = ChunkVertices * 6;

    private readonly List<Chunk> _chunks = [];
    private Vector3[] _placed = new Vector3[256];
    private int _current;

    /// <summary>Vertices appended since <see cref="Begin"/>.</summary>
    public int VertexCount { get; private set; }

    /// <summary>World-space bounds of what was appended since <see cref="Begin"/>.</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    public void Begin()
    {
        foreach (var chunk in _chunks)
        {
            chunk.Vertices = 0;
            chunk.Indices = 0;
        }

        _current = 0;
        VertexCount = 0;
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
    }

    /// <summary>Appends <paramref name="shape"/> placed by <paramref name="world"/> (row vectors) in
    /// <paramref name="color"/>, lit by <paramref name="lighting"/> unless <paramref name="lit"/> is false. With
    /// <paramref name="dropHidden"/>, triangles that face away from the whole view (<see cref="Lighting.HiddenFacing"/>)
    /// are left out. Perf: the software rasteriser pays per triangle before it culls back faces.</summary>
    public void Append(ShapeGeometry shape, in Matrix4x4 world, Color color, bool lit, in Lighting lighting, bool dropHidden = false)
    {
        var chunk = ChunkFor(shape);
        var normalMatrix = Matrix4x4.Identity;
        if (lit && Matrix4x4.Invert(world, out var inverse))
        {
            normalMatrix = Matrix4x4.Transpose(inverse);
        }

        var mesh = chunk.Mesh;
        var vertices = mesh.Vertices;
        var colors = mesh.Colors;
        var meshNormals = mesh.Normals;
        var baseVertex = chunk.Vertices;
        var count = shape.VertexCount;
        if (_placed.Length < count)
        {
            _placed = new Vector3[count];
        }

        var min = Min;
        var max = Max;
        var positions = shape.Positions;
        var normals = shape.Normals;
        var alphas = shape.Alphas;
        for (var i = 0; i < count; i++)
        {
            var p = Vector3.Transform(positions[i], world);
            _placed[i] = p;
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
            var v = (baseVertex + i) * 3;
            vertices[v] = p.X;
            vertices[v + 1] = p.Y;
            vertices[v + 2] = -p.Z;
            var normal = lit ? Vector3.Normalize(Vector3.TransformNormal(normals[i], normalMatrix)) : Vector3.Zero;
            var c = lit ? lighting.Shade(color, normal) : color;
            if (withNormals)
            {
                meshNormals[v] = normal.X;
                meshNormals[v + 1] = normal.Y;
                meshNormals[v + 2] = -normal.Z;
            }

            var k = (baseVertex + i) * 4;
            colors[k] = c.R;
            colors[k + 1] = c.G;
            colors[k + 2] = c.B;
            colors[k + 3] = (byte)(color.A * alphas[i]);
        }

        var indices = mesh.Indices;
        var written = chunk.Indices;
        var away = -lighting.ToViewer;
        var hiddenSquared = lighting.HiddenFacing * lighting.HiddenFacing;
        var source = shape.Indices;
        for (var t = 0; t < source.Length; t += 3)
        {
            int a = source[t], b = source[t + 1], c = source[t + 2];
            if (dropHidden)
            {
                var face = Vector3.Cross(_placed[b] - _placed[a], _placed[c] - _placed[a]);
                var facing = Vector3.Dot(face, away);
                if (facing > 0f && facing * facing > hiddenSquared * face.LengthSquared())
                {
                    continue;
                }
            }

            indices[written] = (ushort)(baseVertex + a);
            indices[written + 1] = (ushort)(baseVertex + b);
            indices[written + 2] = (ushort)(baseVertex + c);
            written += 3;
        }

        Min = min;
        Max = max;
        chunk.Vertices += count;
        chunk.Indices = written;
        VertexCount += count;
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
            RL.UpdateMeshBuffer(mesh, 3, mesh.Colors, chunk.Vertices * 4, 0);
            if (withNormals)
            {
                RL.UpdateMeshBuffer(mesh, 2, mesh.Normals, chunk.Vertices * 3 * sizeof(float), 0);
            }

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

    private Mesh NewMesh()
    {
        var mesh = new Mesh(ChunkVertices, ChunkIndices / 3)
        {
            Vertices = (float*)RL.MemAlloc((uint)(ChunkVertices * 3 * sizeof(float))),
            Normals = withNormals ? (float*)RL.MemAlloc((uint)(ChunkVertices * 3 * sizeof(float))) : null,
            Colors = (byte*)RL.MemAlloc((uint)(ChunkVertices * 4)),
            Indices = (ushort*)RL.MemAlloc((uint)(ChunkIndices * sizeof(ushort))),
        };
        RL.UploadMesh(ref mesh, true);
        return mesh;
    }

    private sealed class Chunk(Mesh mesh)
    {
        public Mesh Mesh { get; } = mesh;

        public int Vertices { get; set; }

        public int Indices { get; set; }
    }
}
