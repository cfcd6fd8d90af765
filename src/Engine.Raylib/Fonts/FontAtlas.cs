using Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Fonts;

/// <summary>
/// Builds the one font the UI draws with: every codepoint the game can show, rasterised once at a large size into a
/// mipmapped atlas. Glyphs come from the CJK face, and from a Latin face where the CJK face lacks them (fallback fonts
/// often have no Latin digits). Needs an open window (the atlas is a texture).
/// </summary>
internal static unsafe class FontAtlas
{
    public const int BaseSize = 64;
    private const int Padding = 4;

    /// <summary>The font, or raylib's default font (Latin only) with one error logged when no CJK font can be had.</summary>
    public static Font Build(string? fontFile, IEnumerable<int> codepoints, Logger log)
    {
        var wanted = codepoints.Where(c => c >= 32).Distinct().Order().ToArray();
        var cjk = fontFile is null ? FontLocator.FindCjk() : new FontFace(fontFile, 0);
        if (cjk is null)
        {
            log.Error("No font with Chinese glyphs was found: install a CJK font (for example fonts-noto-cjk) or pass --font FILE");
            return RL.GetFontDefault();
        }

        try
        {
            var primary = SfntCollection.ExtractFace(File.ReadAllBytes(cjk.Value.Path), cjk.Value.Index);
            var latin = FontLocator.FindLatin();
            var secondary = latin is null ? null : SfntCollection.ExtractFace(File.ReadAllBytes(latin.Value.Path), latin.Value.Index);
            var font = Merge(primary, secondary, wanted, out var missing);
            if (missing.Count > 0)
            {
                log.Error($"The font {cjk.Value.Path} lacks {missing.Count} glyphs the game shows: {string.Concat(missing.Take(20).Select(char.ConvertFromUtf32))}");
            }

            return font;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            log.Error($"The font {cjk.Value.Path} cannot be used", ex);
            return RL.GetFontDefault();
        }
    }

    /// <summary>Codepoints the font holds a real glyph for.</summary>
    public static HashSet<int> Codepoints(Font font)
    {
        var set = new HashSet<int>();
        for (var i = 0; i < font.GlyphCount; i++)
        {
            set.Add(font.Glyphs[i].Value);
        }

        return set;
    }

    private static Font Merge(byte[] primary, byte[]? secondary, int[] wanted, out List<int> missing)
    {
        var first = LoadGlyphs(primary, wanted);
        var second = secondary is null ? null : LoadGlyphs(secondary, wanted);
        missing = [];
        var glyphs = (GlyphInfo*)RL.MemAlloc((uint)(sizeof(GlyphInfo) * wanted.Length));
        for (var i = 0; i < wanted.Length; i++)
        {
            if (HasGlyph(first[i], wanted[i]) || second is null || !HasGlyph(second[i], wanted[i]))
            {
                glyphs[i] = first[i];
                if (!HasGlyph(first[i], wanted[i]))
                {
                    missing.Add(wanted[i]);
                }
            }
            else
            {
                glyphs[i] = second[i];
            }
        }

        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(glyphs, &recs, wanted.Length, BaseSize, Padding, 0);
        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = wanted.Length,
            GlyphPadding = Padding,
            Glyphs = glyphs,
            Recs = recs,
            Texture = RL.LoadTextureFromImage(atlas),
        };
        RL.UnloadImage(atlas);
        RL.GenTextureMipmaps(ref font.Texture);
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private static GlyphInfo[] LoadGlyphs(byte[] face, int[] wanted)
    {
        var result = new GlyphInfo[wanted.Length];
        fixed (byte* data = face)
        fixed (int* codes = wanted)
        {
            var glyphs = RL.LoadFontData(data, face.Length, BaseSize, codes, wanted.Length, FontType.Default);
            if (glyphs is null)
            {
                throw new InvalidDataException("The font data cannot be read.");
            }

            for (var i = 0; i < wanted.Length; i++)
            {
                result[i] = glyphs[i];
            }
        }

        return result;
    }

    // A space has no image but a real advance; any other glyph without pixels is missing from the face.
    private static bool HasGlyph(GlyphInfo glyph, int codepoint) =>
        glyph.Value == codepoint && (codepoint == 32 ? glyph.AdvanceX > 0 : glyph.Image.Data != null && glyph.Image.Width > 0);

    public static string Describe(Font font) => $"{font.GlyphCount} glyphs, atlas {font.Texture.Width}x{font.Texture.Height}";
}
