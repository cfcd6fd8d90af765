using System.Globalization;
using Engine.Input;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.Meta;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Tests.Meta;

/// <summary>
/// The front end as the launch leaves it, without the scenes' content: the UI root, every panel template, the player
/// record (a stored one when given, as after a restart), SDK recorders and an empty main scene to return to.
/// </summary>
internal sealed class MetaTestWorld
{
    public const string Record = "PlayerData";

    public MetaTestWorld(string? storedRecord = null)
    {
        Sdk = new SdkTestWorld();
        if (storedRecord is not null)
        {
            T.World.Settings.Set(Record, storedRecord);
        }

        PlayerDataManager.Instance.PlayerDataRefresh();
        UiRoot.Build().MarkSurviveSceneLoads();
        UiContent.RegisterAssets(T.World.Assets);
        T.World.Scenes.Register(ScenesPath.Main, static () => { });
        T.Step();
    }

    public SdkTestWorld Sdk { get; }

    public GameTestWorld T => Sdk.T;

    public static int Money => int.Parse(PlayerDataManager.Instance.GetMoney(), CultureInfo.InvariantCulture);

    /// <summary>Analytics keys sent to the SDK so far, in order.</summary>
    public List<string> Events => [.. Sdk.Common.Calls.Where(c => c.Method == "UMEvent").Select(c => c.Args[0])];

    /// <summary>Opens a panel the way the game does and lets its template arrive.</summary>
    public T Open<T>(UIPanel panel) where T : UIBase
    {
        UIManager.Instance.UIOpenPanel(panel);
        this.T.Step();
        return (T)UIManager.Instance.OpenPanel(panel)!;
    }

    /// <summary>The SDK reports the reward video completed, or only closed when <paramref name="completed"/> is false.</summary>
    public void FinishVideo(bool completed = true)
    {
        if (completed)
        {
            Sdk.Callback("onRewardVideoComplete");
        }

        Sdk.Callback("onRewardVideoClose");
        T.Step();
    }

    public void PressEscape()
    {
        T.World.Input.BeginFrame();
        T.World.Input.SetKey(Key.Escape, true);
        T.Step();
        T.World.Input.BeginFrame();
        T.World.Input.SetKey(Key.Escape, false);
        T.Step();
    }
}
