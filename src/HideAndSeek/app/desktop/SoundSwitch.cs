using Engine.Core;
using Engine.Input;
using Engine.Logging;

namespace HideAndSeek.App.Desktop;

/// <summary>
/// The desktop's mute key: M silences every sound and brings it back. The choice is kept in the settings store under
/// its own key (not in the player record), so the next start comes up the same way.
/// </summary>
public sealed class SoundSwitch : Behaviour
{
    /// <summary>The settings key; its value is "true" while muted.</summary>
    public const string SettingsKey = "SoundMuted";

    /// <summary>Applies the stored choice to <paramref name="world"/> and adds the switch on a survive-loads object.</summary>
    public static SoundSwitch Install(World world)
    {
        world.AudioMuted = world.Settings.Get(SettingsKey) == "true";
        var holder = new SceneObject(nameof(SoundSwitch));
        holder.MarkSurviveSceneLoads();
        return holder.AddComponent<SoundSwitch>();
    }

    protected override void OnUpdate()
    {
        if (!World.Input.WentDown(Key.M))
        {
            return;
        }

        World.AudioMuted = !World.AudioMuted;
        World.Settings.Set(SettingsKey, World.AudioMuted ? "true" : "false");
        Log.Debug(World.AudioMuted ? "Sound muted (M to unmute)" : "Sound on");
    }
}
