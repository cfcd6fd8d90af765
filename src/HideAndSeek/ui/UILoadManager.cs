using Engine.Logging;
using Engine.Scenes;
using HideAndSeek.Core;

namespace HideAndSeek.UIFramework;

/// <summary>
/// Runs the three scene changes behind the loading panel: the launch (seven preloads, then the main scene), entering a
/// match and returning to the menu. Each change counts the success reports of its requests and loads its scene when the
/// last one arrives; the loading panel learns of the arrival through <see cref="RegisterLoadTime"/>.
/// </summary>
public sealed class UILoadManager
{
    private static UILoadManager? instance;

    private string secneName = "";
    private int count;
    private Action<string, Scene>? LoadTime;

    private readonly Action<bool> loadResult;
    private readonly Action<Scene> sceneLoadResult;

    private UILoadManager()
    {
        loadResult = LoadResult;
        sceneLoadResult = SceneLoadResult;
    }

    public static UILoadManager Instance => instance ?? GameStatics.Keep(ref instance, new UILoadManager(), static () => instance = null);

    public void RegisterLoadTime(Action<string, Scene> callBack) => LoadTime = callBack;

    /// <summary>The launch: preloads the characters, the lock picture, the menu panels and the music, then the main scene.</summary>
    internal static readonly LoadingScript Launch = new()
    {
        Scene = ScenesPath.Main,
        Requests =
        [
            LoadRequest.Resource(AddressablePath.Shriker1), LoadRequest.Resource(AddressablePath.Captors1),
            LoadRequest.Resource(AddressablePath.Unlock), LoadRequest.Open(UIPanel.UIMain), LoadRequest.Open(UIPanel.UIMainPanel),
            LoadRequest.Resource(AudioPath.bg1), LoadRequest.Resource(AudioPath.bg2),
        ],
    };

    /// <summary>Into a match: hides the menu, shows the loading panel, the controls and the HUD, then the current match
    /// level's scene.</summary>
    internal static readonly LoadingScript IntoMatch = new()
    {
        Hide = [UIPanel.UIMain, UIPanel.UIMainPanel],
        Requests = [LoadRequest.Open(UIPanel.UILoad), LoadRequest.Open(UIPanel.UIOperate), LoadRequest.Open(UIPanel.UIGameInfo)],
    };

    /// <summary>Back to the menu: hides the match panels, shows the menu panels and the loading panel, then the main scene.</summary>
    internal static readonly LoadingScript BackToMenu = new()
    {
        Scene = ScenesPath.Main,
        Hide = [UIPanel.UIOperate, UIPanel.UIGameInfo],
        Requests = [LoadRequest.Open(UIPanel.UIMainPanel), LoadRequest.Open(UIPanel.UILoad), LoadRequest.Open(UIPanel.UIMain)],
    };

    public void InitLoad() => Run(Launch);

    public void LoadGame() => Run(IntoMatch);

    public void GameReturn() => Run(BackToMenu);

    private void Run(LoadingScript script)
    {
        var scene = script.Scene ?? MatchLevels.Instance.Current?.SceneKey;
        if (scene is null)
        {
            Log.Error("No match level is registered; the match cannot start");
            return;
        }

        count = script.Requests.Length;
        secneName = scene;
        foreach (var panel in script.Hide)
        {
            UIManager.Instance.UIHidePanel(panel);
        }

        foreach (var request in script.Requests)
        {
            if (request.ResourceKey is { } key)
            {
                RessAbleManager.Instance.OnlyResLoad(key, loadResult);
            }
            else
            {
                UIManager.Instance.UIOpenPanel(request.Panel, loadResult);
            }
        }
    }

    private void LoadResult(bool result)
    {
        if (!result)
        {
            Log.Error("Resource loading failure");
            return;
        }

        count--;
        if (count == 0)
        {
            LoadScene();
        }
    }

    private void LoadScene() => RessAbleManager.Instance.LoadAsyncScene(secneName, sceneLoadResult);

    private void SceneLoadResult(Scene obj)
    {
        if (LoadTime is null)
        {
            return;
        }

        var arrived = LoadTime;
        LoadTime = null;
        arrived(secneName, obj);
    }
}
