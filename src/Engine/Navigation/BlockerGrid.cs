using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// The blocked rectangles of a navigation map, bucketed in square cells so that a point or segment test looks only at
/// the rectangles along its way. Queries reuse internal scratch state: one thread at a time.
/// </summary>
internal sealed class BlockerGrid
{
    /// <summary>Touching a blocked rectangle within this distance of its edge does not count as entering it.</summary>
    public const float EdgeTolerance = 1e-4f;

    private readonly Rect2[] _rects;
    private readonly Rect2 _bounds;
    private readonly float _cellSize;
    private readonly int _columns;
    private readonly int _rows;
    private readonly int[] _cellStart;
    private readonly int[] _cellItems;
    private readonly int[] _stamp;
    private int _stampNow;

    public BlockerGrid(Rect2[] rects, Rect2 bounds, float cellSize)
    {
        _rects = rects;
        _bounds = bounds;
        _cellSize = cellSize;
        _columns = Math.Max(1, (int)MathF.Ceiling((bounds.MaxX - bounds.MinX) / cellSize));
        _rows = Math.Max(1, (int)MathF.Ceiling((bounds.MaxZ - bounds.MinZ) / cellSize));
        _stamp = new int[rects.Length];
        var counts = new int[(_columns * _rows) + 1];
        ForEachCell(rects, (cell, _) => counts[cell + 1]++);
        for (var i = 1; i < counts.Length; i++)
        {
            counts[i] += counts[i - 1];
        }

        _cellStart = counts;
        _cellItems = new int[counts[^1]];
        var fill = (int[])counts.Clone();
        ForEachCell(rects, (cell, rect) => _cellItems[fill[cell]++] = rect);
    }

    public IReadOnlyList<Rect2> Rects => _rects;

    public Rect2 Bounds => _bounds;

    /// <summary>Inside the map's bounds and not strictly inside any blocked rectangle.</summary>
    public bool IsFree(Vector2 p)
    {
        if (!_bounds.ContainsStrictly(p, 0f))
        {
            return false;
        }

        var cell = CellIndex(Column(p.X), Row(p.Y));
        for (var i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
        {
            if (_rects[_cellItems[i]].ContainsStrictly(p, EdgeTolerance))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether the straight segment between two points stays clear of every blocked rectangle's interior.</summary>
    public bool IsClear(Vector2 a, Vector2 b)
    {
        if (!_bounds.ContainsStrictly(a, 0f) || !_bounds.ContainsStrictly(b, 0f))
        {
            return false;
        }

        _stampNow++;
        var column = Column(a.X);
        var row = Row(a.Y);
        var endColumn = Column(b.X);
        var endRow = Row(b.Y);
        var d = b - a;
        var stepX = d.X > 0 ? 1 : -1;
        var stepZ = d.Y > 0 ? 1 : -1;
        var tDeltaX = MathF.Abs(d.X) < 1e-12f ? float.PositiveInfinity : _cellSize / MathF.Abs(d.X);
        var tDeltaZ = MathF.Abs(d.Y) < 1e-12f ? float.PositiveInfinity : _cellSize / MathF.Abs(d.Y);
        var tMaxX = float.IsInfinity(tDeltaX)
            ? float.PositiveInfinity
            : ((_bounds.MinX + ((column + (stepX > 0 ? 1 : 0)) * _cellSize)) - a.X) / d.X;
        var tMaxZ = float.IsInfinity(tDeltaZ)
            ? float.PositiveInfinity
            : ((_bounds.MinZ + ((row + (stepZ > 0 ? 1 : 0)) * _cellSize)) - a.Y) / d.Y;
        for (var guard = _columns + _rows + 2; guard > 0; guard--)
        {
            if (CellBlocks(CellIndex(column, row), a, b))
            {
                return false;
            }

            if ((column == endColumn && row == endRow) || MathF.Min(tMaxX, tMaxZ) > 1f)
            {
                break;
            }

            if (tMaxX < tMaxZ)
            {
                column = Math.Clamp(column + stepX, 0, _columns - 1);
                tMaxX += tDeltaX;
            }
            else
            {
                row = Math.Clamp(row + stepZ, 0, _rows - 1);
                tMaxZ += tDeltaZ;
            }
        }

        return true;
    }

    private bool CellBlocks(int cell, Vector2 a, Vector2 b)
    {
        for (var i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
        {
            var index = _cellItems[i];
            if (_stamp[index] == _stampNow)
            {
                continue;
            }

            _stamp[index] = _stampNow;
            if (_rects[index].SegmentCrossesInterior(a, b, EdgeTolerance))
            {
                return true;
            }
        }

        return false;
    }

    private void ForEachCell(Rect2[] rects, Action<int, int> visit)
    {
        for (var r = 0; r < rects.Length; r++)
        {
            var rect = rects[r];
            var c0 = Column(rect.MinX - EdgeTolerance);
            var c1 = Column(rect.MaxX + EdgeTolerance);
            var r0 = Row(rect.MinZ - EdgeTolerance);
            var r1 = Row(rect.MaxZ + EdgeTolerance);
            for (var row = r0; row <= r1; row++)
            {
                for (var column = c0; column <= c1; column++)
                {
                    visit(CellIndex(column, row), r);
                }
            }
        }
    }

    private int Column(float x) => Math.Clamp((int)MathF.Floor((x - _bounds.MinX) / _cellSize), 0, _columns - 1);

    private int Row(float z) => Math.Clamp((int)MathF.Floor((z - _bounds.MinZ) / _cellSize), 0, _rows - 1);

    private int CellIndex(int column, int row) => (row * _columns) + column;
}
