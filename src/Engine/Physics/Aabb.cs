using System.Numerics;

namespace Engine.Physics;

/// <summary>An axis-aligned box in world space, in metres.</summary>
public readonly record struct Aabb(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>The point of the box nearest to <paramref name="point"/> (the point itself when inside).</summary>
    public Vector3 ClosestPoint(Vector3 point) => Vector3.Clamp(point, Min, Max);

    public bool Contains(Vector3 point) =>
        point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y && point.Z >= Min.Z && point.Z <= Max.Z;

    /// <summary>Where the segment from <paramref name="from"/> to <paramref name="to"/> first enters the box, as a
    /// fraction of its length with the surface normal there; false when it misses. A segment starting inside hits at 0.</summary>
    public bool IntersectSegment(Vector3 from, Vector3 to, out float fraction, out Vector3 normal)
    {
        var delta = to - from;
        var enter = 0f;
        var exit = 1f;
        normal = Vector3.Zero;
        for (var axis = 0; axis < 3; axis++)
        {
            var start = from[axis];
            var d = delta[axis];
            var min = Min[axis];
            var max = Max[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (start < min || start > max)
                {
                    fraction = 0f;
                    return false;
                }

                continue;
            }

            var t0 = (min - start) / d;
            var t1 = (max - start) / d;
            var sign = -1f;
            if (t0 > t1)
            {
                (t0, t1) = (t1, t0);
                sign = 1f;
            }

            if (t0 > enter)
            {
                enter = t0;
                normal = Vector3.Zero;
                normal[axis] = sign;
            }

            exit = MathF.Min(exit, t1);
            if (enter > exit)
            {
                fraction = 0f;
                return false;
            }
        }

        fraction = enter;
        return true;
    }
}
