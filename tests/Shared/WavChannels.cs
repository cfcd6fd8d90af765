/*
 * Reads a WAV file for tests that measure sound. Read checks the header with assertions, so a
 * malformed file fails the test, then splits the interleaved samples into two arrays of equal
 * length. Rms measures the loudness of each channel over a stretch of time.
 */
using System.Buffers.Binary;
using Xunit;

namespace TestSupport;

/// <summary>A stereo 16-bit WAV read back into its two channels (−1 to 1), the header's sizes checked against the file.</summary>
internal sealed class WavChannels
{
    private WavChannels(float[] left, float[] right, int sampleRate)
    {
        Left = left;
        Right = right;
        SampleRate = sampleRate;
    }

    public float[] Left { get; }

    public float[] Right { get; }

    public int SampleRate { get; }

    public static WavChannels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length >= 44, $"{path} is shorter than a WAV header");
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal("WAVEfmt ", System.Text.Encoding.ASCII.GetString(bytes, 8, 8));
        // Offset 22 holds the channel count and offset 34 the bits per sample.
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)));
        var dataBytes = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        // The RIFF size leaves out the first 8 bytes and the data size the whole 44-byte header:
        // 100 frames make 400 data bytes, a 444-byte file and a RIFF size of 436. A file with
        // extra chunks fails here.
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(bytes.Length - 44, dataBytes);
        // One frame is 4 bytes: a 16-bit left sample, then a 16-bit right one, hence the offsets
        // 44 and 46 below.
        var frames = dataBytes / 4;
        var left = new float[frames];
        var right = new float[frames];
        for (var i = 0; i < frames; i++)
        {
            left[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + (i * 4))) / 32767f;
            right[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(46 + (i * 4))) / 32767f;
        }

        return new WavChannels(left, right, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
    }

    /// <summary>Root mean square of each channel from <paramref name="fromSeconds"/> for <paramref name="seconds"/>.</summary>
    public (double Left, double Right) Rms(double fromSeconds, double seconds)
    {
        // Both ends are clamped to the recording: at 1000 Hz, 0.5 s for 0.25 s covers frames 500
        // to 749, and a start past the end gives an empty stretch.
        var start = Math.Clamp((int)(fromSeconds * SampleRate), 0, Left.Length);
        var end = Math.Clamp((int)((fromSeconds + seconds) * SampleRate), start, Left.Length);
        double left = 0, right = 0;
        for (var i = start; i < end; i++)
        {
            left += Left[i] * (double)Left[i];
            right += Right[i] * (double)Right[i];
        }

        // At least 1, so an empty stretch gives 0 instead of dividing zero by zero into NaN.
        var count = Math.Max(1, end - start);
        return (Math.Sqrt(left / count), Math.Sqrt(right / count));
    }
}
