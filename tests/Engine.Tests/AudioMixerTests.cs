/*
 * Tests the audio mixer by recording a short run of the game to a WAV file and measuring that
 * file. Mix installs a mixer with a file sink in the test world, the test plays sources and steps
 * frames of 1/60 s, and disposing the sink finishes the file so that WavChannels can read it. Rms
 * takes a start and a length in seconds, so each window has to lie inside the frames of the phase
 * it measures. Listener runs one frame of its own, which shifts everything after it by 1/60 s.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using TestSupport;
using Xunit;

namespace Engine.Tests;

/// <summary>The mixer heard through the WAV file it writes: flat and placed sounds, their levels and panning, and the play
/// state it keeps.</summary>
public sealed class AudioMixerTests : IDisposable
{
    // A steady 441 Hz tone, 0.5 at its peak, a second long: easy to measure, and its level known (RMS 0.5 / √2).
    private static readonly AudioClip Tone = new("tone", ToneSamples(22050), 22050);

    /// <summary>
    /// xUnit makes a new instance for each test case, so the rows of the theory each write
    /// "placed.wav" in a folder of their own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("mixer-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The last two numbers are the least ratios of left to right and right to left. 4 and 0 ask
    /// for a left side four times louder and leave the other way unchecked; 1 and 1 together force
    /// both ears to be equal. The rows at 26 m and 40 m return before the ratios are used.
    /// </summary>
    [Theory]
    [InlineData(-5f, 0f, 4.0, 0.0)]
    [InlineData(5f, 0f, 0.0, 4.0)]
    [InlineData(0f, 2.5f, 1.0, 1.0)]
    [InlineData(0f, -10f, 1.0, 1.0)]
    [InlineData(-26f, 0f, 0.0, 0.0)]
    [InlineData(0f, 40f, 0.0, 0.0)]
    public void A_placed_sound_is_louder_in_the_ear_it_is_on_and_silent_beyond_25_m(float x, float z, double leftOverRightAtLeast, double rightOverLeftAtLeast)
    {
        var path = Path.Combine(_folder, "placed.wav");
        var t = new TestWorld();
        var wav = Mix(t, path);
        Listener(t, Vector3.Zero);
        var source = Emitter(t, new Vector3(x, 0f, z));
        source.Play();
        t.Step(60);
        wav.Dispose();

        var (left, right) = WavChannels.Read(path).Rms(0.1, 0.8);
        var distance = MathF.Sqrt((x * x) + (z * z));
        if (distance > SoundPlacement.SilentBeyondMeters)
        {
            // Beyond the limit the samples must be exactly zero, not merely faint.
            Assert.Equal(0d, left + right);
            return;
        }

        // Without this check a silent file would pass the ratios, since 0 >= 0 * 4 holds.
        Assert.True(Math.Max(left, right) > 0.02, $"heard at {left:F4} / {right:F4}");
        Assert.True(left >= right * leftOverRightAtLeast && right >= left * rightOverLeftAtLeast, $"left {left:F4}, right {right:F4}");
        if (distance <= SoundPlacement.FullWithinMeters)
        {
            // Close to the listener no level is lost: a sine with peak 0.5 has an RMS of 0.5 / √2,
            // about 0.354.
            Assert.Equal(0.5 / Math.Sqrt(2), left, 0.01);
        }
    }

    [Fact]
    public void A_placed_sound_follows_its_object_and_the_camera_while_it_plays()
    {
        var path = Path.Combine(_folder, "moving.wav");
        var t = new TestWorld();
        var wav = Mix(t, path);
        Listener(t, Vector3.Zero);
        var source = Emitter(t, new Vector3(-6f, 0f, 0f));
        // The clip lasts one second and the three phases together last one and a half, so it must
        // loop to be heard in the last.
        source.Loop = true;
        source.Play();
        t.Step(30);
        source.Owner.Position = new Vector3(6f, 0f, 0f);
        t.Step(30);
        // The camera stands at (0, 2, −5), so this turns it to face −z. The source stays at x = 6
        // but is now on the left, which shows that the ears take their direction from the camera.
        t.World.Rendering.ActiveCamera!.Owner.LookAt(new Vector3(0f, 0f, -10f));
        t.Step(30);
        wav.Dispose();

        var mix = WavChannels.Read(path);
        // The phases begin near 0.02, 0.52 and 1.02 s; each window starts a little later and ends
        // before the next change.
        var (leftFirst, rightFirst) = mix.Rms(0.05, 0.4);
        var (leftMoved, rightMoved) = mix.Rms(0.55, 0.4);
        var (leftTurned, rightTurned) = mix.Rms(1.05, 0.4);
        Assert.True(leftFirst > rightFirst * 4, $"{leftFirst:F4} / {rightFirst:F4}");
        Assert.True(rightMoved > leftMoved * 4, $"{leftMoved:F4} / {rightMoved:F4}");
        Assert.True(leftTurned > rightTurned * 4, $"{leftTurned:F4} / {rightTurned:F4}");
    }

    [Fact]
    public void Sounds_overlap_the_same_clip_twice_included_and_mute_silences_the_mix()
    {
        var path = Path.Combine(_folder, "overlap.wav");
        var t = new TestWorld();
        var wav = Mix(t, path);
        var first = new SceneObject("a").AddComponent<AudioSource>();
        var second = new SceneObject("b").AddComponent<AudioSource>();
        first.Clip = second.Clip = Tone;
        first.Play();
        second.Play();
        t.Step(30);
        t.World.AudioMuted = true;
        t.Step(30);
        wav.Dispose();

        var mix = WavChannels.Read(path);
        // Both copies of the tone start together and are in phase, so their peaks add: 0.5 + 0.5 =
        // 1.
        Assert.Equal(1.0 / Math.Sqrt(2), mix.Rms(0.05, 0.4).Left, 0.01);
        // The window ends at 0.97 s, before the one-second tones run out, so the silence comes
        // from the mute.
        Assert.Equal(0d, mix.Rms(0.52, 0.45).Left);
    }

    [Fact]
    public void Music_and_effects_are_mixed_at_the_players_volumes_and_mute_still_silences_both()
    {
        var path = Path.Combine(_folder, "volumes.wav");
        var t = new TestWorld();
        var wav = Mix(t, path);
        var music = new SceneObject("music").AddComponent<AudioSource>();
        var effect = new SceneObject("effect").AddComponent<AudioSource>();
        music.IsMusic = true;
        music.Clip = effect.Clip = Tone;
        // The music is started at volume 0 and must keep running unheard, because it is expected
        // in the next phase without another Play.
        t.World.MusicVolume = 0f;
        t.World.EffectsVolume = 1f;
        music.Play();
        effect.Play();
        t.Step(20);
        t.World.MusicVolume = 1f;
        t.World.EffectsVolume = 0.5f;
        t.Step(20);
        t.World.AudioMuted = true;
        t.Step(20);
        wav.Dispose();

        var mix = WavChannels.Read(path);
        Assert.Equal(0.5 / Math.Sqrt(2), mix.Rms(0.05, 0.25).Left, 0.01);
        // Music at 1 and effects at 0.5 give a peak of 0.5 + 0.25 = 0.75. Each phase is 20 frames,
        // a third of a second, so this window lies inside 0.33 to 0.67 s.
        Assert.Equal(0.75 / Math.Sqrt(2), mix.Rms(0.4, 0.25).Left, 0.01);
        Assert.Equal(0d, mix.Rms(0.72, 0.25).Left);
    }

    [Fact]
    public void A_pause_holds_what_was_playing_where_it_is_and_plays_what_is_played_in_it()
    {
        var path = Path.Combine(_folder, "pause.wav");
        var t = new TestWorld();
        var wav = Mix(t, path);
        Listener(t, Vector3.Zero);
        var held = Emitter(t, new Vector3(-5f, 0f, 0f));
        var button = new SceneObject("button").AddComponent<AudioSource>();
        button.Clip = Tone;
        held.Play();
        t.Step(30);
        t.World.Paused = true;
        t.Step(30);
        button.Play();
        t.Step(60);
        // Ninety frames have passed since Play, longer than the one-second clip, so it can still
        // be playing only because the pause held its position.
        Assert.True(held.IsPlaying);
        t.World.Paused = false;
        t.Step(45);
        wav.Dispose();

        // The file runs on through the pause: after the listener's first frame, the left sound's first half second, the
        // pause's half second of silence, the second played in the pause (in the middle), then the rest of the left
        // sound, then silence.
        var mix = WavChannels.Read(path);
        // 166 frames: 1 in Listener, then 30 + 30 + 60 + 45.
        Assert.Equal(MixFormat.FrameAt(166 / 60.0), mix.Left.Length);
        var (heardLeft, heardRight) = mix.Rms(0.05, 0.4);
        Assert.True(heardLeft > 0.1 && heardLeft > heardRight * 4, $"{heardLeft:F4} / {heardRight:F4}");
        Assert.Equal(0d, mix.Rms(0.55, 0.4).Left + mix.Rms(0.55, 0.4).Right);
        var (pauseLeft, pauseRight) = mix.Rms(1.05, 0.9);
        Assert.Equal(0.5 / Math.Sqrt(2), pauseLeft, 0.01);
        // The button's source is not placed, so it reaches both channels alike.
        Assert.Equal(pauseLeft, pauseRight, 0.001);
        var (restLeft, restRight) = mix.Rms(2.05, 0.4);
        Assert.True(restLeft > 0.1 && restLeft > restRight * 4, $"{restLeft:F4} / {restRight:F4}");
        // The held tone had half a second left, which ends near 2.52 s; the last 15 frames are
        // silent.
        Assert.Equal(0d, mix.Rms(2.55, 0.15).Left);
    }

    [Fact]
    public void Play_state_runs_on_game_time_as_without_a_mixer_and_the_file_is_as_long_as_the_game_ran()
    {
        var path = Path.Combine(_folder, "state.wav");
        var t = new TestWorld();
        var wav = Mix(t, path);
        // Serves only as a reference: it is not installed in the world, so it has to be told of
        // each Play by hand.
        var silent = new SilentAudioBackend(t.World.Clock);
        var source = new SceneObject("s").AddComponent<AudioSource>();
        // 6615 samples at 22050 Hz last 0.3 s. Each round runs 25 frames, about 0.41 s at 1/61 and
        // 0.83 s at 1/30, so the comparison covers the end of the clip as well.
        source.Clip = new AudioClip("short", new float[6615], 22050);
        for (var start = 0; start < 3; start++)
        {
            source.Play();
            silent.Play(source);
            for (var frame = 0; frame < 25; frame++)
            {
                Assert.Equal(silent.IsPlaying(source), source.IsPlaying);
                t.Step(1, start == 1 ? 1f / 30f : 1f / 61f);
            }
        }

        wav.Dispose();
        // The length follows the clock and not a frame count, so rounding in uneven frames must
        // not add up.
        Assert.Equal(MixFormat.FrameAt(t.World.Clock.TimeSeconds), WavChannels.Read(path).Left.Length);
    }

    [Fact]
    public void A_file_finished_before_any_frame_is_an_empty_wav_and_a_path_that_cannot_be_written_is_refused()
    {
        var path = Path.Combine(_folder, "empty.wav");
        var t = new TestWorld();
        Mix(t, path).Dispose();
        Assert.Empty(WavChannels.Read(path).Left);

        // The path is an existing folder, so it cannot be opened as a file; Create answers with
        // null and an error text instead of throwing.
        Assert.Null(WavFileSink.Create(_folder, t.World.Log, out var error));
        Assert.NotNull(error);
    }

    /// <summary>
    /// The caller owns the returned sink and must dispose it before reading the file. A path that
    /// cannot be opened throws here, so a test does not go on without a recording.
    /// </summary>
    private static WavFileSink Mix(TestWorld t, string path)
    {
        var wav = WavFileSink.Create(path, t.World.Log, out var error) ?? throw new InvalidOperationException(error);
        var mixer = new AudioMixer(t.World);
        mixer.AddSink(wav);
        t.World.Audio = mixer;
        return wav;
    }

    // The listener at the given point, with a camera behind it looking along +z: its right ear towards +x.
    private static void Listener(TestWorld t, Vector3 at)
    {
        new SceneObject("ears") { Position = at }.AddComponent<AudioListener>();
        var camera = new SceneObject("camera") { Position = at - new Vector3(0f, -2f, 5f) };
        camera.AddComponent<Camera>();
        camera.LookAt(at + new Vector3(0f, 2f, 5f));
        t.Step();
    }

    /// <summary>
    /// Makes a source whose level and panning depend on where it stands; the caller starts it.
    /// </summary>
    private static AudioSource Emitter(TestWorld t, Vector3 at)
    {
        var source = new SceneObject("emitter") { Position = at }.AddComponent<AudioSource>();
        source.Clip = Tone;
        source.Placed = true;
        return source;
    }

    private static float[] ToneSamples(int sampleRate)
    {
        var samples = new float[sampleRate];
        for (var i = 0; i < samples.Length; i++)
        {
            // At 22050 Hz one cycle takes 50 samples, so the one-second clip holds 441 whole
            // cycles and loops without a jump.
            samples[i] = 0.5f * MathF.Sin(2f * MathF.PI * 441f * i / sampleRate);
        }

        return samples;
    }
}
