using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The game's own mixer: plays the world's audio sources into stereo 16-bit frames at
/// <see cref="MixFormat.SampleRate"/> and hands them to its sinks (the sound device, a WAV file). It runs on game time: each
/// frame step renders exactly the frames of game time the step added, so a headless run far faster than real time mixes
/// the same sound as a window, and a seed mixes the same frames. A pause, in which game time stands still, goes on in the
/// mix as its own stretch of frames, as long as the pause ran: every sound that was playing when it began is held where
/// it is and goes on from there afterwards, and only what is played during the pause (a button, the effects volume's
/// sample on the settings screen) is heard in it. Flat sources play in the middle at their volume (times the world's
/// music or effects volume); placed ones are panned and attenuated from the world's <see cref="AudioListener"/> each
/// frame. Play state follows the same game-time rule as <see cref="SilentAudioBackend"/>, so the game behaves the same
/// with a mixer as without. Main thread only; nothing is allocated per frame once every source has played once.
/// </summary>
public sealed class AudioMixer(World world) : IAudioBackend
{
    private const int ChunkFrames = 1024;

    // Perf: room for a match's sources from the start, so the first sounds of a match do not grow them.
    private readonly Dictionary<AudioSource, MixVoice> _voices = new(32);
    private readonly List<MixVoice> _playing = new(32);
    private readonly List<IAudioSink> _sinks = [];
    private readonly float[] _mix = new float[ChunkFrames * MixFormat.Channels];
    private readonly short[] _pcm = new short[ChunkFrames * MixFormat.Channels];
    private long _mixedFrames;
    private int _pause;
    private bool _inPause;

    /// <summary>Frames handed to the sinks so far; frame n is n / <see cref="MixFormat.SampleRate"/> seconds into the
    /// mix, which is game time plus the pauses so far.</summary>
    public long MixedFrames => _mixedFrames;

    /// <summary>Sounds playing now.</summary>
    public int PlayingCount => _playing.Count;

    /// <summary>Adds a place the mix goes to from the next frame on. The caller owns the sink.</summary>
    public void AddSink(IAudioSink sink) => _sinks.Add(sink);

    public void Play(AudioSource source)
    {
        if (source.Clip is not { } clip)
        {
            Stop(source);
            return;
        }

        if (!_voices.TryGetValue(source, out var voice))
        {
            voice = new MixVoice(source);
            _voices.Add(source, voice);
        }

        voice.Clip = clip;
        voice.StartedAtSeconds = world.Clock.TimeSeconds;
        voice.StartFrame = MixFormat.FrameAt(MixSeconds);
        voice.PlayedInPause = CurrentPause();
        voice.Fresh = true;
        voice.Started = true;
        if (!voice.Mixing)
        {
            voice.Mixing = true;
            _playing.Add(voice);
        }
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            voice.Started = false;
            Retire(voice);
        }
    }

    public bool IsPlaying(AudioSource source)
    {
        if (!_voices.TryGetValue(source, out var voice) || !voice.Started || !ReferenceEquals(voice.Clip, source.Clip))
        {
            return false;
        }

        // The silent back end's rule to the letter, so the game takes the same turns with or without a mixer.
        return source.Loop || world.Clock.TimeSeconds - voice.StartedAtSeconds < voice.Clip!.LengthSeconds - 1e-9;
    }

    public void VolumeChanged(AudioSource source)
    {
    }

    public void Release(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            Retire(voice);
        }
    }

    public void EndFrame()
    {
        var pause = CurrentPause();
        var target = MixFormat.FrameAt(MixSeconds);
        if (_sinks.Count == 0)
        {
            if (target > _mixedFrames)
            {
                Hold(pause, target - _mixedFrames);
                _mixedFrames = target;
            }

            RetireFinished();
            return;
        }

        while (_mixedFrames < target)
        {
            var frames = (int)Math.Min(ChunkFrames, target - _mixedFrames);
            MixChunk(frames, pause);
            _mixedFrames += frames;
        }

        RetireFinished();
    }

    // Where the mix stands in time: game time, and the pauses, which the mix lives through as well.
    private double MixSeconds => world.Clock.TimeSeconds + world.Clock.PausedSeconds;

    // The pause this frame is in, numbered from 1, or 0 outside a pause.
    private int CurrentPause()
    {
        if (!world.Clock.Paused)
        {
            _inPause = false;
            return 0;
        }

        if (!_inPause)
        {
            _inPause = true;
            _pause++;
        }

        return _pause;
    }

    private static bool IsHeld(MixVoice voice, int pause) => pause != 0 && voice.PlayedInPause != pause;

    // A held voice's start moves on with the mix, so it is where it was when the pause ends.
    private void Hold(int pause, long frames)
    {
        for (var i = 0; i < _playing.Count; i++)
        {
            if (IsHeld(_playing[i], pause))
            {
                _playing[i].StartFrame += frames;
            }
        }
    }

    private void MixChunk(int frames, int pause)
    {
        var mix = _mix.AsSpan(0, frames * MixFormat.Channels);
        mix.Clear();
        Hold(pause, frames);
        var master = world.AudioMuted ? 0f : 1f;
        for (var i = 0; i < _playing.Count; i++)
        {
            var voice = _playing[i];
            if (IsHeld(voice, pause))
            {
                continue;
            }

            var (left, right) = GainsOf(voice.Source);
            left *= master;
            right *= master;
            if (voice.Fresh)
            {
                voice.LeftGain = left;
                voice.RightGain = right;
            }

            voice.Fresh = false;
            VoiceMixing.Add(mix, voice, _mixedFrames, left, right);
            voice.LeftGain = left;
            voice.RightGain = right;
        }

        var pcm = _pcm.AsSpan(0, mix.Length);
        for (var i = 0; i < mix.Length; i++)
        {
            pcm[i] = (short)Math.Round(Math.Clamp(mix[i], -1f, 1f) * short.MaxValue);
        }

        for (var i = 0; i < _sinks.Count; i++)
        {
            _sinks[i].Write(pcm);
        }
    }

    private (float Left, float Right) GainsOf(AudioSource source)
    {
        var volume = source.Volume * (source.IsMusic ? world.MusicVolume : world.EffectsVolume);
        if (!source.Placed || world.AudioListener is not { } listener)
        {
            return (volume, volume);
        }

        var (left, right) = SoundPlacement.Gains(listener.Position, listener.Right, source.Owner.Position);
        return (left * volume, right * volume);
    }

    // A clip that does not loop leaves the mix once its last sample is mixed, or, with no sink, once its time has passed;
    // its play state is the game-time rule's.
    private void RetireFinished()
    {
        for (var i = _playing.Count - 1; i >= 0; i--)
        {
            var voice = _playing[i];
            if (!voice.Source.Loop && VoiceMixing.EndFrame(voice) <= _mixedFrames)
            {
                Retire(voice);
            }
        }
    }

    private void Retire(MixVoice voice)
    {
        if (voice.Mixing)
        {
            voice.Mixing = false;
            _playing.Remove(voice);
        }
    }
}
