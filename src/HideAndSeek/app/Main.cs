using System.Collections;
using Engine.Core;
using Engine.Logging;
using Engine.Timing;
using HideAndSeek.Core;
using HideAndSeek.Meta;
using HideAndSeek.Services;
using HideAndSeek.UIFramework;

namespace HideAndSeek.App;

/// <summary>
/// Entry behaviour on the launch scene: brings the services up at creation, shows the start-up notice before the first
/// frame, hands over to the loading flow three seconds later, and advances the per-frame service timers for the whole run.
/// </summary>
public sealed class Main : Behaviour
{
    private static readonly WaitSeconds NoticeSeconds = new(2f);
    private static readonly WaitSeconds LoadingPanelSeconds = new(1f);

    private SceneObject? audio;

    /// <summary>Adds the bootstrap object to the scene being built (the launch scene's last object).</summary>
    public static void Create() => new SceneObject("Main").AddComponent<Main>();

    protected override void OnCreate()
    {
        Owner.MarkSurviveSceneLoads();
        AndroidSDKManager.Init();
        PlayerDataManager.Instance.PlayerDataRefresh();
        ConfigManager.Instance.ResolveAll();
        audio = SceneObject.Find("Audio");
        if (audio is null)
        {
            Log.Error("The launch scene has no \"Audio\" object; the game runs without sound");
        }
        else
        {
            AudioManager.Instance.Init(audio);
        }

        BMSManager.Instance.Init();
        audio?.MarkSurviveSceneLoads();
    }

    protected override void OnStart()
    {
        UIManager.Instance.UIOpenPanel(UIPanel.UIWork);
        StartRoutine(InitLoad());
    }

    protected override void OnUpdate() => SDKManager.Instance.Updata(World.Clock.DeltaSeconds);

    private IEnumerator InitLoad()
    {
        yield return NoticeSeconds;
        UIManager.Instance.UIClosePanel(UIPanel.UIWork);
        UIManager.Instance.UIOpenPanel(UIPanel.UILoad);
        yield return LoadingPanelSeconds;
        UILoadManager.Instance.InitLoad();
    }
}
