/*
 * Solves where a ray o + d * t first meets a box, ellipsoid, cylinder or cone. The box is clipped
 * axis by axis; the round shapes are divided by their radii, which leaves t unchanged and gives a
 * quadratic in t. The value of t is a distance only when d has unit length, and t and normal count
 * only when the method returns true. PropRenderer.Intersect passes a ray that travels downwards,
 * which the cylinder and cone rely on.
 */
using System.Numerics;

namespace HideAndSeek.Content.Tools;

/// <summary>Ray intersections with the primitive shapes (axis-aligned, as props use them): the nearest hit in front of the
/// ray origin and the surface normal there.</summary>
internal static class RayShapes
{
    public static bool Box(Vector3 min, Vector3 max, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        var inv = Vector3.One / d;
        var t0 = (min - o) * inv;
        var t1 = (max - o) * inv;
        var near = Vector3.Min(t0, t1);
        var far = Vector3.Max(t0, t1);
        // The ray is inside once it has entered all three slabs: entries 2, 3, 1 and exits 5, 4, 6
        // give t = 3 and exit = 4, a hit on a Y face. An origin inside the box gives a negative t
        // and counts as a miss.
        t = Math.Max(near.X, Math.Max(near.Y, near.Z));
        var exit = Math.Min(far.X, Math.Min(far.Y, far.Z));
        normal = t == near.X ? new Vector3(-MathF.Sign(d.X), 0f, 0f)
            : t == near.Y ? new Vector3(0f, -MathF.Sign(d.Y), 0f)
            : new Vector3(0f, 0f, -MathF.Sign(d.Z));
        return t <= exit && t > 0f;
    }

    public static bool Ellipsoid(Vector3 centre, Vector3 radii, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        var p = (o - centre) / radii;
        var v = d / radii;
        normal = Vector3.Zero;
        if (!SmallerRoot(v.LengthSquared(), 2f * Vector3.Dot(p, v), p.LengthSquared() - 1f, out t))
        {
            return false;
        }

        // Dividing by the radii once more turns the unit-sphere normal into the ellipsoid's.
        normal = Vector3.Normalize((p + (v * t)) / radii);
        return true;
    }

    /// <summary>An upright cylinder standing on <paramref name="basePoint"/>, <paramref name="size"/>.Y high.</summary>
    public static bool Cylinder(Vector3 basePoint, Vector3 size, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        var radii = new Vector2(size.X, size.Z) / 2f;
        var top = basePoint.Y + size.Y;
        var p = new Vector2(o.X - basePoint.X, o.Z - basePoint.Z) / radii;
        var v = new Vector2(d.X, d.Z) / radii;
        t = float.MaxValue;
        normal = Vector3.Zero;
        // Only the top cap is tested, as a downward ray cannot enter through the base.
        var capT = (top - o.Y) / d.Y;
        var cap = p + (v * capT);
        if (capT > 0f && cap.LengthSquared() <= 1f)
        {
            t = capT;
            normal = Vector3.UnitY;
        }

        if (SmallerRoot(v.LengthSquared(), 2f * Vector2.Dot(p, v), p.LengthSquared() - 1f, out var sideT) && sideT < t)
        {
            var y = o.Y + (d.Y * sideT);
            if (y >= basePoint.Y && y <= top)
            {
                var q = p + (v * sideT);
                t = sideT;
                normal = Vector3.Normalize(new Vector3(q.X / radii.X, 0f, q.Y / radii.Y));
            }
        }

        return t < float.MaxValue;
    }

    /// <summary>An upright cone on <paramref name="basePoint"/>, tip <paramref name="size"/>.Y above it.</summary>
    public static bool Cone(Vector3 basePoint, Vector3 size, Vector3 o, Vector3 d, out float t, out Vector3 normal)
    {
        var radii = new Vector2(size.X, size.Z) / 2f;
        var h = size.Y;
        var p = new Vector2(o.X - basePoint.X, o.Z - basePoint.Z) / radii;
        var v = new Vector2(d.X, d.Z) / radii;
        // Perf and precision: the quadratic in doubles, since near the tip the radii are tiny and the terms large.
        double k0 = 1.0 - ((o.Y - basePoint.Y) / h);
        // k is the cone's radius as a share of its base radius, 1 at the base and 0 at the tip.
        // With h = 2, an origin 1 above the base and d.Y = -0.5, k0 is 0.5 and kd 0.25, so k is
        // 0.75 at t = 1.
        double kd = -d.Y / h;
        normal = Vector3.Zero;
        var a = (((double)v.X * v.X) + ((double)v.Y * v.Y)) - (kd * kd);
        var b = 2.0 * ((((double)p.X * v.X) + ((double)p.Y * v.Y)) - (k0 * kd));
        var c = (((double)p.X * p.X) + ((double)p.Y * p.Y)) - (k0 * k0);
        var disc = (b * b) - (4.0 * a * c);
        t = 0f;
        if (disc < 0.0 || Math.Abs(a) < 1e-12)
        {
            return false;
        }

        var root = Math.Sqrt(disc);
        foreach (var candidate in (ReadOnlySpan<double>)[(-b - root) / (2.0 * a), (-b + root) / (2.0 * a)])
        {
            var k = k0 + (kd * candidate);
            // A negative a swaps the order of the roots, so both are tried and the nearer kept; t
            // == 0 means none yet. The range of k rejects the mirrored cone above the tip and hits
            // below the base.
            if (candidate > 0.0 && k is >= 0.0 and <= 1.0 && (t == 0f || candidate < t))
            {
                t = (float)candidate;
                var q = p + (v * t);
                normal = Vector3.Normalize(new Vector3(q.X / radii.X, (float)k / h, q.Y / radii.Y));
            }
        }

        return t > 0f;
    }

    private static bool SmallerRoot(float a, float b, float c, out float t)
    {
        t = 0f;
        var disc = (b * b) - (4f * a * c);
        if (disc < 0f || a < 1e-12f)
        {
            return false;
        }

        // With c below zero the origin is inside the shape and this root is negative, so no hit is
        // reported.
        t = (-b - MathF.Sqrt(disc)) / (2f * a);
        return t > 0f;
    }
}
