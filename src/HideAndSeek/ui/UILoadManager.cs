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
    public void InitLoad()
    {
        count = 7;
        secneName = ScenesPath.Main;
        RessAbleManager.Instance.OnlyResLoad(AddressablePath.Shriker1, loadResult);
        RessAbleManager.Instance.OnlyResLoad(AddressablePath.Captors1, loadResult);
        RessAbleManager.Instance.OnlyResLoad(AddressablePath.Unlock, loadResult);
        UIManager.Instance.UIOpenPanel(UIPanel.UIMain, loadResult);
        UIManager.Instance.UIOpenPanel(UIPanel.UIMainPanel, loadResult);
        RessAbleManager.Instance.OnlyResLoad(AudioPath.bg1, loadResult);
        RessAbleManager.Instance.OnlyResLoad(AudioPath.bg2, loadResult);
    }

    /// <summary>Into a match: hides the menu, shows the loading panel, the controls and the HUD, then the match scene.</summary>
    public void LoadGame()
    {
        count = 3;
        secneName = ScenesPath.CJ;
        UIManager.Instance.UIHidePanel(UIPanel.UIMain);
        UIManager.Instance.UIHidePanel(UIPanel.UIMainPanel);
        UIManager.Instance.UIOpenPanel(UIPanel.UILoad, loadResult);
        UIManager.Instance.UIOpenPanel(UIPanel.UIOperate, loadResult);
        UIManager.Instance.UIOpenPanel(UIPanel.UIGameInfo, loadResult);
    }

    /// <summary>Back to the menu: hides the match panels, shows the menu panels and the loading panel, then the main scene.</summary>
    public void GameReturn()
    {
        count = 3;
        secneName = ScenesPath.Main;
        UIManager.Instance.UIHidePanel(UIPanel.UIOperate);
        UIManager.Instance.UIHidePanel(UIPanel.UIGameInfo);
        UIManager.Instance.UIOpenPanel(UIPanel.UIMainPanel, loadResult);
        UIManager.Instance.UIOpenPanel(UIPanel.UILoad, loadResult);
        UIManager.Instance.UIOpenPanel(UIPanel.UIMain, loadResult);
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
