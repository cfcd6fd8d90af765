/*
 * Turns a list of points into a closed outline whose signed distance comes from one pass over the
 * edges, with the bounds worked out once at construction.
 */
using System.Numerics;

namespace HideAndSeek.Content.Tools;

/// <summary>A closed polygon (any winding, may be concave; the even-odd rule decides inside).</summary>
internal sealed class PolygonShape : IShape
{
    private readonly Vector2[] _points;

    public PolygonShape(IEnumerable<Vector2> points)
    {
        _points = [.. points];
        Min = _points.Aggregate(new Vector2(float.MaxValue), Vector2.Min);
        Max = _points.Aggregate(new Vector2(float.MinValue), Vector2.Max);
    }

    public Vector2 Min { get; }

    public Vector2 Max { get; }

    public float Distance(Vector2 p)
    {
        var best = float.MaxValue;
        var inside = false;
        for (int i = 0, j = _points.Length - 1; i < _points.Length; j = i++)
        {
            var a = _points[j];
            var b = _points[i];
            var edge = b - a;
            var t = Math.Clamp(Vector2.Dot(p - a, edge) / Math.Max(edge.LengthSquared(), 1e-9f), 0f, 1f);
            best = Math.Min(best, Vector2.DistanceSquared(p, a + (edge * t)));
            // Counts the edges crossed by a ray from p towards positive X. Using the same strict
            // comparison at both ends counts a corner level with p consistently and skips
            // horizontal edges, so b.Y - a.Y is never zero here.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < a.X + ((p.Y - a.Y) / (b.Y - a.Y) * (b.X - a.X)))
            {
                inside = !inside;
            }
        }

        var distance = MathF.Sqrt(best);
        return inside ? -distance : distance;
    }
}
