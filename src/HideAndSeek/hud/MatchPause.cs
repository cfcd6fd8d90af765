using Engine.Core;
using Engine.Input;
using Engine.UI;
using HideAndSeek.Controls;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Hud;

/// <summary>
/// Opens the pause menu during a match: on Esc, P or the pad's Start, and by itself when the window loses the focus (an
/// automation script keeps the focus, so a scripted run never pauses by itself). Only while the HUD's return button
/// could be pressed: not under the loading screen, a result screen, a dialog or an advertisement. Sits on the HUD.
/// </summary>
public sealed class MatchPause : Behaviour
{
    private UiButton? returnButton;
    private bool focused = true;

    protected override void OnCreate() => returnButton = PanelChildren.Find<UiButton>(Owner, UIGameInfoPaths.ReturnBtn);

    protected override void OnUpdate()
    {
        var input = World.Input;
        var lostFocus = focused && !input.WindowFocused;
        focused = input.WindowFocused;
        if (returnButton is null || !PointerReach.CanPress(returnButton.Owner))
        {
            return;
        }

        var pauseKey = ControlsTable.Instance.WentDown(input, ControlAction.Pause) && !input.WentDown(Key.Escape);
        if (lostFocus || pauseKey || EscapeKey.Instance.Take(returnButton.Owner))
        {
            UIManager.Instance.UIOpenPanel(UIPanel.UIPause);
        }
    }
}
