namespace HideAndSeek.Content.Tools;

/// <summary>Seeded white noise for the synthesised sounds: a xorshift generator, so a seed always gives the same
/// samples and a sound made in code is the same on every start.</summary>
internal struct WhiteNoise(uint seed)
{
    private uint _state = seed;

    /// <summary>The next sample, from -1 to 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (_state / (float)uint.MaxValue * 2f) - 1f;
    }
}
