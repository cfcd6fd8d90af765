using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Content;

/// <summary>
/// The match level "CJ": the furnished house in its fenced garden, the navigation bake, "Create" with the match's
/// places and the spawner that fills them, the sun and the match camera. The camera looks north over the player from
/// behind and above; it is placed <see cref="CameraBehind"/> metres south of "Create", which becomes its following
/// distance.
/// </summary>
internal static class CJScene
{
    public const float CameraHeight = 12f;
    public const float CameraBehind = 7.4f;

    public static void Build() => Build(withSpawner: true);

    /// <summary>The level with its places but without the match spawner, so nobody stands on them.</summary>
    public static void BuildWithoutCast() => Build(withSpawner: false);

    private static void Build(bool withSpawner)
    {
        BuildScenery();
        new SceneObject("Navigation").AddComponent<NavigationSurface>().Settings = new NavigationBakeSettings { AgentRadius = 0.35f };
        MatchPoints.Build(withSpawner);
        MatchCamera();
    }

    /// <summary>The house, the garden and the sun, without the match's places, navigation or camera; the menu scene
    /// shows them too.</summary>
    public static void BuildScenery()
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
    }

    private static void MatchCamera()
    {
        var create = MatchPoints.CreatePosition;
        var cameraObject = new SceneObject("Main Camera") { Position = create + new Vector3(0f, CameraHeight, -CameraBehind) };
        cameraObject.LookAt(create + new Vector3(0f, 0f, 2.4f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfViewDegrees = 52f;
        // The lawn fills every view this camera can have, so there is no sky to draw.
        camera.SkyTop = Palette.Lawn;
        camera.SkyBottom = Palette.Lawn;
        cameraObject.AddComponent<CameraMove>();
    }
}
