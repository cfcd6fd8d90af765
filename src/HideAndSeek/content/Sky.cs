using System.Numerics;
using Engine.Core;

namespace HideAndSeek.Content;

/// <summary>The camera of the non-match scenes, drawing the game's sky gradient behind everything.</summary>
internal static class Sky
{
    public static SceneObject Camera(Vector3 position, Vector3 lookAt)
    {
        var cameraObject = new SceneObject("Main Camera") { Position = position };
        cameraObject.LookAt(lookAt);
        var camera = cameraObject.AddComponent<Engine.Rendering.Camera>();
        camera.FieldOfViewDegrees = 50f;
        camera.SkyTop = Palette.SkyTop;
        camera.SkyBottom = Palette.SkyBottom;
        return cameraObject;
    }
}
