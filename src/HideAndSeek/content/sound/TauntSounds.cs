using HideAndSeek.Content.Tools;

namespace HideAndSeek.Content;

/// <summary>The four taunts a hidden computer disguiser plays, each well under a second and bright enough to be placed
/// by ear: a two-note whistle, a rubber squeak, a giggle and a spring's boing.</summary>
internal static class TauntSounds
{
    public const int SampleRate = 22050;

    /// <summary>About 0.75 s: a "wheet-whoo" whistle, up a sixth and then down past where it began, with a little
    /// vibrato and breath.</summary>
    public static float[] Whistle()
    {
        var samples = new float[(int)(0.75f * SampleRate)];
        var phase = 0f;
        var noise = new NoiseSource(0x51A7u);
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            float pitch, level;
            if (t < 0.26f)
            {
                var u = t / 0.26f;
                pitch = 1250f + (1150f * u * u);
                level = Swell(u);
            }
            else if (t >= 0.32f)
            {
                var u = (t - 0.32f) / 0.43f;
                pitch = 2500f - (1500f * MathF.Sqrt(u));
                level = Swell(MathF.Sqrt(u));
            }
            else
            {
                pitch = 2400f;
                level = 0f;
            }

            pitch *= 1f + (0.012f * MathF.Sin(2f * MathF.PI * 6.5f * t));
            phase += pitch / SampleRate;
            samples[i] = level * (Synth.Sine(phase) + (0.06f * noise.Next()));
        }

        return Normalized(samples, 0.6f);
    }

    /// <summary>About 0.35 s: a squeezed toy's squeak, a buzzy tone that climbs and wobbles as the air goes out.</summary>
    public static float[] Squeak()
    {
        var samples = new float[(int)(0.35f * SampleRate)];
        var phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var pitch = 1500f + (900f * MathF.Sin(MathF.PI * t / 0.35f)) + (120f * MathF.Sin(2f * MathF.PI * 28f * t));
            phase += pitch / SampleRate;
            var tone = MathF.Tanh(1.6f * Synth.Sine(phase));
            samples[i] = tone * Swell(t / 0.35f) * Envelope(t, 0.35f, 0.005f, 0.02f);
        }

        return Normalized(samples, 0.5f);
    }

    /// <summary>About 0.7 s: "hee-hee-hee-hee-hee", five short voiced syllables falling in pitch, an "ee" vowel made from
    /// the harmonics of each syllable's pitch.</summary>
    public static float[] Giggle()
    {
        const int syllables = 5;
        const float syllableSeconds = 0.085f;
        const float gapSeconds = 0.05f;
        var samples = new float[(int)(0.7f * SampleRate)];
        for (var s = 0; s < syllables; s++)
        {
            var start = (int)(s * (syllableSeconds + gapSeconds) * SampleRate);
            var pitch = 520f - (35f * s);
            var phase = 0f;
            for (var i = 0; i < (int)(syllableSeconds * SampleRate) && start + i < samples.Length; i++)
            {
                var t = i / (float)SampleRate;
                var bend = pitch * (1f + (0.15f * (1f - (t / syllableSeconds))));
                phase += bend / SampleRate;
                var voice = 0f;
                for (var h = 1; h <= 12; h++)
                {
                    voice += Formants(h * bend) * Synth.Sine(phase * h) / h;
                }

                samples[start + i] += voice * Envelope(t, syllableSeconds, 0.008f, 0.03f);
            }
        }

        return Normalized(samples, 0.7f);
    }

    /// <summary>About 0.8 s: a spring's boing, a low twang whose pitch swoops up and wobbles as it rings out.</summary>
    public static float[] Boing()
    {
        var samples = new float[(int)(0.8f * SampleRate)];
        float phase = 0f, overtone = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            var ring = MathF.Exp(-t / 0.28f);
            var pitch = 170f + (150f * MathF.Sin(2f * MathF.PI * 8f * t) * ring) + (110f * Math.Min(1f, t / 0.06f));
            phase += pitch / SampleRate;
            overtone += 2.76f * pitch / SampleRate;
            var twang = Synth.Sine(phase) + (0.35f * Synth.Sine(overtone) * MathF.Exp(-t / 0.08f));
            samples[i] = twang * ring * Envelope(t, 0.8f, 0.003f, 0.1f);
        }

        return Normalized(samples, 0.7f);
    }

    // A note's rise and fall over u from 0 to 1, its loudest in the middle.
    private static float Swell(float u) => u is <= 0f or >= 1f ? 0f : MathF.Sin(MathF.PI * u);

    // An "ee": strong around 300 Hz and 2.3 kHz, little between.
    private static float Formants(float frequency) =>
        MathF.Exp(-MathF.Pow((frequency - 300f) / 160f, 2f)) + (0.7f * MathF.Exp(-MathF.Pow((frequency - 2300f) / 400f, 2f))) + 0.05f;

    // Rises over attackSeconds, falls over releaseSeconds at the end of lengthSeconds; 0 outside.
    private static float Envelope(float t, float lengthSeconds, float attackSeconds, float releaseSeconds)
    {
        if (t < 0f || t > lengthSeconds)
        {
            return 0f;
        }

        return Math.Min(1f, t / attackSeconds) * Math.Min(1f, (lengthSeconds - t) / releaseSeconds);
    }

    private static float[] Normalized(float[] samples, float peak)
    {
        var loudest = samples.Max(Math.Abs);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= peak / loudest;
        }

        return samples;
    }
}
