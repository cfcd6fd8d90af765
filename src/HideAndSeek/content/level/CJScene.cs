using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Rendering;
using HideAndSeek.Core;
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

    /// <summary>"Create" before the front door; six birth points on the front lawn, fourteen gather points spread over
    /// every room and every part of the garden, the hunter by the gate facing the house; every prop on offer.</summary>
    public static readonly MatchLevel Level = new()
    {
        SceneKey = ScenesPath.CJ,
        CreatePosition = new(0f, 0f, -4.5f),
        BirthPoints =
        [
            new(-2.4f, 0f, -3.7f), new(-0.8f, 0f, -3.4f), new(0.8f, 0f, -3.4f), new(2.4f, 0f, -3.7f), new(-1.6f, 0f, -5.1f), new(1.6f, 0f, -5.1f),
        ],
        GatherPoints =
        [
            new(-12.8f, 0f, -11.1f), new(11.5f, 0f, -10.8f), new(-12.6f, 0f, -4.5f), new(10.4f, 0f, -4.2f),
            new(-12.4f, 0f, 5.6f), new(13.1f, 0f, 9.3f), new(-8f, 0f, 17.6f), new(8.6f, 0f, 17.4f),
            new(-6.1f, 0f, 7.1f), new(-7f, 0f, 11.8f), new(1.8f, 0f, 3.6f), new(0.6f, 0f, 13f),
            new(5.4f, 0f, 3.9f), new(8.6f, 0f, 12.9f),
        ],
        HunterPoint = new(0.3f, 0f, -8.4f),
        Props = ["Crate", "Barrel", "Chair", "Plant", "Lamp", "Vase", "Cone", "Tyres"],
    };

    public static void Build() => Build(withSpawner: true);

    /// <summary>The level with its places but without the match spawner, so nobody stands on them.</summary>
    public static void BuildWithoutCast() => Build(withSpawner: false);

    private static void Build(bool withSpawner)
    {
        BuildScenery();
        new SceneObject("Navigation").AddComponent<NavigationSurface>().Settings = new NavigationBakeSettings { AgentRadius = 0.35f };
        MatchPlaces.Build(Level, withSpawner);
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
        var create = Level.CreatePosition;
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
