namespace HideAndSeek.Bench;

/// <summary>Figures of a benchmark measured in rounds: min, median and max, printed as one line.</summary>
internal static class Rounds
{
    public static double Median(IReadOnlyList<double> values) => Percentile(values, 0.5);

    public static double Percentile(IReadOnlyList<double> values, double q)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
    }

    /// <summary>"min / median / max" of <paramref name="values"/> in the given format.</summary>
    public static string Spread(IReadOnlyList<double> values, string format) =>
        $"{values.Min().ToString(format)} / {Median(values).ToString(format)} / {values.Max().ToString(format)}";
}
