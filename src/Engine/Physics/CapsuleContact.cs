using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Contact between an upright capsule (or a sphere: a capsule of no length) and an axis-aligned box. The capsule is the
/// vertical segment from <c>bottom</c> up by <c>segmentHeight</c>, swept by a sphere of <c>radius</c>.
/// </summary>
internal static class CapsuleContact
{
    /// <summary>True when the capsule lies within <paramref name="contactOffset"/> of touching the box or overlaps it.
    /// <paramref name="push"/> moves it out of the box (zero when only touching); <paramref name="normal"/> points from
    /// the box towards the capsule.</summary>
    public static bool Test(Vector3 bottom, float segmentHeight, float radius, Aabb box, float contactOffset,
        out Vector3 push, out Vector3 normal)
    {
        var top = bottom.Y + segmentHeight;
        float segmentY;
        float boxY;
        if (top < box.Min.Y)
        {
            segmentY = top;
            boxY = box.Min.Y;
        }
        else if (bottom.Y > box.Max.Y)
        {
            segmentY = bottom.Y;
            boxY = box.Max.Y;
        }
        else
        {
            segmentY = Math.Clamp(0.5f * (MathF.Max(bottom.Y, box.Min.Y) + MathF.Min(top, box.Max.Y)), bottom.Y, top);
            boxY = segmentY;
        }

        var d = new Vector3(bottom.X - Math.Clamp(bottom.X, box.Min.X, box.Max.X), segmentY - boxY,
            bottom.Z - Math.Clamp(bottom.Z, box.Min.Z, box.Max.Z));
        var distanceSquared = d.LengthSquared();
        var reach = radius + contactOffset;
        if (distanceSquared > reach * reach)
        {
            push = normal = Vector3.Zero;
            return false;
        }

        if (distanceSquared > 1e-12f)
        {
            var distance = MathF.Sqrt(distanceSquared);
            normal = d / distance;
            push = normal * MathF.Max(0f, radius - distance);
            return true;
        }

        DeepestExit(bottom, top, radius, box, out push, out normal);
        return true;
    }

    // The segment itself is inside the box: leave along the axis that needs the shortest move.
    private static void DeepestExit(Vector3 bottom, float top, float radius, Aabb box, out Vector3 push, out Vector3 normal)
    {
        Span<float> depth =
        [
            box.Max.X - bottom.X + radius, bottom.X - box.Min.X + radius,
            box.Max.Y - bottom.Y + radius, top - box.Min.Y + radius,
            box.Max.Z - bottom.Z + radius, bottom.Z - box.Min.Z + radius,
        ];
        var best = 0;
        for (var i = 1; i < depth.Length; i++)
        {
            if (depth[i] < depth[best])
            {
                best = i;
            }
        }

        normal = Vector3.Zero;
        normal[best / 2] = best % 2 == 0 ? 1f : -1f;
        push = normal * depth[best];
    }
}
