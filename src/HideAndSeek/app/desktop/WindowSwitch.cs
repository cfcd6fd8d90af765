using Engine.Core;
using HideAndSeek.Controls;
using HideAndSeek.Settings;

namespace HideAndSeek.App.Desktop;

/// <summary>
/// The desktop's full-screen key (F11, or Alt+Enter): switches between the window and borderless full screen. The
/// choice is the player setting <see cref="PlayerSettings.FullScreen"/>, so the next start comes up the same way.
/// </summary>
public sealed class WindowSwitch : Behaviour
{
    /// <summary>Applies the stored choice to <paramref name="world"/>'s screen and adds the switch on a survive-loads
    /// object.</summary>
    public static WindowSwitch Install(World world)
    {
        world.Screen.FullScreen = PlayerSettings.Instance.FullScreen.Value;
        var holder = new SceneObject(nameof(WindowSwitch));
        holder.MarkSurviveSceneLoads();
        return holder.AddComponent<WindowSwitch>();
    }

    /// <summary>Sets full screen on or off, on the screen and in the settings.</summary>
    public static void Set(World world, bool fullScreen)
    {
        world.Screen.FullScreen = fullScreen;
        PlayerSettings.Instance.FullScreen.Set(fullScreen);
    }

    protected override void OnUpdate()
    {
        if (ControlsTable.Instance.WentDown(World.Input, ControlAction.FullScreen))
        {
            Set(World, !World.Screen.FullScreen);
        }
    }
}
