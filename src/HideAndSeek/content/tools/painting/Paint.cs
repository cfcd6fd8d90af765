using System.Numerics;
using Engine.Rendering;

namespace HideAndSeek.Content.Tools;

/// <summary>How a shape is coloured: one colour, or a gradient along a line through colour stops.</summary>
internal sealed class Paint
{
    private readonly (float At, Vector4 Color)[] _stops;
    private readonly Vector2 _from;
    private readonly Vector2 _to;

    private Paint((float, Vector4)[] stops, Vector2 from, Vector2 to)
    {
        _stops = stops;
        _from = from;
        _to = to;
    }

    public static Paint Solid(Rgba color) => new([(0f, ToVector(color))], Vector2.Zero, Vector2.UnitX);

    /// <summary>From <paramref name="from"/> (first stop) to <paramref name="to"/> (last stop); stops at 0 to 1.</summary>
    public static Paint Linear(Vector2 from, Vector2 to, params (float At, Rgba Color)[] stops) =>
        new([.. stops.Select(s => (s.At, ToVector(s.Color)))], from, to);

    /// <summary>Straight RGBA from 0 to 1 at <paramref name="p"/>.</summary>
    public Vector4 At(Vector2 p)
    {
        if (_stops.Length == 1)
        {
            return _stops[0].Color;
        }

        var axis = _to - _from;
        var t = Math.Clamp(Vector2.Dot(p - _from, axis) / axis.LengthSquared(), 0f, 1f);
        if (t <= _stops[0].At)
        {
            return _stops[0].Color;
        }

        for (var i = 1; i < _stops.Length; i++)
        {
            if (t <= _stops[i].At)
            {
                var (a, ca) = _stops[i - 1];
                var (b, cb) = _stops[i];
                return Vector4.Lerp(ca, cb, (t - a) / Math.Max(b - a, 1e-6f));
            }
        }

        return _stops[^1].Color;
    }

    private static Vector4 ToVector(Rgba c) => new(c.R / 255f, c.G / 255f, c.B / 255f, c.A / 255f);
}
