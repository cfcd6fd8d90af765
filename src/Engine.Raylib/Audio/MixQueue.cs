using Engine.Audio;

namespace Engine.Raylib.Audio;

/// <summary>
/// The mix waiting for the sound device: a ring of stereo frames of fixed size. What does not fit pushes out the oldest
/// frames, so the wait before a sound is heard never grows past the ring's length when the game runs ahead of the device.
/// </summary>
internal sealed class MixQueue(int capacityFrames)
{
    private const int Channels = MixFormat.Channels;

    private readonly short[] _ring = new short[capacityFrames * Channels];
    private int _start;

    public int CapacityFrames { get; } = capacityFrames;

    public int Frames { get; private set; }

    /// <summary>Adds <paramref name="stereoFrames"/> at the end, dropping the oldest frames that no longer fit.</summary>
    public void Enqueue(ReadOnlySpan<short> stereoFrames)
    {
        var frames = stereoFrames.Length / Channels;
        if (frames > CapacityFrames)
        {
            stereoFrames = stereoFrames[((frames - CapacityFrames) * Channels)..];
            frames = CapacityFrames;
        }

        var overflow = Frames + frames - CapacityFrames;
        if (overflow > 0)
        {
            _start = (_start + overflow) % CapacityFrames;
            Frames -= overflow;
        }

        var end = (_start + Frames) % CapacityFrames;
        var first = Math.Min(frames, CapacityFrames - end);
        stereoFrames[..(first * Channels)].CopyTo(_ring.AsSpan(end * Channels));
        stereoFrames[(first * Channels)..(frames * Channels)].CopyTo(_ring);
        Frames += frames;
    }

    /// <summary>Moves the oldest frames into <paramref name="into"/>, which must not hold more than <see cref="Frames"/>.</summary>
    public void Dequeue(Span<short> into)
    {
        var frames = into.Length / Channels;
        if (frames > Frames)
        {
            throw new ArgumentException($"{frames} frames asked for, {Frames} queued", nameof(into));
        }

        var first = Math.Min(frames, CapacityFrames - _start);
        _ring.AsSpan(_start * Channels, first * Channels).CopyTo(into);
        _ring.AsSpan(0, (frames - first) * Channels).CopyTo(into[(first * Channels)..]);
        _start = (_start + frames) % CapacityFrames;
        Frames -= frames;
    }
}
