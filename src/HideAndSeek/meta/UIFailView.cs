using System.Globalization;
using Engine.Input;
using Engine.UI;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Services;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Meta;

/// <summary>
/// The failure screen over the frozen match: stops the match, pays the base 30 coins, reports the outcome and offers
/// five times the payout for a reward video, after which it returns to the menu by itself. Esc continues.
/// </summary>
public sealed class UIFailView : UIBase
{
    private UiText? m_FailTxt;
    private UiText? m_MoneyTxt;
    private readonly int money = 30;
    private UiButton? m_ContinueBtn;
    private UiButton? m_RewardsBtn;
    private readonly int magnification = 5;
    private UiButton? m_ShardeBtn;
    private readonly UILayer LayerType = UILayer.Popup;

    private Action? rewarded;

    public override UILayer Ref() => LayerType;

    public override void Init()
    {
        rewarded = Rewarded;
        m_FailTxt = Bind<UiText>(UIFailPaths.FailTxt);
        m_MoneyTxt = Bind<UiText>(UIFailPaths.MoneyTxt);
        m_ContinueBtn = Bind<UiButton>(UIFailPaths.ContinueBtn);
        m_RewardsBtn = Bind<UiButton>(UIFailPaths.RewardsBtn);
        m_ShardeBtn = Bind<UiButton>(UIFailPaths.ShareBtn);
        if (m_MoneyTxt is not null)
        {
            m_MoneyTxt.Text = "X" + money.ToString(CultureInfo.InvariantCulture);
        }

        m_ContinueBtn?.OnClick.AddListener(Continue);
        m_RewardsBtn?.OnClick.AddListener(Rewards);
        m_ShardeBtn?.OnClick.AddListener(Sharde);
    }

    public override void Show()
    {
        base.Show();
        MessageManage.Instance.Send(MessageEnum.GameEnd);
        if (GameController.Instance.M_GamePattern == GamePattern.Shriker)
        {
            SetOutcome("被发现", BuryingPoint.faker_fail, "伪装者失败");
        }
        else
        {
            SetOutcome("未能抓捕完伪装者", BuryingPoint.pursuer_fail, "抓捕者失败");
        }

        UIManager.Instance.UIHidePanel(UIPanel.UIOperate);
        PlayerDataManager.Instance.AddMoney(money);
        SDKManager.Instance.FullVideo();
    }

    public void Continue()
    {
        UILoadManager.Instance.GameReturn();
        UIManager.Instance.UIHidePanel(UIPanel.UIFail);
    }

    public void Rewards() => SDKManager.Instance.RewardsVideo(rewarded!, false);

    public void Sharde()
    {
    }

    protected override void OnUpdate()
    {
        if (World.Input.WentDown(Key.Escape))
        {
            Continue();
        }
    }

    private void SetOutcome(string text, string key, string details)
    {
        if (m_FailTxt is not null)
        {
            m_FailTxt.Text = text;
        }

        BuryingPointManager.Instance.SendMsg(key);
        BuryingPointManager.Instance.BmsMsg(key, details);
    }

    // Pays once per screen: a completion reported again after the screen has gone pays nothing.
    private void Rewarded()
    {
        if (!Owner.ActiveSelf)
        {
            return;
        }

        PlayerDataManager.Instance.AddMoney(money * (magnification - 1));
        BuryingPointManager.Instance.SendMsg(BuryingPoint.click_button_coinx5);
        BuryingPointManager.Instance.BmsMsg(BuryingPoint.click_button_coinx5, "点击播放完成5倍金币广告");
        Continue();
    }
}
