using System.Numerics;

namespace HideAndSeek.Content;

/// <summary>The menu scene: the match level's house and garden, seen by a camera that circles them slowly behind the
/// menu.</summary>
internal static class MainScene
{
    private static readonly Vector3 HouseCentre = new(0f, 0f, 6f);

    public static void Build()
    {
        CJScene.BuildScenery();
        var camera = Sky.Camera(HouseCentre + new Vector3(0f, 17f, -19f), HouseCentre);
        camera.AddComponent<BackdropCamera>().Centre = HouseCentre;
    }
}
