using System.Numerics;

namespace HideAndSeek.Content.Tools;

/// <summary>An axis-aligned ellipse; the distance is the usual close approximation, exact on circles.</summary>
internal sealed class EllipseShape(Vector2 centre, Vector2 radii) : IShape
{
    public Vector2 Min => centre - radii;

    public Vector2 Max => centre + radii;

    public float Distance(Vector2 p)
    {
        var q = p - centre;
        var k0 = (q / radii).Length();
        var k1 = (q / (radii * radii)).Length();
        return k1 < 1e-6f ? -Math.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }
}
