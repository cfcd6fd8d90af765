using Engine.Input;
using Engine.UI;
using HideAndSeek.Controls;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Hud;

/// <summary>
/// The pause menu over a match: while it shows, the world is paused (clocks, characters, timers, cooldowns and sounds
/// stand still; the scene stays drawn under a dimmed cover). Continue (or Esc, P, the pad's Start) goes on where the
/// match stopped; settings opens the settings screen above it; leave match asks once and then does exactly what the
/// HUD's return button does.
/// </summary>
public sealed class UIPauseView : UIBase
{
    private UiButton? m_ContinueBtn;
    private long shownFrame = -1;

    public override UILayer Ref() => UILayer.Topbar;

    public override void Init()
    {
        m_ContinueBtn = BindButton(UIPausePaths.ContinueBtn, Continue);
        BindButton(UIPausePaths.SettingsBtn, () => UIManager.Instance.UIOpenPanel(UIPanel.UISettings));
        BindButton(UIPausePaths.LeaveBtn, AskLeave);
    }

    public override void Show()
    {
        base.Show();
        World.Paused = true;
        shownFrame = World.Clock.FrameCount;
    }

    public override void Hide()
    {
        base.Hide();
        World.Paused = false;
    }

    /// <summary>Closes the menu; the match goes on from the frame it stopped at.</summary>
    public void Continue() => UIManager.Instance.UIHidePanel(UIPanel.UIPause);

    protected override bool UpdatesWhilePaused => true;

    protected override void OnUpdate()
    {
        // The press that paused must not continue in the same frame.
        if (World.Clock.FrameCount == shownFrame)
        {
            return;
        }

        var input = World.Input;
        var pauseKey = ControlsTable.Instance.WentDown(input, ControlAction.Pause) && !input.WentDown(Key.Escape);
        if (EscapeKey.Instance.Take(m_ContinueBtn?.Owner) || (pauseKey && PointerReach.CanPress(m_ContinueBtn?.Owner)))
        {
            Continue();
        }
    }

    private void AskLeave() => HintManager.Instance.SetHintDetails(TextTable.PauseLeaveConfirm.Text, Leave);

    private void Leave()
    {
        Continue();
        var hud = UIManager.Instance.OpenPanel(UIPanel.UIGameInfo);
        hud?.Owner.FindChild(UIGameInfoPaths.ReturnBtn)?.GetComponent<UiButton>()?.OnClick.Invoke();
    }
}
