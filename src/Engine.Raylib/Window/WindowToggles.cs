using Engine.Input;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>The desktop's window keys: F11 or Alt+Enter switches between the window and borderless full screen.
/// Read from the world's input after the frame step, so automation scripts can press them too.</summary>
internal static class WindowToggles
{
    public static void Apply(InputState input)
    {
        var alt = input.IsHeld(Key.LeftAlt) || input.IsHeld(Key.RightAlt);
        if (input.WentDown(Key.F11) || (alt && input.WentDown(Key.Enter)))
        {
            RL.ToggleBorderlessWindowed();
        }
    }
}
