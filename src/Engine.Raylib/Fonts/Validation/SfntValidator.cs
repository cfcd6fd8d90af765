namespace Engine.Raylib.Fonts.Validation;

/// <summary>
/// Checks a standalone TrueType/OpenType face in managed code before the native loader reads it: the native loader
/// trusts every offset and count in the file, so a truncated or damaged font would make it read outside the buffer and
/// crash the process. Checked: the table directory and every table inside the file; the tables the loader reads
/// (cmap, head, hhea, hmtx, maxp, and loca/glyf or CFF) present, large enough and consistent; every glyph's location
/// inside the glyph table and its outline inside its own bytes; composite glyphs without loops; the character map's
/// subtables in bounds and every glyph it gives for the wanted characters inside the font.
/// </summary>
internal static class SfntValidator
{
    private const uint TrueTypeTag = 0x00010000;
    private const uint CffTag = 0x4F54544F; // "OTTO"
    private const uint AppleTag = 0x74727565; // "true"

    /// <summary>Null when the face is safe to hand to the native loader for <paramref name="codepoints"/>, else why
    /// not.</summary>
    public static string? Problem(byte[] face, ReadOnlySpan<int> codepoints)
    {
        try
        {
            Check(new SfntReader(face), codepoints);
            return null;
        }
        catch (InvalidDataException ex)
        {
            return ex.Message;
        }
    }

    private static void Check(SfntReader font, ReadOnlySpan<int> codepoints)
    {
        var version = font.U32(0);
        if (version != TrueTypeTag && version != CffTag && version != AppleTag)
        {
            throw new InvalidDataException("it is not a TrueType or OpenType font");
        }

        var tables = font.Directory();
        var head = tables.Require("head", 54);
        var maxp = tables.Require("maxp", 6);
        var hhea = tables.Require("hhea", 36);
        var hmtx = tables.Require("hmtx", 0);
        var cmap = tables.Require("cmap", 4);
        if (font.U32(head.Offset + 12) != 0x5F0F3CF5)
        {
            throw new InvalidDataException("the head table is damaged");
        }

        var glyphCount = font.U16(maxp.Offset + 4);
        if (glyphCount == 0)
        {
            throw new InvalidDataException("the font has no glyphs");
        }

        var ascent = (short)font.U16(hhea.Offset + 4);
        var descent = (short)font.U16(hhea.Offset + 6);
        if (ascent - descent < 16)
        {
            throw new InvalidDataException("the font's line height is not usable");
        }

        var longMetrics = font.U16(hhea.Offset + 34);
        if (longMetrics == 0 || longMetrics > glyphCount || hmtx.Length < (4 * longMetrics) + (2 * (glyphCount - longMetrics)))
        {
            throw new InvalidDataException("the horizontal metrics do not cover every glyph");
        }

        if (tables.Find("glyf") is { } glyf)
        {
            var longOffsets = font.U16(head.Offset + 50) switch
            {
                0 => false,
                1 => true,
                _ => throw new InvalidDataException("the glyph location format is unknown"),
            };
            new GlyfCheck(font, glyf, tables.Require("loca", 0), glyphCount, longOffsets, ascent - descent).Run();
        }
        else if (tables.Find("CFF ") is { } cff)
        {
            CffCheck.Run(font.Slice(cff), glyphCount);
        }
        else
        {
            throw new InvalidDataException("the font has neither TrueType nor CFF outlines");
        }

        CmapCheck.Run(font.Slice(cmap), glyphCount, codepoints);
    }
}
