/*
 * Follows the font's character map to the glyph index of each wanted character and throws when
 * that index is glyphCount or more. Run picks one subtable, and Glyph decodes it by its format
 * number, handing segment tables to SegmentGlyph and group tables to GroupGlyph. A character the
 * map lacks, or a format not handled here, gives glyph 0, which passes because SfntValidator
 * rejects a font with no glyphs first. Damaged offsets surface as the InvalidDataException that
 * SfntReader throws.
 */
namespace Engine.Raylib.Fonts.Validation;

/// <summary>
/// Checks the character map the native loader will use (the last Unicode subtable, as it picks it) by looking up every
/// wanted character the way the loader does, with every read bounds-checked, and requiring each glyph found to exist.
/// </summary>
internal static class CmapCheck
{
    public static void Run(SfntReader cmap, int glyphCount, ReadOnlySpan<int> codepoints)
    {
        var count = cmap.U16(2);
        long subtable = -1;
        for (var i = 0; i < count; i++)
        {
            var record = 4 + (8 * i);
            var platform = cmap.U16(record);
            var encoding = cmap.U16(record + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                subtable = cmap.U32(record + 4);
            }
        }

        if (subtable < 0)
        {
            throw new InvalidDataException("the font has no Unicode character map");
        }

        // The window starts at the subtable, so the lookups use subtable-relative offsets, and it
        // ends with the cmap table, not at the subtable's own length field.
        var map = cmap.Slice(subtable, cmap.Length - subtable);
        foreach (var codepoint in codepoints)
        {
            if (Glyph(map, codepoint) >= glyphCount)
            {
                throw new InvalidDataException($"the character map sends U+{codepoint:X4} to a glyph the font does not have");
            }
        }
    }

    private static long Glyph(SfntReader map, int codepoint)
    {
        switch (map.U16(0))
        {
            case 0:
                var bytes = map.U16(2);
                // The length field includes the 6 header bytes, so a length of 262 maps characters
                // 0 to 255.
                return codepoint < bytes - 6 ? map.U8(6 + codepoint) : 0;
            case 6:
                var first = map.U16(6);
                var entries = map.U16(8);
                return codepoint >= first && codepoint < first + entries ? map.U16(10 + ((codepoint - first) * 2L)) : 0;
            case 4:
                return SegmentGlyph(map, codepoint);
            case 12:
            case 13:
                return GroupGlyph(map, codepoint, map.U16(0) == 12);
            default:
                return 0;
        }
    }

    // The loader's binary search over the segments, driven by the subtable's own search fields.
    private static long SegmentGlyph(SfntReader map, int codepoint)
    {
        if (codepoint > 0xFFFF)
        {
            return 0;
        }

        // These header fields are stored in bytes, two per segment; halving turns them into
        // segment counts.
        var segments = map.U16(6) >> 1;
        var searchRange = map.U16(8) >> 1;
        var entrySelector = map.U16(10);
        var rangeShift = map.U16(12) >> 1;
        const long endCount = 14;
        var search = endCount;
        if (codepoint >= map.U16(search + (rangeShift * 2L)))
        {
            search += rangeShift * 2L;
        }

        // The probes look ahead of search, so it starts one entry back and ends on the last end
        // code below the character. With ends 10, 20, 30, 40, 65535 and character 25, search goes
        // 16, 14, 16, then 18 after the final step: item 2, whose end is 30.
        search -= 2;
        while (entrySelector > 0)
        {
            searchRange >>= 1;
            if (codepoint > map.U16(search + (searchRange * 2L)))
            {
                search += searchRange * 2L;
            }

            entrySelector--;
        }

        search += 2;
        var item = (search - endCount) >> 1;
        // The extra 2 skips the padding word between the end codes and the start codes.
        var start = map.U16(14 + (segments * 2L) + 2 + (2 * item));
        var last = map.U16(14 + (2 * item));
        if (codepoint < start || codepoint > last)
        {
            return 0;
        }

        var rangeAt = 14 + (segments * 6L) + 2 + (2 * item);
        var offset = map.U16(rangeAt);
        // Without an offset the signed delta is added modulo 65536: character 65 with delta -29
        // gives glyph 36. Otherwise the offset counts from the position of its own entry, hence
        // rangeAt.
        return offset == 0
            ? (ushort)(codepoint + (short)map.U16(14 + (segments * 4L) + 2 + (2 * item)))
            : map.U16(offset + ((codepoint - start) * 2L) + rangeAt);
    }

    private static long GroupGlyph(SfntReader map, int codepoint, bool ranged)
    {
        var groups = map.U32(12);
        long low = 0;
        long high = groups;
        while (low < high)
        {
            var mid = low + ((high - low) >> 1);
            var startChar = map.U32(16 + (mid * 12));
            var endChar = map.U32(16 + (mid * 12) + 4);
            if ((uint)codepoint < startChar)
            {
                high = mid;
            }
            else if ((uint)codepoint > endChar)
            {
                low = mid + 1;
            }
            else
            {
                var startGlyph = map.U32(16 + (mid * 12) + 8);
                // For a group 65 to 90 starting at glyph 36, character 67 gives 38 in format 12,
                // but 36 in format 13, where the whole group shares one glyph.
                return ranged ? startGlyph + ((uint)codepoint - startChar) : startGlyph;
            }
        }

        return 0;
    }
}
