namespace HideAndSeek.Content.Tools;

/// <summary>
/// A tiny additive/FM synthesiser writing into a loop buffer: every voice wraps around the end of the buffer, so a note
/// ringing past the end sounds at the start and the loop has no seam. Voices stop once their envelope has died away.
/// </summary>
internal sealed class Synth(int sampleRate, int length)
{
    private const int TableSize = 4096;
    private const float Silence = 0.0005f;

    private static readonly float[] SineTable = MakeSineTable();

    public int SampleRate { get; } = sampleRate;

    public float[] Buffer { get; } = new float[length];

    /// <summary>An electric-piano pluck: a sine carrier frequency-modulated by its own pitch, the brightness fading with the
    /// note. <paramref name="decaySeconds"/> sets how fast it dies; released after <paramref name="holdSeconds"/>.</summary>
    public void Pluck(double startSeconds, double holdSeconds, float frequency, float gain, float decaySeconds, float brightness = 1.2f)
    {
        var start = ToSample(startSeconds);
        var rate = (float)SampleRate;
        var step = frequency / rate;
        float phase = 0f, modPhase = 0f;
        var decay = MathF.Exp(-1f / (decaySeconds * rate));
        var release = MathF.Exp(-1f / (0.06f * rate));
        var attack = 0.004f * rate;
        var hold = (float)(holdSeconds * rate);
        var env = 1f;
        for (var i = 0; ; i++)
        {
            env *= i < hold ? decay : release;
            var amp = env * Math.Min(1f, i / attack);
            if (env < Silence || i >= Buffer.Length)
            {
                break;
            }

            var index = brightness * env;
            var sample = Sine(phase + (index * Sine(modPhase) / (2f * MathF.PI)));
            Add(start + i, sample * amp * gain);
            phase = Wrap(phase + step);
            modPhase = Wrap(modPhase + step);
        }
    }

    /// <summary>A round bass note: sine with a touch of second harmonic, quick attack, gentle decay, short release.</summary>
    public void Bass(double startSeconds, double holdSeconds, float frequency, float gain, float decaySeconds = 0.6f)
    {
        var start = ToSample(startSeconds);
        var rate = (float)SampleRate;
        var step = frequency / rate;
        var phase = 0f;
        var decay = MathF.Exp(-1f / (decaySeconds * rate));
        var release = MathF.Exp(-1f / (0.03f * rate));
        var attack = 0.006f * rate;
        var hold = (float)(holdSeconds * rate);
        var env = 1f;
        for (var i = 0; i < Buffer.Length; i++)
        {
            env *= i < hold ? decay : release;
            if (env < Silence)
            {
                break;
            }

            var amp = env * Math.Min(1f, i / attack);
            var sample = Sine(phase) + (0.25f * Sine(Wrap(phase * 2f))) + (0.08f * Sine(Wrap(phase * 3f)));
            Add(start + i, sample * amp * gain);
            phase = Wrap(phase + step);
        }
    }

    /// <summary>A soft pad tone: slow rise and fall over <paramref name="lengthSeconds"/>, slightly detuned pair of sines.</summary>
    public void Pad(double startSeconds, double lengthSeconds, float frequency, float gain)
    {
        var start = ToSample(startSeconds);
        var count = (int)(lengthSeconds * SampleRate);
        var stepA = frequency / SampleRate;
        var stepB = frequency * 1.004f / SampleRate;
        float a = 0f, b = 0.3f;
        for (var i = 0; i < count; i++)
        {
            var t = i / (float)count;
            var amp = MathF.Sin(MathF.PI * t);
            Add(start + i, (Sine(a) + Sine(b)) * 0.5f * amp * amp * gain);
            a = Wrap(a + stepA);
            b = Wrap(b + stepB);
        }
    }

    /// <summary>A kick drum: a sine falling from <paramref name="fromHz"/> to <paramref name="toHz"/>.</summary>
    public void Kick(double startSeconds, float gain, float fromHz = 120f, float toHz = 45f, float decaySeconds = 0.16f)
    {
        var start = ToSample(startSeconds);
        var rate = (float)SampleRate;
        var phase = 0f;
        var count = (int)(decaySeconds * 6f * rate);
        for (var i = 0; i < count; i++)
        {
            var t = i / rate;
            var frequency = toHz + ((fromHz - toHz) * MathF.Exp(-t / 0.035f));
            var amp = MathF.Exp(-t / decaySeconds) * Math.Min(1f, i / (0.002f * rate));
            Add(start + i, Sine(phase) * amp * gain);
            phase = Wrap(phase + (frequency / rate));
        }
    }

    /// <summary>A noise burst, high-passed for hats and shakers (<paramref name="bright"/>) or with a low tone for snares.</summary>
    public void Noise(double startSeconds, float gain, float decaySeconds, int seed, bool bright, float toneHz = 0f)
    {
        var start = ToSample(startSeconds);
        var rate = (float)SampleRate;
        var count = (int)(decaySeconds * 7f * rate);
        var source = new WhiteNoise((uint)(seed * 747796405 + 2891336453));
        var previous = 0f;
        var phase = 0f;
        for (var i = 0; i < count; i++)
        {
            var t = i / rate;
            var white = source.Next();
            var noise = bright ? (white - previous) * 0.5f : white;
            previous = white;
            var tone = toneHz > 0f ? Sine(phase) * MathF.Exp(-t / 0.03f) * 0.6f : 0f;
            phase = Wrap(phase + (toneHz / rate));
            var amp = MathF.Exp(-t / decaySeconds) * Math.Min(1f, i / (0.001f * rate));
            Add(start + i, (noise + tone) * amp * gain);
        }
    }

    /// <summary>Scales the buffer so its loudest sample is <paramref name="peak"/>.</summary>
    public void Normalize(float peak)
    {
        var loudest = 0f;
        foreach (var s in Buffer)
        {
            loudest = Math.Max(loudest, Math.Abs(s));
        }

        if (loudest <= 0f)
        {
            return;
        }

        var scale = peak / loudest;
        for (var i = 0; i < Buffer.Length; i++)
        {
            Buffer[i] *= scale;
        }
    }

    /// <summary>The frequency of a MIDI note number (A4 = 69 = 440 Hz).</summary>
    public static float Hz(int midi) => 440f * MathF.Pow(2f, (midi - 69) / 12f);

    /// <summary>One period of a sine over a phase from 0 to 1, from a table with linear interpolation.</summary>
    public static float Sine(float phase)
    {
        var x = (phase - MathF.Floor(phase)) * TableSize;
        var i = (int)x;
        var frac = x - i;
        return SineTable[i] + ((SineTable[i + 1] - SineTable[i]) * frac);
    }

    private static float Wrap(float phase) => phase >= 1f ? phase - MathF.Floor(phase) : phase;

    private int ToSample(double seconds) => (int)Math.Round(seconds * SampleRate);

    private void Add(int index, float value) => Buffer[index % Buffer.Length] += value;

    private static float[] MakeSineTable()
    {
        var table = new float[TableSize + 1];
        for (var i = 0; i <= TableSize; i++)
        {
            table[i] = MathF.Sin(2f * MathF.PI * i / TableSize);
        }

        return table;
    }
}
