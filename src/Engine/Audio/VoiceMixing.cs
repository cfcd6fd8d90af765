namespace Engine.Audio;

/// <summary>Adds one voice's clip into a stretch of the mix, resampled to the mix rate by linear interpolation, its gains
/// ramping from the last stretch's to this one's.</summary>
internal static class VoiceMixing
{
    /// <summary>The mix frame just after the voice's last sample, if it does not loop.</summary>
    public static long EndFrame(MixVoice voice)
    {
        var clip = voice.Clip!;
        return voice.StartFrame + (long)Math.Ceiling(clip.Samples.Length * (double)MixFormat.SampleRate / clip.SampleRate);
    }

    /// <summary>Adds the voice into <paramref name="mix"/> (interleaved stereo), whose first frame is mix frame
    /// <paramref name="firstFrame"/>.</summary>
    public static void Add(Span<float> mix, MixVoice voice, long firstFrame, float left, float right)
    {
        var clip = voice.Clip!;
        var samples = clip.Samples;
        var length = samples.Length;
        var loop = voice.Source.Loop;
        var frames = mix.Length / MixFormat.Channels;
        var step = clip.SampleRate / (double)MixFormat.SampleRate;
        var skip = (int)Math.Clamp(voice.StartFrame - firstFrame, 0, frames);
        var position = (firstFrame + skip - voice.StartFrame) * step;
        if (loop)
        {
            position %= length;
        }

        var leftStep = (left - voice.LeftGain) / frames;
        var rightStep = (right - voice.RightGain) / frames;
        for (var i = skip; i < frames; i++)
        {
            if (position >= length)
            {
                if (!loop)
                {
                    return;
                }

                position -= length;
            }

            var index = (int)position;
            var fraction = (float)(position - index);
            var next = index + 1 < length ? samples[index + 1] : loop ? samples[0] : 0f;
            var sample = samples[index] + ((next - samples[index]) * fraction);
            mix[i * 2] += sample * (voice.LeftGain + (leftStep * (i + 1)));
            mix[(i * 2) + 1] += sample * (voice.RightGain + (rightStep * (i + 1)));
            position += step;
        }
    }
}
