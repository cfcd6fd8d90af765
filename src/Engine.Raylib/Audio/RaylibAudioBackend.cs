/*
 * Play looks up or builds a voice for the source through VoiceFor, which takes the clip's native
 * WAV bytes from WavOf, and puts the voice on the active list. Update then feeds the voices on
 * that list each frame and takes off those that have stopped, so a stream makes lasting sound only
 * while Update keeps being called. The voice table owns the raylib streams and the WAV table owns
 * the native memory they read from, so streams have to be unloaded before that memory is freed.
 */
using System.Runtime.InteropServices;
using Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Audio;

/// <summary>
/// Plays audio sources on raylib's sound device, one music stream per source so a looping clip wraps without a gap.
/// Each clip is encoded once as WAV in native memory, which its streams read from until the back end is disposed.
/// Only made once the device is ready; without a device the world keeps its silent back end.
/// </summary>
internal sealed unsafe class RaylibAudioBackend(Func<bool> muted) : IAudioBackend, IDisposable
{
    private static readonly sbyte* WavType = (sbyte*)Marshal.StringToHGlobalAnsi(".wav");

    private readonly Dictionary<AudioClip, (nint Data, int Length)> _wavs = [];
    /// <summary>
    /// At most one voice per source, kept after the sound ends so that the next Play of the same
    /// clip reuses its stream.
    /// </summary>
    private readonly Dictionary<AudioSource, Voice> _voices = [];
    /// <summary>
    /// The voices Update has to feed. Stop leaves its voice here, and the next Update drops it.
    /// </summary>
    private readonly List<Voice> _active = [];
    /// <summary>
    /// The mute state last applied to the master volume, which is set only when the switch differs
    /// from it.
    /// </summary>
    private bool _muted;

    public void Play(AudioSource source)
    {
        if (VoiceFor(source) is not { } voice)
        {
            return;
        }

        voice.Music.Looping = source.Loop;
        RL.SetMusicVolume(voice.Music, source.Volume);
        // Stopping first rewinds the stream, so Play on a source that is already sounding starts
        // the clip again from its beginning.
        RL.StopMusicStream(voice.Music);
        RL.PlayMusicStream(voice.Music);
        if (!_active.Contains(voice))
        {
            _active.Add(voice);
        }
    }

    public void Stop(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            RL.StopMusicStream(voice.Music);
        }
    }

    /// <summary>
    /// A voice made for an earlier clip does not count: once the source's clip is swapped, this is
    /// false until Play builds a new voice.
    /// </summary>
    public bool IsPlaying(AudioSource source) =>
        _voices.TryGetValue(source, out var voice) && ReferenceEquals(voice.Clip, source.Clip) && RL.IsMusicStreamPlaying(voice.Music);

    public void VolumeChanged(AudioSource source)
    {
        if (_voices.TryGetValue(source, out var voice))
        {
            RL.SetMusicVolume(voice.Music, source.Volume);
        }
    }

    public void Release(AudioSource source)
    {
        if (_voices.Remove(source, out var voice))
        {
            _active.Remove(voice);
            RL.UnloadMusicStream(voice.Music);
        }
    }

    /// <summary>Feeds the playing streams and follows the mute switch; call once a frame.</summary>
    public void Update()
    {
        if (muted() != _muted)
        {
            _muted = !_muted;
            RL.SetMasterVolume(_muted ? 0f : 1f);
        }

        // Runs backwards because RemoveAt shifts later entries down: with three voices, removing
        // index 1 moves index 2 to 1, which was already visited, and the loop goes on to 0.
        for (var i = _active.Count - 1; i >= 0; i--)
        {
            var voice = _active[i];
            if (!RL.IsMusicStreamPlaying(voice.Music))
            {
                _active.RemoveAt(i);
                continue;
            }

            // Copied before each feed, so a change of Loop takes effect while the clip is playing.
            voice.Music.Looping = voice.Source.Loop;
            RL.UpdateMusicStream(voice.Music);
        }
    }

    public void Dispose()
    {
        foreach (var voice in _voices.Values)
        {
            RL.UnloadMusicStream(voice.Music);
        }

        _voices.Clear();
        _active.Clear();
        foreach (var (data, _) in _wavs.Values)
        {
            NativeMemory.Free((void*)data);
        }

        _wavs.Clear();
    }

    private Voice? VoiceFor(AudioSource source)
    {
        if (source.Clip is not { } clip)
        {
            return null;
        }

        if (_voices.TryGetValue(source, out var voice))
        {
            if (ReferenceEquals(voice.Clip, clip))
            {
                return voice;
            }

            // A stream is bound to the clip it was loaded from, so a changed clip needs a new one.
            // Release also takes the old voice off the active list.
            Release(source);
        }

        var (data, length) = WavOf(clip);
        var music = RL.LoadMusicStreamFromMemory(WavType, (byte*)data, length);
        if (!RL.IsMusicValid(music))
        {
            return null;
        }

        voice = new Voice(source, clip) { Music = music };
        _voices[source] = voice;
        return voice;
    }

    private (nint Data, int Length) WavOf(AudioClip clip)
    {
        if (!_wavs.TryGetValue(clip, out var wav))
        {
            var bytes = clip.EncodeWav();
            // The stream keeps a raw pointer to these bytes, so they go into native memory, which
            // the garbage collector neither moves nor frees.
            var data = (nint)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>((void*)data, bytes.Length));
            wav = (data, bytes.Length);
            _wavs[clip] = wav;
        }

        return wav;
    }

    private sealed class Voice(AudioSource source, AudioClip clip)
    {
        public AudioSource Source { get; } = source;

        public AudioClip Clip { get; } = clip;

        /// <summary>
        /// A field, not a property: Music is a struct, and setting Looping through a property would
        /// act on a copy.
        /// </summary>
        public Music Music;
    }
}
