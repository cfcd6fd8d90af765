namespace Engine.Core;

/// <summary>
/// The world's one seedable random source. Whole-number draws exclude the upper bound; real draws include both bounds.
/// </summary>
public sealed class GameRandom(int seed)
{
    private const int RealResolution = 1 << 24;

    private readonly Random _random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>A whole number from <paramref name="minInclusive"/> up to but excluding <paramref name="maxExclusive"/>;
    /// <paramref name="minInclusive"/> when the range is empty.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    /// <summary>A real number from <paramref name="minInclusive"/> to <paramref name="maxInclusive"/>, both ends possible.</summary>
    public float Range(float minInclusive, float maxInclusive)
    {
        var t = _random.Next(0, RealResolution + 1) / (float)RealResolution;
        return minInclusive + ((maxInclusive - minInclusive) * t);
    }
}
