using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>The menu scene: a sunny garden full of hiding places, seen by a camera that circles it slowly behind the menu.</summary>
internal static class MainScene
{
    public static void Build()
    {
        var camera = Sky.Add(new Vector3(0f, 6.5f, -10f), new Vector3(0f, 0.8f, 1f));
        var orbit = camera.AddComponent<BackdropCamera>();
        orbit.Centre = new Vector3(0f, 0.8f, 1.5f);

        var garden = new SceneObject("Garden");
        Shapes.Add(garden, "Lawn", PrimitiveShape.Plane, Vector3.Zero, new Vector3(80f, 1f, 80f), Palette.Grass);
        Shapes.Add(garden, "Path", PrimitiveShape.Plane, new Vector3(0f, 0.01f, -2f), new Vector3(2.2f, 1f, 14f), Palette.Stone);
        Crate(garden, new Vector3(-2.6f, 0f, 1.5f), 1.2f, 15f);
        Crate(garden, new Vector3(-1.5f, 0f, 2.4f), 0.9f, -10f);
        Crate(garden, new Vector3(2.8f, 0f, 0.8f), 1.0f, 30f);
        Crate(garden, new Vector3(1.2f, 0f, 5.5f), 0.8f, 5f);
        Tree(garden, new Vector3(-4.5f, 0f, 5f), 1.3f);
        Tree(garden, new Vector3(4.2f, 0f, 4.4f), 1.0f);
        Tree(garden, new Vector3(5.5f, 0f, -1.5f), 0.8f);
        Tree(garden, new Vector3(-6f, 0f, -3f), 1.1f);
        Tree(garden, new Vector3(0.5f, 0f, 9f), 1.4f);
        Figure(garden, new Vector3(0.3f, 0f, 0.2f));
    }

    private static void Crate(SceneObject parent, Vector3 position, float size, float yawDegrees)
    {
        var crate = new SceneObject("Crate", parent) { LocalPosition = position };
        crate.Rotate(Vector3.UnitY, yawDegrees);
        Shapes.Add(crate, "Box", PrimitiveShape.Cube, new Vector3(0f, size / 2f, 0f), new Vector3(size), Palette.Wood);
        Shapes.Add(crate, "Band", PrimitiveShape.Cube, new Vector3(0f, size / 2f, 0f), new Vector3(size * 1.02f, size * 0.18f, size * 1.02f),
            Palette.WoodDark);
    }

    private static void Tree(SceneObject parent, Vector3 position, float scale)
    {
        var tree = new SceneObject("Tree", parent) { LocalPosition = position, LocalScale = new Vector3(scale) };
        Shapes.Add(tree, "Trunk", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.5f, 1.4f, 0.5f), Palette.WoodDark);
        Shapes.Add(tree, "Crown", PrimitiveShape.Sphere, new Vector3(0f, 2.1f, 0f), new Vector3(2.2f), Palette.Leaf);
        Shapes.Add(tree, "Top", PrimitiveShape.Sphere, new Vector3(0.3f, 2.9f, -0.1f), new Vector3(1.3f), Palette.GrassDark);
    }

    private static void Figure(SceneObject parent, Vector3 position)
    {
        var figure = new SceneObject("Figure", parent) { LocalPosition = position };
        Shapes.Add(figure, "Body", PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.7f, 1.05f, 0.55f), Palette.Shirt);
        Shapes.Add(figure, "Head", PrimitiveShape.Sphere, new Vector3(0f, 1.35f, 0f), new Vector3(0.62f), Palette.Skin);
        Shapes.Add(figure, "Cap", PrimitiveShape.Cone, new Vector3(0f, 1.58f, 0f), new Vector3(0.6f, 0.35f, 0.6f), Palette.Accent);
    }
}
