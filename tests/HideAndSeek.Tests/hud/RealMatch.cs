using Engine.Core;
using Engine.UI;
using HideAndSeek.App;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Tests.Hud;

/// <summary>
/// The whole game, headless, taken from the menu into a match of one camp the way a player gets there (the hunter camp
/// unlocked by its video first), with every sound it plays noted and the game time of the search's start.
/// </summary>
internal sealed class RealMatch
{
    private RealMatch(GameTestWorld t, GamePattern camp)
    {
        T = t;
        Camp = camp;
        Audio = new CountingAudio(t.World.Audio, t.World.Clock);
        t.World.Audio = Audio;
    }

    public GameTestWorld T { get; }

    public GamePattern Camp { get; }

    public CountingAudio Audio { get; }

    public World World => T.World;

    /// <summary>Game time at which the search began (the hide phase ended); NaN before.</summary>
    public double SearchStart { get; private set; } = double.NaN;

    public static RealMatch Enter(GamePattern camp, int seed = 3, string? dataDir = null)
    {
        var t = GameTestWorld.Game(new GameOptions
        {
            Headless = true, Ads = AdsMode.Complete, Seed = seed, DataDir = dataDir ?? GameProcess.NewTempFolder(),
        });
        var match = new RealMatch(t, camp);
        t.StepUntil(() => Visible(UIPanel.UIMain) && !Visible(UIPanel.UILoad), 15, "the menu");
        MessageManage.Instance.Logon(MessageEnum.CaptorsAction, () => match.SearchStart = t.World.Clock.TimeSeconds);
        Click(UIPanel.UIMain, "StartGameBtn");
        t.StepUntil(() => Visible(UIPanel.UIGamePattern), 1, "the camp choice");
        var button = camp == GamePattern.Shriker ? UIGamePatternPaths.ShrikerBtn : UIGamePatternPaths.CaptorsBtn;
        Click(UIPanel.UIGamePattern, button);
        if (camp == GamePattern.Captors)
        {
            // The first press plays the unlock video, the second chooses the camp.
            t.Step(10);
            Click(UIPanel.UIGamePattern, button);
        }

        t.StepUntil(() => Visible(UIPanel.UILoad), 4, "the loading panel");
        t.StepUntil(() => !Visible(UIPanel.UILoad), 15, "the match");
        return match;
    }

    public static UIBase Panel(UIPanel name) => UIManager.Instance.OpenPanel(name)!;

    public static bool Visible(UIPanel name) => UIManager.Instance.OpenPanel(name)?.Owner.ActiveSelf ?? false;

    public static SceneObject Find(UIPanel name, string path) => Panel(name).Owner.FindChild(path)!;

    public static void Click(UIPanel name, string path) => Find(name, path).GetComponent<UiButton>()!.OnClick.Invoke();

    public static string Text(UIPanel name, string path) => Find(name, path).GetComponent<UiText>()!.Text;

    public static SceneObject Hud(string path) => Find(UIPanel.UIGameInfo, path);

    public void UntilSearch() => T.StepUntil(() => !double.IsNaN(SearchStart), 11, "the search");

    /// <summary>Stops the computer hunter where it stands (its controller gets no more frames).</summary>
    public static SceneObject FreezeHunter()
    {
        var hunter = GameController.Instance.GetCaptors()!;
        hunter.GetComponent<CaptorsAIMove>()!.Enabled = false;
        return hunter;
    }
}
