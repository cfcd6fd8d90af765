/*
 * Runs the export in child processes, once to a writable path and once into a folder that does not
 * exist, then decodes the PNG to inspect its pixels.
 */
using StbImageSharp;
using Xunit;

namespace HideAndSeek.Tests.App;

/// <summary>--export-icon, which the release script uses for the desktop entry's icon: the window's icon, painted at
/// 256 pixels, without a window.</summary>
public sealed class IconExportTests
{
    [Fact]
    public void The_icon_is_written_as_a_256_pixel_png_with_a_transparent_corner_and_an_unwritable_path_is_one_line_and_2()
    {
        var folder = GameProcess.NewTempFolder();
        var icon = Path.Combine(folder, "hide-and-seek.png");

        var (written, writtenErrors) = GameProcess.Run("--export-icon", icon);
        var (refused, refusedErrors) = GameProcess.Run("--export-icon", Path.Combine(folder, "missing", "icon.png"));

        Assert.True(written == 0, writtenErrors);
        var image = ImageResult.FromMemory(File.ReadAllBytes(icon), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((256, 256), (image.Width, image.Height));
        // Pixels are 4 bytes, RGBA, row by row, so byte 3 is the alpha of the top left corner. The
        // next index, (128 * 256 + 20) * 4 + 3, is the alpha at x 20, y 128, which must be opaque.
        Assert.Equal(0, image.Data[3]);
        Assert.Equal(255, image.Data[((128 * 256) + 20) * 4 + 3]);
        Assert.Equal(2, refused);
        Assert.Equal($"HideAndSeek: --export-icon {Path.Combine(folder, "missing", "icon.png")} cannot be written", refusedErrors.TrimEnd());
    }
}
