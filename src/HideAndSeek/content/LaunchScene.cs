using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>The first scene: the bootstrap object, the "Audio" object with its three channels, the object pool's "Pool",
/// the UI root, and a small lit garden behind the start-up notice.</summary>
internal static class LaunchScene
{
    public const string Key = "Assets/Scenes/Launch.scene";

    public static void Build()
    {
        var audio = new SceneObject("Audio");
        new SceneObject("Background", audio).AddComponent<AudioSource>();
        new SceneObject("Morph", audio).AddComponent<AudioSource>();
        new SceneObject("Hit", audio).AddComponent<AudioSource>();
        _ = new SceneObject("Pool");

        BuildBackdrop();
        UiRoot.Build();
        new SceneObject("Main").AddComponent<Main>();
    }

    private static void BuildBackdrop()
    {
        var cameraObject = new SceneObject("Main Camera") { Position = new Vector3(0f, 7f, -9f) };
        cameraObject.LookAt(new Vector3(0f, 0.8f, 1f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.SkyTop = Palette.SkyTop;
        camera.SkyBottom = Palette.SkyBottom;

        var sun = new SceneObject("Sun");
        sun.LookAt(new Vector3(0.45f, -1f, 0.6f));
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Palette.Sun;
        light.Ambient = Palette.Ambient;

        var garden = new SceneObject("Garden");
        Shapes.Add(garden, "Lawn", PrimitiveShape.Plane, Vector3.Zero, new Vector3(30f, 1f, 30f), Palette.Grass);
        Shapes.Add(garden, "Path", PrimitiveShape.Plane, new Vector3(0f, 0.01f, -2f), new Vector3(2.2f, 1f, 14f), Palette.Stone);
        Crate(garden, new Vector3(-2.6f, 0f, 1.5f), 1.2f, 15f);
        Crate(garden, new Vector3(-1.5f, 0f, 2.4f), 0.9f, -10f);
        Crate(garden, new Vector3(2.8f, 0f, 0.8f), 1.0f, 30f);
        Tree(garden, new Vector3(-4.5f, 0f, 5f), 1.3f);
        Tree(garden, new Vector3(4.2f, 0f, 4.4f), 1.0f);
        Tree(garden, new Vector3(5.5f, 0f, -1.5f), 0.8f);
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
