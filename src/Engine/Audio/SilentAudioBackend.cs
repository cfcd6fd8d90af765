using Engine.Timing;

namespace Engine.Audio;

/// <summary>
/// Plays nothing but keeps the play state a device would have: a source plays from its start time for the length of its
/// clip, in game time, or until stopped when it loops. Used headless and whenever no sound device is ready.
/// </summary>
public sealed class SilentAudioBackend(Clock clock) : IAudioBackend
{
    private readonly Dictionary<AudioSource, double> _startedAtSeconds = [];

    public void Play(AudioSource source)
    {
        if (source.Clip is null)
        {
            _startedAtSeconds.Remove(source);
            return;
        }

        _startedAtSeconds[source] = clock.TimeSeconds;
    }

    public void Stop(AudioSource source) => _startedAtSeconds.Remove(source);

    public bool IsPlaying(AudioSource source)
    {
        if (source.Clip is not { } clip || !_startedAtSeconds.TryGetValue(source, out var startedAt))
        {
            return false;
        }

        // A tiny tolerance keeps a clip of exactly n frames from playing into frame n + 1.
        return source.Loop || clock.TimeSeconds - startedAt < clip.LengthSeconds - 1e-9;
    }

    public void VolumeChanged(AudioSource source)
    {
    }

    public void Release(AudioSource source) => _startedAtSeconds.Remove(source);

    public void EndFrame()
    {
    }
}
