using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Meta;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Tests.Hud;

/// <summary>
/// A world with the UI root, the SDK recorders, a new player record and the game's panel templates; the panels the
/// match panels open but do not own (loading, controls, menu, result screens) are stand-ins that count their shows and
/// are preloaded, so opening them takes effect at once.
/// </summary>
internal sealed class HudTestWorld
{
    private static readonly UIPanel[] StandIns = [UIPanel.UILoad, UIPanel.UIOperate, UIPanel.UIMain, UIPanel.UIMainPanel, UIPanel.UIVictory, UIPanel.UIFail];

    public HudTestWorld()
    {
        Sdk = new SdkTestWorld(() => UiRoot.Build());
        UiContent.RegisterAssets(T.World.Assets);
        PlayerDataManager.Instance.Init();
        foreach (var panel in StandIns)
        {
            var name = panel.ToString();
            T.World.Assets.Register(UIManagerKeys.Of(panel), () => StandInPanel.Template(name));
            UIManager.Instance.UIResInit(panel, null);
        }

        T.Step();
    }

    public SdkTestWorld Sdk { get; }

    public GameTestWorld T => Sdk.T;

    /// <summary>The analytics event keys sent so far, in order.</summary>
    public List<string> Events => [.. Sdk.Common.Calls.Where(c => c.Method == "UMEvent").Select(c => c.Args[0])];

    /// <summary>Opens a panel for <paramref name="camp"/> and lets its template arrive.</summary>
    public TPanel Open<TPanel>(UIPanel name, GamePattern camp = GamePattern.Shriker) where TPanel : UIBase
    {
        GameController.Instance.SetGamePattern(camp);
        UIManager.Instance.UIOpenPanel(name);
        T.Step();
        return (TPanel)UIManager.Instance.OpenPanel(name)!;
    }

    public static int Shows(UIPanel name) => (UIManager.Instance.OpenPanel(name) as StandInPanel)?.Shows ?? 0;

    /// <summary>Counts every send of <paramref name="messages"/> into one ordered list.</summary>
    public static List<MessageEnum> Record(params MessageEnum[] messages)
    {
        var sent = new List<MessageEnum>();
        foreach (var message in messages)
        {
            MessageManage.Instance.Logon(message, () => sent.Add(message));
        }

        return sent;
    }
}
