using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using HideAndSeek.Content.Tools;
using HideAndSeek.Meta;

namespace HideAndSeek.Content;

/// <summary>
/// Paints the top-down map of the level standing in the scene: every drawn piece under "Level" seen from straight above,
/// lowest first, in its own colour, a little brighter the higher its top, so floors, furniture, walls and tree tops read
/// as the player saw them. The match level is open to the sky, so the rooms show. Made once per level (the loader keeps
/// it), when a match of the level begins: the pieces are read from the scene on the main thread, the painting (a tenth
/// of a second or more) runs on a worker thread.
/// </summary>
internal static class LevelMapPainter
{
    public const int Size = 384;
    private const float Margin = 0.6f;
    private const float WallHeight = 1.8f;

    /// <summary>The map of the ground from <paramref name="groundMin"/> to <paramref name="groundMax"/> (world x, z) of
    /// the level in the active scene; null when the scene has no "Level".</summary>
    public static LevelMap? Paint(Vector2 groundMin, Vector2 groundMax)
    {
        var level = SceneObject.Find("Level");
        if (level is null)
        {
            return null;
        }

        var pieces = new List<(float Top, IShape Shape, Rgba Color)>();
        Collect(level, pieces);

        // Square, so the picture keeps the ground's proportions in a square frame.
        var centre = (groundMin + groundMax) / 2f;
        var half = (MathF.Max(groundMax.X - groundMin.X, groundMax.Y - groundMin.Y) / 2f) + Margin;
        var min = centre - new Vector2(half);
        var max = centre + new Vector2(half);
        return new LevelMap(min, max, Task.Run(() => PaintPieces(pieces, min, max)));
    }

    // On a worker thread: only the pieces read before, nothing of the scene.
    private static Picture? PaintPieces(List<(float Top, IShape Shape, Rgba Color)> pieces, Vector2 min, Vector2 max)
    {
        var canvas = new Canvas(Size, Size);
        var scale = Size / (max.X - min.X);
        foreach (var (top, shape, color) in pieces.OrderBy(p => p.Top))
        {
            var shaded = color.Scaled(top >= WallHeight ? 0.72f : 0.9f + (0.1f * Math.Clamp(top, 0f, 1.5f) / 1.5f));
            canvas.Fill(new MapShape(shape, min, max.Y, scale), Tools.Paint.Solid(shaded with { A = color.A }));
        }

        return canvas.ToPicture();
    }

    private static void Collect(SceneObject obj, List<(float, IShape, Rgba)> pieces)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        if (obj.GetComponent<MeshRenderer>() is { } renderer && renderer.Color.A > 0)
        {
            var m = obj.LocalToWorld;
            var corners = new Vector2[4];
            var top = float.MinValue;
            for (var i = 0; i < 4; i++)
            {
                var local = new Vector3(i is 0 or 3 ? -0.5f : 0.5f, 0.5f, i < 2 ? -0.5f : 0.5f);
                var world = Vector3.Transform(local, m);
                corners[i] = new Vector2(world.X, world.Z);
                top = MathF.Max(top, world.Y);
            }

            IShape shape = renderer.Shape is PrimitiveShape.Cube or PrimitiveShape.Plane
                ? new PolygonShape(corners)
                : new EllipseShape((corners[0] + corners[2]) / 2f, new Vector2(Vector2.Distance(corners[0], corners[1]), Vector2.Distance(corners[1], corners[2])) / 2f);
            pieces.Add((top, shape, renderer.Color));
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            Collect(obj.GetChild(i), pieces);
        }
    }

    /// <summary>A ground shape (world x, z) seen on the map's pixels: x to the right, north (+z) up.</summary>
    private sealed class MapShape(IShape ground, Vector2 min, float maxZ, float scale) : IShape
    {
        public Vector2 Min => ToPixel(new Vector2(ground.Min.X, ground.Max.Y));

        public Vector2 Max => ToPixel(new Vector2(ground.Max.X, ground.Min.Y));

        public float Distance(Vector2 p) => ground.Distance(new Vector2(min.X + (p.X / scale), maxZ - (p.Y / scale))) * scale;

        private Vector2 ToPixel(Vector2 g) => new((g.X - min.X) * scale, (maxZ - g.Y) * scale);
    }
}
