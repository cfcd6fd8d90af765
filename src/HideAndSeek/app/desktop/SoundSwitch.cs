using Engine.Core;
using Engine.Logging;
using HideAndSeek.Controls;
using HideAndSeek.Settings;

namespace HideAndSeek.App.Desktop;

/// <summary>
/// The desktop's mute key: M silences every sound and brings it back. The choice is the player setting
/// <see cref="PlayerSettings.SoundMuted"/>, so the next start comes up the same way.
/// </summary>
public sealed class SoundSwitch : Behaviour
{
    /// <summary>The settings key; its value is "true" while muted.</summary>
    public const string SettingsKey = "SoundMuted";

    /// <summary>Applies the stored choice and the volumes to <paramref name="world"/> and adds the switch on a survive-loads
    /// object.</summary>
    public static SoundSwitch Install(World world)
    {
        PlayerSettings.Instance.ApplySound(world);
        var holder = new SceneObject(nameof(SoundSwitch));
        holder.MarkSurviveSceneLoads();
        return holder.AddComponent<SoundSwitch>();
    }

    protected override bool UpdatesWhilePaused => true;

    protected override void OnUpdate()
    {
        if (!ControlsTable.Instance.WentDown(World.Input, ControlAction.Mute))
        {
            return;
        }

        var muted = !World.AudioMuted;
        World.AudioMuted = muted;
        PlayerSettings.Instance.SoundMuted.Set(muted);
        Log.Debug(muted ? "Sound muted (M to unmute)" : "Sound on");
    }
}
