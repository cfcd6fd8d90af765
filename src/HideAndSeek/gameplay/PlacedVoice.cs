using Engine.Audio;
using Engine.Core;
using HideAndSeek.Core;

namespace HideAndSeek.Gameplay;

/// <summary>A placed sound source on a character and the clips it plays, requested from the loader by asset key as it is
/// made; a clip that has not arrived (or never does) is silence.</summary>
internal sealed class PlacedVoice
{
    private readonly AudioSource source;
    private readonly AudioClip?[] clips;

    public PlacedVoice(SceneObject owner, string[] keys, float volume)
    {
        source = owner.AddComponent<AudioSource>();
        source.Placed = true;
        source.Volume = volume;
        clips = new AudioClip?[keys.Length];
        for (var i = 0; i < keys.Length; i++)
        {
            var index = i;
            RessAbleManager.Instance.ResLoad(keys[i], asset => clips[index] = asset as AudioClip);
        }
    }

    /// <summary>Plays clip <paramref name="index"/> from its start; false when that clip is not there.</summary>
    public bool Play(int index)
    {
        if (clips[index] is not { } clip)
        {
            return false;
        }

        source.Clip = clip;
        source.Play();
        return true;
    }
}
