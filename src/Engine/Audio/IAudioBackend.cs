namespace Engine.Audio;

/// <summary>
/// What plays the world's audio sources: the sound device, or <see cref="SilentAudioBackend"/> when there is none.
/// Sources call it; it reads their clip, loop flag and volume. Main thread only.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from its beginning (also when it is playing); no clip plays nothing.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>Playing: started, not stopped, and either looping or not yet at the end of its clip.</summary>
    bool IsPlaying(AudioSource source);

    void VolumeChanged(AudioSource source);

    /// <summary>The source left the world; forget it.</summary>
    void Release(AudioSource source);

    /// <summary>Called by the world at the end of each frame step, once the frame's sounds have been started and its
    /// objects moved: a mixer renders the frame's game time of sound here.</summary>
    void EndFrame();
}
