using Engine.Core;
using HideAndSeek.Controls;
using HideAndSeek.Settings;

namespace HideAndSeek.App.Desktop;

/// <summary>
/// The desktop's full-screen key (F11, or Alt+Enter): switches between the window and borderless full screen. The
/// choice is the player setting <see cref="PlayerSettings.FullScreen"/>, so the next start comes up the same way, and
/// so does the window size chosen in the settings.
/// </summary>
public sealed class WindowSwitch : Behaviour
{
    /// <summary>Applies the stored choices to <paramref name="world"/>'s screen (full screen, and the window size unless
    /// <paramref name="keepSize"/>: --size was given) and adds the switch on a survive-loads object.</summary>
    public static WindowSwitch Install(World world, bool keepSize)
    {
        world.Screen.FullScreen = PlayerSettings.Instance.FullScreen.Value;
        var (width, height) = WindowPresets.Size(PlayerSettings.Instance.WindowSize.Value);
        if (!keepSize && (width, height) != (world.Screen.Width, world.Screen.Height))
        {
            world.Screen.RequestSize(width, height);
        }

        var holder = new SceneObject(nameof(WindowSwitch));
        holder.MarkSurviveSceneLoads();
        return holder.AddComponent<WindowSwitch>();
    }

    protected override bool UpdatesWhilePaused => true;

    protected override void OnUpdate()
    {
        if (ControlsTable.Instance.WentDown(World.Input, ControlAction.FullScreen))
        {
            PlayerSettings.Instance.SetFullScreen(World, !World.Screen.FullScreen);
        }
    }
}
