/*
 * Lays out the level's outdoor half under one "Garden" object: Build creates it and hands it to
 * the helpers, most of which hang their parts on a named child of their own. The four limits drive
 * the ground's size, the fence and part of the lawn, while the places of paths, plants and props
 * are literal numbers that do not follow them. The lawn also reads the limits of House to leave
 * its footprint open. Larger pieces come from GardenPieces on a spot made by LevelKit.Piece, loose
 * props from LevelProps.Place. CJScene runs Build before it marks the whole level static.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>
/// The fenced garden around the house (x −15 … 15, z −13 … 19): the front lawn with a stepping-stone path from the gate
/// to the front door, a sandbox, a patio table, a bench, flower beds and hedges; the side yards with the shed, the
/// doghouse and the pond; the back garden with the swing and the grill. The ground is one box on the floor layer.
/// </summary>
internal static class Garden
{
    public const float MinX = -15f;
    public const float MaxX = 15f;
    public const float MinZ = -13f;
    public const float MaxZ = 19f;

    public static void Build(SceneObject level)
    {
        var garden = new SceneObject("Garden", level);
        Ground(garden);
        Fence(garden);
        Paths(garden);
        FrontYard(garden);
        SideAndBackYards(garden);
    }

    private static void Ground(SceneObject garden)
    {
        // The block reaches from y = -1 to 0, so its upper face is the ground level. The centre z
        // of 3 is the middle of -13 and 19 and has to follow if those limits change; the extra 2 m
        // carry the floor 1 m past the fence on every side.
        LevelKit.Solid(garden, new Vector3(0f, -1f, 3f), new Vector3(MaxX - MinX + 2f, 1f, MaxZ - MinZ + 2f), PhysicsLayers.Ground);
        // The lawn is laid around the house, not under it: the renderer pays for every hidden layer.
        Lawn(garden, -45f, 45f, -42f, House.MinZ);
        // The strips before and behind the house run the full 90 m across; the two beside it fill
        // only its depth, so the four meet without overlapping.
        Lawn(garden, -45f, 45f, House.MaxZ, 48f);
        Lawn(garden, -45f, House.MinX, House.MinZ, House.MaxZ);
        Lawn(garden, House.MaxX, 45f, House.MinZ, House.MaxZ);
        foreach (var (x, z, w, d) in (ReadOnlySpan<(float, float, float, float)>)
                 [(-9f, -6f, 4.5f, 3f), (8f, -9.5f, 3.6f, 2.4f), (-12f, 11f, 2.6f, 4.4f), (4f, -11f, 2.8f, 1.8f), (-6f, 17.2f, 3.2f, 1.6f)])
        {
            // Flat ovals 6 mm high, just enough to lie over the lawn plane at y = 0.
            Shapes.Add(garden, "LawnPatch", PrimitiveShape.Cylinder, new Vector3(x, 0f, z), new Vector3(w, 0.006f, d), Palette.LawnPatch);
        }
    }

    /// <summary>
    /// Turns two edges per axis into a centre and a size, so the smaller edge must come first: -45
    /// and 45 give centre 0 and width 90.
    /// </summary>
    private static void Lawn(SceneObject garden, float x0, float x1, float z0, float z1) =>
        Shapes.Add(garden, "Lawn", PrimitiveShape.Plane, new Vector3((x0 + x1) / 2f, 0f, (z0 + z1) / 2f), new Vector3(x1 - x0, 1f, z1 - z0), Palette.Lawn);

    private static void Fence(SceneObject garden)
    {
        var fence = new SceneObject("Fence", garden);
        // The four runs form a closed ring without an opening, also on the path's side.
        // Neighbouring runs share a corner point.
        FenceRun(fence, new Vector3(MinX, 0f, MinZ), new Vector3(MaxX, 0f, MinZ));
        FenceRun(fence, new Vector3(MinX, 0f, MaxZ), new Vector3(MaxX, 0f, MaxZ));
        FenceRun(fence, new Vector3(MinX, 0f, MinZ), new Vector3(MinX, 0f, MaxZ));
        FenceRun(fence, new Vector3(MaxX, 0f, MinZ), new Vector3(MaxX, 0f, MaxZ));
    }

    /// <summary>
    /// Expects a run parallel to x or z, because its boxes are never rotated, and longer than 0.75
    /// m, because a post count of 0 would divide zero by zero.
    /// </summary>
    private static void FenceRun(SceneObject fence, Vector3 from, Vector3 to)
    {
        var along = to - from;
        var length = along.Length();
        var alongX = MathF.Abs(along.X) > MathF.Abs(along.Z);
        var centre = (from + to) / 2f;
        // Lets the calls below speak of length, height and thickness whichever way the run goes: a
        // side run of 32 m gets a rail of (0.05, 0.08, 32).
        Vector3 Size(float l, float h, float t) => alongX ? new Vector3(l, h, t) : new Vector3(t, h, l);
        // The added 0.2 carries the collider 0.1 m past both ends, so two runs close the corner
        // between them.
        LevelKit.Solid(fence, centre, Size(length + 0.2f, 1.1f, 0.2f), PhysicsLayers.Wall);
        LevelKit.Box(fence, "Rail", centre + new Vector3(0f, 0.3f, 0f), Size(length, 0.08f, 0.05f), Palette.Fence);
        LevelKit.Box(fence, "Rail", centre + new Vector3(0f, 0.72f, 0f), Size(length, 0.08f, 0.05f), Palette.Fence);
        // Rounds to the nearest whole number of gaps near 1.5 m: 30 m gives 20 gaps of 1.5, 32 m
        // gives 21 of about 1.52.
        var posts = (int)MathF.Round(length / 1.5f);
        // Runs up to and including the count, since a row of gaps needs one more post to close it.
        for (var i = 0; i <= posts; i++)
        {
            // The cast matters: dividing two integers would give 0 for every post but the last and
            // pile them up at the start.
            var p = from + (along * (i / (float)posts));
            LevelKit.Box(fence, "Post", p, Size(0.13f, 1.05f, 0.13f), Palette.Fence);
        }
    }

    private static void Paths(SceneObject garden)
    {
        var paths = new SceneObject("Paths", garden);
        // Lays 15 stones, from z = -12.4 to about -0.5, where the last one overlaps the patio's
        // edge.
        for (var z = -12.4f; z < 0f; z += 0.85f)
        {
            // A sine of z sways the path by up to 18 cm to either side without a random source.
            var x = 0.18f * MathF.Sin(z * 0.9f);
            Shapes.Add(paths, "Stone", PrimitiveShape.Cylinder, new Vector3(x, 0f, z), new Vector3(0.9f, 0.03f, 0.62f), Palette.Paving);
        }

        LevelKit.Box(paths, "Patio", new Vector3(0f, 0f, 0.75f), new Vector3(4.2f, 0.02f, 2.3f), Palette.Paving);
        LevelKit.Box(paths, "Step", new Vector3(0f, 0f, 1.7f), new Vector3(2.4f, 0.05f, 0.45f), Palette.PavingDark);
        // Lies on the step, whose upper face is at 0.05; a change to the step's height has to be
        // repeated here.
        LevelKit.Box(paths, "Mat", new Vector3(0f, 0.05f, 1.65f), new Vector3(1.2f, 0.01f, 0.35f), Palette.Coral);
        LevelKit.Box(paths, "BackStep", new Vector3(6.7f, 0f, 15.5f), new Vector3(2.2f, 0.03f, 0.8f), Palette.PavingDark);
        LevelKit.Box(paths, "SideStep", new Vector3(-10.55f, 0f, 8.3f), new Vector3(0.8f, 0.03f, 1.8f), Palette.PavingDark);
        LevelKit.Box(paths, "SideStep", new Vector3(10.55f, 0f, 10.9f), new Vector3(0.8f, 0.03f, 1.8f), Palette.PavingDark);
    }

    /// <summary>
    /// Positions are x and z in metres, followed by an optional turn in degrees. CJScene.Level
    /// lists the birth, gather and hunter points as separate literals, so check a moved piece
    /// against them.
    /// </summary>
    private static void FrontYard(SceneObject garden)
    {
        var yard = new SceneObject("FrontYard", garden);
        GardenPieces.Tree(LevelKit.Piece(yard, "Tree", -11f, -9f), 1.15f);
        GardenPieces.Tree(LevelKit.Piece(yard, "Tree", 11.2f, -5.2f), 1f);
        GardenPieces.Tree(LevelKit.Piece(yard, "Tree", -12.6f, -1.2f), 0.85f);
        GardenPieces.Hedge(LevelKit.Piece(yard, "Hedge", -7.8f, -10.8f), 4f);
        GardenPieces.Hedge(LevelKit.Piece(yard, "Hedge", 6.5f, -9.4f, 90f), 3.2f);
        GardenPieces.Bush(LevelKit.Piece(yard, "Bush", -2.6f, -10.5f), 1.1f);
        GardenPieces.Bush(LevelKit.Piece(yard, "Bush", 2.8f, -11.2f), 0.9f);
        GardenPieces.Bush(LevelKit.Piece(yard, "Bush", 13.3f, -11.6f), 1.2f);
        GardenPieces.Bush(LevelKit.Piece(yard, "Bush", -13.4f, -5.8f), 1f);
        GardenPieces.Sandbox(LevelKit.Piece(yard, "Sandbox", -7.2f, -2.4f));
        GardenPieces.PatioTable(LevelKit.Piece(yard, "PatioTable", 7.6f, -4.2f));
        // The two chairs stand at opposite corners of the patio table, 0.8 and 0.7 m from its
        // centre, and their turns differ by 180 degrees, so they face each other.
        LevelProps.Place(yard, "Chair", 6.8f, -4.9f, 45f);
        LevelProps.Place(yard, "Chair", 8.4f, -3.5f, -135f);
        GardenPieces.Bench(LevelKit.Piece(yard, "Bench", -4.6f, -7.6f, 20f));
        GardenPieces.FlowerBed(LevelKit.Piece(yard, "FlowerBed", -5.6f, 1.1f), 3.6f);
        GardenPieces.FlowerBed(LevelKit.Piece(yard, "FlowerBed", 5.6f, 1.1f), 3.6f);
        GardenPieces.Mailbox(LevelKit.Piece(yard, "Mailbox", 1.5f, -12.3f));
        LevelProps.Place(yard, "Cone", -0.9f, -12.2f);
        LevelProps.Place(yard, "Plant", 2.5f, 0.5f);
        LevelProps.Place(yard, "Plant", -2.5f, 0.5f);
        LevelProps.Place(yard, "Tyres", 12.8f, -8.6f);
        LevelProps.Place(yard, "Crate", -9.6f, -4.6f, 12f);
    }

    /// <summary>
    /// Together with the front yard this places each of the eight prop names in CJScene.Level.Props
    /// at least once; Barrel, Lamp and Vase stand only here. The gather points near the fence apply
    /// here too: the barrel at (9.6, 17.9) is about 1.1 m from the one at (8.6, 17.4).
    /// </summary>
    private static void SideAndBackYards(SceneObject garden)
    {
        var yards = new SceneObject("Yards", garden);
        GardenPieces.Shed(LevelKit.Piece(yards, "Shed", 12.9f, 4.6f, -90f));
        LevelProps.Place(yards, "Crate", 11.3f, 2.3f, 8f);
        LevelProps.Place(yards, "Crate", 11.4f, 1.3f, -6f);
        LevelProps.Place(yards, "Barrel", 14.1f, 1.6f);
        LevelProps.Place(yards, "Tyres", 13.9f, 7.2f);
        LevelProps.Place(yards, "Cone", 11.1f, 7.4f);
        GardenPieces.Doghouse(LevelKit.Piece(yards, "Doghouse", -12.6f, 2.8f, 90f));
        GardenPieces.Pond(LevelKit.Piece(yards, "Pond", -12.5f, 12.6f));
        GardenPieces.Tree(LevelKit.Piece(yards, "Tree", -13.2f, 7.4f), 0.95f);
        GardenPieces.Tree(LevelKit.Piece(yards, "Tree", 13f, 14.2f), 1.1f);
        GardenPieces.Bush(LevelKit.Piece(yards, "Bush", -11.2f, 16.2f), 1.2f);
        GardenPieces.Bush(LevelKit.Piece(yards, "Bush", 11.4f, 12.3f), 1f);
        GardenPieces.Swing(LevelKit.Piece(yards, "Swing", -4.5f, 17.3f));
        GardenPieces.Grill(LevelKit.Piece(yards, "Grill", 3.2f, 17.6f));
        GardenPieces.Hedge(LevelKit.Piece(yards, "Hedge", 0.2f, 17.8f, 90f), 1.8f);
        LevelProps.Place(yards, "Barrel", 9.6f, 17.9f);
        LevelProps.Place(yards, "Lamp", -1.8f, 16.1f);
        LevelProps.Place(yards, "Vase", 12.2f, 17.6f);
    }
}
