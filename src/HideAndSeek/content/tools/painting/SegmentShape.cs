using System.Numerics;

namespace HideAndSeek.Content.Tools;

/// <summary>A stroke from <paramref name="a"/> to <paramref name="b"/> with round ends, <paramref name="halfWidth"/>
/// pixels to either side.</summary>
internal sealed class SegmentShape(Vector2 a, Vector2 b, float halfWidth) : IShape
{
    public Vector2 Min => Vector2.Min(a, b) - new Vector2(halfWidth);

    public Vector2 Max => Vector2.Max(a, b) + new Vector2(halfWidth);

    public float Distance(Vector2 p)
    {
        var ab = b - a;
        var lengthSquared = ab.LengthSquared();
        var t = lengthSquared < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return Vector2.Distance(p, a + (ab * t)) - halfWidth;
    }
}
