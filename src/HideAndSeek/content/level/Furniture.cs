/*
 * Builds furniture from coloured boxes, cylinders and spheres under a scene object the caller has
 * placed, in metres with the floor at y = 0. A builder adds its visible parts first, borrowing
 * Legs where it stands on four, and then calls Finish for the collider and the shadow; Fixtures
 * uses the same two helpers. Bed and Piano add a second collider because one block would fit them
 * badly. Rug is the exception: it takes a parent and a position instead of a piece and skips
 * Finish. Nothing links a collider's size to the drawn parts, so change both together.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>Living-room, bedroom and study furniture at human scale. Each piece is built facing +z (its seat, doors or
/// screen on that side) around its own frame, with one collider around it and a contact shadow under it.</summary>
internal static class Furniture
{
    /// <summary>
    /// Stretches with the width while the arms keep their 0.22 m. The width has to stay well above
    /// 0.56, where a single seat's back cushion would shrink to nothing.
    /// </summary>
    public static void Sofa(SceneObject piece, float width, Rgba cloth)
    {
        var cushion = cloth.Scaled(1.08f);
        LevelKit.Box(piece, "Base", new Vector3(0f, 0.08f, 0f), new Vector3(width, 0.34f, 0.9f), cloth);
        LevelKit.Box(piece, "Back", new Vector3(0f, 0.42f, -0.34f), new Vector3(width, 0.5f, 0.22f), cloth);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Half the width less half an arm puts the arm's outer face flush with the end of the
            // base.
            LevelKit.Box(piece, "Arm", new Vector3(side * ((width / 2f) - 0.11f), 0.08f, 0f), new Vector3(0.22f, 0.56f, 0.92f), cloth.Scaled(0.92f));
        }

        // Above 1.5 m the sofa gets two seats. The 0.5 m taken off covers both arms (0.44) and a
        // little play: a width of 2 gives two seats of 0.75, a width of 1 gives one of 0.5.
        var seats = width > 1.5f ? 2 : 1;
        var seatWidth = (width - 0.5f) / seats;
        for (var i = 0; i < seats; i++)
        {
            // Starts inside the left arm and steps to the middle of a seat: for a width of 2 the
            // centres are -0.375 and 0.375.
            var x = (-width / 2f) + 0.25f + ((i + 0.5f) * seatWidth);
            LevelKit.Box(piece, "Cushion", new Vector3(x, 0.42f, 0.08f), new Vector3(seatWidth - 0.04f, 0.13f, 0.7f), cushion);
            LevelKit.Box(piece, "BackCushion", new Vector3(x, 0.55f, -0.18f), new Vector3(seatWidth - 0.06f, 0.34f, 0.14f), cushion);
        }

        Legs(piece, width - 0.2f, 0.7f, 0.08f, Palette.WoodDark, 0.04f);
        // Reaches the top of the back at 0.92 over the full depth, so the room above the seats is
        // solid as well.
        Finish(piece, width, 0.9f, 0.92f);
    }

    public static void Bed(SceneObject piece)
    {
        LevelKit.Box(piece, "Frame", Vector3.Zero, new Vector3(1.7f, 0.32f, 2.1f), Palette.Wood);
        LevelKit.Box(piece, "Mattress", new Vector3(0f, 0.32f, 0.02f), new Vector3(1.58f, 0.2f, 2f), Palette.Linen);
        // Wider than the mattress (1.64 against 1.58) and starting below its top at 0.52, so it
        // hangs over the sides. The fold then covers its edge towards the pillows.
        LevelKit.Box(piece, "Blanket", new Vector3(0f, 0.44f, 0.32f), new Vector3(1.64f, 0.1f, 1.4f), Palette.Blanket);
        LevelKit.Box(piece, "Fold", new Vector3(0f, 0.5f, -0.32f), new Vector3(1.64f, 0.06f, 0.2f), Palette.Linen.Scaled(0.96f));
        foreach (var x in (ReadOnlySpan<float>)[-0.4f, 0.4f])
        {
            LevelKit.Box(piece, "Pillow", new Vector3(x, 0.52f, -0.72f), new Vector3(0.62f, 0.14f, 0.38f), Palette.Linen);
        }

        LevelKit.Box(piece, "Headboard", new Vector3(0f, 0f, -1.02f), new Vector3(1.76f, 1.05f, 0.1f), Palette.WoodDark);
        LevelKit.Box(piece, "HeadboardTop", new Vector3(0f, 1.05f, -1.02f), new Vector3(1.8f, 0.06f, 0.14f), Palette.Wood);
        // The main block stops at 0.6, about pillow height, although its depth of 2.14 takes in
        // the headboard.
        Finish(piece, 1.76f, 2.14f, 0.6f);
        // A second, thin collider carries the headboard up to 1.1; without it the part above 0.6
        // would not collide.
        LevelKit.Solid(piece, new Vector3(0f, 0f, -1.02f), new Vector3(1.76f, 1.1f, 0.12f));
    }

    public static void Nightstand(SceneObject piece)
    {
        LevelKit.Box(piece, "Body", Vector3.Zero, new Vector3(0.5f, 0.55f, 0.45f), Palette.Wood);
        LevelKit.Box(piece, "Drawer", new Vector3(0f, 0.3f, 0.225f), new Vector3(0.42f, 0.015f, 0.01f), Palette.WoodDark);
        Shapes.Add(piece, "LampFoot", PrimitiveShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.14f, 0.22f, 0.14f), Palette.Metal);
        Shapes.Add(piece, "LampShade", PrimitiveShape.Cylinder, new Vector3(0f, 0.74f, 0f), new Vector3(0.28f, 0.2f, 0.28f), Palette.Cream);
        // Counts the lamp in: the shade ends at 0.74 + 0.2 = 0.94.
        Finish(piece, 0.5f, 0.45f, 0.95f);
    }

    public static void Wardrobe(SceneObject piece, float width)
    {
        LevelKit.Box(piece, "Body", Vector3.Zero, new Vector3(width, 2f, 0.6f), Palette.Wood);
        LevelKit.Box(piece, "Top", new Vector3(0f, 2f, 0f), new Vector3(width + 0.06f, 0.06f, 0.64f), Palette.WoodDark);
        // There is one split in the middle whatever the width, with the knobs 8 cm to either side,
        // so a wider wardrobe gets wider doors, not more of them.
        LevelKit.Box(piece, "Split", new Vector3(0f, 0.08f, 0.3f), new Vector3(0.02f, 1.84f, 0.02f), Palette.WoodDark);
        foreach (var x in (ReadOnlySpan<float>)[-0.08f, 0.08f])
        {
            Shapes.Add(piece, "Knob", PrimitiveShape.Sphere, new Vector3(x, 1.05f, 0.31f), new Vector3(0.05f), Palette.Badge);
        }

        Finish(piece, width, 0.6f, 2.06f);
    }

    public static void Desk(SceneObject piece, float width)
    {
        LevelKit.Box(piece, "Top", new Vector3(0f, 0.72f, 0f), new Vector3(width, 0.05f, 0.62f), Palette.Wood);
        Legs(piece, width - 0.08f, 0.54f, 0.72f, Palette.WoodDark, 0.05f);
        LevelKit.Box(piece, "Laptop", new Vector3(-0.15f, 0.77f, -0.02f), new Vector3(0.36f, 0.02f, 0.26f), Palette.Metal);
        // Stands upright on the laptop's back edge, z = -0.02 - 0.13 = -0.15, which makes it look
        // opened.
        LevelKit.Box(piece, "Lid", new Vector3(-0.15f, 0.77f, -0.15f), new Vector3(0.36f, 0.24f, 0.02f), Palette.MetalDark);
        // Laptop and mug keep their places at any width; the mug's edge at x = 0.39 means the desk
        // should be at least 0.78 wide.
        Shapes.Add(piece, "Mug", PrimitiveShape.Cylinder, new Vector3(0.35f, 0.77f, 0.08f), new Vector3(0.08f, 0.1f, 0.08f), Palette.Coral);
        Finish(piece, width, 0.62f, 0.77f);
    }

    public static void TvStand(SceneObject piece)
    {
        LevelKit.Box(piece, "Cabinet", Vector3.Zero, new Vector3(1.7f, 0.48f, 0.45f), Palette.WoodDark);
        LevelKit.Box(piece, "Doors", new Vector3(0f, 0.06f, 0.226f), new Vector3(1.6f, 0.36f, 0.01f), Palette.Wood);
        LevelKit.Box(piece, "TvFoot", new Vector3(0f, 0.48f, -0.05f), new Vector3(0.36f, 0.08f, 0.2f), Palette.RubberDeep);
        LevelKit.Box(piece, "Tv", new Vector3(0f, 0.56f, -0.06f), new Vector3(1.34f, 0.78f, 0.07f), Palette.RubberDeep);
        // Its back face touches the front of the set at z = -0.025, so the picture lies on the
        // casing instead of inside it.
        LevelKit.Box(piece, "Picture", new Vector3(0f, 0.6f, -0.02f), new Vector3(1.24f, 0.7f, 0.01f), Palette.Screen);
        // One block as deep as the cabinet and as high as the set, so the air in front of the
        // screen is closed too.
        Finish(piece, 1.7f, 0.45f, 1.34f);
    }

    public static void CoffeeTable(SceneObject piece)
    {
        LevelKit.Box(piece, "Top", new Vector3(0f, 0.36f, 0f), new Vector3(1.1f, 0.06f, 0.62f), Palette.Wood);
        Legs(piece, 1f, 0.52f, 0.36f, Palette.WoodDark, 0.05f);
        Shapes.Add(piece, "Bowl", PrimitiveShape.Sphere, new Vector3(0.18f, 0.44f, 0f), new Vector3(0.3f, 0.12f, 0.3f), Palette.Porcelain);
        Shapes.Add(piece, "Fruit", PrimitiveShape.Sphere, new Vector3(0.14f, 0.49f, 0.03f), new Vector3(0.1f), Palette.Primary);
        Shapes.Add(piece, "Fruit", PrimitiveShape.Sphere, new Vector3(0.23f, 0.49f, -0.03f), new Vector3(0.1f), Palette.Cushion);
        LevelKit.Box(piece, "Book", new Vector3(-0.25f, 0.42f, 0.05f), new Vector3(0.3f, 0.04f, 0.22f), Palette.HoodieTeal);
        Finish(piece, 1.1f, 0.62f, 0.42f);
    }

    /// <summary>
    /// Needs a height of at least 0.45: below that the shelf count is 0 and the board height
    /// becomes 0 / 0, which is NaN.
    /// </summary>
    public static void Bookshelf(SceneObject piece, float width, float height)
    {
        LevelKit.Box(piece, "Back", new Vector3(0f, 0f, -0.16f), new Vector3(width, height, 0.04f), Palette.WoodDark);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            LevelKit.Box(piece, "Side", new Vector3(side * ((width / 2f) - 0.02f), 0f, 0f), new Vector3(0.04f, height, 0.36f), Palette.Wood);
        }

        Rgba[] books = [Palette.Coral, Palette.HoodieTeal, Palette.Mustard, Palette.Blanket, Palette.Cream, Palette.Leaf];
        // The cast rounds down, so boards lie at least 0.41 apart, enough for the tallest books at
        // 0.04 + 0.34.
        var shelves = (int)(height / 0.45f);
        for (var s = 0; s <= shelves; s++)
        {
            // Spreads the boards evenly, with the last one's upper face level with the sides: a
            // height of 2 gives 4 spaces and boards at 0, 0.49, 0.98, 1.47 and 1.96.
            var y = s * (height - 0.04f) / shelves;
            LevelKit.Box(piece, "Shelf", new Vector3(0f, y, 0f), new Vector3(width - 0.04f, 0.04f, 0.34f), Palette.Wood);
            if (s == shelves)
            {
                // The topmost board closes the case and carries no books.
                continue;
            }

            // Two or three runs of books per shelf, each one box in one colour, with a gap between them.
            var runs = 2 + (s % 2);
            // Keeps 0.15 m free at both ends. At a width of 1.2 a shelf with two runs has spans of
            // 0.45, one with three has 0.3.
            var span = (width - 0.3f) / runs;
            for (var r = 0; r < runs; r++)
            {
                // Fills 55, 65 or 75 % of the span, and the rest is the gap. The remainders of r
                // and s vary width, height and colour without a random source, so the same shelf
                // comes out on every build.
                var w = span * (0.55f + (0.1f * ((r + s) % 3)));
                // Aligns the run with the left end of its span; the added half width turns that
                // edge into a centre.
                var x = (-width / 2f) + 0.15f + (r * span) + (w / 2f);
                LevelKit.Box(piece, "Books", new Vector3(x, y + 0.04f, 0f), new Vector3(w, 0.24f + (0.05f * ((r + (2 * s)) % 3)), 0.24f),
                    books[(r + (2 * s)) % books.Length]);
            }
        }

        Finish(piece, width, 0.36f, height);
    }

    public static void Piano(SceneObject piece)
    {
        LevelKit.Box(piece, "Body", new Vector3(0f, 0f, -0.12f), new Vector3(1.5f, 1.25f, 0.38f), Palette.RubberDeep);
        LevelKit.Box(piece, "KeyBed", new Vector3(0f, 0.7f, 0.12f), new Vector3(1.5f, 0.1f, 0.3f), Palette.RubberDeep);
        LevelKit.Box(piece, "Keys", new Vector3(0f, 0.8f, 0.14f), new Vector3(1.36f, 0.02f, 0.2f), Palette.Linen);
        for (var i = 0; i < 10; i++)
        {
            LevelKit.Box(piece, "BlackKey", new Vector3(-0.6f + (i * 0.135f), 0.82f, 0.09f), new Vector3(0.05f, 0.02f, 0.1f), Palette.RubberDeep);
        }

        LevelKit.Box(piece, "Bench", new Vector3(0f, 0f, 0.62f), new Vector3(0.8f, 0.48f, 0.34f), Palette.RubberDeep);
        Finish(piece, 1.5f, 0.62f, 1.25f);
        // The bench begins at z = 0.45, outside the main block, which ends at 0.31, so it needs
        // its own collider.
        LevelKit.Solid(piece, new Vector3(0f, 0f, 0.62f), new Vector3(0.8f, 0.48f, 0.34f));
    }

    /// <summary>A rug with a darker border; walkable, so no collider. The border is four strips around the middle,
    /// so the two colours lie side by side.</summary>
    public static void Rug(SceneObject parent, float x, float z, float width, float depth, Rgba color)
    {
        // Width and depth must both exceed twice this value, or the middle has no area left.
        const float border = 0.1f;
        var edge = color.Scaled(0.82f);
        Shapes.Add(parent, "Rug", PrimitiveShape.Plane, new Vector3(x, 0.016f, z), new Vector3(width - (2f * border), 1f, depth - (2f * border)), color);
        // The strips along the width own the corners and the other two are shorter by two borders,
        // so none overlap at the shared height. A 2 × 1 rug gets a 1.8 × 0.8 middle, long strips
        // at z ± 0.45 and short ones at x ± 0.95.
        Shapes.Add(parent, "RugBorder", PrimitiveShape.Plane, new Vector3(x, 0.016f, z - ((depth - border) / 2f)), new Vector3(width, 1f, border), edge);
        Shapes.Add(parent, "RugBorder", PrimitiveShape.Plane, new Vector3(x, 0.016f, z + ((depth - border) / 2f)), new Vector3(width, 1f, border), edge);
        Shapes.Add(parent, "RugBorder", PrimitiveShape.Plane, new Vector3(x - ((width - border) / 2f), 0.016f, z), new Vector3(border, 1f, depth - (2f * border)),
            edge);
        Shapes.Add(parent, "RugBorder", PrimitiveShape.Plane, new Vector3(x + ((width - border) / 2f), 0.016f, z), new Vector3(border, 1f, depth - (2f * border)),
            edge);
    }

    /// <summary>Four legs under a top of <paramref name="width"/> × <paramref name="depth"/> (leg centres).</summary>
    public static void Legs(SceneObject piece, float width, float depth, float height, Rgba color, float thickness)
    {
        // The pairs are signs, scaled by half the width and depth to reach the corners.
        foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f)])
        {
            LevelKit.Box(piece, "Leg", new Vector3(x * width / 2f, 0f, z * depth / 2f), new Vector3(thickness, height, thickness), color);
        }
    }

    /// <summary>The piece's collider and contact shadow.</summary>
    public static void Finish(SceneObject piece, float width, float depth, float height)
    {
        // Parameters come as width, depth, height, but the size vector wants height in the middle.
        // The block starts at the piece's origin on the floor.
        LevelKit.Solid(piece, Vector3.Zero, new Vector3(width, height, depth));
        LevelKit.Shade(piece, width, depth);
    }
}
