using Engine.Core;
using Engine.Scenes;
using HideAndSeek.Core;
using HideAndSeek.Services;

namespace HideAndSeek.Content;

/// <summary>
/// The developer scenes, and the short names the --scene option takes: a scene key table member
/// ("CJ", "Main", "Demo"), "Launch", or a dev scene: "CJPreview" (the match level with its cast standing at their
/// points), "Prototypes" (the test level of the movement prototypes), and "ComputerMatch" / "ComputerMorph" (a match
/// of computer characters in the disguiser camp, the camera following the hunter / each computer disguiser that morphs).
/// </summary>
internal static class DevScenes
{
    public const string PreviewKey = "Dev/CJPreview";
    public const string PrototypesKey = "Dev/Prototypes";
    public const string ComputerMatchKey = "Dev/ComputerMatch";
    public const string ComputerMorphKey = "Dev/ComputerMorph";

    /// <summary>The short names <see cref="Resolve"/> takes, for the error that lists them.</summary>
    public static readonly string[] ShortNames = ["CJ", "CJPreview", "Prototypes", "ComputerMatch", "ComputerMorph", "Main", "Demo", "Launch"];

    public static void RegisterScenes(SceneManager scenes)
    {
        scenes.Register(PreviewKey, BuildPreview);
        scenes.Register(PrototypesKey, PrototypeScene.Build);
        scenes.Register(ComputerMatchKey, () => BuildComputerMatch(followHunter: true));
        scenes.Register(ComputerMorphKey, () => BuildComputerMatch(followHunter: false));
    }

    /// <summary>The scene key a --scene value names, or null: a registered key as it is, or one of the short names.</summary>
    public static string? Resolve(SceneManager scenes, string name)
    {
        var key = name switch
        {
            "CJ" => ScenesPath.CJ,
            "Main" => ScenesPath.Main,
            "Demo" => ScenesPath.Demo,
            "Launch" => LaunchScene.Key,
            "CJPreview" => PreviewKey,
            "Prototypes" => PrototypesKey,
            "ComputerMatch" => ComputerMatchKey,
            "ComputerMorph" => ComputerMorphKey,
            _ => name,
        };
        return scenes.IsRegistered(key) ? key : null;
    }

    private static void BuildPreview()
    {
        CJScene.BuildWithoutCast();
        new SceneObject("LevelPreview").AddComponent<LevelPreview>();
    }

    // Started straight from the command line there is no launch scene before it, so the match brings what the failure
    // screen of a caught player's disguiser needs: the UI root, the SDK's callback receiver and the bound SDK bridge.
    private static void BuildComputerMatch(bool followHunter)
    {
        if (SceneObject.Find("UIRoot") is null)
        {
            UiRoot.Build();
        }

        if (SceneObject.Find(nameof(kalvoSdkCallback)) is null)
        {
            new SceneObject(nameof(kalvoSdkCallback)).AddComponent<kalvoSdkCallback>();
            AndroidSDKManager.Init();
        }

        CJScene.Build();
        new SceneObject("ComputerMatch").AddComponent<ComputerMatch>().FollowHunter = followHunter;
    }
}
