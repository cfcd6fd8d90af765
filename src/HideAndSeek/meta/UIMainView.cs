/*
 * Runs the main menu: Init looks up the child controls and wires the buttons to their handlers,
 * Show redraws the balance, and OnUpdate lets Esc close the age notice. The balance itself is held
 * by PlayerDataManager; the label is a copy that MoneyShow rewrites on Show, on the RefreshMoney
 * message and after a video reward. Init has to run before Show, since MoneyShow does nothing
 * while the label is unbound.
 */
using Engine.Core;
using Engine.UI;
using HideAndSeek.Core;
using HideAndSeek.Services;
using HideAndSeek.UIFramework;
using HideAndSeek.Texts;

namespace HideAndSeek.Meta;

/// <summary>The main menu: the coin balance (itself a button offering coins for a reward video), start, shop and the age
/// notice.</summary>
public sealed class UIMainView : UIBase
{
    private UiButton? m_StartGameBtn;
    private UiButton? m_ShopBtn;
    private UiButton? m_MoneyShowBtn;
    /// <summary>
    /// Coins added per CoinsRewarded call. The sum stops at int.MaxValue: 2147483000 plus 1000
    /// gives 2147483647.
    /// </summary>
    private readonly int moenyNum = 1000;
    private UiText? m_MoneyTxt;
    private UiButton? m_AgeChildreBtn;
    private SceneObject? m_AgeChildrePanel;
    private UiButton? m_AgeChildreCloseBtn;
    private readonly UILayer LayerType = UILayer.Permanent;

    public override UILayer Ref() => LayerType;

    public override void Init()
    {
        m_StartGameBtn = BindButton(UIMainPaths.StartGameBtn, StartGame);
        m_ShopBtn = BindButton(UIMainPaths.ShopBtn, OpenShop);
        m_MoneyShowBtn = BindButton(UIMainPaths.MoneyShow, AddMoney);
        m_MoneyTxt = Bind<UiText>(UIMainPaths.MoneyTxt);
        BindButton(UIMainPaths.SettingsBtn, OpenSettings);
        m_AgeChildreBtn = BindButton(UIMainPaths.AgeChildreBtn, ShowAgeChildre);
        m_AgeChildrePanel = Bind(UIMainPaths.AgeChildrePanel);
        m_AgeChildreCloseBtn = BindButton(UIMainPaths.AgeChildreCloseBtn, AgeChildreClose);
        this.Listen(MessageEnum.RefreshMoney, MoneyShow);
        // Starts the notice closed whatever state the panel was built in; OnUpdate would otherwise
        // try to take Esc from the first frame.
        m_AgeChildrePanel?.SetActive(false);
    }

    public override void Show()
    {
        base.Show();
        MoneyShow();
    }

    // Esc closes the age notice, as its close button does, while nothing covers it.
    protected override void OnUpdate()
    {
        // The active check comes first, so Take is not called, and Esc not claimed here, while the
        // notice is closed.
        if (m_AgeChildrePanel is { ActiveSelf: true } && EscapeKey.Instance.Take(m_AgeChildreCloseBtn?.Owner))
        {
            AgeChildreClose();
        }
    }

    public void MoneyShow()
    {
        if (m_MoneyTxt is not null)
        {
            m_MoneyTxt.Text = PlayerDataManager.Instance.GetMoney();
        }
    }

    private void StartGame()
    {
        UIManager.Instance.UIOpenPanel(UIPanel.UIGamePattern);
        UIManager.Instance.UIHidePanel(UIPanel.UIMain);
        BuryingPointManager.Instance.SendMsg(BuryingPoint.click_start);
        BuryingPointManager.Instance.BmsMsg(BuryingPoint.click_start, "开始游戏");
    }

    private void OpenShop() => UIManager.Instance.UIOpenPanel(UIPanel.UIShop);

    private void OpenSettings() => UIManager.Instance.UIOpenPanel(UIPanel.UISettings);

    /// <summary>
    /// Pays nothing yet: confirming the hint starts the video, and only its CoinsRewarded callback
    /// adds coins.
    /// </summary>
    private void AddMoney() => HintManager.Instance.SetHintDetails(TextTable.CoinsOffer.Text, WatchVideoForCoins);

    private void WatchVideoForCoins() => SDKManager.Instance.RewardsVideo(CoinsRewarded, false);

    private void CoinsRewarded()
    {
        PlayerDataManager.Instance.AddMoney(moenyNum);
        // AddMoney saves the new balance but sends no RefreshMoney, so the label is redrawn here.
        MoneyShow();
    }

    private void ShowAgeChildre() => m_AgeChildrePanel?.SetActive(true);

    private void AgeChildreClose() => m_AgeChildrePanel?.SetActive(false);
}
