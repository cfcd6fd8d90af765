using Engine.Audio;

namespace HideAndSeek.Bench;

/// <summary>Takes the mix and keeps nothing: the mixer's own cost, without a file or a device.</summary>
internal sealed class DroppedMix : IAudioSink
{
    public void Write(ReadOnlySpan<short> stereoFrames)
    {
    }
}
