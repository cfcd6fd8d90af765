namespace HideAndSeek.Bench;

/// <summary>A catch by the computer hunter, in seconds into the match; <paramref name="Player"/> when it caught the
/// player's disguiser.</summary>
internal readonly record struct Catch(float Seconds, bool Player);
