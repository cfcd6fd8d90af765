using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>The window icon, painted in code: a round orange badge with a hiding box. The same picture, larger, is the
/// icon of the release archives' desktop entry.</summary>
internal static class WindowIcon
{
    private const int WindowSize = 64;

    public static void Apply()
    {
        var image = Paint(WindowSize);
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }

    /// <summary>Writes the icon as a PNG of <paramref name="size"/> × <paramref name="size"/> pixels; needs no window.
    /// False when the file could not be written.</summary>
    public static bool Save(string path, int size)
    {
        var image = Paint(size);
        try
        {
            return RL.ExportImage(image, path);
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    // Drawn on a 64-pixel grid and scaled to the size asked for.
    private static Image Paint(int size)
    {
        var scale = size / (float)WindowSize;
        int S(float v) => (int)MathF.Round(v * scale);
        var image = RL.GenImageColor(size, size, new Color(0, 0, 0, 0));
        RL.ImageDrawCircle(ref image, S(32), S(32), S(30), new Color(255, 150, 60, 255));
        RL.ImageDrawRectangle(ref image, S(18), S(24), S(28), S(24), new Color(160, 100, 50, 255));
        RL.ImageDrawRectangle(ref image, S(18), S(24), S(28), S(5), new Color(200, 135, 70, 255));
        RL.ImageDrawCircle(ref image, S(27), S(20), S(5), new Color(255, 255, 255, 255));
        RL.ImageDrawCircle(ref image, S(38), S(20), S(5), new Color(255, 255, 255, 255));
        RL.ImageDrawCircle(ref image, S(28), S(21), S(2), new Color(40, 40, 40, 255));
        RL.ImageDrawCircle(ref image, S(39), S(21), S(2), new Color(40, 40, 40, 255));
        return image;
    }
}
