namespace Engine.Timing;

/// <summary>
/// Yielded by a routine to wait <see cref="Seconds"/> of scaled game time; the routine resumes on the first frame at or
/// after that time, and never in the frame it yielded. Instances are immutable, so callers can keep them in static fields.
/// </summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
