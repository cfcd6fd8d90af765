using Engine.Audio;
using Engine.Core;
using Engine.Logging;

namespace HideAndSeek.Core;

/// <summary>
/// The game's three sound channels on the children of the "Audio" object: looping background music (one of two tracks,
/// drawn at random), the morph sound and the hit sound. Clips come from the loader; a missing clip is silence.
/// </summary>
public class AudioManager : Singleton<AudioManager>
{
    private const float Volume = 0.5f;

    private SceneObject? m_Audio;
    private AudioSource? m_Background;
    private AudioSource? m_Morph;
    private AudioSource? m_Hit;

    private readonly Action<object?> onMorphClip;
    private readonly Action<object?> onHitClip;
    private readonly Action<object?> onBackgroundClip;

    public AudioManager()
    {
        onMorphClip = asset => SetClip(m_Morph, asset, loop: false);
        onHitClip = asset => SetClip(m_Hit, asset, loop: false);
        onBackgroundClip = asset =>
        {
            SetClip(m_Background, asset, loop: true);
            m_Background?.Play();
        };
    }

    /// <summary>Binds the sources of the children "Background", "Morph" and "Hit" of <paramref name="audio"/> and requests
    /// the two effect clips.</summary>
    public void Init(SceneObject audio)
    {
        m_Audio = audio;
        m_Background = SourceOf("Background");
        m_Morph = SourceOf("Morph");
        m_Hit = SourceOf("Hit");
        AudioClipInit();
    }

    public void AudioClipInit()
    {
        RessAbleManager.Instance.ResLoad(AudioPath.binshen, onMorphClip);
        RessAbleManager.Instance.ResLoad(AudioPath.hit, onHitClip);
    }

    /// <summary>Starts one of the two background tracks, drawn at random, from its beginning.</summary>
    public void RandomPlayBg()
    {
        var key = World.Current.Random.Range(0, 2) == 0 ? AudioPath.bg1 : AudioPath.bg2;
        RessAbleManager.Instance.ResLoad(key, onBackgroundClip);
    }

    public void BackgroundPlay()
    {
        if (m_Background is not null)
        {
            m_Background.Volume = Volume;
        }
    }

    /// <summary>Mutes the music; it keeps running silently.</summary>
    public void BackgroundStop()
    {
        if (m_Background is not null)
        {
            m_Background.Volume = 0f;
        }
    }

    /// <summary>Plays the morph sound from its beginning, also when it is playing.</summary>
    public void MorphPlay() => m_Morph?.Play();

    /// <summary>Plays the hit sound unless it is playing already.</summary>
    public void HitPlay()
    {
        if (m_Hit is { IsPlaying: false })
        {
            m_Hit.Play();
        }
    }

    private AudioSource? SourceOf(string child)
    {
        var source = m_Audio?.FindChild(child)?.GetComponent<AudioSource>();
        if (source is null)
        {
            Log.Error($"The \"Audio\" object has no child \"{child}\" with an audio source; that channel stays silent");
        }

        return source;
    }

    private static void SetClip(AudioSource? source, object? asset, bool loop)
    {
        if (source is null)
        {
            return;
        }

        source.Clip = asset as AudioClip;
        source.Loop = loop;
        source.Volume = Volume;
    }
}
