using HideAndSeek.Content.Tools;

namespace HideAndSeek.Content;

/// <summary>The match's cue sounds: the clock's tick (a dry wood-block click, and a deeper, fuller one for the last
/// seconds) and the catch, a bright rising "got one!" chime over a soft pop.</summary>
internal static class CueSounds
{
    public const int SampleRate = SoundEffects.SampleRate;

    /// <summary>About 0.1 s (0.16 s strong): a high partial pair ringing down fast over a click of noise.</summary>
    public static float[] Tick(bool strong)
    {
        var seconds = strong ? 0.16f : 0.1f;
        var pitch = strong ? 1180f : 1760f;
        var ring = strong ? 0.045f : 0.025f;
        var count = (int)(seconds * SampleRate);
        var samples = new float[count];
        var noise = new WhiteNoise(strong ? 0x68E31DA4u : 0x1B56C4E9u);
        float phase = 0f, upper = 0f, body = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var white = noise.Next();
            phase += pitch / SampleRate;
            upper += pitch * 2.76f / SampleRate;
            body += pitch * 0.5f / SampleRate;
            var tone = (Synth.Sine(phase) + (0.35f * Synth.Sine(upper))) * MathF.Exp(-t / ring);
            var low = strong ? 0.6f * Synth.Sine(body) * MathF.Exp(-t / 0.06f) : 0f;
            var click = white * MathF.Exp(-t / 0.003f) * 0.5f;
            var attack = Math.Min(1f, t / 0.0008f);
            samples[i] = (tone + low + click) * attack * SoundEffects.FadeOut(i, count);
        }

        SoundEffects.Normalize(samples, strong ? 0.85f : 0.7f);
        return samples;
    }

    /// <summary>About 0.9 s: three quick plucked notes rising to a ringing top note, a sparkle of bright noise on the
    /// last one, over a low pop at the start.</summary>
    public static float[] Caught()
    {
        var synth = new Synth(SampleRate, (int)(0.9f * SampleRate));
        synth.Kick(0.0, 0.5f, fromHz: 260f, toHz: 90f, decaySeconds: 0.05f);
        synth.Pluck(0.0, 0.08, Synth.Hz(76), 0.45f, 0.12f, 1.6f);
        synth.Pluck(0.07, 0.08, Synth.Hz(79), 0.45f, 0.12f, 1.6f);
        synth.Pluck(0.14, 0.3, Synth.Hz(84), 0.55f, 0.3f, 1.8f);
        synth.Pluck(0.14, 0.3, Synth.Hz(88), 0.3f, 0.25f, 1.2f);
        synth.Noise(0.14, 0.12f, 0.05f, seed: 11, bright: true);
        var samples = synth.Buffer;
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= Math.Min(1f, i / (0.002f * SampleRate)) * SoundEffects.FadeOut(i, samples.Length);
        }

        SoundEffects.Normalize(samples, 0.8f);
        return samples;
    }
}
