using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays the game's mix on raylib's sound device through one audio stream. Each frame's mix is queued and handed to the
/// stream whenever it has played out one of its two buffers; a frame that fell short leaves a moment of silence, and a
/// queue that grows (the game running ahead of the device) drops its oldest sound, so the delay stays under a fifth of a
/// second. Made only once the device is ready; main thread only.
/// </summary>
internal sealed unsafe class RaylibAudioOutput : IAudioSink, IDisposable
{
    private const int BufferFrames = 2048;
    private const int QueueFrames = 4 * BufferFrames;

    private readonly short[] _queue = new short[QueueFrames * MixFormat.Channels];
    private readonly short[] _buffer = new short[BufferFrames * MixFormat.Channels];
    private AudioStream _stream;
    private int _queueStart;
    private int _queuedFrames;

    private RaylibAudioOutput(AudioStream stream) => _stream = stream;

    /// <summary>The device's stream, or null when raylib cannot make one.</summary>
    public static RaylibAudioOutput? Open()
    {
        RL.SetAudioStreamBufferSizeDefault(BufferFrames);
        var stream = RL.LoadAudioStream(MixFormat.SampleRate, 16, MixFormat.Channels);
        if (!RL.IsAudioStreamValid(stream))
        {
            return null;
        }

        RL.PlayAudioStream(stream);
        return new RaylibAudioOutput(stream);
    }

    public void Write(ReadOnlySpan<short> stereoFrames)
    {
        Enqueue(stereoFrames);
        while (_queuedFrames >= BufferFrames && RL.IsAudioStreamProcessed(_stream))
        {
            Dequeue(_buffer);
            fixed (short* data = _buffer)
            {
                RL.UpdateAudioStream(_stream, data, BufferFrames);
            }
        }
    }

    public void Dispose()
    {
        if (RL.IsAudioStreamValid(_stream))
        {
            RL.UnloadAudioStream(_stream);
            _stream = default;
        }
    }

    private void Enqueue(ReadOnlySpan<short> stereoFrames)
    {
        var frames = stereoFrames.Length / MixFormat.Channels;
        if (frames > QueueFrames)
        {
            stereoFrames = stereoFrames[((frames - QueueFrames) * MixFormat.Channels)..];
            frames = QueueFrames;
        }

        var overflow = _queuedFrames + frames - QueueFrames;
        if (overflow > 0)
        {
            _queueStart = (_queueStart + overflow) % QueueFrames;
            _queuedFrames -= overflow;
        }

        var end = (_queueStart + _queuedFrames) % QueueFrames;
        var first = Math.Min(frames, QueueFrames - end);
        stereoFrames[..(first * MixFormat.Channels)].CopyTo(_queue.AsSpan(end * MixFormat.Channels));
        stereoFrames[(first * MixFormat.Channels)..].CopyTo(_queue);
        _queuedFrames += frames;
    }

    private void Dequeue(Span<short> into)
    {
        var frames = into.Length / MixFormat.Channels;
        var first = Math.Min(frames, QueueFrames - _queueStart);
        _queue.AsSpan(_queueStart * MixFormat.Channels, first * MixFormat.Channels).CopyTo(into);
        _queue.AsSpan(0, (frames - first) * MixFormat.Channels).CopyTo(into[(first * MixFormat.Channels)..]);
        _queueStart = (_queueStart + frames) % QueueFrames;
        _queuedFrames -= frames;
    }
}
