/*
 * Paints the pictures of the match controls with vector shapes on small canvases and keeps each
 * one for the life of the process. A public property reads its Lazy field, whose first access runs
 * the matching Paint method; later reads return the same Picture object. The plain white icons go
 * through Glyph, which adds the common dark rim, while the eye, pad, knob and cooldown mask layer
 * their own colours. Coordinates are canvas pixels with y growing downwards, and later fills cover
 * earlier ones.
 */
using System.Numerics;
using Engine.Rendering;
using HideAndSeek.Content.Tools;

namespace HideAndSeek.Content;

/// <summary>Pictures of the match controls, painted once per process: white glyphs with a dark rim for the round buttons,
/// the joystick's pad and knob, and the mask the prop slots' cooldown sweeps with.</summary>
internal static class OperateIcons
{
    /// <summary>
    /// Side of the square icon canvas. The glyph coordinates are absolute numbers for 128, so a
    /// change here would not scale the drawings with it.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// Width by which the dark outline grows beyond each shape, in pixels. Shapes need that much
    /// room to the canvas edge: the jump arrow's tip at y = 14 leaves 7 to spare.
    /// </summary>
    private const float Rim = 7f;

    /// <summary>
    /// Lazy built from a function alone is thread-safe and runs it once; an exception thrown while
    /// painting would be kept and thrown again at each read.
    /// </summary>
    private static readonly Lazy<Picture> JumpIcon = new(PaintJump);
    private static readonly Lazy<Picture> AttackIcon = new(PaintAttack);
    private static readonly Lazy<Picture> RotateIcon = new(PaintRotate);
    private static readonly Lazy<Picture> CancelIcon = new(PaintCancel);
    private static readonly Lazy<Picture> EyeIcon = new(PaintEye);
    private static readonly Lazy<Picture> BackIcon = new(PaintBack);
    private static readonly Lazy<Picture> PadPicture = new(PaintPad);
    private static readonly Lazy<Picture> KnobPicture = new(PaintKnob);
    private static readonly Lazy<Picture> CoolDownPicture = new(PaintCoolDown);

    public static Picture Jump => JumpIcon.Value;

    public static Picture Attack => AttackIcon.Value;

    public static Picture Rotate => RotateIcon.Value;

    public static Picture Cancel => CancelIcon.Value;

    public static Picture Eye => EyeIcon.Value;

    public static Picture Back => BackIcon.Value;

    public static Picture Pad => PadPicture.Value;

    public static Picture Knob => KnobPicture.Value;

    /// <summary>A dark rounded square the shape of a prop card, swept away as the cooldown runs out.</summary>
    public static Picture CoolDown => CoolDownPicture.Value;

    private static Picture PaintJump() => Glyph(
        new PolygonShape([new(64f, 14f), new(106f, 58f), new(80f, 58f), new(80f, 92f), new(48f, 92f), new(48f, 58f), new(22f, 58f)]),
        new SegmentShape(new Vector2(30f, 112f), new Vector2(98f, 112f), 6f));

    /// <summary>A mallet: a chunky head on a slanted handle.</summary>
    private static Picture PaintAttack()
    {
        var handle = new SegmentShape(new Vector2(34f, 104f), new Vector2(74f, 58f), 8f);
        var head = new PolygonShape([new(52f, 38f), new(84f, 10f), new(116f, 46f), new(86f, 74f)]);
        return Glyph(handle, head);
    }

    private static Picture PaintRotate()
    {
        var arc = new ArcShape(new Vector2(64f, 66f), 36f, 8f, -MathF.PI * 0.35f, MathF.PI * 1.55f);
        var tip = arc.PointAt(0f);
        // The arrowhead's corners are offsets from the arc's starting point, so the head follows
        // when the arc's centre, radius or start angle changes.
        var head = new PolygonShape([tip + new Vector2(-4f, -26f), tip + new Vector2(26f, 6f), tip + new Vector2(-18f, 14f)]);
        return Glyph(arc, head);
    }

    private static Picture PaintCancel() => Glyph(
        new SegmentShape(new Vector2(36f, 36f), new Vector2(92f, 92f), 11f),
        new SegmentShape(new Vector2(92f, 36f), new Vector2(36f, 92f), 11f));

    private static Picture PaintEye()
    {
        // Painted by hand because Glyph would whiten every shape. The order is back to front:
        // grown dark outline, white, iris, pupil, and last the small highlight up and to the right
        // of the centre, which overlaps iris and pupil.
        var canvas = new Canvas(Size, Size);
        var white = new PolygonShape(EyeOutline());
        canvas.Fill(white, Paint.Solid(Palette.Outline), grow: Rim);
        canvas.Fill(white, Paint.Solid(Rgba.White));
        canvas.Fill(new EllipseShape(new Vector2(64f, 64f), new Vector2(20f, 20f)), Paint.Solid(Palette.Iris));
        canvas.Fill(new EllipseShape(new Vector2(64f, 64f), new Vector2(10f, 10f)), Paint.Solid(Palette.Outline));
        canvas.Fill(new EllipseShape(new Vector2(70f, 57f), new Vector2(5f, 5f)), Paint.Solid(Rgba.White));
        return canvas.ToPicture();
    }

    /// <summary>A U-turn arrow: back to watching the own character.</summary>
    private static Picture PaintBack()
    {
        var arc = new ArcShape(new Vector2(68f, 70f), 30f, 8f, -MathF.PI / 2f, MathF.PI);
        var top = arc.PointAt(0f);
        // Stem and head are placed from the two ends of the arc, so they stay attached if it
        // moves. The start angle of -π/2 points up, which puts the head's end at (68, 40) and its
        // tip 34 further left.
        var stem = new SegmentShape(arc.PointAt(1f), arc.PointAt(1f) + new Vector2(-30f, 0f), 8f);
        var head = new PolygonShape([top + new Vector2(-34f, 0f), top + new Vector2(-4f, -24f), top + new Vector2(-4f, 24f)]);
        return Glyph(arc, stem, head);
    }

    private static Picture PaintPad()
    {
        const int size = 256;
        var canvas = new Canvas(size, size);
        var centre = new Vector2(128f, 128f);
        canvas.Fill(new EllipseShape(centre, new Vector2(124f, 124f)), Paint.Solid(Palette.Pad), opacity: 0.35f);
        canvas.Fill(new ArcShape(centre, 116f, 5f, 0f, MathF.Tau), Paint.Solid(Rgba.White), opacity: 0.75f);
        canvas.Fill(new ArcShape(centre, 78f, 2f, 0f, MathF.Tau), Paint.Solid(Rgba.White), opacity: 0.25f);
        for (var i = 0; i < 4; i++)
        {
            // One arrowhead per quarter turn, with side being the direction turned by 90 degrees.
            // For i = 0 the direction is (1, 0), so the tip lies at (232, 128) and the base runs
            // from (214, 142) to (214, 114).
            var angle = i * MathF.PI / 2f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var side = new Vector2(-direction.Y, direction.X);
            var tip = centre + (direction * 104f);
            var back = centre + (direction * 86f);
            canvas.Fill(new PolygonShape([tip, back + (side * 14f), back - (side * 14f)]), Paint.Solid(Rgba.White), opacity: 0.8f);
        }

        return canvas.ToPicture();
    }

    private static Picture PaintKnob()
    {
        var canvas = new Canvas(Size, Size);
        var ball = new EllipseShape(new Vector2(64f, 64f), new Vector2(58f, 58f));
        // The soft shadow goes first and its centre is 6 lower than the ball's, so only its lower
        // edge shows, reaching y = 126 before softening where the ball ends at 122.
        canvas.Fill(new EllipseShape(new Vector2(64f, 70f), new Vector2(58f, 56f)), Paint.Solid(Palette.Outline), softness: 8f, opacity: 0.35f);
        // The gradient runs from 6 to 122, exactly the ball's top and bottom (64 ± 58), so the
        // full range from white to shade is used.
        canvas.Fill(ball, Paint.Linear(new Vector2(0f, 6f), new Vector2(0f, 122f), (0f, Rgba.White), (1f, Palette.KnobShade)));
        canvas.Fill(new ArcShape(new Vector2(64f, 64f), 55f, 3f, 0f, MathF.Tau), Paint.Solid(Palette.KnobRim));
        canvas.Fill(new EllipseShape(new Vector2(52f, 44f), new Vector2(24f, 14f)), Paint.Solid(Rgba.White), softness: 6f, opacity: 0.8f);
        return canvas.ToPicture();
    }

    private static Picture PaintCoolDown()
    {
        var canvas = new Canvas(256, 256);
        canvas.Fill(new RoundRectShape(new Vector2(6f, 6f), new Vector2(250f, 250f), 44f), Paint.Solid(Palette.Dim));
        return canvas.ToPicture();
    }

    /// <summary>White shapes with a dark rim around all of them together.</summary>
    private static Picture Glyph(params IShape[] shapes)
    {
        var canvas = new Canvas(Size, Size);
        // All rims are painted before any white. With rim and white done shape by shape, the rim
        // of a later shape would cut a dark line through an earlier one where they meet.
        foreach (var shape in shapes)
        {
            canvas.Fill(shape, Paint.Solid(Palette.Outline), grow: Rim);
        }

        foreach (var shape in shapes)
        {
            canvas.Fill(shape, Paint.Solid(Rgba.White));
        }

        return canvas.ToPicture();
    }

    /// <summary>
    /// Traces the almond shape as two parabolas, y = 64 ∓ 34(1 - t²), with t going from -1 to 1
    /// across x = 14 to 114. At the middle, x = 64 and t = 0 give y = 30 above and 98 below; at
    /// both corners the curves meet at y = 64.
    /// </summary>
    private static List<Vector2> EyeOutline()
    {
        const int steps = 24;
        var points = new List<Vector2>();
        for (var i = 0; i <= steps; i++)
        {
            var x = 14f + (100f * i / steps);
            var t = (x - 64f) / 50f;
            points.Add(new Vector2(x, 64f - (34f * (1f - (t * t)))));
        }

        // The lower lid runs back from right to left, so the points form one continuous loop. It
        // skips both corners, which the upper lid already added: 25 points above and 23 below make
        // 48 without duplicates.
        for (var i = steps - 1; i > 0; i--)
        {
            var x = 14f + (100f * i / steps);
            var t = (x - 64f) / 50f;
            points.Add(new Vector2(x, 64f + (34f * (1f - (t * t)))));
        }

        return points;
    }
}
