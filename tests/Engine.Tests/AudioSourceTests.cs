/*
 * Tests a source's play state in a world with no mixer installed, where game time alone decides
 * when a clip ends, and then the WAV bytes a clip encodes to. Playing is expected to do nothing
 * without a clip or on a template.
 */
using Engine.Audio;
using Engine.Core;
using Xunit;

namespace Engine.Tests;

public sealed class AudioSourceTests
{
    private static readonly AudioClip HalfSecond = new("half", new float[22050 / 2], 22050);

    [Fact]
    public void Without_a_device_a_source_plays_for_its_clip_length_in_game_time_or_until_stopped_when_looping()
    {
        var t = new TestWorld();
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Play();
        Assert.False(source.IsPlaying);

        source.Clip = HalfSecond;
        source.Play();
        // The clip lasts 0.5 s, or 30 frames of 1/60 s: still playing after 29, over at the 30th.
        t.Step(29);
        Assert.True(source.IsPlaying);
        t.Step(1);
        Assert.False(source.IsPlaying);

        source.Loop = true;
        source.Play();
        // Over three seconds, more than six times the clip's length.
        t.Step(200);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Changing_the_clip_stops_it_and_templates_or_fresh_copies_play_nothing()
    {
        var t = new TestWorld();
        var source = new SceneObject("s").AddComponent<AudioSource>();
        source.Clip = HalfSecond;
        source.Loop = true;
        source.Play();
        source.Clip = new AudioClip("other", new float[100], 22050);
        Assert.False(source.IsPlaying);

        source.Clip = HalfSecond;
        source.Play();
        // Copied while the original plays: the copy must start silent and the original carry on.
        var copy = SceneObject.Instantiate(source.Owner).GetComponent<AudioSource>()!;
        Assert.False(copy.IsPlaying);
        Assert.True(source.IsPlaying);

        var template = SceneObject.CreateTemplate("t").AddComponent<AudioSource>();
        template.Clip = HalfSecond;
        template.Play();
        Assert.False(template.IsPlaying);
        t.Step();
        Assert.Equal(1f, template.Volume);
    }

    [Fact]
    public void A_clip_encodes_as_16_bit_mono_wav_with_clamped_samples()
    {
        var wav = new AudioClip("w", [0f, 1f, -1f, 2f], 8000).EncodeWav();

        Assert.Equal(44 + 8, wav.Length);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(8000, BitConverter.ToInt32(wav, 24));
        // Samples start after the 44-byte header, two bytes each. The 2 is clamped to 1, and −1
        // gives −32767, so the scale is the same both ways.
        Assert.Equal([0, 32767, -32767, 32767], Enumerable.Range(0, 4).Select(i => (int)BitConverter.ToInt16(wav, 44 + (2 * i))));
    }
}
