using Engine.Core;
using Engine.Logging;
using Engine.UI;
using HideAndSeek.Gameplay;
using HideAndSeek.Meta;
using HideAndSeek.Services;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Hud;

/// <summary>
/// The camp choice before a match: the disguiser camp is always open; the hunter camp is unlocked once and for good by
/// a completed reward video, which the player record keeps. A choice sets the match registry's camp and moves on to
/// matchmaking; the close button goes back to the main menu.
/// </summary>
public sealed class UIGamePatternView : UIBase
{
    private UiButton? m_CloseBtn;
    private UiButton? m_ShrikerBtn;
    private UiButton? m_CaptorsBtn;
    private SceneObject? m_CaptorUnlock;
    private SceneObject? m_CaptorSelect;
    private bool isCaptor;
    private readonly UILayer LayerType = UILayer.Permanent;

    public override UILayer Ref() => LayerType;

    public override void Init()
    {
        m_CloseBtn = Bind<UiButton>(UIGamePatternPaths.Close);
        m_ShrikerBtn = Bind<UiButton>(UIGamePatternPaths.ShrikerBtn);
        m_CaptorsBtn = Bind<UiButton>(UIGamePatternPaths.CaptorsBtn);
        m_CaptorUnlock = Bind(UIGamePatternPaths.CaptorsUnlock);
        m_CaptorSelect = Bind(UIGamePatternPaths.CaptorsSelect);
        isCaptor = PlayerDataManager.Instance.GetIsCaptors();
        ShowMarkers();
        m_CloseBtn?.OnClick.AddListener(CloseGamePattem);
        m_ShrikerBtn?.OnClick.AddListener(OnShrikerPattern);
        m_CaptorsBtn?.OnClick.AddListener(OnCaptorsPattern);
    }

    private void CloseGamePattem()
    {
        UIManager.Instance.UIHidePanel(UIPanel.UIGamePattern);
        UIManager.Instance.UIOpenPanel(UIPanel.UIMain);
    }

    private void OnShrikerPattern()
    {
        Log.Debug("你选择伪装者阵营");
        Reports.Send(BuryingPoint.faker_start, "伪装者开始游戏");
        GameController.Instance.SetGamePattern(GamePattern.Shriker);
        UIManager.Instance.UIOpenPanel(UIPanel.UIMatch);
        UIManager.Instance.UIHidePanel(UIPanel.UIGamePattern);
        if (!isCaptor)
        {
            Reports.Send(BuryingPoint.show_button_pursuer, "抓捕者广告展示");
        }
    }

    private void OnCaptorsPattern()
    {
        if (isCaptor)
        {
            Log.Debug("你选择抓捕者阵营");
            Reports.Send(BuryingPoint.pursuer_start, "抓捕者开始游戏");
            GameController.Instance.SetGamePattern(GamePattern.Captors);
            UIManager.Instance.UIOpenPanel(UIPanel.UIMatch);
            UIManager.Instance.UIHidePanel(UIPanel.UIGamePattern);
            return;
        }

        Reports.Send(BuryingPoint.click_button_pursuer, "抓捕者广告点击");
        SDKManager.Instance.RewardsVideo(CaptorsRewarded, false);
    }

    // Runs only when the reward video reports it was watched to the end.
    private void CaptorsRewarded()
    {
        isCaptor = true;
        ShowMarkers();
        PlayerDataManager.Instance.SetIsCaptors(true);
    }

    private void ShowMarkers()
    {
        m_CaptorUnlock?.SetActive(!isCaptor);
        m_CaptorSelect?.SetActive(isCaptor);
    }
}
