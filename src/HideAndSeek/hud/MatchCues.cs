using Engine.Audio;
using Engine.Core;
using HideAndSeek.Core;

namespace HideAndSeek.Hud;

/// <summary>
/// The match's cue sounds, on audio sources of the HUD's own: the clock's tick, its stronger tick for the last seconds
/// and the catch. Flat effects like the morph and hit sounds, at the same volume; a clip the loader cannot deliver is
/// silence.
/// </summary>
internal sealed class MatchCues
{
    public const string TickKey = "Audio/tick";
    public const string StrongTickKey = "Audio/tickStrong";
    public const string CaughtKey = "Audio/caught";

    private const float Volume = 0.5f;

    private readonly AudioSource? tick;
    private readonly AudioSource? strongTick;
    private readonly AudioSource? caught;

    public MatchCues(SceneObject? tickObj, SceneObject? strongTickObj, SceneObject? caughtObj)
    {
        tick = Load(tickObj, TickKey);
        strongTick = Load(strongTickObj, StrongTickKey);
        caught = Load(caughtObj, CaughtKey);
    }

    /// <summary>One tick of a running-out countdown; <paramref name="strong"/> in its last seconds.</summary>
    public void Tick(bool strong) => (strong ? strongTick : tick)?.Play();

    public void Caught() => caught?.Play();

    private static AudioSource? Load(SceneObject? holder, string key)
    {
        var source = holder?.GetComponent<AudioSource>();
        if (source is null)
        {
            return null;
        }

        source.Volume = Volume;
        RessAbleManager.Instance.ResLoad(key, asset => source.Clip = asset as AudioClip);
        return source;
    }
}
