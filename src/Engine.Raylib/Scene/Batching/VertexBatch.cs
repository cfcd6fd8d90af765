using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Scene.Batching;

/// <summary>
/// Many shapes merged into few draw calls: placed and lit on the CPU into raylib meshes of up to
/// <see cref="ChunkVertices"/> vertices with per-vertex colours, uploaded once per <see cref="End"/>. Only
/// <see cref="End"/>, the draws and <see cref="Dispose"/> call the driver, so a batch may be filled on another thread
/// than the one that owns the GL context. Vertices are stored mirrored along z for OpenGL (the engine's world is
/// left-handed). Chunks are made as the batch grows and kept for reuse, so a steady frame allocates nothing. A batch
/// made with normals also stores each vertex's world normal (zero where unlit), for a shader that adds view-dependent
/// light.
/// </summary>
internal sealed unsafe class VertexBatch(bool withNormals = false) : IDisposable
{
    public const int ChunkVertices = 16384;
    private const int ChunkIndices = ChunkVertices * 6;

    private readonly List<Chunk> _chunks = [];
    private Vector3[] _placed = new Vector3[256];
    private int[] _slots = new int[256];
    private int _current;

    /// <summary>Vertices appended since <see cref="Begin"/>.</summary>
    public int VertexCount { get; private set; }

    /// <summary>World-space bounds of what was appended since <see cref="Begin"/> or <see cref="RestartBounds"/>.</summary>
    public Vector3 Min { get; private set; }

    public Vector3 Max { get; private set; }

    /// <summary>Where the next appended triangle goes.</summary>
    public BatchMark Mark => new(_current, _current < _chunks.Count ? _chunks[_current].Indices : 0);

    public int ChunkCount => _chunks.Count;

    /// <summary>The indices appended to chunk <paramref name="chunk"/>, three per triangle.</summary>
    public ReadOnlySpan<ushort> Indices(int chunk) => new(_chunks[chunk].Mesh.Indices, _chunks[chunk].Indices);

    /// <summary>The vertex positions of chunk <paramref name="chunk"/>, three floats each, in the mirrored space the
    /// batch is drawn in.</summary>
    public ReadOnlySpan<float> Positions(int chunk) => new(_chunks[chunk].Mesh.Vertices, _chunks[chunk].Vertices * 3);

    public void Begin()
    {
        foreach (var chunk in _chunks)
        {
            chunk.Vertices = 0;
            chunk.Indices = 0;
        }

        _current = 0;
        VertexCount = 0;
        RestartBounds();
    }

    /// <summary>Empties <see cref="Min"/> and <see cref="Max"/>, for the bounds of what is appended next.</summary>
    public void RestartBounds()
    {
        Min = new Vector3(float.MaxValue);
        Max = new Vector3(float.MinValue);
    }

    /// <summary>Appends <paramref name="shape"/> placed by <paramref name="world"/> (row vectors) in
    /// <paramref name="color"/>, lit by <paramref name="lighting"/> unless <paramref name="lit"/> is false. With
    /// <paramref name="eye"/>, triangles that turn their back to it are left out (they would be culled), and only the
    /// vertices of the triangles kept are placed and lit. Perf: the software rasteriser pays per vertex and per triangle
    /// before it culls back faces.</summary>
    public void Append(ShapeGeometry shape, in Matrix4x4 world, Color color, bool lit, in Lighting lighting, Vector3? eye = null)
    {
        var chunk = ChunkFor(shape);
        var normalMatrix = Matrix4x4.Identity;
        if (lit && Matrix4x4.Invert(world, out var inverse))
        {
            normalMatrix = Matrix4x4.Transpose(inverse);
        }

        var count = shape.VertexCount;
        if (_placed.Length < count)
        {
            _placed = new Vector3[count];
            _slots = new int[count];
        }

        var positions = shape.Positions;
        for (var i = 0; i < count; i++)
        {
            _placed[i] = Vector3.Transform(positions[i], world);
            _slots[i] = -1;
        }

        var placing = new Placing(chunk, shape, color, lit, normalMatrix, lighting, Min, Max);
        var indices = chunk.Mesh.Indices;
        var written = chunk.Indices;
        var source = shape.Indices;
        for (var t = 0; t < source.Length; t += 3)
        {
            int a = source[t], b = source[t + 1], c = source[t + 2];
            if (eye is { } from && !FrontFaces.MayFace(_placed[a], _placed[b], _placed[c], from))
            {
                continue;
            }

            indices[written] = Place(ref placing, a);
            indices[written + 1] = Place(ref placing, b);
            indices[written + 2] = Place(ref placing, c);
            written += 3;
        }

        Min = placing.Min;
        Max = placing.Max;
        VertexCount += placing.Placed;
        chunk.Vertices += placing.Placed;
        chunk.Indices = written;
    }

    /// <summary>Sends the appended vertices to the GPU, making the buffers of chunks that are new.</summary>
    public void End()
    {
        foreach (var chunk in _chunks)
        {
            if (chunk.Vertices == 0)
            {
                continue;
            }

            chunk.Upload();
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

    /// <summary>Draws the triangles <paramref name="indices"/> of chunk <paramref name="chunk"/> as uploaded by the last
    /// <see cref="End"/>, with the material's shader and colour under the current 3D view. The indices go through index
    /// buffers used in turn, one per frame, so a frame never rewrites the one an earlier frame still draws from.</summary>
    public void DrawIndices(Material material, int chunk, ReadOnlySpan<ushort> indices)
    {
        if (indices.IsEmpty)
        {
            return;
        }

        var target = _chunks[chunk];
        var mesh = target.Mesh;
        var shader = material.Shader;
        Rlgl.EnableShader(shader.Id);
        var albedo = material.Maps[(int)MaterialMapIndex.Albedo].Color;
        var diffuse = new Vector4(albedo.R, albedo.G, albedo.B, albedo.A) / 255f;
        Rlgl.SetUniform(shader.Locs[(int)ShaderLocationIndex.ColorDiffuse], &diffuse, (int)ShaderUniformDataType.Vec4, 1);
        var modelView = Raymath.MatrixMultiply(Rlgl.GetMatrixTransform(), Rlgl.GetMatrixModelview());
        Rlgl.SetUniformMatrix(shader.Locs[(int)ShaderLocationIndex.MatrixMvp], Raymath.MatrixMultiply(modelView, Rlgl.GetMatrixProjection()));
        if (Rlgl.EnableVertexArray(mesh.VaoId))
        {
            var buffer = target.NextFrameIndices();
            fixed (ushort* data = indices)
            {
                Rlgl.UpdateVertexBufferElements(buffer, data, indices.Length * sizeof(ushort), 0);
            }

            Rlgl.EnableVertexBufferElement(buffer);
            Rlgl.DrawVertexArrayElements(0, indices.Length, null);
            // The vertex array keeps its own index buffer, for a plain Draw of the batch.
            Rlgl.EnableVertexBufferElement(mesh.VboId[6]);
            Rlgl.DisableVertexArray();
        }

        Rlgl.DisableShader();
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks)
        {
            chunk.Unload();
        }

        _chunks.Clear();
    }

    /// <summary>The batch index of the shape's vertex <paramref name="i"/>, placed and lit the first time a kept triangle
    /// uses it.</summary>
    private ushort Place(ref Placing placing, int i)
    {
        var slot = _slots[i];
        if (slot >= 0)
        {
            return (ushort)slot;
        }

        var chunk = placing.Chunk;
        slot = chunk.Vertices + placing.Placed++;
        _slots[i] = slot;
        var p = _placed[i];
        placing.Min = Vector3.Min(placing.Min, p);
        placing.Max = Vector3.Max(placing.Max, p);
        var mesh = chunk.Mesh;
        var v = slot * 3;
        mesh.Vertices[v] = p.X;
        mesh.Vertices[v + 1] = p.Y;
        mesh.Vertices[v + 2] = -p.Z;
        var normal = placing.Lit ? Vector3.Normalize(Vector3.TransformNormal(placing.Shape.Normals[i], placing.NormalMatrix)) : Vector3.Zero;
        var color = placing.Color;
        var shaded = placing.Lit ? placing.Lighting.Shade(color, normal) : color;
        if (withNormals)
        {
            mesh.Normals[v] = normal.X;
            mesh.Normals[v + 1] = normal.Y;
            mesh.Normals[v + 2] = -normal.Z;
        }

        var k = slot * 4;
        mesh.Colors[k] = shaded.R;
        mesh.Colors[k + 1] = shaded.G;
        mesh.Colors[k + 2] = shaded.B;
        mesh.Colors[k + 3] = (byte)(color.A * placing.Shape.Alphas[i]);
        return (ushort)slot;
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
        return mesh;
    }

    /// <summary>What one <see cref="Append"/> places its vertices with, and how far it has got.</summary>
    private struct Placing(Chunk chunk, ShapeGeometry shape, Color color, bool lit, Matrix4x4 normalMatrix, Lighting lighting, Vector3 min, Vector3 max)
    {
        public readonly Chunk Chunk = chunk;
        public readonly ShapeGeometry Shape = shape;
        public readonly Color Color = color;
        public readonly bool Lit = lit;
        public readonly Matrix4x4 NormalMatrix = normalMatrix;
        public readonly Lighting Lighting = lighting;
        public Vector3 Min = min;
        public Vector3 Max = max;
        public int Placed;
    }

    private sealed class Chunk(Mesh mesh)
    {
        private readonly uint[] _frameIndices = new uint[3];
        private Mesh _mesh = mesh;
        private bool _uploaded;
        private int _frame;

        /// <summary>The chunk's arrays, and its buffers once <see cref="Upload"/> made them.</summary>
        public Mesh Mesh => _mesh;

        public int Vertices { get; set; }

        public int Indices { get; set; }

        /// <summary>The next of the chunk's per-frame index buffers, made the first time it is needed.</summary>
        public uint NextFrameIndices()
        {
            _frame = (_frame + 1) % _frameIndices.Length;
            if (_frameIndices[_frame] == 0)
            {
                _frameIndices[_frame] = Rlgl.LoadVertexBufferElement(null, ChunkIndices * sizeof(ushort), true);
            }

            return _frameIndices[_frame];
        }

        /// <summary>Makes the chunk's vertex array and buffers, the first time.</summary>
        public void Upload()
        {
            if (!_uploaded)
            {
                RL.UploadMesh(ref _mesh, true);
                _uploaded = true;
            }
        }

        public void Unload()
        {
            foreach (var buffer in _frameIndices)
            {
                if (buffer != 0)
                {
                    Rlgl.UnloadVertexBuffer(buffer);
                }
            }

            Array.Clear(_frameIndices);
            if (!_uploaded)
            {
                // Never uploaded: only its arrays are ours to free.
                RL.MemFree(_mesh.Vertices);
                RL.MemFree(_mesh.Normals);
                RL.MemFree(_mesh.Colors);
                RL.MemFree(_mesh.Indices);
                return;
            }

            RL.UnloadMesh(_mesh);
        }
    }
}
