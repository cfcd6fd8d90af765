using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.Raylib.Ui;

/// <summary>
/// Everything one frame of the UI draws, as the exact arguments of its draw calls in order, and the screen cells its
/// pixels can reach. Two frames whose records are equal draw the same pixels, so the UI layer drawn for the first can
/// be shown again for the second (<see cref="Layer.UiLayer"/>). The record of the frame before is kept too, to tell a UI
/// that is still from one that changes frame after frame. Recording allocates nothing once its buffers have grown to a
/// frame's size.
/// </summary>
internal sealed class UiFrameRecord
{
    /// <summary>Side in pixels of the square cells the coverage is kept in.</summary>
    public const int CellPixels = 32;

    private int[] _words = new int[1024];
    private int[] _previous = new int[1024];
    private int[] _painted = new int[1024];
    private int _count;
    private int _previousCount = -1;
    private int _paintedCount = -1;
    private bool[] _cells = [];
    private int _columns;
    private int _rows;
    private Rectangle? _clip;

    /// <summary>Cells across the screen.</summary>
    public int Columns => _columns;

    /// <summary>Cells down the screen.</summary>
    public int Rows => _rows;

    /// <summary>Whether anything drawn this frame may reach a pixel.</summary>
    public bool Covers { get; private set; }

    /// <summary>Starts a frame's record for a screen of the given size.</summary>
    public void Begin(int screenWidth, int screenHeight)
    {
        (_previous, _words) = (_words, _previous);
        _previousCount = _count;
        _count = 0;
        _clip = null;
        Covers = false;
        _columns = Math.Max(0, (screenWidth + CellPixels - 1) / CellPixels);
        _rows = Math.Max(0, (screenHeight + CellPixels - 1) / CellPixels);
        if (_cells.Length != _columns * _rows)
        {
            _cells = new bool[_columns * _rows];
        }
        else
        {
            Array.Clear(_cells);
        }

        Add(screenWidth);
        Add(screenHeight);
    }

    /// <summary>Whether this frame's record differs from the one last marked painted.</summary>
    public bool DiffersFromLayer => !Same(_painted, _paintedCount);

    /// <summary>Whether this frame's record differs from the frame before's.</summary>
    public bool Moving => !Same(_previous, _previousCount);

    /// <summary>Keeps this frame's record as the one the layer now shows.</summary>
    public void MarkPainted()
    {
        if (_painted.Length < _count)
        {
            _painted = new int[_words.Length];
        }

        _words.AsSpan(0, _count).CopyTo(_painted);
        _paintedCount = _count;
    }

    /// <summary>Forgets the painted record, so the next frame counts as changed (the layer lost its pixels).</summary>
    public void Invalidate() => _paintedCount = -1;

    /// <summary>Whether the cell at <paramref name="column"/>, <paramref name="row"/> may hold UI pixels.</summary>
    public bool IsCovered(int column, int row) => _cells[(row * _columns) + column];

    public void Add(int value)
    {
        if (_count == _words.Length)
        {
            Array.Resize(ref _words, _words.Length * 2);
        }

        _words[_count++] = value;
    }

    public void Add(float value) => Add(BitConverter.SingleToInt32Bits(value));

    public void Add(Vector2 value)
    {
        Add(value.X);
        Add(value.Y);
    }

    public void Add(Rectangle value)
    {
        Add(value.X);
        Add(value.Y);
        Add(value.Width);
        Add(value.Height);
    }

    public void Add(Color value) => Add(value.R | (value.G << 8) | (value.B << 16) | (value.A << 24));

    /// <summary>Adds a run of bytes (a line of UTF-8 text), its length first.</summary>
    public void Add(ReadOnlySpan<byte> bytes)
    {
        Add(bytes.Length);
        var whole = bytes.Length / sizeof(int);
        foreach (var word in MemoryMarshal.Cast<byte, int>(bytes[..(whole * sizeof(int))]))
        {
            Add(word);
        }

        var rest = 0;
        for (var i = whole * sizeof(int); i < bytes.Length; i++)
        {
            rest = (rest << 8) | bytes[i];
        }

        Add(rest);
    }

    /// <summary>Sets the clip later drawing is cut to (null: none). Coverage is cut to it as well.</summary>
    public void SetClip(Rectangle? clip) => _clip = clip;

    /// <summary>Marks the cells that a drawing within <paramref name="bounds"/> (screen pixels) may touch, cut to the
    /// clip in force, plus a pixel of margin for edges that blend into their neighbours.</summary>
    public void Cover(Rectangle bounds)
    {
        var x0 = bounds.X - 1f;
        var y0 = bounds.Y - 1f;
        var x1 = bounds.X + bounds.Width + 1f;
        var y1 = bounds.Y + bounds.Height + 1f;
        if (_clip is { } clip)
        {
            x0 = MathF.Max(x0, MathF.Floor(clip.X));
            y0 = MathF.Max(y0, MathF.Floor(clip.Y));
            x1 = MathF.Min(x1, MathF.Ceiling(clip.X + clip.Width));
            y1 = MathF.Min(y1, MathF.Ceiling(clip.Y + clip.Height));
        }

        if (!(x1 > x0 && y1 > y0))
        {
            return;
        }

        var c0 = Cell(x0, _columns);
        var c1 = Cell(x1, _columns);
        var r0 = Cell(y0, _rows);
        var r1 = Cell(y1, _rows);
        if (c1 < 0 || r1 < 0 || c0 >= _columns || r0 >= _rows)
        {
            return;
        }

        for (var row = Math.Max(0, r0); row <= Math.Min(_rows - 1, r1); row++)
        {
            _cells.AsSpan((row * _columns) + Math.Max(0, c0), Math.Min(_columns - 1, c1) - Math.Max(0, c0) + 1).Fill(true);
        }

        Covers = true;
    }

    /// <summary>Marks the cells a rectangle of the given size, turned by <paramref name="rotationDegrees"/> about the
    /// point <paramref name="origin"/> inside it that lands on (<paramref name="placed"/>.X, .Y), may touch.</summary>
    public void CoverTurned(Rectangle placed, Vector2 origin, float rotationDegrees)
    {
        if (MathF.Abs(rotationDegrees) < 0.01f)
        {
            Cover(new Rectangle(placed.X - origin.X, placed.Y - origin.Y, placed.Width, placed.Height));
            return;
        }

        // Every point of the turned rectangle lies within its farthest corner's distance of the pivot.
        var reach = MathF.Sqrt(MathF.Max(origin.X, placed.Width - origin.X) * MathF.Max(origin.X, placed.Width - origin.X) +
                               (MathF.Max(origin.Y, placed.Height - origin.Y) * MathF.Max(origin.Y, placed.Height - origin.Y)));
        Cover(new Rectangle(placed.X - reach, placed.Y - reach, 2f * reach, 2f * reach));
    }

    private bool Same(int[] other, int otherCount) =>
        otherCount == _count && _words.AsSpan(0, _count).SequenceEqual(other.AsSpan(0, _count));

    private static int Cell(float pixel, int cells)
    {
        if (!float.IsFinite(pixel))
        {
            return pixel > 0 ? cells : -1;
        }

        return (int)MathF.Floor(Math.Clamp(pixel, -CellPixels, (cells + 1) * CellPixels) / CellPixels);
    }
}
