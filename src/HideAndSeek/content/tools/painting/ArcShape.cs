using System.Numerics;

namespace HideAndSeek.Content.Tools;

/// <summary>A stroke along part of a circle with round ends: from <paramref name="startRadians"/> turning by
/// <paramref name="sweepRadians"/> (positive turns clockwise on a y-down canvas), <paramref name="halfWidth"/> pixels to
/// either side of the circle.</summary>
internal sealed class ArcShape(Vector2 centre, float radius, float halfWidth, float startRadians, float sweepRadians) : IShape
{
    public Vector2 Min => centre - new Vector2(radius + halfWidth);

    public Vector2 Max => centre + new Vector2(radius + halfWidth);

    /// <summary>The point of the circle at <paramref name="fraction"/> of the sweep.</summary>
    public Vector2 PointAt(float fraction)
    {
        var angle = startRadians + (sweepRadians * fraction);
        return centre + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
    }

    public float Distance(Vector2 p)
    {
        var q = p - centre;
        var turned = MathF.Atan2(q.Y, q.X) - startRadians;
        if (sweepRadians < 0)
        {
            turned = -turned;
        }

        turned = ((turned % MathF.Tau) + MathF.Tau) % MathF.Tau;
        if (turned <= MathF.Abs(sweepRadians))
        {
            return MathF.Abs(q.Length() - radius) - halfWidth;
        }

        return MathF.Min(Vector2.Distance(p, PointAt(0f)), Vector2.Distance(p, PointAt(1f))) - halfWidth;
    }
}
