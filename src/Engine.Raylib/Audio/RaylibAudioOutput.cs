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

    private readonly MixQueue _queue = new(QueueFrames);
    private readonly short[] _buffer = new short[BufferFrames * MixFormat.Channels];
    private AudioStream _stream;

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
        _queue.Enqueue(stereoFrames);
        while (_queue.Frames >= BufferFrames && RL.IsAudioStreamProcessed(_stream))
        {
            _queue.Dequeue(_buffer);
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
}
