using Engine.UI;
using HideAndSeek.Services;
using HideAndSeek.UIFramework;
using HideAndSeek.Texts;

namespace HideAndSeek.Meta;

/// <summary>
/// The failure screen over the frozen match: stops the match, pays the base 30 coins, reports the outcome and offers
/// five times the payout for a reward video, after which it returns to the menu by itself. Esc continues.
/// </summary>
public sealed class UIFailView : UIResultView
{
    private UiText? m_FailTxt;

    public UIFailView()
        : base(30)
    {
    }

    protected override UIPanel Panel => UIPanel.UIFail;

    public override void Init()
    {
        m_FailTxt = Bind<UiText>(UIFailPaths.FailTxt);
        BindResult(UIFailPaths.FailPanel, UIFailPaths.MoneyTxt, UIFailPaths.ContinueBtn, UIFailPaths.RewardsBtn, UIFailPaths.ShareBtn);
    }

    protected override void ShowOutcome(bool asShriker)
    {
        if (asShriker)
        {
            SetOutcome(m_FailTxt, TextTable.ResultShrikerLost.Text, BuryingPoint.faker_fail, "伪装者失败");
        }
        else
        {
            SetOutcome(m_FailTxt, TextTable.ResultCaptorsLost.Text, BuryingPoint.pursuer_fail, "抓捕者失败");
        }
    }

    protected override void AfterReward()
    {
        ReportReward();
        Continue();
    }
}
