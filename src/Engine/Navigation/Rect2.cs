/*
 * Answers point, rectangle and segment queries against a ground-plane rectangle. Both segment
 * tests treat the segment as a + t(b - a) and narrow one range of t, from enter to exit, first by
 * the x slab and then by the z slab. The open pair, SegmentCrossesInterior and Clip, needs a
 * stretch of positive length inside, while the closed pair, SegmentMeets and ClipClosed, accepts a
 * single shared point.
 */
using System.Numerics;

namespace Engine.Navigation;

/// <summary>An axis-aligned rectangle on the ground plane; <see cref="Vector2.Y"/> holds world z.</summary>
internal readonly record struct Rect2(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public Rect2 Inflated(float amount) => new(MinX - amount, MinZ - amount, MaxX + amount, MaxZ + amount);

    /// <summary>Strictly inside, by more than <paramref name="margin"/>.</summary>
    public bool ContainsStrictly(Vector2 p, float margin) =>
        p.X > MinX + margin && p.X < MaxX - margin && p.Y > MinZ + margin && p.Y < MaxZ - margin;

    public bool Contains(Vector2 p) => p.X >= MinX && p.X <= MaxX && p.Y >= MinZ && p.Y <= MaxZ;

    /// <summary>
    /// Only the sign matters: above zero picks the max side, zero or below the min side.
    /// </summary>
    public Vector2 Corner(int sx, int sz) => new(sx > 0 ? MaxX : MinX, sz > 0 ? MaxZ : MinZ);

    /// <summary>Whether the segment passes through the rectangle shrunk by <paramref name="margin"/> (Liang–Barsky):
    /// touching an edge or a corner does not count.</summary>
    public bool SegmentCrossesInterior(Vector2 a, Vector2 b, float margin)
    {
        // The range must start as the whole segment, 0 to 1, because the clips only ever narrow
        // it.
        var enter = 0f;
        var exit = 1f;
        return Clip(b.X - a.X, a.X, MinX + margin, MaxX - margin, ref enter, ref exit) &&
               Clip(b.Y - a.Y, a.Y, MinZ + margin, MaxZ - margin, ref enter, ref exit) &&
               enter < exit;
    }

    /// <summary>Whether the segment meets the rectangle shrunk by <paramref name="margin"/>, touching included.</summary>
    public bool SegmentMeets(Vector2 a, Vector2 b, float margin)
    {
        var enter = 0f;
        var exit = 1f;
        return ClipClosed(b.X - a.X, a.X, MinX + margin, MaxX - margin, ref enter, ref exit) &&
               ClipClosed(b.Y - a.Y, a.Y, MinZ + margin, MaxZ - margin, ref enter, ref exit);
    }

    public bool ContainsRect(Rect2 other) =>
        other.MinX >= MinX && other.MaxX <= MaxX && other.MinZ >= MinZ && other.MaxZ <= MaxZ;

    private static bool ClipClosed(float delta, float start, float min, float max, ref float enter, ref float exit)
    {
        // A margin over half the width leaves no slab; without this check the swap below would
        // turn the reversed bounds into a valid range.
        if (min > max)
        {
            return false;
        }

        // Parallel to the slab, the division would blow up, so the start alone decides and the
        // range stays as it is.
        if (MathF.Abs(delta) < 1e-12f)
        {
            return start >= min && start <= max;
        }

        var t0 = (min - start) / delta;
        var t1 = (max - start) / delta;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter <= exit;
    }

    private static bool Clip(float delta, float start, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(delta) < 1e-12f)
        {
            return start > min && start < max;
        }

        // From -1 to 3 against 0..2, delta is 4, so t runs from 0.25 to 0.75.
        var t0 = (min - start) / delta;
        var t1 = (max - start) / delta;
        if (t0 > t1)
        {
            (t0, t1) = (t1, t0);
        }

        enter = MathF.Max(enter, t0);
        exit = MathF.Min(exit, t1);
        return enter < exit;
    }
}
