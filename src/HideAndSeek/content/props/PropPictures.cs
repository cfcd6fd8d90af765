/*
 * Paints pictures in layers on a square canvas, so the order of the fills is the order of depth.
 * Prop and Locked both take their background from Card, add their subject and turn the canvas into
 * a Picture; Locked gets its shackle outline from Band. Positions are literal pixels with y
 * growing downward, so they hold only for the present Size.
 */
using System.Numerics;
using Engine.Rendering;
using HideAndSeek.Content.Tools;

namespace HideAndSeek.Content;

/// <summary>Slot pictures for the prop grid: a rounded card with a warm gradient and the prop rendered on it with a soft
/// shadow; and the lock picture for slots not yet bought, a padlock on a cool grey card.</summary>
internal static class PropPictures
{
    public const int Size = 256;

    public static Picture Prop(IReadOnlyList<PropPart> parts)
    {
        var canvas = Card(Palette.PictureCardTop, Palette.PictureCardBottom, Palette.PictureCardEdge);
        // The shadow goes on before the prop, so it can only show around and beneath it.
        canvas.Fill(new EllipseShape(new Vector2(128f, 206f), new Vector2(70f, 16f)), Paint.Solid(Palette.Ink), softness: 14f, opacity: 0.28f);
        canvas.Blend(PropRenderer.Render(parts, Size, fill: 0.7f));
        return canvas.ToPicture();
    }

    public static Picture Locked()
    {
        var canvas = Card(Palette.LockedTop, Palette.LockedBottom, Palette.LockedEdge);
        var ink = Paint.Solid(Palette.Ink);
        var shackle = Band(new Vector2(128f, 112f), 46f, 30f);
        // The shape is filled in ink grown by 6, then again in colour at its own size, which
        // leaves a dark outline; the body does the same.
        canvas.Fill(shackle, ink, grow: 6f);
        canvas.Fill(shackle, Paint.Linear(new Vector2(82f, 0f), new Vector2(174f, 0f), (0f, Palette.Metal.Scaled(1.2f)), (0.35f, Rgba.White),
            (1f, Palette.MetalDark)));
        // The body starts at y 108 and the shackle's legs end at 136 (112 + 24), so painting it
        // later hides their ends.
        var body = new RoundRectShape(new Vector2(70f, 108f), new Vector2(186f, 200f), 18f);
        canvas.Fill(body, ink, grow: 6f);
        canvas.Fill(body, Paint.Linear(new Vector2(0f, 108f), new Vector2(0f, 200f), (0f, Rgba.FromHex(0xFFD45C)), (1f, Rgba.FromHex(0xE59A1E))));
        canvas.Fill(new RoundRectShape(new Vector2(80f, 116f), new Vector2(176f, 128f), 6f), Paint.Solid(Rgba.White), opacity: 0.45f);
        canvas.Fill(new EllipseShape(new Vector2(128f, 148f), new Vector2(13f, 13f)), ink);
        canvas.Fill(new PolygonShape([new(121f, 150f), new(135f, 150f), new(139f, 180f), new(117f, 180f)]), ink);
        return canvas.ToPicture();
    }

    private static Canvas Card(Rgba top, Rgba bottom, Rgba edge)
    {
        var canvas = new Canvas(Size, Size);
        var outer = new RoundRectShape(new Vector2(6f, 6f), new Vector2(250f, 250f), 44f);
        canvas.Fill(outer, Paint.Solid(edge));
        // Inset 8 pixels from the outer shape, which leaves that much of the edge colour as a
        // border.
        var inner = new RoundRectShape(new Vector2(14f, 14f), new Vector2(242f, 242f), 37f);
        canvas.Fill(inner, Paint.Linear(new Vector2(0f, 14f), new Vector2(0f, 242f), (0f, top), (1f, bottom)));
        canvas.Fill(new EllipseShape(new Vector2(128f, 96f), new Vector2(110f, 80f)), Paint.Solid(Rgba.White), softness: 40f, opacity: 0.35f);
        return canvas;
    }

    /// <summary>The upper half of a ring with straight legs going down: a padlock's shackle.</summary>
    private static PolygonShape Band(Vector2 centre, float outer, float inner)
    {
        const int steps = 24;
        var points = new List<Vector2> { centre + new Vector2(-outer, 24f) };
        for (var i = 0; i <= steps; i++)
        {
            // From π to 2π the sine is zero or negative, which is upward here: step 12 of 24 gives
            // 1.5π, the top of the arc.
            var a = MathF.PI * (1f + (i / (float)steps));
            points.Add(centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * outer));
        }

        points.Add(centre + new Vector2(outer, 24f));
        points.Add(centre + new Vector2(inner, 24f));
        // The inner arc runs backwards, right to left, so the outline closes without crossing
        // itself.
        for (var i = steps; i >= 0; i--)
        {
            var a = MathF.PI * (1f + (i / (float)steps));
            points.Add(centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * inner));
        }

        points.Add(centre + new Vector2(-inner, 24f));
        return new PolygonShape(points);
    }
}
