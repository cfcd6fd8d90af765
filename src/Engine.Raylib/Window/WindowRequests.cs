using Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>Carries out what the game asks of the window through <see cref="Screen"/>, after each frame step:
/// borderless full screen on or off, and a new window size.</summary>
internal static class WindowRequests
{
    public static void Apply(Screen screen)
    {
        if (screen.FullScreen != RL.IsWindowState(ConfigFlags.BorderlessWindowMode))
        {
            RL.ToggleBorderlessWindowed();
        }

        if (screen.RequestedSize is { } size)
        {
            screen.SizeApplied();
            if (!screen.FullScreen)
            {
                RL.SetWindowSize(size.Width, size.Height);
            }
        }
    }
}
