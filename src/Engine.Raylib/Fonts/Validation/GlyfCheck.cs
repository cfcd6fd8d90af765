/*
 * Validates the glyph outlines in three passes that must run in this order. Run first fills
 * _starts from the location table, then sends the bytes of each non-empty glyph to CheckGlyph,
 * which hands them to CheckSimple or CheckComposite. The composite check records part indices in
 * _parts, and the last pass follows those with Depth to find loops. The first failure ends the run
 * with an InvalidDataException.
 */
using System.Buffers.Binary;

namespace Engine.Raylib.Fonts.Validation;

/// <summary>
/// Checks TrueType outlines: every glyph location inside the glyph table and in order, every simple outline's contour
/// ends, instructions, flags and coordinates inside the glyph's own bytes, every composite's parts existing glyphs
/// without loops, and every bounding box of a size the rasteriser can allocate.
/// </summary>
internal sealed class GlyfCheck(SfntReader font, SfntTable glyf, SfntTable loca, int glyphCount, bool longOffsets, int lineHeight)
{
    private const int MaxCompositeDepth = 8;
    /// <summary>
    /// Box limit in line heights, both in font units: a line height of 2000 allows boxes up to
    /// 16000 wide or high.
    /// </summary>
    private const int MaxBoxLines = 8;

    /// <summary>
    /// One entry more than there are glyphs, so glyph g spans _starts[g] to _starts[g + 1], the
    /// last glyph included.
    /// </summary>
    private readonly long[] _starts = new long[glyphCount + 1];
    /// <summary>
    /// Stays null for simple and empty glyphs, which Depth treats as having no parts.
    /// </summary>
    private readonly List<int>?[] _parts = new List<int>?[glyphCount];

    public void Run()
    {
        font.Need(loca.Offset, loca.Length);
        if (loca.Length < (glyphCount + 1L) * (longOffsets ? 4 : 2))
        {
            throw new InvalidDataException("the glyph locations do not cover every glyph");
        }

        var locations = font.Slice(loca).Bytes;
        for (var g = 0; g <= glyphCount; g++)
        {
            // The short form stores half the byte offset, so a stored 150 means byte 300.
            _starts[g] = longOffsets ? BinaryPrimitives.ReadUInt32BigEndian(locations[(4 * g)..]) : U16(locations, 2L * g) * 2L;
            if (_starts[g] > glyf.Length || (g > 0 && _starts[g] < _starts[g - 1]))
            {
                throw new InvalidDataException($"the location of glyph {g} lies outside the glyph table");
            }
        }

        var table = font.Slice(glyf).Bytes;
        for (var g = 0; g < glyphCount; g++)
        {
            // Equal neighbouring offsets mean a glyph without an outline, such as a space; it has
            // no header to read.
            if (_starts[g + 1] > _starts[g])
            {
                CheckGlyph(table[(int)_starts[g]..(int)_starts[g + 1]], g);
            }
        }

        // Waits until all parts are recorded, because a composite may name a glyph with a higher
        // index. The array is shared by the walks, so a glyph already measured is not walked
        // again.
        var depth = new int[glyphCount];
        for (var g = 0; g < glyphCount; g++)
        {
            Depth(g, depth, 0);
        }
    }

    private void CheckGlyph(ReadOnlySpan<byte> glyph, int index)
    {
        // Read as signed, since a negative contour count marks a composite glyph.
        var contours = (short)U16(glyph, 0);
        var width = (short)U16(glyph, 6) - (short)U16(glyph, 2);
        var height = (short)U16(glyph, 8) - (short)U16(glyph, 4);
        if (width < 0 || height < 0 || width > MaxBoxLines * lineHeight || height > MaxBoxLines * lineHeight)
        {
            throw new InvalidDataException($"glyph {index} has an impossible bounding box");
        }

        if (contours >= 0)
        {
            CheckSimple(glyph, contours, index);
        }
        else
        {
            CheckComposite(glyph, index);
        }
    }

    private static void CheckSimple(ReadOnlySpan<byte> glyph, int contours, int index)
    {
        if (contours == 0)
        {
            return;
        }

        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            // Each contour stores the index of its last point, so ends 3 and 7 make the point
            // count 4, then 8.
            var end = U16(glyph, 10 + (2 * c)) + 1;
            if (end <= points && c > 0)
            {
                throw new InvalidDataException($"the contours of glyph {index} are out of order");
            }

            points = end;
        }

        long at = 10 + (2 * contours);
        // Skips the instruction length and the instructions; if that runs past the glyph, the flag
        // loop's first test throws.
        at += 2 + U16(glyph, at);
        // Each point's flag says how many bytes its x and y take; a repeated flag covers several points.
        var bytes = glyph;
        long coordinates = 0;
        for (var p = 0; p < points;)
        {
            // A flag may be the glyph's last byte unless bit 8 announces a repeat count after it.
            // The position is tested first so that the flag itself can be read.
            if (at + 2 > bytes.Length && (at >= bytes.Length || (bytes[(int)at] & 8) != 0))
            {
                throw new InvalidDataException("the font is truncated or damaged");
            }

            var flag = bytes[(int)at++];
            var repeat = (flag & 8) != 0 ? bytes[(int)at++] : 0;
            // Capped at the points left: with 3 remaining, a repeat of 5 covers 3.
            var covered = Math.Min(repeat + 1, points - p);
            // The short bit means one byte; without it, the second bit means the coordinate is
            // unchanged and takes none, otherwise it takes two. Flag 2 thus needs 1 + 2 = 3 bytes
            // per point.
            var x = (flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2;
            var y = (flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2;
            coordinates += (long)covered * (x + y);
            p += covered;
        }

        Need(glyph, at, coordinates);
    }

    private void CheckComposite(ReadOnlySpan<byte> glyph, int index)
    {
        var parts = new List<int>();
        long at = 10;
        ushort flags;
        do
        {
            flags = U16(glyph, at);
            var part = U16(glyph, at + 2);
            if (part >= glyphCount)
            {
                throw new InvalidDataException($"glyph {index} is made of a glyph the font does not have");
            }

            parts.Add(part);
            // Steps over flags and glyph index, the two arguments as words or bytes, and then an
            // optional scale of 2, 4 or 8 bytes. Flags 9 at position 10 lead to 10 + 4 + 4 + 2 =
            // 20.
            at += 4 + ((flags & 1) != 0 ? 4 : 2);
            at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            Need(glyph, 0, at);
        }
        while ((flags & 0x20) != 0);

        _parts[index] = parts;
    }

    private static ushort U16(ReadOnlySpan<byte> bytes, long at)
    {
        Need(bytes, at, 2);
        return (ushort)((bytes[(int)at] << 8) | bytes[(int)at + 1]);
    }

    private static void Need(ReadOnlySpan<byte> bytes, long at, long count)
    {
        if (at < 0 || at + count > bytes.Length)
        {
            throw new InvalidDataException("the font is truncated or damaged");
        }
    }

    // 0 unknown, -1 being walked (a loop if met again), else 1 + the depth of the deepest part.
    private int Depth(int glyph, int[] depth, int level)
    {
        if (depth[glyph] > 0)
        {
            return depth[glyph];
        }

        if (depth[glyph] < 0 || level > MaxCompositeDepth)
        {
            throw new InvalidDataException($"glyph {glyph} is made of itself or nested too deeply");
        }

        // Marked before descending: if glyph 5 uses 7 and 7 uses 5, the walk meets 5 again at -1
        // and throws.
        depth[glyph] = -1;
        var deepest = 0;
        foreach (var part in _parts[glyph] ?? [])
        {
            deepest = Math.Max(deepest, Depth(part, depth, level + 1));
        }

        depth[glyph] = deepest + 1;
        return depth[glyph];
    }
}
