using System.Numerics;
using Engine.Rendering;

namespace HideAndSeek.Content.Tools;

/// <summary>
/// A CPU painting surface: shapes are filled with anti-aliased edges (coverage from their signed distance) and blended
/// over what is already there. Colour is kept premultiplied in floats until <see cref="ToPicture"/>.
/// </summary>
internal sealed class Canvas(int width, int height)
{
    private readonly Vector4[] _pixels = new Vector4[width * height];

    public int Width { get; } = width;

    public int Height { get; } = height;

    /// <summary>Fills <paramref name="shape"/> grown by <paramref name="grow"/> pixels, its edge blurred over
    /// <paramref name="softness"/> pixels, with <paramref name="opacity"/> on top of the paint's own alpha.</summary>
    public void Fill(IShape shape, Paint paint, float grow = 0f, float softness = 1f, float opacity = 1f)
    {
        var margin = grow + softness + 1f;
        var x0 = Math.Max(0, (int)MathF.Floor(shape.Min.X - margin));
        var y0 = Math.Max(0, (int)MathF.Floor(shape.Min.Y - margin));
        var x1 = Math.Min(Width - 1, (int)MathF.Ceiling(shape.Max.X + margin));
        var y1 = Math.Min(Height - 1, (int)MathF.Ceiling(shape.Max.Y + margin));
        for (var y = y0; y <= y1; y++)
        {
            for (var x = x0; x <= x1; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var coverage = Math.Clamp(0.5f - ((shape.Distance(p) - grow) / softness), 0f, 1f);
                if (coverage <= 0f)
                {
                    continue;
                }

                var color = paint.At(p);
                var alpha = color.W * coverage * opacity;
                ref var dst = ref _pixels[(y * Width) + x];
                dst = new Vector4(color.X * alpha, color.Y * alpha, color.Z * alpha, alpha) + (dst * (1f - alpha));
            }
        }
    }

    /// <summary>Blends a premultiplied layer of the canvas's size over it.</summary>
    public void Blend(Vector4[] layer)
    {
        for (var i = 0; i < _pixels.Length; i++)
        {
            _pixels[i] = layer[i] + (_pixels[i] * (1f - layer[i].W));
        }
    }

    public Picture ToPicture()
    {
        var picture = new Picture(Width, Height);
        var bytes = picture.Pixels;
        for (var i = 0; i < _pixels.Length; i++)
        {
            var p = _pixels[i];
            var a = p.W;
            var straight = a > 1e-6f ? new Vector3(p.X, p.Y, p.Z) / a : Vector3.Zero;
            bytes[i * 4] = ToByte(straight.X);
            bytes[(i * 4) + 1] = ToByte(straight.Y);
            bytes[(i * 4) + 2] = ToByte(straight.Z);
            bytes[(i * 4) + 3] = ToByte(a);
        }

        return picture;
    }

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255f), 0f, 255f);
}
