using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Opens raylib's sound device without letting the attempt talk on the terminal: where there is no device, the sound
/// libraries underneath would print a screenful of their own errors, and the game says it in one line instead. With a
/// device nothing is hidden that would otherwise show: raylib's information lines are below the host's log level anyway.
/// </summary>
internal static class SoundDevice
{
    /// <summary>Opens the device; true when it is ready to play.</summary>
    public static bool Open()
    {
        // raylib reports a failed device as a warning, which the game says in its own words.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        using (AlsaErrors.Silenced())
        {
            RL.InitAudioDevice();
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        return RL.IsAudioDeviceReady();
    }
}
