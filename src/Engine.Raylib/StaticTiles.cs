using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>Static level geometry merged per square tile of the ground, so tiles out of view are skipped whole. Built
/// once for a set of static renderers and a light (never for a view: the rim is the shader's); drawn every frame.</summary>
internal sealed class StaticTiles : IDisposable
{
    private const float TileMetres = 6f;

    private readonly Dictionary<(int X, int Z), VertexBatch> _tiles = [];
    private readonly List<VertexBatch> _filled = [];
    private VertexBatch[] _order = [];
    private float[] _distances = [];

    public int VertexCount { get; private set; }

    /// <summary>Rebuilds every tile from <paramref name="pieces"/>, appended in the given order.</summary>
    public void Build(IReadOnlyList<StaticPiece> pieces, in Lighting lighting)
    {
        foreach (var tile in _tiles.Values)
        {
            tile.Begin();
        }

        foreach (var piece in pieces)
        {
            var position = piece.Position;
            var key = ((int)MathF.Floor(position.X / TileMetres), (int)MathF.Floor(position.Z / TileMetres));
            if (!_tiles.TryGetValue(key, out var tile))
            {
                tile = new VertexBatch(withNormals: true);
                tile.Begin();
                _tiles[key] = tile;
            }

            tile.Append(piece.Shape, piece.World, piece.Color, piece.Lit, lighting);
        }

        _filled.Clear();
        VertexCount = 0;
        foreach (var tile in _tiles.Values)
        {
            tile.End();
            if (tile.VertexCount > 0)
            {
                _filled.Add(tile);
                VertexCount += tile.VertexCount;
            }
        }

        _order = new VertexBatch[_filled.Count];
        _distances = new float[_filled.Count];
    }

    /// <summary>Draws the tiles in view, nearest first, so nearer geometry hides what lies behind it early.</summary>
    public void Draw(Material material, in ViewFrustum view, Vector3 eye)
    {
        var count = 0;
        foreach (var tile in _filled)
        {
            if (view.MayContain(tile.Min, tile.Max))
            {
                _order[count] = tile;
                _distances[count++] = Vector3.DistanceSquared(eye, Vector3.Clamp(eye, tile.Min, tile.Max));
            }
        }

        Array.Sort(_distances, _order, 0, count);
        for (var i = 0; i < count; i++)
        {
            _order[i].Draw(material);
        }
    }

    public void Dispose()
    {
        foreach (var tile in _tiles.Values)
        {
            tile.Dispose();
        }

        _tiles.Clear();
        _filled.Clear();
    }
}
