using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>The menu scene: the match level's house and garden, seen by a camera that circles them slowly behind the
/// menu.</summary>
internal static class MainScene
{
    private static readonly Vector3 HouseCentre = new(0f, 0f, 6f);

    public static void Build()
    {
        var level = new SceneObject("Level");
        Garden.Build(level);
        House.Build(level);
        Interior.Build(level);
        LevelKit.MarkStatic(level);

        var sun = new SceneObject("Directional Light");
        sun.LookAt(new Vector3(0.35f, -0.9f, 0.75f));
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Palette.Sun;
        light.Ambient = Palette.AmbientWarm;
        light.Intensity = 1.15f;

        var cameraObject = new SceneObject("Main Camera") { Position = HouseCentre + new Vector3(0f, 17f, -19f) };
        cameraObject.LookAt(HouseCentre);
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 50f;
        camera.SkyTop = Palette.SkyTop;
        camera.SkyBottom = Palette.SkyBottom;
        cameraObject.AddComponent<BackdropCamera>().Centre = HouseCentre;
    }
}
