using System.Globalization;
using Engine.UI;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Services;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Meta;

/// <summary>
/// A result screen over the frozen match: on show it stops the match, reports the outcome, pays the base payout and
/// plays the full-screen video; the reward button offers five times the payout for a reward video, after which the
/// screen returns to the menu by itself. Continue and Esc return to the menu. The victory and failure screens differ
/// in their payout, outcome texts and what they do after a reward video. Beside the panel a summary card tells how the
/// match went.
/// </summary>
public abstract class UIResultView : UIBase
{
    private readonly int money;
    private readonly int magnification = 5;
    private readonly UILayer LayerType = UILayer.Popup;
    private UiText? m_MoneyTxt;
    private UiButton? m_ContinueBtn;
    private UiButton? m_RewardsBtn;
    private UiButton? m_ShardeBtn;

    private Action? rewarded;
    private ResultSummary? summary;

    protected UIResultView(int money) => this.money = money;

    /// <summary>The panel this screen is, hidden again on continue.</summary>
    protected abstract UIPanel Panel { get; }

    public override UILayer Ref() => LayerType;

    public override void Show()
    {
        base.Show();
        MessageManage.Instance.Send(MessageEnum.GameEnd);
        ShowOutcome(GameController.Instance.M_GamePattern == GamePattern.Shriker);
        UIManager.Instance.UIHidePanel(UIPanel.UIOperate);
        PlayerDataManager.Instance.AddMoney(money);
        SDKManager.Instance.FullVideo();
        summary?.Arrange();
        summary?.Show();
    }

    public void Continue()
    {
        UILoadManager.Instance.GameReturn();
        UIManager.Instance.UIHidePanel(Panel);
    }

    public void Rewards() => SDKManager.Instance.RewardsVideo(rewarded!, false);

    public void Sharde()
    {
    }

    /// <summary>Binds the payout text and the three buttons shared by both screens and writes the payout.</summary>
    protected void BindResult(string panel, string moneyTxt, string continueBtn, string rewardsBtn, string shareBtn)
    {
        rewarded = Rewarded;
        summary = new ResultSummary(Owner, panel);
        m_MoneyTxt = Bind<UiText>(moneyTxt);
        m_ContinueBtn = Bind<UiButton>(continueBtn);
        m_RewardsBtn = Bind<UiButton>(rewardsBtn);
        m_ShardeBtn = Bind<UiButton>(shareBtn);
        if (m_MoneyTxt is not null)
        {
            m_MoneyTxt.Text = "X" + money.ToString(CultureInfo.InvariantCulture);
        }

        m_ContinueBtn?.OnClick.AddListener(Continue);
        m_RewardsBtn?.OnClick.AddListener(Rewards);
        m_ShardeBtn?.OnClick.AddListener(Sharde);
    }

    /// <summary>Writes the outcome text for the camp the player played and reports it.</summary>
    protected abstract void ShowOutcome(bool asShriker);

    /// <summary>What follows a paid reward video: reporting it and continuing, in the screen's own order.</summary>
    protected abstract void AfterReward();

    protected static void SetOutcome(UiText? label, string text, string key, string details)
    {
        if (label is not null)
        {
            label.Text = text;
        }

        BuryingPointManager.Instance.SendMsg(key);
        BuryingPointManager.Instance.BmsMsg(key, details);
    }

    protected static void ReportReward()
    {
        BuryingPointManager.Instance.SendMsg(BuryingPoint.click_button_coinx5);
        BuryingPointManager.Instance.BmsMsg(BuryingPoint.click_button_coinx5, "点击播放完成5倍金币广告");
    }

    protected override void OnUpdate()
    {
        summary?.Update();
        if (EscapeKey.Instance.Take(m_ContinueBtn?.Owner))
        {
            Continue();
        }
    }

    // Pays once per screen: a completion reported again after the screen has gone pays nothing.
    private void Rewarded()
    {
        if (!Owner.ActiveSelf)
        {
            return;
        }

        PlayerDataManager.Instance.AddMoney(money * (magnification - 1));
        AfterReward();
    }
}
