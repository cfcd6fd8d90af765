using HideAndSeek.Content.Tools;

namespace HideAndSeek.Content;

/// <summary>The two effect sounds: a soft "poof" for a morph and a short punchy thump for a hit.</summary>
internal static class SoundEffects
{
    public const int SampleRate = 22050;

    /// <summary>About 0.6 s: soft noise through a filter sweeping down from 2.6 kHz to 350 Hz over a low pop.</summary>
    public static float[] Puff()
    {
        var count = (int)(0.6f * SampleRate);
        var samples = new float[count];
        var noise = new WhiteNoise(0x9E3779B9u);
        float low = 0f, band = 0f, phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var white = noise.Next();

            // Chamberlin state-variable filter, centre frequency falling through the puff.
            var centre = 350f + (2250f * MathF.Exp(-t / 0.12f));
            var f = 2f * MathF.Sin(MathF.PI * centre / SampleRate);
            low += f * band;
            var high = white - low - (0.7f * band);
            band += f * high;

            var swell = Math.Min(1f, t / 0.025f) * MathF.Exp(-t / 0.14f);
            var popFrequency = 80f + (150f * MathF.Exp(-t / 0.05f));
            phase += popFrequency / SampleRate;
            var pop = Synth.Sine(phase) * MathF.Exp(-t / 0.07f) * Math.Min(1f, t / 0.004f);
            samples[i] = ((((band * 0.5f) + (low * 0.5f)) * swell) + (pop * 0.5f)) * FadeOut(i, count);
        }

        Normalize(samples, 0.7f);
        return samples;
    }

    /// <summary>About 0.3 s: a falling low thump under a bright smack of noise.</summary>
    public static float[] Hit()
    {
        var count = (int)(0.3f * SampleRate);
        var samples = new float[count];
        var noise = new WhiteNoise(0x2545F491u);
        var previous = 0f;
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)SampleRate;
            var white = noise.Next();
            var smack = (white - (previous * 0.6f)) * MathF.Exp(-t / 0.018f);
            previous = white;
            var frequency = 55f + (170f * MathF.Exp(-t / 0.03f));
            phase += frequency / SampleRate;
            var thump = Synth.Sine(phase) * MathF.Exp(-t / 0.08f);
            var attack = Math.Min(1f, t / 0.0015f);
            samples[i] = ((thump * 0.9f) + (smack * 0.45f)) * attack * FadeOut(i, count);
        }

        Normalize(samples, 0.85f);
        return samples;
    }

    /// <summary>A 20 ms fade at the end so every effect ends on silence.</summary>
    internal static float FadeOut(int i, int count)
    {
        var left = (count - 1 - i) / (0.02f * SampleRate);
        return Math.Clamp(left, 0f, 1f);
    }

    internal static void Normalize(float[] samples, float peak)
    {
        var loudest = samples.Max(Math.Abs);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= peak / loudest;
        }
    }
}
