/*
 * Runs SfntValidator.Problem over whole, shortened and altered font files, where null means the
 * font is accepted and anything else is the reason for refusal. ReadOrSkip supplies the bytes or
 * skips the test when the font is not installed. In the random test LoadNatively takes the
 * accepted copies, and there the process staying alive is the result. The last test follows a
 * refusal up through FontAtlas.ReadChecked, which must report it and leave the way open for
 * another font.
 */
using Engine.Raylib.Fonts;
using Engine.Raylib.Fonts.Validation;
using Raylib_cs;
using Xunit;

namespace HideAndSeek.Tests.Renderer;

/// <summary>
/// Damaged fonts never reach the native loader: truncated and randomly mutated copies of a real TrueType font are
/// checked in managed code, and every copy the check lets through is loaded natively in this very process, so a check
/// that lets a dangerous font through crashes the test run.
/// </summary>
public sealed class FontValidationTests
{
    private const string TrueTypeFont = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string CjkCollection = "/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc";

    /// <summary>
    /// Code points 32 to 126, the printable ASCII characters, and four Chinese ones. The Latin font
    /// must pass with this list too, so a wanted character without a glyph is no reason to refuse a
    /// font.
    /// </summary>
    private static readonly int[] Wanted = [.. Enumerable.Range(32, 95), '躲', '猫', '金', '币'];

    [Fact]
    public void Real_fonts_pass_the_check()
    {
        var font = ReadOrSkip(TrueTypeFont);
        Assert.Null(SfntValidator.Problem(font, Wanted));
        if (File.Exists(CjkCollection))
        {
            // The check takes a single face, so one is first extracted from the collection. This
            // part is optional: a missing collection does not skip the test.
            Assert.Null(SfntValidator.Problem(SfntCollection.ExtractFace(File.ReadAllBytes(CjkCollection), 2), Wanted));
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    [InlineData(100)]
    [InlineData(1_000)]
    [InlineData(5_000)]
    [InlineData(20_000)]
    [InlineData(-1)]
    public void A_truncated_font_is_refused(int length)
    {
        var font = ReadOrSkip(TrueTypeFont);
        // A negative length counts from the end, so -1 drops just the last byte. The value 11
        // stops one byte short of the 12-byte header that opens such a font.
        var cut = font[..(length < 0 ? font.Length + length : length)];

        Assert.NotNull(SfntValidator.Problem(cut, Wanted));
    }

    [Fact]
    public void Randomly_damaged_fonts_are_refused_or_load_without_crashing()
    {
        var font = ReadOrSkip(TrueTypeFont);
        // The fixed seed repeats the same damage on each run, so a crash can be brought back.
        var random = new Random(1414);
        var refused = 0;
        const int cases = 300;
        for (var i = 0; i < cases; i++)
        {
            var copy = (byte[])font.Clone();
            // Half the cases hit the first 4 KiB (directory, head, metrics, character map); the rest anywhere.
            var span = i % 2 == 0 ? Math.Min(4096, copy.Length) : copy.Length;
            // Alters one to eight bytes. A byte may happen to be given its old value or the same
            // place may be hit twice, so some copies are hardly damaged.
            for (var n = random.Next(1, 9); n > 0; n--)
            {
                copy[random.Next(span)] = (byte)random.Next(256);
            }

            if (i % 10 == 0)
            {
                // One copy in ten is also cut short, to at least 12 bytes and always by at least
                // one.
                copy = copy[..random.Next(12, copy.Length)];
            }

            if (SfntValidator.Problem(copy, Wanted) is null)
            {
                LoadNatively(copy);
            }
            else
            {
                refused++;
            }
        }

        // At least one copy must be refused and at least one loaded. At either extreme, one of the
        // two paths would not have been tried.
        Assert.InRange(refused, 1, cases - 1);
    }

    [Fact]
    public void A_damaged_font_given_on_the_command_line_is_refused_once_and_the_next_font_is_used()
    {
        var font = ReadOrSkip(TrueTypeFont);
        var path = Path.Combine(GameProcess.NewTempFolder(), "cut.ttf");
        File.WriteAllBytes(path, font[..5_000]);

        var errors = new List<string>();
        Assert.Null(FontAtlas.ReadChecked(new FontFace(path, 0), Wanted, errors));
        Assert.Equal([$"The font {path} cannot be used: the font is truncated or damaged"], errors);
        // The same list is passed again, and the single entry afterwards shows that a good font
        // adds no error.
        Assert.NotNull(FontAtlas.ReadChecked(new FontFace(TrueTypeFont, 0), Wanted, errors));
        Assert.Single(errors);
        // The locator still names the damaged font first, so it is the reading step that turns it
        // down.
        Assert.Equal(new FontFace(path, 0), FontLocator.CjkCandidates(path).First());
    }

    private static byte[] ReadOrSkip(string path)
    {
        if (!File.Exists(path))
        {
            // Skip ends the test by throwing, so the read below is not reached without a file.
            Assert.Skip($"{path} is not installed (Debian: fonts-dejavu-core, as .ci/run installs).");
        }

        return File.ReadAllBytes(path);
    }

    private static unsafe void LoadNatively(byte[] face)
    {
        // Both arrays are pinned, because the native code works on raw pointers and the garbage
        // collector must not move them during the call.
        fixed (byte* data = face)
        fixed (int* codes = Wanted)
        {
            var glyphs = Raylib.LoadFontData(data, face.Length, 32, codes, Wanted.Length, FontType.Default);
            // A null result means the loader declined the font, which is allowed here. Otherwise
            // the glyphs are native memory and are released with the same count they were loaded
            // with.
            if (glyphs is not null)
            {
                Raylib.UnloadFontData(glyphs, Wanted.Length);
            }
        }
    }
}
