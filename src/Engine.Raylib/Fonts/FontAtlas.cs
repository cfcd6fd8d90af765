using Engine.Logging;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Fonts;

/// <summary>
/// Builds the one font the UI draws with: every codepoint the game can show, rasterised once at a large size into a
/// mipmapped atlas. Glyphs come from the CJK face, and from a Latin face where the CJK face lacks them (fallback fonts
/// often have no Latin digits). <see cref="Rasterise"/> needs no window, so it can run while the window opens;
/// <see cref="Upload"/> needs the window (the atlas becomes a texture).
/// </summary>
internal static unsafe class FontAtlas
{
    public const int BaseSize = 64;
    private const int Padding = 4;

    /// <summary>Glyph images and the packed atlas, made on any thread. <see cref="Errors"/> are logged on upload.</summary>
    public sealed class Glyphs
    {
        public GlyphInfo* Infos { get; init; }

        public Rectangle* Recs { get; init; }

        public int Count { get; init; }

        public Image Atlas { get; init; }

        public List<string> Errors { get; } = [];

        public bool IsEmpty => Count == 0;
    }

    public static Glyphs Rasterise(string? fontFile, IEnumerable<int> codepoints)
    {
        var wanted = codepoints.Where(c => c >= 32).Distinct().Order().ToArray();
        var cjk = fontFile is null ? FontLocator.FindCjk() : new FontFace(fontFile, 0);
        if (cjk is null)
        {
            var none = new Glyphs();
            none.Errors.Add("No font with Chinese glyphs was found: install a CJK font (for example fonts-noto-cjk) or pass --font FILE");
            return none;
        }

        try
        {
            var primary = SfntCollection.ExtractFace(File.ReadAllBytes(cjk.Value.Path), cjk.Value.Index);
            var latin = FontLocator.FindLatin();
            var secondary = latin is null ? null : SfntCollection.ExtractFace(File.ReadAllBytes(latin.Value.Path), latin.Value.Index);
            var glyphs = Merge(primary, secondary, wanted, out var missing);
            if (missing.Count > 0)
            {
                glyphs.Errors.Add($"The font {cjk.Value.Path} lacks {missing.Count} glyphs the game shows: " +
                                  string.Concat(missing.Take(20).Select(char.ConvertFromUtf32)));
            }

            return glyphs;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            var failed = new Glyphs();
            failed.Errors.Add($"The font {cjk.Value.Path} cannot be used: {ex.Message}");
            return failed;
        }
    }

    /// <summary>The font, or raylib's default font (Latin only) when no glyphs could be made; errors are logged here.</summary>
    public static Font Upload(Glyphs glyphs, Logger log)
    {
        foreach (var error in glyphs.Errors)
        {
            log.Error(error);
        }

        if (glyphs.IsEmpty)
        {
            return RL.GetFontDefault();
        }

        var font = new Font
        {
            BaseSize = BaseSize,
            GlyphCount = glyphs.Count,
            GlyphPadding = Padding,
            Glyphs = glyphs.Infos,
            Recs = glyphs.Recs,
            Texture = RL.LoadTextureFromImage(glyphs.Atlas),
        };
        RL.UnloadImage(glyphs.Atlas);
        RL.GenTextureMipmaps(ref font.Texture);
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    public static string Describe(Font font) => $"{font.GlyphCount} glyphs, atlas {font.Texture.Width}x{font.Texture.Height}";

    private static Glyphs Merge(byte[] primary, byte[]? secondary, int[] wanted, out List<int> missing)
    {
        var first = LoadGlyphs(primary, wanted);
        var second = secondary is null ? null : LoadGlyphs(secondary, wanted);
        missing = [];
        var infos = (GlyphInfo*)RL.MemAlloc((uint)(sizeof(GlyphInfo) * wanted.Length));
        for (var i = 0; i < wanted.Length; i++)
        {
            if (HasGlyph(first[i], wanted[i]) || second is null || !HasGlyph(second[i], wanted[i]))
            {
                infos[i] = first[i];
                if (!HasGlyph(first[i], wanted[i]))
                {
                    missing.Add(wanted[i]);
                }
            }
            else
            {
                infos[i] = second[i];
            }
        }

        Rectangle* recs = null;
        var atlas = RL.GenImageFontAtlas(infos, &recs, wanted.Length, BaseSize, Padding, 0);
        return new Glyphs { Infos = infos, Recs = recs, Count = wanted.Length, Atlas = atlas };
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
}
