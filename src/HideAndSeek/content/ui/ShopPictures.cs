/*
 * Draws the shop and result pictures in code on 256 by 256 canvases and keeps each finished one. A
 * property reads its Lazy, the first read runs the painter, and later reads return the same
 * Picture, so panels using the same one share it. The painters work from back to front: a dark
 * shape, often grown by a few units to leave a rim, then the coloured shape over it, so the order
 * of the Fill calls is part of the drawing. Star, Plus, Arrow and CupOutline supply the shapes
 * that take some geometry. Coordinates are canvas units with y growing downwards.
 */
using System.Numerics;
using Engine.Rendering;
using HideAndSeek.Content.Tools;

namespace HideAndSeek.Content;

/// <summary>
/// Pictures of the shop and the result screens, painted once: the goods (a slot grid with the new slot, a stopwatch,
/// a camera with turn arrows), the coin, the video mark, the trophy of a victory and the magnifier of a failure. Each
/// is painted on first use, so templates that only name them (as they are made at start to collect their texts) cost
/// nothing.
/// </summary>
internal static class ShopPictures
{
    /// <summary>
    /// The painters use fixed coordinates made for 256, so another value changes the canvas without
    /// scaling what is drawn on it.
    /// </summary>
    public const int Size = 256;

    private static readonly Rgba Ink = Rgba.FromHex(0x3B2A20);

    /// <summary>
    /// One painter serves three pictures, with the number of the new slot as the argument; the
    /// lambda delays the call until Value is read.
    /// </summary>
    private static readonly Lazy<Picture> Slots2Painted = new(() => Slots(2));
    private static readonly Lazy<Picture> Slots3Painted = new(() => Slots(3));
    private static readonly Lazy<Picture> Slots4Painted = new(() => Slots(4));
    private static readonly Lazy<Picture> MorphTimePainted = new(() => Stopwatch());
    private static readonly Lazy<Picture> ViewSwitchPainted = new(() => Camera());
    private static readonly Lazy<Picture> CoinPainted = new(() => CoinPicture());
    private static readonly Lazy<Picture> VideoPainted = new(() => VideoMark());
    private static readonly Lazy<Picture> TrophyPainted = new(() => TrophyPicture());
    private static readonly Lazy<Picture> MagnifierPainted = new(() => MagnifierPicture());

    public static Picture Slots2 => Slots2Painted.Value;

    public static Picture Slots3 => Slots3Painted.Value;

    public static Picture Slots4 => Slots4Painted.Value;

    public static Picture MorphTime => MorphTimePainted.Value;

    public static Picture ViewSwitch => ViewSwitchPainted.Value;

    public static Picture Coin => CoinPainted.Value;

    public static Picture Video => VideoPainted.Value;

    public static Picture Trophy => TrophyPainted.Value;

    public static Picture Magnifier => MagnifierPainted.Value;

    /// <summary>A 2 × 2 grid of morph slots: the first <paramref name="open"/> − 1 already open, the new one glowing
    /// with a plus, the rest locked grey.</summary>
    private static Picture Slots(int open)
    {
        var canvas = new Canvas(Size, Size);
        canvas.Fill(new RoundRectShape(new Vector2(14f, 14f), new Vector2(242f, 242f), 40f), Paint.Solid(Ink));
        canvas.Fill(new RoundRectShape(new Vector2(22f, 22f), new Vector2(234f, 234f), 34f),
            Paint.Linear(new Vector2(0f, 22f), new Vector2(0f, 234f), (0f, Rgba.FromHex(0x7A5A46)), (1f, Rgba.FromHex(0x5A4132))));
        for (var i = 0; i < 4; i++)
        {
            // Column is i % 2 and row is i / 2 in whole numbers, so the corners are (38, 38),
            // (134, 38), (38, 134) and (134, 134). Cells of 84 leave gaps of 12 and a border of 16
            // inside the brown panel.
            var min = new Vector2(38f + (i % 2 * 96f), 38f + (i / 2 * 96f));
            var cell = new RoundRectShape(min, min + new Vector2(84f, 84f), 18f);
            // Slots count from 1 to compare with open. Slots(3) gives two open cells, a new third
            // one and a locked fourth; Slots(4) has no locked cell. A value above 4 would open all
            // four and draw no plus.
            var slot = i + 1;
            if (slot < open)
            {
                canvas.Fill(cell, Paint.Linear(min, min + new Vector2(0f, 84f), (0f, Rgba.FromHex(0xFFF7E6)), (1f, Rgba.FromHex(0xFFDDB0))));
                canvas.Fill(new RoundRectShape(min + new Vector2(24f, 28f), min + new Vector2(60f, 64f), 6f), Paint.Solid(Palette.Wood));
            }
            else if (slot == open)
            {
                // The soft white shape is 5 larger than the cell and goes first, so that only its
                // glowing edge is left visible once the cell covers the middle.
                canvas.Fill(cell, Paint.Solid(Rgba.White), grow: 5f, softness: 8f, opacity: 0.8f);
                canvas.Fill(cell, Paint.Linear(min, min + new Vector2(0f, 84f), (0f, Rgba.FromHex(0xFFE36B)), (1f, Rgba.FromHex(0xFFB020))));
                Plus(canvas, min + new Vector2(42f, 42f), 26f, 9f, Rgba.White);
            }
            else
            {
                canvas.Fill(cell, Paint.Solid(Rgba.FromHex(0xA59A8E)));
            }
        }

        return canvas.ToPicture();
    }

    /// <summary>
    /// The crown is drawn before the case, whose dark disc then covers the crown's lower end and
    /// joins the two. The discs of radius 100, 92 and 74 leave a dark rim, a green ring and the
    /// pale face.
    /// </summary>
    private static Picture Stopwatch()
    {
        var canvas = new Canvas(Size, Size);
        var centre = new Vector2(128f, 140f);
        canvas.Fill(new RoundRectShape(new Vector2(104f, 20f), new Vector2(152f, 50f), 8f), Paint.Solid(Ink), grow: 5f);
        canvas.Fill(new RoundRectShape(new Vector2(104f, 20f), new Vector2(152f, 50f), 8f), Paint.Solid(Rgba.FromHex(0x2DB7A3)));
        canvas.Fill(new RoundRectShape(new Vector2(118f, 44f), new Vector2(138f, 64f), 4f), Paint.Solid(Ink));
        canvas.Fill(new EllipseShape(centre, new Vector2(100f, 100f)), Paint.Solid(Ink));
        canvas.Fill(new EllipseShape(centre, new Vector2(92f, 92f)),
            Paint.Linear(new Vector2(0f, 48f), new Vector2(0f, 232f), (0f, Rgba.FromHex(0x5ED6C3)), (1f, Rgba.FromHex(0x1E8C7C))));
        canvas.Fill(new EllipseShape(centre, new Vector2(74f, 74f)), Paint.Solid(Rgba.FromHex(0xFFF7EA)));
        // A quarter of the face lit: the time the upgrade adds.
        var sweep = new List<Vector2> { centre };
        for (var i = 0; i <= 16; i++)
        {
            // Runs from minus a quarter turn to 0, which with y downwards is clockwise from twelve
            // to three o'clock. At i = 8 the angle is -45 degrees and the point lies about (49.5,
            // -49.5) from the centre. Starting the list at the centre closes the shape into a
            // wedge.
            var a = (-MathF.PI / 2f) + (MathF.PI / 2f * i / 16f);
            sweep.Add(centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * 70f));
        }

        canvas.Fill(new PolygonShape(sweep), Paint.Solid(Rgba.FromHex(0xFFC93C)), opacity: 0.85f);
        // The hands lie on the two edges of the wedge, at twelve and three, and come after it so
        // that it does not tint them. The hub then hides where they meet.
        canvas.Fill(new PolygonShape([centre + new Vector2(-6f, 0f), centre + new Vector2(0f, -60f), centre + new Vector2(6f, 0f)]), Paint.Solid(Ink));
        canvas.Fill(new PolygonShape([centre + new Vector2(0f, -5f), centre + new Vector2(44f, 0f), centre + new Vector2(0f, 5f)]), Paint.Solid(Ink));
        canvas.Fill(new EllipseShape(centre, new Vector2(10f, 10f)), Paint.Solid(Ink));
        return canvas.ToPicture();
    }

    private static Picture Camera()
    {
        var canvas = new Canvas(Size, Size);
        var body = new RoundRectShape(new Vector2(30f, 80f), new Vector2(226f, 210f), 28f);
        // The viewfinder hump reaches down to 96, past the body's top at 80, and is painted first
        // so that the body covers the overlap.
        canvas.Fill(new RoundRectShape(new Vector2(80f, 56f), new Vector2(150f, 96f), 12f), Paint.Solid(Ink), grow: 5f);
        canvas.Fill(new RoundRectShape(new Vector2(80f, 56f), new Vector2(150f, 96f), 12f), Paint.Solid(Rgba.FromHex(0x8E99A8)));
        canvas.Fill(body, Paint.Solid(Ink), grow: 6f);
        canvas.Fill(body, Paint.Linear(new Vector2(0f, 80f), new Vector2(0f, 210f), (0f, Rgba.FromHex(0x6FB6FF)), (1f, Rgba.FromHex(0x3A78D8))));
        var lens = new Vector2(128f, 146f);
        canvas.Fill(new EllipseShape(lens, new Vector2(50f, 50f)), Paint.Solid(Ink));
        // The gradient runs diagonally from light at the upper left to dark at the lower right,
        // and the white glint below is placed on the light side.
        canvas.Fill(new EllipseShape(lens, new Vector2(40f, 40f)), Paint.Linear(lens - new Vector2(40f), lens + new Vector2(40f),
            (0f, Rgba.FromHex(0x8FD0FF)), (1f, Rgba.FromHex(0x1E3A66))));
        canvas.Fill(new EllipseShape(lens + new Vector2(-14f, -14f), new Vector2(12f, 12f)), Paint.Solid(Rgba.White), opacity: 0.8f);
        canvas.Fill(new EllipseShape(new Vector2(196f, 106f), new Vector2(10f, 10f)), Paint.Solid(Rgba.FromHex(0xFFC93C)));
        // Turn arrows round the camera: a view that changes.
        Arrow(canvas, new Vector2(20f, 232f), new Vector2(92f, 232f), Rgba.FromHex(0xFF8A3D));
        // Mirror image of the first arrow about x = 128: both point to the middle. At y = 232 the
        // head's half width of 20 and its rim of 4 reach 256, the canvas edge, so the arrows
        // cannot go lower without being cut.
        Arrow(canvas, new Vector2(236f, 232f), new Vector2(164f, 232f), Rgba.FromHex(0xFF8A3D));
        return canvas.ToPicture();
    }

    private static Picture CoinPicture()
    {
        var canvas = new Canvas(Size, Size);
        var centre = new Vector2(128f, 128f);
        // The same disc 10 lower in a darker tone looks like the coin's thickness; its lowest
        // point is 128 + 10 + 112 = 250, still on the canvas.
        canvas.Fill(new EllipseShape(centre + new Vector2(0f, 10f), new Vector2(112f, 112f)), Paint.Solid(Rgba.FromHex(0xC47A10)));
        canvas.Fill(new EllipseShape(centre, new Vector2(112f, 112f)), Paint.Solid(Rgba.FromHex(0xE09A1A)));
        canvas.Fill(new EllipseShape(centre, new Vector2(98f, 98f)),
            Paint.Linear(new Vector2(40f, 30f), new Vector2(216f, 226f), (0f, Rgba.FromHex(0xFFE98A)), (1f, Rgba.FromHex(0xFFB82E))));
        // Discs of radius 74 and 68 leave a ring 6 wide, and the star's points at 50 stay inside
        // it.
        canvas.Fill(new EllipseShape(centre, new Vector2(74f, 74f)), Paint.Solid(Rgba.FromHex(0xF0A820)));
        canvas.Fill(new EllipseShape(centre, new Vector2(68f, 68f)), Paint.Solid(Rgba.FromHex(0xFFD04A)));
        canvas.Fill(Star(centre, 50f, 22f), Paint.Solid(Rgba.FromHex(0xE08A10)));
        canvas.Fill(new EllipseShape(new Vector2(88f, 70f), new Vector2(30f, 16f)), Paint.Solid(Rgba.White), softness: 10f, opacity: 0.6f);
        return canvas.ToPicture();
    }

    private static Picture VideoMark()
    {
        var canvas = new Canvas(Size, Size);
        var frame = new RoundRectShape(new Vector2(16f, 46f), new Vector2(240f, 210f), 36f);
        canvas.Fill(frame, Paint.Solid(Rgba.White));
        canvas.Fill(new RoundRectShape(new Vector2(30f, 60f), new Vector2(226f, 196f), 26f), Paint.Solid(Rgba.FromHex(0xE8453C)));
        // The corners average to (126, 128), which puts the triangle's weight near the frame's
        // middle at (128, 128), although its box lies further right.
        canvas.Fill(new PolygonShape([new(104f, 88f), new(104f, 168f), new(170f, 128f)]), Paint.Solid(Rgba.White), grow: 4f);
        return canvas.ToPicture();
    }

    private static Picture TrophyPicture()
    {
        var canvas = new Canvas(Size, Size);
        // The gradient is fixed to the canvas and not to a shape, so handles, cup and stem share
        // one light band. Its brightest point is at 60 + 0.4 × 136, about x = 114.
        var gold = Paint.Linear(new Vector2(60f, 0f), new Vector2(196f, 0f), (0f, Rgba.FromHex(0xFFB82E)), (0.4f, Rgba.FromHex(0xFFF1A0)),
            (1f, Rgba.FromHex(0xE0901A)));
        var cup = new PolygonShape(CupOutline());
        // Each handle is three ellipses: dark, gold, and a dark one for the hole, which is painted
        // and not cut out. They come before the cup, which hides their inner halves and leaves the
        // outer loops.
        canvas.Fill(new EllipseShape(new Vector2(62f, 84f), new Vector2(36f, 40f)), Paint.Solid(Ink));
        canvas.Fill(new EllipseShape(new Vector2(194f, 84f), new Vector2(36f, 40f)), Paint.Solid(Ink));
        canvas.Fill(new EllipseShape(new Vector2(62f, 84f), new Vector2(28f, 32f)), gold);
        canvas.Fill(new EllipseShape(new Vector2(194f, 84f), new Vector2(28f, 32f)), gold);
        canvas.Fill(new EllipseShape(new Vector2(62f, 84f), new Vector2(14f, 18f)), Paint.Solid(Ink));
        canvas.Fill(new EllipseShape(new Vector2(194f, 84f), new Vector2(14f, 18f)), Paint.Solid(Ink));
        canvas.Fill(cup, Paint.Solid(Ink), grow: 7f);
        canvas.Fill(cup, gold);
        // The stem starts at 150, above the cup's lowest point at 158, so the two overlap without
        // a gap. The base follows and covers the rim at the stem's lower end.
        canvas.Fill(new RoundRectShape(new Vector2(112f, 150f), new Vector2(144f, 196f), 6f), Paint.Solid(Ink), grow: 6f);
        canvas.Fill(new RoundRectShape(new Vector2(112f, 150f), new Vector2(144f, 196f), 6f), gold);
        canvas.Fill(new RoundRectShape(new Vector2(70f, 196f), new Vector2(186f, 236f), 10f), Paint.Solid(Ink), grow: 6f);
        canvas.Fill(new RoundRectShape(new Vector2(70f, 196f), new Vector2(186f, 236f), 10f), Paint.Solid(Rgba.FromHex(0x9C6233)));
        canvas.Fill(Star(new Vector2(128f, 88f), 34f, 15f), Paint.Solid(Rgba.White), opacity: 0.9f);
        return canvas.ToPicture();
    }

    private static Picture MagnifierPicture()
    {
        var canvas = new Canvas(Size, Size);
        var centre = new Vector2(108f, 108f);
        var handle = new PolygonShape([new(150f, 164f), new(164f, 150f), new(236f, 222f), new(222f, 236f)]);
        // The handle starts about 69 from the lens centre, under the frame that covers 64 to 88,
        // so it has to be painted before the discs. Its wood is grown by 2 and the ink by 8, which
        // leaves a rim of 6.
        canvas.Fill(handle, Paint.Solid(Ink), grow: 8f);
        canvas.Fill(handle, Paint.Solid(Rgba.FromHex(0x9C6233)), grow: 2f);
        canvas.Fill(new EllipseShape(centre, new Vector2(88f, 88f)), Paint.Solid(Ink));
        canvas.Fill(new EllipseShape(centre, new Vector2(80f, 80f)), Paint.Solid(Rgba.FromHex(0x8E99A8)));
        canvas.Fill(new EllipseShape(centre, new Vector2(64f, 64f)),
            Paint.Linear(centre - new Vector2(64f), centre + new Vector2(64f), (0f, Rgba.FromHex(0xDDF3FF)), (1f, Rgba.FromHex(0x8FC8EE))));
        // A pair of startled eyes inside the glass: someone has been found.
        foreach (var x in new[] { -22f, 22f })
        {
            canvas.Fill(new EllipseShape(centre + new Vector2(x, 0f), new Vector2(16f, 20f)), Paint.Solid(Rgba.White));
            canvas.Fill(new EllipseShape(centre + new Vector2(x, 4f), new Vector2(7f, 9f)), Paint.Solid(Ink));
        }

        // Comes last so that it lies on the glass like a reflection, above the eyes' upper edge.
        canvas.Fill(new EllipseShape(centre + new Vector2(-30f, -36f), new Vector2(18f, 10f)), Paint.Solid(Rgba.White), softness: 6f, opacity: 0.7f);
        return canvas.ToPicture();
    }

    /// <summary>
    /// Returns the cup's outline in drawing order: the straight top edge from left to right, then a
    /// half ellipse from the right side round the bottom to the left. The polygon closes itself up
    /// the left side, so the points must not be reordered.
    /// </summary>
    private static List<Vector2> CupOutline()
    {
        var points = new List<Vector2> { new(56f, 40f), new(200f, 40f) };
        for (var i = 0; i <= 16; i++)
        {
            var a = MathF.PI * i / 16f;
            // With y downwards a positive sine goes down: i = 0 gives (200, 96), i = 8 the bottom
            // at (128, 158) and i = 16 (56, 96). The first and last points line up with the top
            // corners, which makes the sides vertical.
            points.Add(new Vector2(128f + (MathF.Cos(a) * 72f), 96f + (MathF.Sin(a) * 62f)));
        }

        return points;
    }

    /// <summary>
    /// Makes a five-pointed star with one point straight up, by walking ten corners round the
    /// centre in steps of 36 degrees.
    /// </summary>
    private static PolygonShape Star(Vector2 centre, float outer, float inner)
    {
        var points = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = (-MathF.PI / 2f) + (MathF.PI * i / 5f);
            // Even corners are tips and odd ones the notches between them. On the coin, i = 0
            // gives (128, 78) at radius 50 and i = 1 about (140.9, 110.2) at radius 22.
            var r = i % 2 == 0 ? outer : inner;
            points[i] = centre + (new Vector2(MathF.Cos(a), MathF.Sin(a)) * r);
        }

        return new PolygonShape(points);
    }

    /// <summary>
    /// Both measures count from the centre, and thickness is also the corner radius: 26 and 9 give
    /// bars 52 long and 18 wide with round ends.
    /// </summary>
    private static void Plus(Canvas canvas, Vector2 centre, float half, float thickness, Rgba color)
    {
        canvas.Fill(new RoundRectShape(centre - new Vector2(half, thickness), centre + new Vector2(half, thickness), thickness), Paint.Solid(color));
        canvas.Fill(new RoundRectShape(centre - new Vector2(thickness, half), centre + new Vector2(thickness, half), thickness), Paint.Solid(color));
    }

    /// <summary>
    /// Needs two different points, since normalizing a zero vector gives NaN. The distance should
    /// also exceed the head's 22, or the shaft would run backwards.
    /// </summary>
    private static void Arrow(Canvas canvas, Vector2 from, Vector2 to, Rgba color)
    {
        var along = Vector2.Normalize(to - from);
        var side = new Vector2(-along.Y, along.X);
        // The shaft stops where the head begins: from (20, 232) to (92, 232) it ends at x = 70 and
        // is 14 wide, and the head is 40 wide there and narrows to the tip at 92.
        var shaftEnd = to - (along * 22f);
        var shaft = new PolygonShape([from + (side * 7f), shaftEnd + (side * 7f), shaftEnd - (side * 7f), from - (side * 7f)]);
        var head = new PolygonShape([to, shaftEnd + (side * 20f), shaftEnd - (side * 20f)]);
        // Both dark rims go down before either colour; painting the head's rim after the coloured
        // shaft would leave a dark line between them.
        canvas.Fill(shaft, Paint.Solid(Ink), grow: 4f);
        canvas.Fill(head, Paint.Solid(Ink), grow: 4f);
        canvas.Fill(shaft, Paint.Solid(color));
        canvas.Fill(head, Paint.Solid(color));
    }
}
