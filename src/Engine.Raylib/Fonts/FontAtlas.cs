using Engine.Logging;
using Engine.Raylib.Fonts.Validation;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Fonts;

/// <summary>
/// Builds the one font the UI draws with: every codepoint the game can show, rasterised once at a large size into a
/// mipmapped atlas. Glyphs come from the CJK face, and from a Latin face where the CJK face lacks them (fallback fonts
/// often have no Latin digits). Rasterising needs no window, so it can run while the window opens; <see cref="Upload"/>
/// needs the window (the atlas becomes a texture).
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

    /// <summary>Rasterises <paramref name="codepoints"/> from the first CJK font that passes its checks: the one given,
    /// else the system's. A font that cannot be read or fails <see cref="SfntValidator"/> is refused with one error and
    /// the next candidate is tried; the native loader only ever sees checked fonts.</summary>
    public static Glyphs Rasterise(string? fontFile, IEnumerable<int> codepoints) =>
        Rasterise(FontSources.Find(fontFile), Task.FromResult(codepoints.ToArray()));

    /// <summary>As <see cref="Rasterise(string?, IEnumerable{int})"/>, from fonts found beforehand, while the codepoints
    /// may still be being collected. Waits for the codepoints.</summary>
    public static Glyphs Rasterise(FontSources sources, Task<int[]> codepoints)
    {
        var (cjkFaces, latinFaces, cjkAhead, latinAhead) = sources;
        var wanted = codepoints.GetAwaiter().GetResult().Where(c => c >= 32).Distinct().Order().ToArray();
        var errors = new List<string>();
        for (var i = 0; i < cjkFaces.Length; i++)
        {
            var cjk = cjkFaces[i];
            if (Checked(i == 0 ? cjkAhead! : FaceRead.Of(cjk), wanted, errors) is not { } primary)
            {
                continue;
            }

            try
            {
                var secondary = FirstChecked(latinFaces, latinAhead, wanted, errors);
                var glyphs = Merge(primary, secondary, wanted, out var missing);
                glyphs.Errors.AddRange(errors);
                if (missing.Count > 0)
                {
                    glyphs.Errors.Add($"The font {cjk.Path} lacks {missing.Count} glyphs the game shows: " +
                                      string.Concat(missing.Take(20).Select(char.ConvertFromUtf32)));
                }

                return glyphs;
            }
            catch (InvalidDataException ex)
            {
                errors.Add($"The font {cjk.Path} cannot be used: {ex.Message}");
            }
        }

        var none = new Glyphs();
        none.Errors.AddRange(errors);
        if (cjkFaces.Length == 0)
        {
            none.Errors.Add("No font with Chinese glyphs was found: install a CJK font (for example fonts-noto-cjk) or pass --font FILE");
        }

        return none;
    }

    private static byte[]? FirstChecked(FontFace[] candidates, FaceRead? firstRead, int[] wanted, List<string> errors)
    {
        for (var i = 0; i < candidates.Length; i++)
        {
            if (Checked(i == 0 ? firstRead! : FaceRead.Of(candidates[i]), wanted, errors) is { } face)
            {
                return face;
            }
        }

        return null;
    }

    /// <summary>The face's bytes when it can be read and passes its checks; otherwise null, with one error added.</summary>
    internal static byte[]? ReadChecked(FontFace font, int[] wanted, List<string> errors) => Checked(FaceRead.Of(font), wanted, errors);

    private static byte[]? Checked(FaceRead read, int[] wanted, List<string> errors)
    {
        if (read.Bytes is null)
        {
            errors.Add($"The font {read.Face.Path} cannot be used: {read.Problem}");
            return null;
        }

        string? problem;
        try
        {
            problem = SfntValidator.Problem(read.Bytes, wanted);
        }
        catch (Exception ex) when (ex is InvalidDataException or ArgumentException)
        {
            problem = ex.Message;
        }

        if (problem is null)
        {
            return read.Bytes;
        }

        errors.Add($"The font {read.Face.Path} cannot be used: {problem}");
        return null;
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
        RL.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    /// <summary>A font with the glyphs' metrics and no texture: it measures text (no window needed) but draws nothing.</summary>
    public static Font ForMeasuring(Glyphs glyphs) => new()
    {
        BaseSize = BaseSize,
        GlyphCount = glyphs.Count,
        GlyphPadding = Padding,
        Glyphs = glyphs.Infos,
        Recs = glyphs.Recs,
    };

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
        // Perf: the mipmaps are made here, off the GL thread; made by the driver after the upload, they cost the first
        // frame a tenth of a second under a software renderer.
        RL.ImageMipmaps(&atlas);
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
