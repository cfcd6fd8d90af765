/*
 * Ties each sound's asset key to a loader that reads a shared Lazy clip, so the samples are made
 * on first use and the same clip is returned afterwards. RegisterAssets sets up the loaders and
 * then starts one background task that reads the same Lazy values ahead of time. A load that comes
 * before its clip is finished waits for it or makes it itself, so correctness does not depend on
 * the task.
 */
using Engine.Assets;
using Engine.Audio;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;

namespace HideAndSeek.Content;

/// <summary>Registers the game's sounds: the two tracks, the morph and hit effects, the match's cues, the
/// disguisers' taunts and the hunter's steps. They are synthesised once per process on a worker thread started at registration,
/// long before the first request, so a load on the main thread finds them ready instead of making them.</summary>
internal static class SoundContent
{
    /// <summary>
    /// Lazy built from a factory alone lets one thread run it while others wait, which lets the
    /// worker and a loading thread share these fields. An exception from the factory is kept and
    /// thrown again on later reads.
    /// </summary>
    private static readonly Lazy<AudioClip> bg1 = new(() => new AudioClip("bg1", MusicTracks.Cheerful(), MusicTracks.SampleRate));
    private static readonly Lazy<AudioClip> bg2 = new(() => new AudioClip("bg2", MusicTracks.Sneaky(), MusicTracks.SampleRate));
    private static readonly Lazy<AudioClip> binshen = new(() => new AudioClip("binshen", SoundEffects.Puff(), SoundEffects.SampleRate));
    private static readonly Lazy<AudioClip> hit = new(() => new AudioClip("hit", SoundEffects.Hit(), SoundEffects.SampleRate));
    private static readonly Lazy<AudioClip> tick = new(() => new AudioClip("tick", CueSounds.Tick(strong: false), CueSounds.SampleRate));
    private static readonly Lazy<AudioClip> strongTick = new(() => new AudioClip("tickStrong", CueSounds.Tick(strong: true), CueSounds.SampleRate));
    private static readonly Lazy<AudioClip> caught = new(() => new AudioClip("caught", CueSounds.Caught(), CueSounds.SampleRate));
    private static readonly Lazy<AudioClip>[] taunts =
    [
        new(() => new AudioClip("whistle", TauntSounds.Whistle(), TauntSounds.SampleRate)),
        new(() => new AudioClip("squeak", TauntSounds.Squeak(), TauntSounds.SampleRate)),
        new(() => new AudioClip("giggle", TauntSounds.Giggle(), TauntSounds.SampleRate)),
        new(() => new AudioClip("boing", TauntSounds.Boing(), TauntSounds.SampleRate)),
    ];

    private static readonly Lazy<AudioClip>[] steps =
    [
        new(() => new AudioClip("step1", StepSounds.Step(0), StepSounds.SampleRate)),
        new(() => new AudioClip("step2", StepSounds.Step(1), StepSounds.SampleRate)),
    ];

    /// <summary>
    /// Kept static so that a second RegisterAssets call registers its loaders without starting
    /// another warm-up.
    /// </summary>
    private static Task? warmUp;

    public static void RegisterAssets(AssetCatalogue assets)
    {
        assets.Register(AudioPath.bg1, () => bg1.Value);
        assets.Register(AudioPath.bg2, () => bg2.Value);
        assets.Register(AudioPath.binshen, () => binshen.Value);
        assets.Register(AudioPath.hit, () => hit.Value);
        assets.Register(MatchCues.TickKey, () => tick.Value);
        assets.Register(MatchCues.StrongTickKey, () => strongTick.Value);
        assets.Register(MatchCues.CaughtKey, () => caught.Value);
        Register(assets, ShrikerTaunt.Keys, taunts);
        Register(assets, CaptorsFootsteps.Keys, steps);
        // The short clips come first and the two long tracks last, so a tick or hit does not wait
        // behind 49 s of music.
        warmUp ??= Task.Run(() =>
        {
            _ = binshen.Value;
            _ = hit.Value;
            _ = tick.Value;
            _ = strongTick.Value;
            _ = caught.Value;
            foreach (var clip in taunts.Concat(steps))
            {
                _ = clip.Value;
            }

            _ = bg1.Value;
            _ = bg2.Value;
        });
    }

    /// <summary>
    /// Pairs keys and clips by position, so reordering either array changes which sound a key
    /// plays; there must be at least as many clips as keys.
    /// </summary>
    private static void Register(AssetCatalogue assets, string[] keys, Lazy<AudioClip>[] clips)
    {
        for (var i = 0; i < keys.Length; i++)
        {
            // The local copy gives each loader its own clip. A lambda reading clips[i] would see
            // the loop's final i, which is past the last key.
            var clip = clips[i];
            assets.Register(keys[i], () => clip.Value);
        }
    }
}
