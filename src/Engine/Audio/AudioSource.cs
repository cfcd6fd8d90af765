using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// Plays one clip at a time through the world's <see cref="World.Audio"/> back end: clip, loop, volume (0 to 1), play
/// from the start, stop, and whether it is playing. Changing the clip stops what was playing. A source on a template
/// plays nothing. A <see cref="Placed"/> source is heard from its object's position in the scene, panned and made quieter
/// with distance from the <see cref="AudioListener"/>, recomputed while it plays; others play flat (music, buttons).
/// </summary>
public sealed class AudioSource : Component
{
    private AudioClip? _clip;
    private float _volume = 1f;
    private World? _world;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value))
            {
                return;
            }

            Stop();
            _clip = value;
        }
    }

    /// <summary>Music rather than a sound effect: mixed at the world's <see cref="World.MusicVolume"/> instead of its
    /// <see cref="World.EffectsVolume"/>.</summary>
    public bool IsMusic { get; set; }

    /// <summary>Starts over at the end of the clip instead of stopping.</summary>
    public bool Loop { get; set; }

    /// <summary>Heard from where its object stands (see <see cref="SoundPlacement"/>) rather than flat.</summary>
    public bool Placed { get; set; }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            _world?.Audio.VolumeChanged(this);
        }
    }

    public bool IsPlaying => _world is not null && _world.Audio.IsPlaying(this);

    /// <summary>Plays the clip from its beginning, also when it is already playing.</summary>
    public void Play() => _world?.Audio.Play(this);

    public void Stop() => _world?.Audio.Stop(this);

    protected internal override void OnJoinedWorld(World world) => _world = world;

    protected internal override void OnLeftWorld(World world)
    {
        world.Audio.Release(this);
        _world = null;
    }

    protected override void OnCopied(Component original) => _world = null;
}
