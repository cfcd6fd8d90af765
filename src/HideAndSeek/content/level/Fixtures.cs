/*
 * Builds eight kitchen and bathroom pieces from coloured boxes, cylinders and spheres, under a
 * scene object the caller supplies and has already placed. Sizes are literal metres in that
 * object's frame, with y = 0 at the floor. Boxes and cylinders are positioned by the middle of
 * their underside, so a part resting on another repeats the sum of the heights below it, and
 * changing one height means changing those above. The shapes only draw; every method ends in
 * Furniture.Finish, which adds one collider and the contact shadow from separately typed sizes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>Kitchen and bathroom fittings at human scale, built facing +z like <see cref="Furniture"/>.</summary>
internal static class Fixtures
{
    /// <summary>A run of base cabinets with a worktop, with a hob or a sink on top if asked for.</summary>
    public static void Counter(SceneObject piece, float length, bool hob, bool sink)
    {
        LevelKit.Box(piece, "Cabinets", Vector3.Zero, new Vector3(length, 0.86f, 0.6f), Palette.Teal);
        LevelKit.Box(piece, "Worktop", new Vector3(0f, 0.86f, 0.01f), new Vector3(length + 0.04f, 0.05f, 0.64f), Palette.Counter);
        // Door count follows from the length at about 0.6 m a door: 2.4 m gives 4. The lower limit
        // of 1 keeps a very short run from dividing by zero below.
        var doors = (int)MathF.Max(1f, MathF.Round(length / 0.6f));
        // Starts at 1 because a gap belongs between two doors, not at the outer ends: 4 doors over
        // 2.4 m give gaps at -0.6, 0 and 0.6.
        for (var i = 1; i < doors; i++)
        {
            LevelKit.Box(piece, "Gap", new Vector3((-length / 2f) + (i * length / doors), 0.06f, 0.301f), new Vector3(0.015f, 0.74f, 0.01f),
                Palette.TealDark);
        }

        // The half step centres a handle on its door: 4 doors over 2.4 m give -0.9, -0.3, 0.3 and
        // 0.9.
        for (var i = 0; i < doors; i++)
        {
            LevelKit.Box(piece, "Handle", new Vector3((-length / 2f) + ((i + 0.5f) * length / doors), 0.72f, 0.31f), new Vector3(0.16f, 0.02f, 0.02f),
                Palette.Metal);
        }

        // Hob and sink have fixed places, the hob from x = -0.6 to 0 and the sink from 0.075 to
        // 0.625, so both can be asked for together. A counter with a sink needs a length of about
        // 1.25 to carry it.
        if (hob)
        {
            LevelKit.Box(piece, "Hob", new Vector3(-0.3f, 0.91f, 0f), new Vector3(0.6f, 0.01f, 0.52f), Palette.RubberDeep);
            foreach (var (x, z) in (ReadOnlySpan<(float, float)>)[(-0.45f, -0.12f), (-0.15f, -0.12f), (-0.45f, 0.12f), (-0.15f, 0.12f)])
            {
                Shapes.Add(piece, "Ring", PrimitiveShape.Cylinder, new Vector3(x, 0.915f, z), new Vector3(0.16f, 0.005f, 0.16f), Palette.MetalDark);
            }

            Shapes.Add(piece, "Pot", PrimitiveShape.Cylinder, new Vector3(-0.45f, 0.92f, -0.12f), new Vector3(0.22f, 0.16f, 0.22f), Palette.Cushion);
        }

        if (sink)
        {
            LevelKit.Box(piece, "Sink", new Vector3(0.35f, 0.905f, 0f), new Vector3(0.55f, 0.01f, 0.42f), Palette.Metal);
            Shapes.Add(piece, "Tap", PrimitiveShape.Cylinder, new Vector3(0.35f, 0.91f, -0.24f), new Vector3(0.04f, 0.26f, 0.04f), Palette.Metal);
        }

        // The height is the worktop's upper face, 0.86 + 0.05, so the pot and the tap rise above
        // the collider.
        Furniture.Finish(piece, length, 0.64f, 0.91f);
    }

    public static void Fridge(SceneObject piece)
    {
        LevelKit.Box(piece, "Body", Vector3.Zero, new Vector3(0.76f, 1.9f, 0.7f), Palette.Porcelain);
        LevelKit.Box(piece, "Split", new Vector3(0f, 1.22f, 0.351f), new Vector3(0.76f, 0.02f, 0.01f), Palette.Metal);
        // The two handles stay clear of the split at 1.22: the lower one ends at 1.1 and the upper
        // one starts at 1.35.
        LevelKit.Box(piece, "Handle", new Vector3(0.3f, 0.7f, 0.37f), new Vector3(0.04f, 0.4f, 0.04f), Palette.Metal);
        LevelKit.Box(piece, "Handle", new Vector3(0.3f, 1.35f, 0.37f), new Vector3(0.04f, 0.3f, 0.04f), Palette.Metal);
        Shapes.Add(piece, "Magnet", PrimitiveShape.Sphere, new Vector3(-0.15f, 1.55f, 0.355f), new Vector3(0.07f, 0.07f, 0.02f), Palette.Coral);
        Furniture.Finish(piece, 0.76f, 0.7f, 1.9f);
    }

    public static void DiningTable(SceneObject piece)
    {
        LevelKit.Box(piece, "Top", new Vector3(0f, 0.72f, 0f), new Vector3(1.8f, 0.06f, 1f), Palette.Wood);
        // Leg height equals the underside of the top, 0.72; change both together or the legs no
        // longer meet it.
        Furniture.Legs(piece, 1.64f, 0.84f, 0.72f, Palette.WoodDark, 0.07f);
        LevelKit.Box(piece, "Runner", new Vector3(0f, 0.78f, 0f), new Vector3(1.3f, 0.005f, 0.3f), Palette.Coral);
        Shapes.Add(piece, "Jug", PrimitiveShape.Cylinder, new Vector3(0f, 0.78f, 0f), new Vector3(0.14f, 0.26f, 0.14f), Palette.Ceramic);
        Shapes.Add(piece, "Blooms", PrimitiveShape.Sphere, new Vector3(0f, 1.07f, 0f), new Vector3(0.24f, 0.18f, 0.24f), Palette.FlowerYellow);
        foreach (var x in (ReadOnlySpan<float>)[-0.5f, 0.5f])
        {
            Shapes.Add(piece, "Plate", PrimitiveShape.Cylinder, new Vector3(x, 0.75f, 0.28f), new Vector3(0.26f, 0.02f, 0.26f), Palette.Linen);
            Shapes.Add(piece, "Plate", PrimitiveShape.Cylinder, new Vector3(x, 0.75f, -0.28f), new Vector3(0.26f, 0.02f, 0.26f), Palette.Linen);
        }

        // The collider is a full block from the floor to the tabletop, so the space between the
        // legs is closed too.
        Furniture.Finish(piece, 1.8f, 1f, 0.78f);
    }

    public static void Sideboard(SceneObject piece)
    {
        LevelKit.Box(piece, "Body", Vector3.Zero, new Vector3(1.6f, 0.86f, 0.45f), Palette.Wood);
        LevelKit.Box(piece, "Top", new Vector3(0f, 0.86f, 0f), new Vector3(1.64f, 0.04f, 0.48f), Palette.WoodDark);
        // Doors 0.74 wide centred at ±0.4 leave a 6 cm strip of the body between them and 3 cm at
        // the outer ends.
        foreach (var x in (ReadOnlySpan<float>)[-0.4f, 0.4f])
        {
            LevelKit.Box(piece, "Door", new Vector3(x, 0.08f, 0.226f), new Vector3(0.74f, 0.68f, 0.01f), Palette.Cream);
        }

        Shapes.Add(piece, "Plant", PrimitiveShape.Sphere, new Vector3(0.5f, 1.05f, 0f), new Vector3(0.3f, 0.3f, 0.3f), Palette.Leaf);
        Shapes.Add(piece, "PlantPot", PrimitiveShape.Cylinder, new Vector3(0.5f, 0.9f, 0f), new Vector3(0.18f, 0.14f, 0.18f), Palette.Terracotta);
        // Takes its footprint from the overhanging top, not the body. The plant stands above the
        // collider.
        Furniture.Finish(piece, 1.64f, 0.48f, 0.9f);
    }

    public static void Bathtub(SceneObject piece)
    {
        LevelKit.Box(piece, "Tub", Vector3.Zero, new Vector3(1.8f, 0.58f, 0.85f), Palette.Porcelain);
        LevelKit.Box(piece, "Water", new Vector3(0f, 0.55f, 0f), new Vector3(1.6f, 0.02f, 0.66f), Palette.Water);
        Shapes.Add(piece, "Foam", PrimitiveShape.Sphere, new Vector3(0.3f, 0.58f, 0.05f), new Vector3(0.5f, 0.1f, 0.36f), Palette.Linen);
        Shapes.Add(piece, "Duck", PrimitiveShape.Sphere, new Vector3(-0.4f, 0.62f, 0.1f), new Vector3(0.12f, 0.1f, 0.14f), Palette.FlowerYellow);
        Shapes.Add(piece, "Tap", PrimitiveShape.Cylinder, new Vector3(-0.82f, 0.58f, 0f), new Vector3(0.05f, 0.2f, 0.05f), Palette.Metal);
        // Ends just over the rim at 0.6, so the tap, which reaches 0.78, does not collide.
        Furniture.Finish(piece, 1.8f, 0.85f, 0.6f);
    }

    public static void Toilet(SceneObject piece)
    {
        LevelKit.Box(piece, "Tank", new Vector3(0f, 0.4f, -0.24f), new Vector3(0.42f, 0.42f, 0.18f), Palette.Porcelain);
        // Different x and z sizes turn the round cylinder into an oval. The foot reaches 0.38 and
        // the bowl starts at 0.36, so they overlap and leave no slit.
        Shapes.Add(piece, "Foot", PrimitiveShape.Cylinder, new Vector3(0f, 0f, 0.02f), new Vector3(0.28f, 0.38f, 0.36f), Palette.Porcelain);
        Shapes.Add(piece, "Bowl", PrimitiveShape.Cylinder, new Vector3(0f, 0.36f, 0.04f), new Vector3(0.4f, 0.06f, 0.5f), Palette.Linen);
        // The depth of 0.66 is centred on the piece and so set by the tank, whose back lies at z =
        // -0.33.
        Furniture.Finish(piece, 0.44f, 0.66f, 0.82f);
    }

    public static void Vanity(SceneObject piece)
    {
        LevelKit.Box(piece, "Cabinet", Vector3.Zero, new Vector3(0.9f, 0.82f, 0.48f), Palette.Teal);
        LevelKit.Box(piece, "Top", new Vector3(0f, 0.82f, 0f), new Vector3(0.94f, 0.04f, 0.5f), Palette.Porcelain);
        Shapes.Add(piece, "Basin", PrimitiveShape.Cylinder, new Vector3(0f, 0.86f, 0.02f), new Vector3(0.42f, 0.02f, 0.32f), Palette.Water);
        LevelKit.Box(piece, "Mirror", new Vector3(0f, 1.1f, -0.22f), new Vector3(0.7f, 0.8f, 0.03f), Palette.Water.Scaled(1.1f));
        // Larger than the mirror by 4 cm on each side and set further back: its front lies at z =
        // -0.225, the mirror's at -0.205, so only the border shows.
        LevelKit.Box(piece, "MirrorFrame", new Vector3(0f, 1.06f, -0.235f), new Vector3(0.78f, 0.88f, 0.02f), Palette.Fence);
        Furniture.Finish(piece, 0.94f, 0.5f, 0.86f);
    }

    public static void Washer(SceneObject piece)
    {
        LevelKit.Box(piece, "Body", Vector3.Zero, new Vector3(0.62f, 0.86f, 0.62f), Palette.Porcelain);
        // Cylinders stand upright by default, so the round door hangs on a child turned a quarter
        // about x. Their height then becomes thickness along z, and the glass at 0.03 stands 1 cm
        // proud of the rim at 0.02.
        var door = new SceneObject("Door", piece) { LocalPosition = new Vector3(0f, 0.42f, 0.31f) };
        door.Rotate(Vector3.UnitX, 90f);
        Shapes.Add(door, "Rim", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.42f, 0.02f, 0.42f), Palette.Metal);
        Shapes.Add(door, "Glass", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.32f, 0.03f, 0.32f), Palette.Screen);
        LevelKit.Box(piece, "Panel", new Vector3(0f, 0.74f, 0.305f), new Vector3(0.56f, 0.1f, 0.01f), Palette.Metal);
        Furniture.Finish(piece, 0.62f, 0.62f, 0.86f);
    }
}
