using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// For every cell of the blocker grid, the corners that might be seen from some point of it: a corner is left out only
/// when one blocked rectangle hides the whole cell from it, so the set never misses a corner a point of the cell can
/// see. Path queries test line of sight only to these.
/// </summary>
internal sealed class CornerVisibility
{
    // Stricter than the grid's edge tolerance, so a corner left out here is certainly blocked for the grid's own test.
    private const float ShadowMargin = 1e-3f;

    private readonly ulong[] _bits;
    private readonly int _words;
    private readonly BlockerGrid _grid;

    public CornerVisibility(BlockerGrid grid, Vector2[] corners)
    {
        _grid = grid;
        _words = Math.Max(1, (corners.Length + 63) / 64);
        _bits = new ulong[grid.CellCount * _words];
        for (var cell = 0; cell < grid.CellCount; cell++)
        {
            if (grid.IsBuried(cell))
            {
                continue;
            }

            var area = grid.CellRect(cell);
            for (var c = 0; c < corners.Length; c++)
            {
                if (!grid.HidesArea(corners[c], area, ShadowMargin))
                {
                    _bits[(cell * _words) + (c >> 6)] |= 1UL << (c & 63);
                }
            }
        }
    }

    /// <summary>The corner bits (corner i is bit i % 64 of word i / 64) that might be seen from <paramref name="point"/>.</summary>
    public ReadOnlySpan<ulong> From(Vector2 point) => _bits.AsSpan(_grid.CellOf(point) * _words, _words);
}
