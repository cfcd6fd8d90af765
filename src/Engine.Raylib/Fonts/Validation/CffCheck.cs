namespace Engine.Raylib.Fonts.Validation;

/// <summary>
/// Checks the structure of CFF outlines the native loader walks without bounds of its own: the header, the name,
/// top-dictionary, string and global-subroutine indexes, the charstrings (one per glyph at least), the private
/// dictionaries with their subroutines, and for CID fonts the font-dictionary array and the glyph-to-dictionary table.
/// The charstrings themselves are run by the loader with bounds checks, so only their containers are checked here.
/// </summary>
internal static class CffCheck
{
    private const int CharStringsOp = 17;
    private const int PrivateOp = 18;
    private const int SubrsOp = 19;
    private const int CharstringTypeOp = 0x100 | 6;
    private const int FdArrayOp = 0x100 | 36;
    private const int FdSelectOp = 0x100 | 37;

    public static void Run(SfntReader cff, int glyphCount)
    {
        long at = cff.U8(2);
        at = Index(cff, at, out _);
        at = Index(cff, at, out var topDicts);
        if (topDicts.Count == 0)
        {
            throw new InvalidDataException("the CFF outlines have no top dictionary");
        }

        at = Index(cff, at, out _);
        _ = Index(cff, at, out _);
        var top = Dict(cff.Slice(topDicts[0].Start, topDicts[0].Length));
        if (top.GetValueOrDefault(CharstringTypeOp, 2) != 2 || top.GetValueOrDefault(CharStringsOp) <= 0)
        {
            throw new InvalidDataException("the CFF outlines have no usable charstrings");
        }

        _ = Index(cff, top[CharStringsOp], out var glyphs);
        if (glyphs.Count < glyphCount)
        {
            throw new InvalidDataException("the CFF outlines have fewer charstrings than the font has glyphs");
        }

        CheckPrivate(cff, top);
        if (top.TryGetValue(FdArrayOp, out var fdArray) && fdArray != 0)
        {
            if (top.GetValueOrDefault(FdSelectOp) <= 0)
            {
                throw new InvalidDataException("the CFF font dictionaries have no selector");
            }

            _ = Index(cff, fdArray, out var fonts);
            foreach (var (start, length) in fonts)
            {
                CheckPrivate(cff, Dict(cff.Slice(start, length)));
            }

            CheckSelector(cff, top[FdSelectOp], glyphCount, fonts.Count);
        }
    }

    // The private dictionary (size, offset) and the local subroutines it names, relative to itself.
    private static void CheckPrivate(SfntReader cff, Dictionary<int, long> dict)
    {
        if (!dict.TryGetValue(PrivateOp, out var offset) || !dict.TryGetValue(PrivateOp | 0x1000, out var size) || size == 0 || offset == 0)
        {
            return;
        }

        var subrs = Dict(cff.Slice(offset, size)).GetValueOrDefault(SubrsOp);
        if (subrs != 0)
        {
            _ = Index(cff, offset + subrs, out _);
        }
    }

    private static void CheckSelector(SfntReader cff, long at, int glyphCount, int fontCount)
    {
        switch (cff.U8(at))
        {
            case 0:
                for (var g = 0; g < glyphCount; g++)
                {
                    if (cff.U8(at + 1 + g) >= fontCount)
                    {
                        throw new InvalidDataException("a glyph selects a CFF font dictionary that does not exist");
                    }
                }

                break;
            case 3:
                var ranges = cff.U16(at + 1);
                for (var r = 0; r < ranges; r++)
                {
                    if (cff.U8(at + 5 + (3 * r)) >= fontCount)
                    {
                        throw new InvalidDataException("a glyph selects a CFF font dictionary that does not exist");
                    }
                }

                cff.Need(at + 5 + (3 * ranges), 2);
                break;
            default:
                throw new InvalidDataException("the CFF dictionary selector has an unknown format");
        }
    }

    /// <summary>Checks the index at <paramref name="at"/> lies inside the table; returns where it ends and its
    /// entries.</summary>
    private static long Index(SfntReader cff, long at, out List<(long Start, long Length)> entries)
    {
        entries = [];
        var count = cff.U16(at);
        if (count == 0)
        {
            return at + 2;
        }

        var size = cff.U8(at + 2);
        if (size is < 1 or > 4)
        {
            throw new InvalidDataException("a CFF index has a bad offset size");
        }

        var data = at + 3 + ((count + 1L) * size) - 1;
        var previous = Offset(cff, at + 3, size);
        if (previous != 1)
        {
            throw new InvalidDataException("a CFF index is damaged");
        }

        for (var i = 1; i <= count; i++)
        {
            var next = Offset(cff, at + 3 + ((long)i * size), size);
            if (next < previous)
            {
                throw new InvalidDataException("a CFF index is damaged");
            }

            entries.Add((data + previous, next - previous));
            previous = next;
        }

        cff.Need(data + 1, previous - 1);
        return data + previous;
    }

    private static long Offset(SfntReader cff, long at, int size)
    {
        long value = 0;
        for (var b = 0; b < size; b++)
        {
            value = (value << 8) | cff.U8(at + b);
        }

        return value;
    }

    /// <summary>The integer operands of a DICT by operator (the last operand, of the first entry; for Private also the
    /// first operand, under <c>PrivateOp | 0x1000</c>).</summary>
    private static Dictionary<int, long> Dict(SfntReader dict)
    {
        var values = new Dictionary<int, long>();
        var operands = new List<long>();
        long at = 0;
        while (at < dict.Length)
        {
            int b0 = dict.U8(at++);
            if (b0 <= 21)
            {
                var op = b0 == 12 ? 0x100 | dict.U8(at++) : b0;
                // The first entry of an operator counts, as the loader reads it.
                if (operands.Count > 0 && values.TryAdd(op, operands[^1]) && op == PrivateOp)
                {
                    values[PrivateOp | 0x1000] = operands[0];
                }

                operands.Clear();
            }
            else if (b0 == 28)
            {
                operands.Add((short)dict.U16(at));
                at += 2;
            }
            else if (b0 == 29)
            {
                operands.Add((int)dict.U32(at));
                at += 4;
            }
            else if (b0 == 30)
            {
                while ((dict.U8(at++) & 0x0F) != 0x0F && (dict.U8(at - 1) & 0xF0) != 0xF0)
                {
                }

                operands.Add(0);
            }
            else if (b0 is >= 32 and <= 246)
            {
                operands.Add(b0 - 139);
            }
            else if (b0 is >= 247 and <= 250)
            {
                operands.Add(((b0 - 247) * 256) + dict.U8(at++) + 108);
            }
            else if (b0 is >= 251 and <= 254)
            {
                operands.Add((-(b0 - 251) * 256) - dict.U8(at++) - 108);
            }
            else
            {
                throw new InvalidDataException("a CFF dictionary is damaged");
            }
        }

        return values;
    }
}
