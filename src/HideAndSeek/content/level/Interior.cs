/*
 * Places furniture, fixtures and props in five rooms, each gathered under its own scene object.
 * The room objects are given no position, so coordinates are the level's own, the same ones that
 * fix the walls and doorways in House; moving a wall or a doorway there means checking the pieces
 * here. Built-in pieces get a frame from LevelKit.Piece, which a Furniture or Fixtures method then
 * fills, while LevelProps.Place looks a prop up by its id and throws if there is none.
 */
using Engine.Core;

namespace HideAndSeek.Content;

/// <summary>Furnishes the rooms of <see cref="House"/>. Pieces face +z unless turned: 90° faces east, −90° west,
/// 180° south.</summary>
internal static class Interior
{
    /// <summary>
    /// The rooms do not depend on one another, so their order only sets the order of the children.
    /// </summary>
    public static void Build(SceneObject level)
    {
        var rooms = new SceneObject("Interior", level);
        Bedroom(new SceneObject("Bedroom", rooms));
        Bathroom(new SceneObject("Bathroom", rooms));
        LivingRoom(new SceneObject("LivingRoom", rooms));
        Study(new SceneObject("Study", rooms));
        Kitchen(new SceneObject("Kitchen", rooms));
    }

    /// <summary>
    /// The west wall has a doorway at z 7.6 to 9 and the east wall one at z 4.4 to 5.8; keep both
    /// clear. The chair is turned 180° to face the desk south of it.
    /// </summary>
    private static void Bedroom(SceneObject room)
    {
        Furniture.Rug(room, -6.5f, 5.2f, 2.4f, 1.8f, Palette.Coral);
        Furniture.Bed(LevelKit.Piece(room, "Bed", -8.8f, 4.6f, 90f));
        Furniture.Nightstand(LevelKit.Piece(room, "Nightstand", -9.6f, 5.95f, 90f));
        Furniture.Wardrobe(LevelKit.Piece(room, "Wardrobe", -6.8f, 9.1f, 180f), 1.6f);
        Furniture.Desk(LevelKit.Piece(room, "Desk", -5.6f, 2.45f), 1.3f);
        LevelProps.Place(room, "Chair", -5.6f, 3.1f, 180f);
        Furniture.Bookshelf(LevelKit.Piece(room, "Shelf", -3.77f, 7.6f, -90f), 1.2f, 1f);
        LevelProps.Place(room, "Plant", -4.2f, 2.75f);
        LevelProps.Place(room, "Lamp", -4.3f, 9.0f);
    }

    /// <summary>
    /// The only way in is the doorway in the east wall at z 11.2 to 12.6. Tub, toilet and vanity
    /// are turned 180° to stand with their backs to the north wall.
    /// </summary>
    private static void Bathroom(SceneObject room)
    {
        Furniture.Rug(room, -8.9f, 13.55f, 1.3f, 0.7f, Palette.Blanket);
        Fixtures.Bathtub(LevelKit.Piece(room, "Bathtub", -8.9f, 14.44f, 180f));
        Fixtures.Toilet(LevelKit.Piece(room, "Toilet", -6.9f, 14.5f, 180f));
        Fixtures.Vanity(LevelKit.Piece(room, "Vanity", -5.4f, 14.6f, 180f));
        Fixtures.Washer(LevelKit.Piece(room, "Washer", -9.55f, 10.3f, 90f));
        LevelProps.Place(room, "Plant", -4.1f, 10.1f);
        LevelProps.Place(room, "Vase", -9.5f, 11.4f);
    }

    private static void LivingRoom(SceneObject room)
    {
        Furniture.Rug(room, -1.6f, 7.6f, 3.2f, 2.6f, Palette.Mustard);
        Furniture.TvStand(LevelKit.Piece(room, "TvStand", -1.6f, 9.68f, 180f));
        Furniture.Sofa(LevelKit.Piece(room, "Sofa", -1.6f, 6.4f), 2.3f, Palette.Teal);
        Furniture.CoffeeTable(LevelKit.Piece(room, "CoffeeTable", -1.6f, 7.95f));
        // The armchair is a sofa built with 0.95 in place of 2.3, turned west towards the coffee
        // table.
        Furniture.Sofa(LevelKit.Piece(room, "Armchair", 1.5f, 7.8f, -90f), 0.95f, Palette.Coral);
        Furniture.Bookshelf(LevelKit.Piece(room, "Bookshelf", 3.23f, 7.6f, -90f), 1.6f, 1.9f);
        LevelProps.Place(room, "Lamp", 2.6f, 9.4f);
        LevelProps.Place(room, "Plant", 2.9f, 2.65f);
        LevelProps.Place(room, "Vase", -3.0f, 2.6f);
    }

    /// <summary>
    /// Doorways face each other across this room, at z 11.2 to 12.6 in the west and 11.5 to 12.9 in
    /// the east, so the furniture keeps to the corners and the rug lies between.
    /// </summary>
    private static void Study(SceneObject room)
    {
        Furniture.Rug(room, 0f, 12.3f, 4f, 1.2f, Palette.Blanket);
        Furniture.Piano(LevelKit.Piece(room, "Piano", -1.6f, 14.5f, 180f));
        Furniture.Desk(LevelKit.Piece(room, "Desk", 3.1f, 14f, -90f), 1.4f);
        LevelProps.Place(room, "Chair", 2.5f, 14f, 90f);
        LevelProps.Place(room, "Crate", 2.9f, 10.6f, 10f);
        LevelProps.Place(room, "Barrel", -3f, 14.4f);
        LevelProps.Place(room, "Plant", -3f, 10.6f);
    }

    private static void Kitchen(SceneObject room)
    {
        Furniture.Rug(room, 6.8f, 11.4f, 2.7f, 2f, Palette.Mustard);
        Fixtures.Counter(LevelKit.Piece(room, "Counter", 7.9f, 2.45f), 3.4f, hob: true, sink: false);
        Fixtures.Counter(LevelKit.Piece(room, "Counter", 9.55f, 4.3f, -90f), 3f, hob: false, sink: true);
        Fixtures.Fridge(LevelKit.Piece(room, "Fridge", 9.5f, 6.6f, -90f));
        // The island is a plain counter, with neither hob nor sink.
        Fixtures.Counter(LevelKit.Piece(room, "Island", 6.5f, 6.2f), 1.8f, hob: false, sink: false);
        Fixtures.DiningTable(LevelKit.Piece(room, "DiningTable", 6.8f, 11.4f));
        // The chairs stand 0.5 to either side of the table's centre (6.8, 11.4) and 0.8 before or
        // behind it. The southern pair already faces the table; the northern pair needs 180°. Move
        // them together with the table.
        LevelProps.Place(room, "Chair", 6.3f, 10.6f);
        LevelProps.Place(room, "Chair", 7.3f, 10.6f);
        LevelProps.Place(room, "Chair", 6.3f, 12.2f, 180f);
        LevelProps.Place(room, "Chair", 7.3f, 12.2f, 180f);
        Fixtures.Sideboard(LevelKit.Piece(room, "Sideboard", 8.7f, 14.6f, 180f));
        LevelProps.Place(room, "Plant", 4.1f, 14.4f);
        LevelProps.Place(room, "Vase", 9.5f, 9.4f);
    }
}
