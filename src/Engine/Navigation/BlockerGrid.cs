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
        var walk = Walk(a, b);
        while (walk.Next(out var cell))
        {
            if (CellBlocks(cell, a, b))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// Whether a single blocked rectangle (shrunk by <paramref name="margin"/>) hides every point of <paramref name="area"/>
    /// from <paramref name="from"/>. The part of the plane a convex rectangle hides from a point is convex, so it is
    /// enough that the rectangle meets the segments to the area's four corners; and a rectangle that hides the area meets
    /// the segment to its centre, so only the rectangles along that segment are tried.
    /// </summary>
    public bool HidesArea(Vector2 from, Rect2 area, float margin)
    {
        var centre = new Vector2((area.MinX + area.MaxX) / 2f, (area.MinZ + area.MaxZ) / 2f);
        _stampNow++;
        var walk = Walk(from, centre);
        while (walk.Next(out var cell))
        {
            for (var i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
            {
                var index = _cellItems[i];
                if (_stamp[index] == _stampNow)
                {
                    continue;
                }

                _stamp[index] = _stampNow;
                var rect = _rects[index];
                if (rect.SegmentMeets(from, centre, margin) &&
                    rect.SegmentMeets(from, new Vector2(area.MinX, area.MinZ), margin) &&
                    rect.SegmentMeets(from, new Vector2(area.MaxX, area.MinZ), margin) &&
                    rect.SegmentMeets(from, new Vector2(area.MinX, area.MaxZ), margin) &&
                    rect.SegmentMeets(from, new Vector2(area.MaxX, area.MaxZ), margin))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Whether a cell lies wholly inside one blocked rectangle, so no query point can be in it.</summary>
    public bool IsBuried(int cell)
    {
        var area = CellRect(cell);
        for (var i = _cellStart[cell]; i < _cellStart[cell + 1]; i++)
        {
            if (_rects[_cellItems[i]].ContainsRect(area))
            {
                return true;
            }
        }

        return false;
    }

    public int CellCount => _columns * _rows;

    /// <summary>The cell a point lies in (points outside the bounds are clamped to the border cells).</summary>
    public int CellOf(Vector2 p) => CellIndex(Column(p.X), Row(p.Y));

    /// <summary>The corners of a cell's square: min x/z and max x/z.</summary>
    public Rect2 CellRect(int cell)
    {
        var column = cell % _columns;
        var row = cell / _columns;
        var x = _bounds.MinX + (column * _cellSize);
        var z = _bounds.MinZ + (row * _cellSize);
        return new Rect2(x, z, x + _cellSize, z + _cellSize);
    }

    private CellWalk Walk(Vector2 a, Vector2 b) => new(a, b, new Vector2(_bounds.MinX, _bounds.MinZ), _cellSize, _columns, _rows);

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
