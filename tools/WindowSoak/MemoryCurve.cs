using System.Globalization;

namespace WindowSoak;

/// <summary>The resident memory sampled once a minute, and whether it stayed flat after the warm-up minutes.</summary>
internal sealed class MemoryCurve
{
    public const int WarmUpMinutes = 5;
    public const double Tolerance = 0.15;

    private readonly List<long> samples = [];

    public IReadOnlyList<long> Samples => samples;

    /// <summary>VmRSS of the process in KiB, from /proc; 0 when the process is gone.</summary>
    public static long ResidentKiB(int pid)
    {
        try
        {
            foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                {
                    return long.Parse(line[6..].Trim().Split(' ')[0], CultureInfo.InvariantCulture);
                }
            }
        }
        catch (IOException)
        {
        }

        return 0;
    }

    public void Add(long kib) => samples.Add(kib);

    /// <summary>Largest over smallest of the samples from the end of the warm-up on, e.g. 1.07 for 7 % apart.</summary>
    public double Spread()
    {
        var settled = samples.Skip(WarmUpMinutes).ToList();
        return settled.Count == 0 || settled.Min() == 0 ? double.NaN : (double)settled.Max() / settled.Min();
    }

    public bool IsFlat() => Spread() <= 1 + Tolerance;
}
