/*
 * Measures the distance to a rectangle shrunk by the radius, then subtracts the radius, which
 * rounds the corners.
 */
using System.Numerics;

namespace HideAndSeek.Content.Tools;

/// <summary>An axis-aligned rectangle with rounded corners of <paramref name="radius"/> pixels.</summary>
internal sealed class RoundRectShape(Vector2 min, Vector2 max, float radius) : IShape
{
    public Vector2 Min => min;

    public Vector2 Max => max;

    public float Distance(Vector2 p)
    {
        var centre = (min + max) / 2f;
        var half = ((max - min) / 2f) - new Vector2(radius);
        var q = Vector2.Abs(p - centre) - half;
        // For a 10 by 10 square with radius 2, the corner gives q = (2, 2) and 2.83 - 2 = 0.83,
        // outside; the centre gives -3 - 2 = -5.
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0f) - radius;
    }
}
