/*
 * Drives AudioManager in a stepped game world and reads the outcome from its three AudioSource
 * channels. Start builds the world and the "Audio" object with its children, calls Init, and steps
 * one frame because the effect clips arrive after Init returns. The tests then call the play
 * methods and move the clock with Step or StepUntil. The last test builds its own scene, so that
 * clips and two channels are missing.
 */
using Engine.Audio;
using Engine.Core;
using HideAndSeek.Core;
using Xunit;

namespace HideAndSeek.Tests.Core;

public sealed class AudioManagerTests
{
    /// <summary>
    /// The child names matter, since Init looks the channels up by them. The sources are assigned
    /// inside the scene builder, which has run by the time LoadScene returns; the seed varies the
    /// draw of the background track.
    /// </summary>
    private static (GameTestWorld World, AudioSource Background, AudioSource Morph, AudioSource Hit) Start(int seed = 1)
    {
        var t = new GameTestWorld(seed);
        t.RegisterContent();
        AudioSource? bg = null, morph = null, hit = null;
        t.LoadScene("Assets/Scenes/Test.scene", () =>
        {
            var audio = new SceneObject("Audio");
            bg = new SceneObject("Background", audio).AddComponent<AudioSource>();
            morph = new SceneObject("Morph", audio).AddComponent<AudioSource>();
            hit = new SceneObject("Hit", audio).AddComponent<AudioSource>();
        });
        AudioManager.Instance.Init(SceneObject.Find("Audio")!);
        t.Step();
        return (t, bg!, morph!, hit!);
    }

    [Fact]
    public void The_effect_clips_arrive_after_init_with_loop_off_and_half_volume()
    {
        var (t, bg, morph, hit) = Start();

        Assert.Same(t.World.Assets.Make(AudioPath.binshen), morph.Clip);
        Assert.Same(t.World.Assets.Make(AudioPath.hit), hit.Clip);
        Assert.All([morph, hit], s => Assert.Equal((false, 0.5f, false), (s.Loop, s.Volume, s.IsPlaying)));
        Assert.Null(bg.Clip);
    }

    [Fact]
    public void A_hit_during_a_hit_is_not_heard_but_a_second_morph_restarts_the_puff()
    {
        var (t, _, morph, hit) = Start();
        var hitLength = hit.Clip!.LengthSeconds;
        var puffLength = morph.Clip!.LengthSeconds;
        var t0 = t.World.Clock.TimeSeconds;

        AudioManager.Instance.HitPlay();
        AudioManager.Instance.MorphPlay();
        t.StepUntil(t0 + 0.2);
        AudioManager.Instance.HitPlay();
        AudioManager.Instance.MorphPlay();
        // Had the second hit restarted the clip at 0.2 s, it would still be sounding here, 0.05 s
        // after the first play's end.
        t.StepUntil(t0 + hitLength + 0.05);
        Assert.False(hit.IsPlaying);
        // With a puff of 1 s, the restart at 0.2 s means it still plays at 1.05 s and is silent at
        // 1.25 s.
        t.StepUntil(t0 + puffLength + 0.05);
        Assert.True(morph.IsPlaying);
        t.StepUntil(t0 + 0.2 + puffLength + 0.05);
        Assert.False(morph.IsPlaying);

        // Only a hit in progress blocks a new one; once the clip has ended, the next call plays
        // again.
        AudioManager.Instance.HitPlay();
        Assert.True(hit.IsPlaying);
    }

    [Fact]
    public void The_background_is_drawn_from_both_tracks_loops_and_comes_back_at_half_volume_after_a_stop()
    {
        // Each seed builds a new world, yet the set must end with exactly two entries, so a
        // track's clip has to count as equal from one world to the next.
        var seen = new HashSet<AudioClip>();
        for (var seed = 0; seed < 12; seed++)
        {
            var (t, bg, _, _) = Start(seed);
            AudioManager.Instance.RandomPlayBg();
            t.Step();
            Assert.True(bg.IsPlaying);
            Assert.True(bg.Loop);
            seen.Add(bg.Clip!);

            AudioManager.Instance.BackgroundStop();
            Assert.Equal(0f, bg.Volume);
            // Stopping only mutes: the source runs on at volume 0. Waiting a second longer than
            // the clip shows that it also keeps looping, and the next RandomPlayBg brings the
            // volume back to 0.5.
            t.StepUntil(t.World.Clock.TimeSeconds + bg.Clip!.LengthSeconds + 1);
            Assert.True(bg.IsPlaying);
            AudioManager.Instance.RandomPlayBg();
            t.Step();
            Assert.Equal(0.5f, bg.Volume);
            Assert.True(bg.IsPlaying);
        }

        Assert.Equal(2, seen.Count);
    }

    [Fact]
    public void Without_the_clips_or_the_children_the_channels_stay_silent_and_nothing_breaks()
    {
        var t = new GameTestWorld();
        // RegisterContent is not called, so no audio key resolves, and only the Background child
        // exists.
        t.LoadScene("Assets/Scenes/Test.scene", () => new SceneObject("Background", new SceneObject("Audio")).AddComponent<AudioSource>());
        AudioManager.Instance.Init(SceneObject.Find("Audio")!);
        AudioManager.Instance.RandomPlayBg();
        t.Step();
        AudioManager.Instance.MorphPlay();
        AudioManager.Instance.HitPlay();
        AudioManager.Instance.BackgroundPlay();

        Assert.False(SceneObject.Find("Background")!.GetComponent<AudioSource>()!.IsPlaying);
        var errors = t.Log.Errors.ToList();
        // The missing children are reported during Init, the missing clips only when their loads
        // fail in the later step. The background request was made last, so its line comes fifth.
        Assert.Equal(
            [
                "The \"Audio\" object has no child \"Morph\" with an audio source; that channel stays silent",
                "The \"Audio\" object has no child \"Hit\" with an audio source; that channel stays silent",
                "The path object does not exist, Check the path :Audio/binshen",
                "The path object does not exist, Check the path :Audio/hit",
            ],
            errors[..4]);
        // The background track is drawn at random: either one is missing.
        Assert.Matches("^The path object does not exist, Check the path :Audio/bg[12]$", Assert.Single(errors[4..]));
    }
}
