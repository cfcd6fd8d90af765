/*
 * Run works in three passes, and their order matters. It first loads and checks the glyph
 * locations, then uses them to cut out each glyph's bytes and check them as a simple or composite
 * outline, and finally walks the part lists that the composite checks stored. Damage is reported
 * by throwing InvalidDataException, so a normal return means the outlines passed.
 */
namespace Engine.Raylib.Fonts;

/// <summary>
/// Checks TrueType outlines: every glyph location inside the glyph table and in order, every simple outline's contour
/// ends, instructions, flags and coordinates inside the glyph's own bytes, every composite's parts existing glyphs
/// without loops, and every bounding box of a size the rasteriser can allocate.
/// </summary>
internal sealed class GlyfCheck(SfntReader font, SfntTable glyf, SfntTable loca, int glyphCount, bool longOffsets, int lineHeight)
{
    /// <summary>
    /// Bounds the recursion of one walk in Depth, counted from the glyph it starts at.
    /// </summary>
    private const int MaxCompositeDepth = 8;
    /// <summary>
    /// The box limit in line heights: with a line height of 1000 units, a glyph may be at most 8000
    /// wide and 8000 high.
    /// </summary>
    private const int MaxBoxLines = 8;

    /// <summary>
    /// Glyph g occupies the bytes from entry g up to entry g + 1, hence one entry more than there
    /// are glyphs. Equal neighbours mean an empty glyph.
    /// </summary>
    private readonly long[] _starts = new long[glyphCount + 1];
    /// <summary>
    /// Null for simple and empty glyphs, which Depth treats as having no parts.
    /// </summary>
    private readonly List<int>?[] _parts = new List<int>?[glyphCount];

    public void Run()
    {
        font.Need(loca.Offset, loca.Length);
        if (loca.Length < (glyphCount + 1L) * (longOffsets ? 4 : 2))
        {
            throw new InvalidDataException("the glyph locations do not cover every glyph");
        }

        for (var g = 0; g <= glyphCount; g++)
        {
            // Short locations are stored halved, so a stored 150 means byte 300; long ones are
            // byte offsets already.
            _starts[g] = longOffsets ? font.U32(loca.Offset + (4L * g)) : font.U16(loca.Offset + (2L * g)) * 2L;
            if (_starts[g] > glyf.Length || (g > 0 && _starts[g] < _starts[g - 1]))
            {
                throw new InvalidDataException($"the location of glyph {g} lies outside the glyph table");
            }
        }

        var table = font.Slice(glyf);
        for (var g = 0; g < glyphCount; g++)
        {
            // An empty glyph, such as a space, has no header to read.
            if (_starts[g + 1] > _starts[g])
            {
                CheckGlyph(table.Slice(_starts[g], _starts[g + 1] - _starts[g]), g);
            }
        }

        // Needs the part lists of all glyphs, since a composite may name a glyph with a higher
        // number. The returned depths are ignored; the walk is made for its exceptions.
        var depth = new int[glyphCount];
        for (var g = 0; g < glyphCount; g++)
        {
            Depth(g, depth, 0);
        }
    }

    private void CheckGlyph(SfntReader glyph, int index)
    {
        var contours = (short)glyph.U16(0);
        // The corners are signed 16-bit values subtracted as int, so the widest case, 32767 -
        // (-32768) = 65535, does not wrap round to a negative size.
        var width = (short)glyph.U16(6) - (short)glyph.U16(2);
        var height = (short)glyph.U16(8) - (short)glyph.U16(4);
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

    private static void CheckSimple(SfntReader glyph, int contours, int index)
    {
        if (contours == 0)
        {
            return;
        }

        var points = 0;
        for (var c = 0; c < contours; c++)
        {
            // Each entry is the index of a contour's last point, so adding 1 gives the points so
            // far: ends 3 and 7 give 4, then 8. A further end of 7 would add no point and is
            // refused.
            var end = glyph.U16(10 + (2 * c)) + 1;
            if (end <= points && c > 0)
            {
                throw new InvalidDataException($"the contours of glyph {index} are out of order");
            }

            points = end;
        }

        long at = 10 + (2 * contours);
        // Steps over the instructions and their two-byte length: with 2 contours and 5 instruction
        // bytes, the flags start at 14 + 2 + 5 = 21.
        at += 2 + glyph.U16(at);
        var flags = new byte[points];
        for (var p = 0; p < points;)
        {
            var flag = glyph.U8(at++);
            // Bit 8 says that the next byte counts extra copies, so a count of 3 fills four
            // points. Copies beyond the last point are ignored.
            var repeat = (flag & 8) != 0 ? glyph.U8(at++) : 0;
            for (var r = 0; r <= repeat && p < points; r++)
            {
                flags[p++] = flag;
            }
        }

        long coordinates = 0;
        foreach (var flag in flags)
        {
            // A coordinate takes one byte if its short bit is set, none if it repeats the previous
            // value, and otherwise two. The first line is x, the second y: flag 0 needs 4 bytes,
            // flag 48 none, flag 18 three.
            coordinates += (flag & 2) != 0 ? 1 : (flag & 16) != 0 ? 0 : 2;
            coordinates += (flag & 4) != 0 ? 1 : (flag & 32) != 0 ? 0 : 2;
        }

        glyph.Need(at, coordinates);
    }

    private void CheckComposite(SfntReader glyph, int index)
    {
        var parts = new List<int>();
        long at = 10;
        ushort flags;
        do
        {
            flags = glyph.U16(at);
            var part = glyph.U16(at + 2);
            if (part >= glyphCount)
            {
                throw new InvalidDataException($"glyph {index} is made of a glyph the font does not have");
            }

            parts.Add(part);
            // Skips the flags, part number and two offsets, then a scale of one, two or four
            // values. Flags 0x21 mean wide offsets, no scale and another part, so the next one
            // starts 8 bytes on.
            at += 4 + ((flags & 1) != 0 ? 4 : 2);
            at += (flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0;
            glyph.Need(0, at);
        }
        while ((flags & 0x20) != 0);

        _parts[index] = parts;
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

        // Marked before its parts are visited: if glyph 5 uses 7 and 7 uses 5, the second visit to
        // 5 finds -1 and throws.
        depth[glyph] = -1;
        var deepest = 0;
        foreach (var part in _parts[glyph] ?? [])
        {
            deepest = Math.Max(deepest, Depth(part, depth, level + 1));
        }

        // A glyph without parts gets 1, a composite of such glyphs 2. The stored value spares
        // later composites from walking this glyph again.
        depth[glyph] = deepest + 1;
        return depth[glyph];
    }
}
