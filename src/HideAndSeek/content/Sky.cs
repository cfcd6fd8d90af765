using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>A camera with the game's sky gradient and the sun, for scenes that need them.</summary>
internal static class Sky
{
    public static SceneObject Add(Vector3? cameraPosition = null, Vector3? lookAt = null)
    {
        var cameraObject = new SceneObject("Main Camera") { Position = cameraPosition ?? new Vector3(0f, 7f, -9f) };
        cameraObject.LookAt(lookAt ?? new Vector3(0f, 0.8f, 1f));
        var camera = cameraObject.AddComponent<Camera>();
        camera.SkyTop = Palette.SkyTop;
        camera.SkyBottom = Palette.SkyBottom;

        var sun = new SceneObject("Sun");
        sun.LookAt(new Vector3(0.45f, -1f, 0.6f));
        var light = sun.AddComponent<DirectionalLight>();
        light.Color = Palette.Sun;
        light.Ambient = Palette.Ambient;
        return cameraObject;
    }
}
