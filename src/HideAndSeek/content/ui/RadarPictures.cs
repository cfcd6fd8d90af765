/*
 * Paints the two layers of the matchmaking radar, each once on first use and then shared. The dish
 * is built from overlapping filled circles, and the sweep is computed pixel by pixel into a buffer
 * that is blended onto a canvas before the needle. Both use the same size and centre, so the sweep
 * turns around the middle of the dish when the two are laid over each other.
 */
using System.Numerics;
using Engine.Rendering;
using HideAndSeek.Content.Tools;

namespace HideAndSeek.Content;

/// <summary>The matchmaking radar: a dish with rings, a cross and a few blips, and the sweep (the needle pointing up with
/// a fading trail on its clockwise side, as it turns anticlockwise) to turn over it. Made once per process.</summary>
internal static class RadarPictures
{
    public const int Size = 512;

    private static readonly Rgba Deep = Rgba.FromHex(0x0F4B52);
    private static readonly Rgba Ring = Rgba.FromHex(0x5EE0C4);
    private static readonly Rgba Rim = Rgba.FromHex(0xE9FFF8);

    private static readonly Lazy<Picture> DishPicture = new(PaintDish);
    private static readonly Lazy<Picture> SweepPicture = new(PaintSweep);

    public static Picture Dish => DishPicture.Value;

    public static Picture Sweep => SweepPicture.Value;

    private static Vector2 Centre => new(Size / 2f);

    private static Picture PaintDish()
    {
        var canvas = new Canvas(Size, Size);
        canvas.Fill(Circle(250f), Paint.Solid(Rim));
        canvas.Fill(Circle(236f), Paint.Linear(new Vector2(0f, 20f), new Vector2(0f, 492f), (0f, Rgba.FromHex(0x1B7A78)), (1f, Deep)));
        // Each ring is a coloured disc with a dark disc 4 smaller on top, which leaves a band 4
        // wide. The radii must go from large to small, or a bigger disc would cover the smaller
        // rings.
        foreach (var radius in (ReadOnlySpan<float>)[180f, 120f, 60f])
        {
            canvas.Fill(Circle(radius), Paint.Solid(Ring), opacity: 0.55f);
            canvas.Fill(Circle(radius - 4f), Paint.Solid(Deep), opacity: 0.75f);
        }

        canvas.Fill(new RoundRectShape(new Vector2(30f, 254f), new Vector2(482f, 258f), 2f), Paint.Solid(Ring), opacity: 0.45f);
        canvas.Fill(new RoundRectShape(new Vector2(254f, 30f), new Vector2(258f, 482f), 2f), Paint.Solid(Ring), opacity: 0.45f);
        foreach (var (x, y, r) in (ReadOnlySpan<(float, float, float)>)[(340f, 170f, 13f), (170f, 320f, 11f), (300f, 380f, 9f), (150f, 150f, 8f)])
        {
            canvas.Fill(new EllipseShape(new Vector2(x, y), new Vector2(r * 2.2f)), Paint.Solid(Ring), softness: 14f, opacity: 0.5f);
            canvas.Fill(new EllipseShape(new Vector2(x, y), new Vector2(r)), Paint.Solid(Rim));
        }

        canvas.Fill(Circle(12f), Paint.Solid(Rim));
        return canvas.ToPicture();
    }

    private static Picture PaintSweep()
    {
        const float radius = 234f;
        const float spanRadians = 70f * MathF.PI / 180f;
        var trail = Paint.Solid(Ring).At(Vector2.Zero);
        // One entry per pixel, row by row. Pixels the loop skips keep the default zero, which is
        // fully transparent.
        var layer = new Vector4[Size * Size];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f) - Centre;
                // Angle behind the needle (which points up), growing clockwise on screen.
                var behind = MathF.Atan2(p.X, -p.Y);
                // Softens the outer rim over one pixel: the value is 1 up to a distance of 233.5,
                // 0.5 at 234 and 0 from 234.5 on.
                var edge = Math.Clamp(radius - p.Length() + 0.5f, 0f, 1f);
                // Atan2 gives -π to π, so the left half is negative and drops out; a point
                // straight to the right is at 90 degrees, past the 70 of the trail, and drops out
                // as well.
                if (behind < 0f || behind > spanRadians || edge <= 0f)
                {
                    continue;
                }

                // Opacity falls evenly from 0.55 at the needle to 0.275 at 35 degrees and 0 at 70.
                // The colour is multiplied by it too, so the layer holds premultiplied values.
                var alpha = 0.55f * (1f - (behind / spanRadians)) * edge;
                layer[(y * Size) + x] = new Vector4(trail.X * alpha, trail.Y * alpha, trail.Z * alpha, alpha);
            }
        }

        var canvas = new Canvas(Size, Size);
        canvas.Blend(layer);
        // The needle is drawn after the trail to stay on top of its bright edge. It reaches from
        // the centre at y = 256 up to y = 22, a length of 234 that equals the trail's radius.
        canvas.Fill(new RoundRectShape(new Vector2(252f, 22f), new Vector2(260f, 256f), 4f), Paint.Solid(Rim));
        return canvas.ToPicture();
    }

    private static EllipseShape Circle(float radius) => new(Centre, new Vector2(radius));
}
