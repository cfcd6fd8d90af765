using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>The window icon, painted in code: a round orange badge with a hiding box.</summary>
internal static class WindowIcon
{
    public static void Apply()
    {
        const int size = 64;
        var image = RL.GenImageColor(size, size, new Color(0, 0, 0, 0));
        RL.ImageDrawCircle(ref image, size / 2, size / 2, 30, new Color(255, 150, 60, 255));
        RL.ImageDrawRectangle(ref image, 18, 24, 28, 24, new Color(160, 100, 50, 255));
        RL.ImageDrawRectangle(ref image, 18, 24, 28, 5, new Color(200, 135, 70, 255));
        RL.ImageDrawCircle(ref image, 27, 20, 5, new Color(255, 255, 255, 255));
        RL.ImageDrawCircle(ref image, 38, 20, 5, new Color(255, 255, 255, 255));
        RL.ImageDrawCircle(ref image, 28, 21, 2, new Color(40, 40, 40, 255));
        RL.ImageDrawCircle(ref image, 39, 21, 2, new Color(40, 40, 40, 255));
        RL.SetWindowIcon(image);
        RL.UnloadImage(image);
    }
}
