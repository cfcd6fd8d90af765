using Engine.Assets;
using Engine.Scenes;
using HideAndSeek.Core;

namespace HideAndSeek.Content;

/// <summary>Registers every scene and asset of the game.</summary>
public static class GameContent
{
    /// <summary>The scene the game starts in.</summary>
    public const string LaunchSceneKey = LaunchScene.Key;

    /// <summary>Registers every scene; <paramref name="addBootstrap"/> adds the app's bootstrap object at the end of the
    /// launch scene.</summary>
    public static void RegisterScenes(SceneManager scenes, Action addBootstrap)
    {
        scenes.Register(LaunchScene.Key, () => LaunchScene.Build(addBootstrap));
        scenes.Register(ScenesPath.Main, MainScene.Build);
        RegisterLevel(scenes, CJScene.Level, CJScene.Build);
        DevScenes.RegisterScenes(scenes);
    }

    /// <summary>Registers a match level: its scene, and its data for the loading flow, the spawner and the props.</summary>
    internal static void RegisterLevel(SceneManager scenes, MatchLevel level, Action build)
    {
        scenes.Register(level.SceneKey, build);
        MatchLevels.Instance.Register(level);
    }

    /// <summary>Registers the factory of every asset key.</summary>
    public static void RegisterAssets(AssetCatalogue assets)
    {
        UiContent.RegisterAssets(assets);
        PropContent.RegisterAssets(assets);
        SoundContent.RegisterAssets(assets);
        CharacterContent.RegisterAssets(assets);
    }
}
