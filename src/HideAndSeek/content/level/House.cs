using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>
/// The house of the match level, open to the sky so the camera looks in: 20 m × 13 m (x −10 … 10, z 2 … 15) with a
/// bedroom (south-west), a bathroom (north-west), the living room (south-middle), a study hall (north-middle) and the
/// kitchen with the dining corner (east). Walls are 2.3 m high on the "Wall" layer, with doorways between the rooms and
/// to the garden on every side.
/// </summary>
internal static class House
{
    public const float WallHeight = 2.3f;

    /// <summary>The house's footprint with its plinth, on the ground.</summary>
    public const float MinX = -10.2f;
    public const float MaxX = 10.2f;
    public const float MinZ = 1.85f;
    public const float MaxZ = 15.15f;
    private const float Outer = 0.26f;
    private const float Inner = 0.18f;

    public static void Build(SceneObject level)
    {
        var house = new SceneObject("House", level);
        Floors(house);
        // Outer walls; each gap is a doorway (from, to) along the wall.
        WallX(house, -10f, 10f, 2f, Outer, (-1.1f, 1.1f));
        WallX(house, -10f, 10f, 15f, Outer, (5.9f, 7.5f));
        WallZ(house, 2f, 15f, -10f, Outer, (7.6f, 9f));
        WallZ(house, 2f, 15f, 10f, Outer, (10.2f, 11.6f));
        // Inner walls.
        WallZ(house, 2f, 15f, -3.5f, Inner, (4.4f, 5.8f), (11.2f, 12.6f));
        WallZ(house, 2f, 15f, 3.5f, Inner, (3.6f, 5f), (11.5f, 12.9f));
        WallX(house, -10f, -3.5f, 9.5f, Inner);
        WallX(house, -3.5f, 0.2f, 10f, Inner);
        Windows(house);
    }

    private static void Floors(SceneObject house)
    {
        var floor = new SceneObject("Floor", house);
        Planks(floor, -3.5f, 3.5f, 2f, 15f);
        Patch(floor, -10f, -3.5f, 2f, 9.5f, Palette.Carpet);
        Checker(floor, -10f, -3.5f, 9.5f, 15f, 0.8f, Palette.TileAqua, Palette.TileAqua.Scaled(0.93f));
        Checker(floor, 3.5f, 10f, 2f, 15f, 1.08f, Palette.TileCream, Palette.TileCreamDark);
        // The plinth: a border around the floors, laid edge to edge with them rather than under them.
        var plinth = Palette.WallTrim.Scaled(0.8f);
        Patch(floor, MinX, MaxX, MinZ, 2f, plinth);
        Patch(floor, MinX, MaxX, 15f, MaxZ, plinth);
        Patch(floor, MinX, -10f, 2f, 15f, plinth);
        Patch(floor, 10f, MaxX, 2f, 15f, plinth);
    }

    private static void Planks(SceneObject floor, float x0, float x1, float z0, float z1)
    {
        const float width = 0.35f;
        var count = (int)MathF.Round((x1 - x0) / width);
        for (var i = 0; i < count; i++)
        {
            var a = x0 + (i * (x1 - x0) / count);
            var b = x0 + ((i + 1) * (x1 - x0) / count);
            Patch(floor, a, b, z0, z1, i % 2 == 0 ? Palette.FloorOak : Palette.FloorOakDark);
        }
    }

    // Tiles laid side by side in two colours, not a light floor with dark tiles on top: no layer hides another.
    private static void Checker(SceneObject floor, float x0, float x1, float z0, float z1, float tile, Rgba light, Rgba dark)
    {
        var columns = (int)MathF.Round((x1 - x0) / tile);
        var rows = (int)MathF.Round((z1 - z0) / tile);
        var tw = (x1 - x0) / columns;
        var td = (z1 - z0) / rows;
        for (var r = 0; r < rows; r++)
        {
            for (var c = 0; c < columns; c++)
            {
                Patch(floor, x0 + (c * tw), x0 + ((c + 1) * tw), z0 + (r * td), z0 + ((r + 1) * td), (r + c) % 2 == 0 ? light : dark);
            }
        }
    }

    private static void Patch(SceneObject parent, float x0, float x1, float z0, float z1, Rgba color, float y = 0.01f) =>
        Shapes.Add(parent, "Patch", PrimitiveShape.Plane, new Vector3((x0 + x1) / 2f, y, (z0 + z1) / 2f), new Vector3(x1 - x0, 1f, z1 - z0), color);

    /// <summary>A wall along x at <paramref name="z"/>, from <paramref name="x0"/> to <paramref name="x1"/>, minus doorways.</summary>
    private static void WallX(SceneObject house, float x0, float x1, float z, float thickness, params (float From, float To)[] gaps)
    {
        foreach (var (a, b) in Segments(x0 - (thickness / 2f), x1 + (thickness / 2f), gaps))
        {
            Segment(house, new Vector3((a + b) / 2f, 0f, z), new Vector3(b - a, WallHeight, thickness));
        }
    }

    /// <summary>A wall along z at <paramref name="x"/>, from <paramref name="z0"/> to <paramref name="z1"/>, minus doorways.</summary>
    private static void WallZ(SceneObject house, float z0, float z1, float x, float thickness, params (float From, float To)[] gaps)
    {
        foreach (var (a, b) in Segments(z0 - (thickness / 2f), z1 + (thickness / 2f), gaps))
        {
            Segment(house, new Vector3(x, 0f, (a + b) / 2f), new Vector3(thickness, WallHeight, b - a));
        }
    }

    private static IEnumerable<(float, float)> Segments(float from, float to, (float From, float To)[] gaps)
    {
        var start = from;
        foreach (var (a, b) in gaps.OrderBy(g => g.From))
        {
            yield return (start, a);
            start = b;
        }

        yield return (start, to);
    }

    private static void Segment(SceneObject house, Vector3 baseCentre, Vector3 size)
    {
        LevelKit.Block(house, "Wall", baseCentre, size, Palette.WallPaint, PhysicsLayers.Wall);
        LevelKit.Box(house, "Cap", baseCentre + new Vector3(0f, WallHeight, 0f), size with { X = size.X + 0.04f, Y = 0.07f, Z = size.Z + 0.04f },
            Palette.WallTrim);
        LevelKit.Box(house, "Skirting", baseCentre, size with { X = size.X + 0.03f, Y = 0.14f, Z = size.Z + 0.03f }, Palette.WallTrim.Scaled(0.9f));
    }

    // Windows on the outer walls: a white frame, pale glass and a flower box under the ones facing the front garden.
    private static void Windows(SceneObject house)
    {
        foreach (var x in (ReadOnlySpan<float>)[-7.8f, -4.6f, 3.6f, 7.2f])
        {
            Window(house, new Vector3(x, 0.95f, 2f - (Outer / 2f) - 0.02f), 1.5f, true);
        }

        foreach (var z in (ReadOnlySpan<float>)[4.2f, 12.4f])
        {
            Window(house, new Vector3(-10f - (Outer / 2f) - 0.02f, 0.95f, z), 1.4f, false);
        }
    }

    private static void Window(SceneObject house, Vector3 bottomCentre, float width, bool alongX)
    {
        var frame = alongX ? new Vector3(width + 0.16f, 1.16f, 0.06f) : new Vector3(0.06f, 1.16f, width + 0.16f);
        var glass = alongX ? new Vector3(width, 1f, 0.07f) : new Vector3(0.07f, 1f, width);
        var bar = alongX ? new Vector3(0.06f, 1f, 0.08f) : new Vector3(0.08f, 1f, 0.06f);
        LevelKit.Box(house, "WindowFrame", bottomCentre - new Vector3(0f, 0.08f, 0f), frame, Palette.Fence);
        LevelKit.Box(house, "Glass", bottomCentre, glass, Palette.Water);
        LevelKit.Box(house, "Mullion", bottomCentre, bar, Palette.Fence);
        if (alongX)
        {
            var box = bottomCentre + new Vector3(0f, -0.3f, -0.14f);
            LevelKit.Box(house, "FlowerBox", box, new Vector3(width, 0.2f, 0.22f), Palette.Terracotta);
            for (var i = 0; i < 3; i++)
            {
                var x = box.X - (width / 2f) + ((i + 0.5f) * width / 3f);
                Shapes.Add(house, "Flowers", PrimitiveShape.Sphere, new Vector3(x, box.Y + 0.26f, box.Z), new Vector3(0.42f, 0.2f, 0.22f),
                    i % 2 == 0 ? Palette.FlowerPink : Palette.FlowerYellow);
            }
        }
    }
}
