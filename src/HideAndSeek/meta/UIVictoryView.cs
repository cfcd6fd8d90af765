using System.Globalization;
using Engine.Input;
using Engine.UI;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Services;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Meta;

/// <summary>
/// The victory screen over the frozen match: stops the match, pays the base 90 coins, reports the outcome and offers
/// five times the payout for a reward video, after which it returns to the menu by itself. Esc continues.
/// </summary>
public sealed class UIVictoryView : UIBase
{
    private UiText? m_VictoryTxt;
    private UiText? m_MoneyTxt;
    private readonly int money = 90;
    private UiButton? m_ContinueBtn;
    private UiButton? m_RewardsBtn;
    private readonly int magnification = 5;
    private UiButton? m_ShardeBtn;
    private readonly UILayer LayerType = UILayer.Popup;

    private Action? rewarded;

    public override UILayer Ref() => LayerType;

    public override void Init()
    {
        base.Init();
        rewarded = Rewarded;
        m_VictoryTxt = Bind<UiText>(UIVictoryPaths.VictoryTxt);
        m_MoneyTxt = Bind<UiText>(UIVictoryPaths.MoneyTxt);
        m_ContinueBtn = Bind<UiButton>(UIVictoryPaths.ContinueBtn);
        m_RewardsBtn = Bind<UiButton>(UIVictoryPaths.RewardsBtn);
        m_ShardeBtn = Bind<UiButton>(UIVictoryPaths.ShareBtn);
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
            SetOutcome("恭喜你！未被发现", BuryingPoint.faker_completed, "伪装者成功");
        }
        else
        {
            SetOutcome("恭喜你！抓捕完伪装者", BuryingPoint.pursuer_completed, "抓捕者成功");
        }

        UIManager.Instance.UIHidePanel(UIPanel.UIOperate);
        PlayerDataManager.Instance.AddMoney(money);
        SDKManager.Instance.FullVideo();
    }

    public void Continue()
    {
        UILoadManager.Instance.GameReturn();
        UIManager.Instance.UIHidePanel(UIPanel.UIVictory);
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
        if (m_VictoryTxt is not null)
        {
            m_VictoryTxt.Text = text;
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
        Continue();
        BuryingPointManager.Instance.SendMsg(BuryingPoint.click_button_coinx5);
        BuryingPointManager.Instance.BmsMsg(BuryingPoint.click_button_coinx5, "点击播放完成5倍金币广告");
    }
}
