namespace Engine.Audio;

/// <summary>Where the mix goes: the sound device or a file. Called on the main thread at the end of each frame step with
/// the frame's mix in <see cref="MixFormat"/>; it must not keep the span, nor block on a device or a disk.</summary>
public interface IAudioSink
{
    void Write(ReadOnlySpan<short> stereoFrames);
}
