/*
 * Builds garden objects out of primitive shapes, one object per method, as children of the scene
 * object the caller passes in. Coordinates are local to that object, so moving or turning it
 * carries the drawn parts, the collider and the shadow along. LevelKit.Box and LevelKit.Solid take
 * the centre of a base and lift the box by half its height, while a cube given straight to
 * Shapes.Add is placed by its centre. Colliders are separate, simplified boxes, so a change to a
 * drawn size has to be repeated by hand in the Solid call and in the shadow size. The methods
 * share no state and can run in any order, but a second call on the same object adds its parts
 * again.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>Garden pieces at human scale, built facing +z around their own frame, each with a collider where it blocks
/// the way.</summary>
internal static class GardenPieces
{
    /// <summary>A round tree: trunk collider only, the crown is high enough to walk under.</summary>
    public static void Tree(SceneObject piece, float scale)
    {
        // Positions and sizes are both multiplied by scale, so the crown stays seated on the trunk
        // at any size.
        Shapes.Add(piece, "Trunk", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.34f, 2.1f, 0.34f) * scale, Palette.WoodDark);
        Shapes.Add(piece, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 2.6f, 0f) * scale, new Vector3(2.4f, 2f, 2.4f) * scale, Palette.Leaf);
        Shapes.Add(piece, "Crown", PrimitiveShape.Sphere, new Vector3(0.55f, 3.2f, -0.3f) * scale, new Vector3(1.5f, 1.3f, 1.5f) * scale, Palette.Hedge);
        Shapes.Add(piece, "Crown", PrimitiveShape.Sphere, new Vector3(-0.6f, 2.2f, 0.4f) * scale, new Vector3(1.3f, 1.1f, 1.3f) * scale, Palette.HedgeLight);
        // Slightly wider than the 0.34 trunk, and it follows scale like the drawn parts.
        LevelKit.Solid(piece, Vector3.Zero, new Vector3(0.4f, 2f, 0.4f) * scale);
        // The shadow follows the crown, whose widest sphere has a half-width of 1.2, not the
        // narrow trunk.
        piece.AddComponent<BlobShadow>().Radius = 1.3f * scale;
    }

    /// <summary>
    /// All measures are fractions of size. The main sphere is centred at 0.42 of it with a
    /// half-height of 0.425, so it just reaches the ground. The collider is only 0.8 of the width,
    /// which lets a character brush into the leaves before being stopped.
    /// </summary>
    public static void Bush(SceneObject piece, float size)
    {
        Shapes.Add(piece, "Bush", PrimitiveShape.Sphere, new Vector3(0f, size * 0.42f, 0f), new Vector3(size, size * 0.85f, size), Palette.Hedge);
        Shapes.Add(piece, "Bush", PrimitiveShape.Sphere, new Vector3(size * 0.25f, size * 0.6f, size * 0.1f), new Vector3(size * 0.6f), Palette.HedgeLight);
        LevelKit.Solid(piece, Vector3.Zero, new Vector3(size * 0.8f, size * 0.8f, size * 0.8f));
        piece.AddComponent<BlobShadow>().Radius = size * 0.6f;
    }

    /// <summary>
    /// Runs along x, centred on the frame. The lighter top is 0.1 shorter than the body, so length
    /// must be well above 0.1 or the top's width drops to zero or below.
    /// </summary>
    public static void Hedge(SceneObject piece, float length)
    {
        LevelKit.Box(piece, "Hedge", Vector3.Zero, new Vector3(length, 1f, 0.8f), Palette.Hedge);
        LevelKit.Box(piece, "HedgeTop", new Vector3(0f, 1f, 0f), new Vector3(length - 0.1f, 0.12f, 0.7f), Palette.HedgeLight);
        LevelKit.Solid(piece, Vector3.Zero, new Vector3(length, 1.1f, 0.8f));
        LevelKit.Shade(piece, length, 0.8f);
    }

    public static void Shed(SceneObject piece)
    {
        LevelKit.Box(piece, "Walls", Vector3.Zero, new Vector3(2.6f, 2f, 2.2f), Palette.Teal);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // Each roof half hangs on its own turned object, so the panel tilts about its middle
            // while the walls stay upright.
            var roof = new SceneObject("Roof", piece) { LocalPosition = new Vector3(side * 0.68f, 2.35f, 0f) };
            // The sign flips with the side, so both outer edges slope down. Half a panel is 0.8
            // long and covers 0.8 × cos 28° ≈ 0.71 sideways, a little more than the 0.68 offset,
            // so the halves meet at the ridge without a gap.
            roof.Rotate(Vector3.UnitZ, side * -28f);
            Shapes.Add(roof, "Tiles", PrimitiveShape.Cube, Vector3.Zero, new Vector3(1.6f, 0.1f, 2.5f), Palette.Roof);
        }

        LevelKit.Box(piece, "Gable", new Vector3(0f, 2f, 0f), new Vector3(2.3f, 0.3f, 2.18f), Palette.Teal);
        // Centred on the wall's front face at z = 1.1 (half of 2.2), so 0.02 of the door stands
        // out and is not hidden in the wall.
        LevelKit.Box(piece, "Door", new Vector3(0f, 0f, 1.1f), new Vector3(0.9f, 1.7f, 0.04f), Palette.Wood);
        Shapes.Add(piece, "Knob", PrimitiveShape.Sphere, new Vector3(0.3f, 0.9f, 1.13f), new Vector3(0.07f), Palette.Badge);
        LevelKit.Solid(piece, Vector3.Zero, new Vector3(2.6f, 2.5f, 2.2f));
        LevelKit.Shade(piece, 2.6f, 2.2f);
    }

    /// <summary>
    /// The roof works as on the shed: half a panel covers 0.39 × cos 35° ≈ 0.32 sideways against an
    /// offset of 0.3, which closes the ridge. The bowl stands in front of the collider, which ends
    /// at z = 0.6, so it blocks nothing.
    /// </summary>
    public static void Doghouse(SceneObject piece)
    {
        LevelKit.Box(piece, "Body", Vector3.Zero, new Vector3(1.1f, 0.85f, 1.2f), Palette.Wood);
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            var roof = new SceneObject("Roof", piece) { LocalPosition = new Vector3(side * 0.3f, 1.02f, 0f) };
            roof.Rotate(Vector3.UnitZ, side * -35f);
            Shapes.Add(roof, "Tiles", PrimitiveShape.Cube, Vector3.Zero, new Vector3(0.78f, 0.07f, 1.35f), Palette.Roof);
        }

        LevelKit.Box(piece, "Hole", new Vector3(0f, 0f, 0.6f), new Vector3(0.45f, 0.55f, 0.02f), Palette.RubberDeep);
        Shapes.Add(piece, "Bowl", PrimitiveShape.Cylinder, new Vector3(0.5f, 0f, 0.95f), new Vector3(0.3f, 0.1f, 0.3f), Palette.Cushion);
        LevelKit.Solid(piece, Vector3.Zero, new Vector3(1.1f, 1.3f, 1.2f));
        LevelKit.Shade(piece, 1.1f, 1.2f);
    }

    /// <summary>
    /// The back is on the −z side, so whoever sits here looks along +z. The frames are 0.42 high,
    /// exactly the height of the seat's underside; change both together.
    /// </summary>
    public static void Bench(SceneObject piece)
    {
        LevelKit.Box(piece, "Seat", new Vector3(0f, 0.42f, 0f), new Vector3(1.6f, 0.06f, 0.45f), Palette.Wood);
        LevelKit.Box(piece, "Back", new Vector3(0f, 0.55f, -0.22f), new Vector3(1.6f, 0.36f, 0.05f), Palette.Wood);
        foreach (var x in (ReadOnlySpan<float>)[-0.7f, 0.7f])
        {
            LevelKit.Box(piece, "Frame", new Vector3(x, 0f, 0f), new Vector3(0.06f, 0.42f, 0.42f), Palette.MetalDark);
        }

        LevelKit.Solid(piece, Vector3.Zero, new Vector3(1.6f, 0.9f, 0.5f));
        LevelKit.Shade(piece, 1.6f, 0.5f);
    }

    /// <summary>A round garden table under a striped parasol.</summary>
    public static void PatioTable(SceneObject piece)
    {
        Shapes.Add(piece, "Top", PrimitiveShape.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(1.1f, 0.05f, 1.1f), Palette.Fence);
        Shapes.Add(piece, "Stand", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.12f, 0.7f, 0.12f), Palette.MetalDark);
        Shapes.Add(piece, "Pole", PrimitiveShape.Cylinder, new Vector3(0f, 0.7f, 0f), new Vector3(0.05f, 1.6f, 0.05f), Palette.Metal);
        Shapes.Add(piece, "Parasol", PrimitiveShape.Cone, new Vector3(0f, 2f, 0f), new Vector3(2.3f, 0.5f, 2.3f), Palette.Coral);
        // At height 2.22 the parasol has narrowed to 2.3 × (1 − 0.22 / 0.5) ≈ 1.29, so a cone 1.35
        // wide lies just outside it and stays visible.
        Shapes.Add(piece, "Stripe", PrimitiveShape.Cone, new Vector3(0f, 2.22f, 0f), new Vector3(1.35f, 0.3f, 1.35f), Palette.Linen);
        // Covers the table up to its top only; the parasol above has no collider, though the
        // shadow radius is sized for it.
        LevelKit.Solid(piece, Vector3.Zero, new Vector3(1.1f, 0.75f, 1.1f));
        piece.AddComponent<BlobShadow>().Radius = 1.2f;
    }

    public static void Swing(SceneObject piece)
    {
        foreach (var x in (ReadOnlySpan<float>)[-1.2f, 1.2f])
        {
            foreach (var z in (ReadOnlySpan<float>)[-0.45f, 0.45f])
            {
                var leg = new SceneObject("Leg", piece) { LocalPosition = new Vector3(x, 0f, z) };
                // Leans each leg towards the middle. A 2.3 post at 12° reaches 2.3 × cos 12° ≈
                // 2.25 high and moves in by about 0.48, so both legs of a pair meet under the
                // beam.
                leg.Rotate(Vector3.UnitX, z > 0f ? -12f : 12f);
                Shapes.Add(leg, "Post", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.1f, 2.3f, 0.1f), Palette.Mustard);
            }

            // One collider for each pair of legs. The space between the two pairs, seats and ropes
            // included, stays open to walk through.
            LevelKit.Solid(piece, new Vector3(x, 0f, 0f), new Vector3(0.2f, 2.2f, 1f));
        }

        var beam = new SceneObject("Beam", piece) { LocalPosition = new Vector3(-1.25f, 2.25f, 0f) };
        // Lays the upright cylinder along +x, which is why the beam starts at its left end: from
        // −1.25 with length 2.5 it reaches 1.25.
        beam.Rotate(Vector3.UnitZ, -90f);
        Shapes.Add(beam, "Bar", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.12f, 2.5f, 0.12f), Palette.Coral);
        foreach (var x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            foreach (var rope in (ReadOnlySpan<float>)[-0.2f, 0.2f])
            {
                // Starts inside the seat, which spans 0.46 to 0.51, and ends at 0.5 + 1.75 = 2.25,
                // the height of the beam.
                Shapes.Add(piece, "Rope", PrimitiveShape.Cylinder, new Vector3(x + rope, 0.5f, 0f), new Vector3(0.025f, 1.75f, 0.025f), Palette.Linen);
            }

            LevelKit.Box(piece, "Seat", new Vector3(x, 0.46f, 0f), new Vector3(0.5f, 0.05f, 0.22f), Palette.Teal);
        }
    }

    public static void Pond(SceneObject piece)
    {
        Shapes.Add(piece, "Water", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(2.6f, 0.06f, 1.9f), Palette.Water);
        for (var i = 0; i < 9; i++)
        {
            var a = i * MathF.Tau / 9f;
            // The radii 1.3 and 0.95 are half the water's 2.6 × 1.9, so the stones sit on its edge
            // and cover it. They are 40° apart, starting at +x.
            Shapes.Add(piece, "Stone", PrimitiveShape.Sphere, new Vector3(MathF.Cos(a) * 1.3f, 0.05f, MathF.Sin(a) * 0.95f),
                new Vector3(0.62f, 0.28f, 0.5f), i % 2 == 0 ? Palette.Stone : Palette.PavingDark);
        }

        Shapes.Add(piece, "Lily", PrimitiveShape.Cylinder, new Vector3(0.4f, 0.06f, 0.2f), new Vector3(0.36f, 0.01f, 0.36f), Palette.Leaf);
        Shapes.Add(piece, "Bloom", PrimitiveShape.Sphere, new Vector3(0.42f, 0.1f, 0.2f), new Vector3(0.12f), Palette.FlowerPink);
        LevelKit.Solid(piece, Vector3.Zero, new Vector3(2.8f, 0.4f, 2.1f));
    }

    /// <summary>A low sandbox with a sand castle; its rim is low enough to step over, so it has no collider.</summary>
    public static void Sandbox(SceneObject piece)
    {
        LevelKit.Box(piece, "Sand", Vector3.Zero, new Vector3(2.2f, 0.12f, 2.2f), Palette.Sand);
        // Each entry is centre x, centre z, width and depth of one rim board. The boards rise to
        // 0.2, which is 0.08 above the sand.
        foreach (var (x, z, w, d) in (ReadOnlySpan<(float, float, float, float)>)[(0f, -1.1f, 2.4f, 0.2f), (0f, 1.1f, 2.4f, 0.2f), (-1.1f, 0f, 0.2f, 2.2f), (1.1f, 0f, 0.2f, 2.2f)])
        {
            LevelKit.Box(piece, "Rim", new Vector3(x, 0f, z), new Vector3(w, 0.2f, d), Palette.Wood);
        }

        Shapes.Add(piece, "Bucket", PrimitiveShape.Cylinder, new Vector3(0.4f, 0.12f, 0.3f), new Vector3(0.26f, 0.24f, 0.26f), Palette.Ceramic);
        Shapes.Add(piece, "Castle", PrimitiveShape.Cone, new Vector3(-0.4f, 0.12f, -0.2f), new Vector3(0.5f, 0.4f, 0.5f), Palette.Sand.Scaled(0.92f));
    }

    public static void FlowerBed(SceneObject piece, float length)
    {
        LevelKit.Box(piece, "Edge", Vector3.Zero, new Vector3(length, 0.32f, 0.8f), Palette.PavingDark);
        LevelKit.Box(piece, "Soil", new Vector3(0f, 0.32f, 0f), new Vector3(length - 0.12f, 0.02f, 0.68f), Palette.Soil);
        Rgba[] blooms = [Palette.FlowerPink, Palette.FlowerYellow, Palette.FlowerWhite, Palette.Coral];
        // One plant for each full 0.6 of length; a bed shorter than 0.6 gets none.
        var count = (int)(length / 0.6f);
        for (var i = 0; i < count; i++)
        {
            // Spreads the plants evenly, with the first and last 0.3 from the ends: length 2.4
            // gives four at −0.9, −0.3, 0.3 and 0.9. Math.Max covers a single plant, where 0 / 0
            // would give a position that is not a number.
            var x = (-length / 2f) + 0.3f + (i * (length - 0.6f) / Math.Max(1, count - 1));
            var z = i % 2 == 0 ? -0.12f : 0.12f;
            Shapes.Add(piece, "Leaves", PrimitiveShape.Sphere, new Vector3(x, 0.4f, z), new Vector3(0.42f, 0.26f, 0.4f), Palette.Leaf);
            Shapes.Add(piece, "Bloom", PrimitiveShape.Sphere, new Vector3(x, 0.56f, z), new Vector3(0.2f), blooms[i % blooms.Length]);
        }

        LevelKit.Solid(piece, Vector3.Zero, new Vector3(length, 0.55f, 0.8f));
    }

    public static void Grill(SceneObject piece)
    {
        Shapes.Add(piece, "Bowl", PrimitiveShape.Sphere, new Vector3(0f, 0.85f, 0f), new Vector3(0.6f, 0.5f, 0.6f), Palette.RubberDeep);
        // Sits at the middle of the bowl and is 0.02 wider, so it shows as a thin band around it.
        Shapes.Add(piece, "Lid", PrimitiveShape.Cylinder, new Vector3(0f, 0.85f, 0f), new Vector3(0.62f, 0.04f, 0.62f), Palette.Rubber);
        Shapes.Add(piece, "Leg", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.06f, 0.7f, 0.06f), Palette.Metal);
        LevelKit.Solid(piece, Vector3.Zero, new Vector3(0.62f, 1.1f, 0.62f));
        piece.AddComponent<BlobShadow>().Radius = 0.45f;
    }

    public static void Mailbox(SceneObject piece)
    {
        LevelKit.Box(piece, "Post", Vector3.Zero, new Vector3(0.1f, 1f, 0.1f), Palette.Wood);
        LevelKit.Box(piece, "Box", new Vector3(0f, 1f, 0f), new Vector3(0.28f, 0.26f, 0.46f), Palette.Cushion);
        LevelKit.Box(piece, "Flag", new Vector3(0.15f, 1.1f, -0.1f), new Vector3(0.02f, 0.25f, 0.08f), Palette.Badge);
        // As wide as the box and not the thin post, down to the ground; the height is the post's 1
        // plus the box's 0.26.
        LevelKit.Solid(piece, Vector3.Zero, new Vector3(0.3f, 1.26f, 0.46f));
    }
}
