namespace Engine.Audio;

/// <summary>The format of the game's mix: interleaved stereo (left, right) 16-bit PCM at <see cref="SampleRate"/>.</summary>
public static class MixFormat
{
    public const int SampleRate = 44100;

    public const int Channels = 2;

    /// <summary>The mix frame at which <paramref name="gameSeconds"/> of game time falls.</summary>
    public static long FrameAt(double gameSeconds) => (long)Math.Round(Math.Max(0d, gameSeconds) * SampleRate);
}
