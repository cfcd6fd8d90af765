using Engine.Audio;
using Engine.Timing;

namespace HideAndSeek.Tests.Hud;

/// <summary>An audio back end that notes every play (game time and clip name) and hands everything on to the back end
/// it wraps.</summary>
internal sealed class CountingAudio(IAudioBackend inner, Clock clock) : IAudioBackend
{
    public List<(double Seconds, string Clip)> Plays { get; } = [];

    public List<double> TimesOf(string clip) => [.. Plays.Where(p => p.Clip == clip).Select(p => p.Seconds)];

    public void Play(AudioSource source)
    {
        Plays.Add((clock.TimeSeconds, source.Clip?.Name ?? ""));
        inner.Play(source);
    }

    public void Stop(AudioSource source) => inner.Stop(source);

    public bool IsPlaying(AudioSource source) => inner.IsPlaying(source);

    public void VolumeChanged(AudioSource source) => inner.VolumeChanged(source);

    public void Release(AudioSource source) => inner.Release(source);

    public void EndFrame() => inner.EndFrame();
}
