using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Scene.Batching;

/// <summary>
/// Static level geometry merged into one batch, its pieces laid out by square tile of the ground, so tiles out of view
/// are skipped whole. Built once for a set of static pieces and a light (never for a view: the rim is the shader's).
/// Each frame the triangles of the tiles in view that face the eye (<see cref="FrontFaces"/>) are gathered, nearest
/// tile first, and drawn in one call per chunk of the batch.
/// </summary>
internal sealed class StaticTiles : IDisposable
{
    private const float TileMetres = 6f;

    private readonly VertexBatch _batch = new(withNormals: true);
    private readonly List<Tile> _tiles = [];
    private FrontFaces? _faces;
    private Tile[] _order = [];
    private float[] _distances = [];
    private ushort[][] _frameIndices = [];
    private int[] _frameCounts = [];

    public int VertexCount => _batch.VertexCount;

    /// <summary>Rebuilds the batch from <paramref name="pieces"/>; the pieces of a tile keep their given order.</summary>
    public void Build(IReadOnlyList<StaticPiece> pieces, in Lighting lighting)
    {
        var byTile = new Dictionary<(int X, int Z), List<StaticPiece>>();
        foreach (var piece in pieces)
        {
            var key = ((int)MathF.Floor(piece.Position.X / TileMetres), (int)MathF.Floor(piece.Position.Z / TileMetres));
            if (!byTile.TryGetValue(key, out var list))
            {
                byTile[key] = list = [];
            }

            list.Add(piece);
        }

        _batch.Begin();
        _tiles.Clear();
        foreach (var tilePieces in byTile.Values)
        {
            _batch.RestartBounds();
            var tile = new Tile();
            foreach (var piece in tilePieces)
            {
                var start = _batch.Mark;
                _batch.Append(piece.Shape, piece.World, piece.Color, piece.Lit, lighting);
                tile.Add(start, _batch.Mark);
            }

            if (tile.Segments.Count > 0)
            {
                tile.Min = _batch.Min;
                tile.Max = _batch.Max;
                _tiles.Add(tile);
            }
        }

        _batch.End();
        _faces = FrontFaces.Of(_batch);
        _order = new Tile[_tiles.Count];
        _distances = new float[_tiles.Count];
        _frameIndices = new ushort[_batch.ChunkCount][];
        for (var c = 0; c < _frameIndices.Length; c++)
        {
            _frameIndices[c] = new ushort[_batch.Indices(c).Length];
        }

        _frameCounts = new int[_batch.ChunkCount];
    }

    /// <summary>Draws the tiles in view, nearest first, so nearer geometry hides what lies behind it early; of each, the
    /// triangles that may face <paramref name="eye"/>.</summary>
    public void Draw(Material material, in ViewFrustum view, Vector3 eye)
    {
        if (_faces is null)
        {
            return;
        }

        var count = 0;
        foreach (var tile in _tiles)
        {
            if (view.MayContain(tile.Min, tile.Max))
            {
                _order[count] = tile;
                _distances[count++] = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, tile.Min, tile.Max));
            }
        }

        Array.Sort(_distances, _order, 0, count);
        Array.Clear(_frameCounts);
        for (var i = 0; i < count; i++)
        {
            var segments = _order[i].Segments;
            for (var s = 0; s < segments.Count; s++)
            {
                var segment = segments[s];
                _faces.Select(_batch.Indices(segment.Chunk), segment.Chunk, segment.FirstIndex, segment.EndIndex, eye,
                    _frameIndices[segment.Chunk], ref _frameCounts[segment.Chunk]);
            }
        }

        Array.Clear(_order, 0, count);
        for (var c = 0; c < _frameIndices.Length; c++)
        {
            _batch.DrawIndices(material, c, _frameIndices[c].AsSpan(0, _frameCounts[c]));
        }
    }

    public void Dispose()
    {
        _batch.Dispose();
        _tiles.Clear();
    }

    /// <summary>A stretch of one chunk's indices.</summary>
    private readonly record struct Segment(int Chunk, int FirstIndex, int EndIndex);

    /// <summary>The pieces of one tile: where their triangles lie in the batch, and their bounds.</summary>
    private sealed class Tile
    {
        private readonly List<Segment> _segments = [];

        public IReadOnlyList<Segment> Segments => _segments;

        public Vector3 Min { get; set; }

        public Vector3 Max { get; set; }

        /// <summary>Adds the triangles appended between <paramref name="start"/> and <paramref name="end"/>: a piece
        /// lies in one chunk, after the last piece's when it shares its chunk.</summary>
        public void Add(BatchMark start, BatchMark end)
        {
            var first = start.Chunk == end.Chunk ? start.Index : 0;
            if (end.Index == first)
            {
                return;
            }

            if (_segments.Count > 0 && _segments[^1] is var last && last.Chunk == end.Chunk && last.EndIndex == first)
            {
                _segments[^1] = last with { EndIndex = end.Index };
                return;
            }

            _segments.Add(new Segment(end.Chunk, first, end.Index));
        }
    }
}
