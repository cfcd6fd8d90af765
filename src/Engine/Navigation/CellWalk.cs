/*
 * Steps from a to b through a grid, one cell per Next call. The constructor finds the start and
 * end cells and the fractions of the segment, 0 at a and 1 at b, where it meets the next column
 * and row borders. Next then crosses whichever border comes first. Each call changes the struct,
 * so a copy walks on separately.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>The square cells a segment passes through, in order from its start (a grid traversal in the manner of
/// Amanatides and Woo), within a grid of <c>columns</c> × <c>rows</c> cells of <c>cellSize</c> from <c>origin</c>.</summary>
internal struct CellWalk
{
    private readonly int _columns;
    private readonly int _rows;
    private readonly int _endColumn;
    private readonly int _endRow;
    private readonly int _stepX;
    private readonly int _stepZ;
    private readonly float _tDeltaX;
    private readonly float _tDeltaZ;
    private int _column;
    private int _row;
    private float _tMaxX;
    private float _tMaxZ;
    private int _guard;
    private bool _started;

    public CellWalk(Vector2 a, Vector2 b, Vector2 origin, float cellSize, int columns, int rows)
    {
        _columns = columns;
        _rows = rows;
        _column = Clamp((int)MathF.Floor((a.X - origin.X) / cellSize), columns);
        _row = Clamp((int)MathF.Floor((a.Y - origin.Y) / cellSize), rows);
        _endColumn = Clamp((int)MathF.Floor((b.X - origin.X) / cellSize), columns);
        _endRow = Clamp((int)MathF.Floor((b.Y - origin.Y) / cellSize), rows);
        var d = b - a;
        _stepX = d.X > 0 ? 1 : -1;
        _stepZ = d.Y > 0 ? 1 : -1;
        // Almost no movement along an axis gives infinity, which avoids dividing by zero and
        // leaves the stepping to the other axis.
        _tDeltaX = MathF.Abs(d.X) < 1e-12f ? float.PositiveInfinity : cellSize / MathF.Abs(d.X);
        _tDeltaZ = MathF.Abs(d.Y) < 1e-12f ? float.PositiveInfinity : cellSize / MathF.Abs(d.Y);
        // With cell size 1, origin 0, a.X 0.25 and b.X 2.25, borders are met at 0.375, then 0.875.
        _tMaxX = float.IsInfinity(_tDeltaX) ? float.PositiveInfinity : ((origin.X + ((_column + (_stepX > 0 ? 1 : 0)) * cellSize)) - a.X) / d.X;
        _tMaxZ = float.IsInfinity(_tDeltaZ) ? float.PositiveInfinity : ((origin.Y + ((_row + (_stepZ > 0 ? 1 : 0)) * cellSize)) - a.Y) / d.Y;
        _guard = columns + rows + 2;
        _started = false;
    }

    /// <summary>The next cell index (row × columns + column); false once the segment's end cell has been given.</summary>
    public bool Next(out int cell)
    {
        if (_started)
        {
            // Also ends when the next border lies past b, or after columns + rows + 1 steps, so
            // rounding cannot make the walk endless.
            if ((_column == _endColumn && _row == _endRow) || MathF.Min(_tMaxX, _tMaxZ) > 1f || --_guard <= 0)
            {
                cell = -1;
                return false;
            }

            // On a tie, at a cell's corner, the row steps first.
            if (_tMaxX < _tMaxZ)
            {
                _column = Clamp(_column + _stepX, _columns);
                _tMaxX += _tDeltaX;
            }
            else
            {
                _row = Clamp(_row + _stepZ, _rows);
                _tMaxZ += _tDeltaZ;
            }
        }

        _started = true;
        cell = (_row * _columns) + _column;
        return true;
    }

    /// <summary>
    /// Positions outside the grid fall into its border cells, keeping indexes valid.
    /// </summary>
    private static int Clamp(int value, int count) => Math.Clamp(value, 0, count - 1);
}
