/*
 * Adds the parts that tell the two characters apart onto the common skeleton from Figure.Build.
 * RegisterAssets hands the two builder methods to the catalogue, and PrototypeScene also calls
 * them directly. Each builder finds Body and Head by the names Figure gives them, hangs shapes on
 * those joints so they move with the pose, then adds its own path component to Nav.
 */
using System.Numerics;
using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Content;

/// <summary>
/// The two character templates. "Demo/Shriker/Shriker1" is the disguiser: a cheerful kid in a teal hoodie and an orange
/// beanie, with the inactive effect children "SmokeExplosionWhite" (the morph puff) and "Death" (the caught burst).
/// "Demo/Captors/Captors1" is the hunter: a seeker in a blue uniform, cap and sunglasses, holding a toy mallet.
/// Templates are made per load because they belong to the world that loads them.
/// </summary>
internal static class CharacterContent
{
    public static void RegisterAssets(AssetCatalogue assets)
    {
        assets.Register(AddressablePath.Shriker1, Shriker);
        assets.Register(AddressablePath.Captors1, Captors);
    }

    public static SceneObject Shriker()
    {
        var root = Figure.Build("Shriker1", new FigureStyle(Palette.HoodieTeal, Palette.Denim, Palette.Sneaker, Palette.Skin));
        // These paths must match the names in Figure.Build: FindChild gives null for an unknown
        // name, and the next use of it would throw.
        var body = root.FindChild("Model/Body")!;
        var head = body.FindChild("Head")!;
        Figure.FriendlyFace(head);
        Shapes.Add(head, "Beanie", PrimitiveShape.Sphere, new Vector3(0f, 0.31f, -0.01f), new Vector3(0.47f, 0.32f, 0.45f), Palette.Primary);
        Shapes.Add(head, "Brim", PrimitiveShape.Cylinder, new Vector3(0f, 0.25f, -0.01f), new Vector3(0.47f, 0.07f, 0.45f), Palette.Cream);
        // Skull and beanie are centred on their positions, so the beanie tops out at 0.31 + 0.16 =
        // 0.47; the pompom's underside at 0.435 sinks into it and leaves no gap.
        Shapes.Add(head, "Pompom", PrimitiveShape.Sphere, new Vector3(0f, 0.5f, -0.02f), new Vector3(0.13f, 0.13f, 0.13f), Palette.Cream);
        Shapes.Add(body, "Hood", PrimitiveShape.Sphere, new Vector3(0f, 0.5f, -0.17f), new Vector3(0.36f, 0.18f, 0.14f), Palette.HoodieTeal.Scaled(0.85f));
        Shapes.Add(body, "Backpack", PrimitiveShape.Cube, new Vector3(0f, 0.24f, -0.23f), new Vector3(0.32f, 0.34f, 0.14f), Palette.Mustard);
        Shapes.Add(body, "Pocket", PrimitiveShape.Cube, new Vector3(0f, 0.13f, 0.18f), new Vector3(0.26f, 0.1f, 0.02f), Palette.HoodieTeal.Scaled(0.85f));
        // Nav already carries the NavigationAgent from Figure.Build, so the path component sits on
        // the same object as the agent.
        root.FindChild("Nav")!.AddComponent<ShrikerNavPath>();
        // Both effects hang from the root and not from Model, so hiding the model for a morph does
        // not hide them too.
        EffectContent.AddSmoke(root);
        EffectContent.AddDeath(root);
        return root;
    }

    public static SceneObject Captors()
    {
        var root = Figure.Build("Captors1", new FigureStyle(Palette.Uniform, Palette.UniformDark, Palette.Rubber, Palette.Skin));
        var body = root.FindChild("Model/Body")!;
        var head = body.FindChild("Head")!;
        Shapes.Add(head, "Shades", PrimitiveShape.Cube, new Vector3(0f, 0.255f, 0.19f), new Vector3(0.34f, 0.075f, 0.06f), Palette.RubberDeep);
        Shapes.Add(head, "Moustache", PrimitiveShape.Cube, new Vector3(0f, 0.155f, 0.205f), new Vector3(0.17f, 0.045f, 0.03f), Palette.Moustache);
        Shapes.Add(head, "Cap", PrimitiveShape.Cylinder, new Vector3(0f, 0.33f, 0f), new Vector3(0.47f, 0.16f, 0.45f), Palette.UniformDark);
        // The cap rises from 0.33 to 0.49, so a top starting at 0.47 overlaps it by 0.02 and its
        // wider rim overhangs.
        Shapes.Add(head, "CapTop", PrimitiveShape.Cylinder, new Vector3(0f, 0.47f, 0f), new Vector3(0.5f, 0.05f, 0.48f), Palette.Uniform);
        Shapes.Add(head, "Visor", PrimitiveShape.Cube, new Vector3(0f, 0.345f, 0.24f), new Vector3(0.34f, 0.03f, 0.16f), Palette.RubberDeep);
        Shapes.Add(head, "CapBadge", PrimitiveShape.Sphere, new Vector3(0f, 0.41f, 0.225f), new Vector3(0.07f, 0.07f, 0.02f), Palette.Badge);
        Shapes.Add(body, "Badge", PrimitiveShape.Sphere, new Vector3(-0.12f, 0.34f, 0.19f), new Vector3(0.09f, 0.09f, 0.03f), Palette.Badge);
        // Slightly wider and deeper than the torso (0.52 by 0.39 against 0.5 by 0.37), so the belt
        // shows around it instead of being buried.
        Shapes.Add(body, "Belt", PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.52f, 0.06f, 0.39f), Palette.RubberDeep);
        Shapes.Add(body, "Buckle", PrimitiveShape.Cube, new Vector3(0f, 0.05f, 0.19f), new Vector3(0.08f, 0.05f, 0.02f), Palette.Badge);
        // Parented to the arm that the animator binds as RightArm, so the mallet follows each arm
        // pose without code of its own.
        Mallet(body.FindChild("ArmR")!);
        root.FindChild("Nav")!.AddComponent<CaptorsNavPath>();
        return root;
    }

    // A squeaky toy mallet held forward in the right hand, so the swing brings its head down in front.
    private static void Mallet(SceneObject arm)
    {
        // The offset equals the Hand offset in Figure.Arm, which puts the mallet's pivot in the
        // palm; change both together.
        var mallet = new SceneObject("Mallet", arm) { LocalPosition = new Vector3(0f, -0.53f, 0f) };
        mallet.Rotate(Vector3.UnitX, 75f);
        Shapes.Add(mallet, "Handle", PrimitiveShape.Cylinder, new Vector3(0f, -0.12f, 0f), new Vector3(0.055f, 0.86f, 0.055f), Palette.Wood);
        // Cylinders extend from their position along +y. The quarter turn lays the drum along x,
        // so starting at 0.2 with length 0.4 it spans 0.2 to -0.2, centred on the handle, whose
        // end at 0.74 lies inside the drum.
        var head = new SceneObject("Head", mallet) { LocalPosition = new Vector3(0.2f, 0.78f, 0f) };
        head.Rotate(Vector3.UnitZ, 90f);
        Shapes.Add(head, "Drum", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.24f, 0.4f, 0.24f), Palette.Mallet);
        Shapes.Add(head, "Band", PrimitiveShape.Cylinder, new Vector3(0f, 0.06f, 0f), new Vector3(0.25f, 0.04f, 0.25f), Palette.Linen);
        Shapes.Add(head, "Band", PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.25f, 0.04f, 0.25f), Palette.Linen);
    }
}
