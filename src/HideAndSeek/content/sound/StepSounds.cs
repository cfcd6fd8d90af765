namespace HideAndSeek.Content;

/// <summary>The computer hunter's footsteps: a soft, dull scuff of filtered noise over a low knock, in two variants so a
/// walk does not sound like a clock.</summary>
internal static class StepSounds
{
    public const int SampleRate = 22050;

    /// <summary>About 0.16 s; <paramref name="variant"/> 0 or 1 changes the knock's pitch and the grain of the scuff.</summary>
    public static float[] Step(int variant)
    {
        var samples = new float[(int)(0.16f * SampleRate)];
        var noise = new NoiseSource(variant == 0 ? 0xC0FFEEu : 0xBEEF01u);
        var knockHz = variant == 0 ? 95f : 82f;
        float low = 0f, phase = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            var t = i / (float)SampleRate;
            low += 0.12f * (noise.Next() - low);
            phase += (knockHz + (60f * MathF.Exp(-t / 0.02f))) / SampleRate;
            var knock = MathF.Sin(2f * MathF.PI * phase) * MathF.Exp(-t / 0.035f);
            var scuff = low * 3f * MathF.Exp(-t / 0.05f);
            var attack = Math.Min(1f, t / 0.004f);
            var fade = Math.Min(1f, (samples.Length - 1 - i) / (0.02f * SampleRate));
            samples[i] = ((knock * 0.7f) + scuff) * attack * fade;
        }

        var loudest = samples.Max(Math.Abs);
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] *= 0.5f / loudest;
        }

        return samples;
    }
}
