using Engine.UI;
using HideAndSeek.Services;
using HideAndSeek.UIFramework;
using HideAndSeek.Texts;

namespace HideAndSeek.Meta;

/// <summary>
/// The victory screen over the frozen match: stops the match, pays the base 90 coins, reports the outcome and offers
/// five times the payout for a reward video, after which it returns to the menu by itself. Esc continues.
/// </summary>
public sealed class UIVictoryView : UIResultView
{
    private UiText? m_VictoryTxt;

    public UIVictoryView()
        : base(90)
    {
    }

    protected override UIPanel Panel => UIPanel.UIVictory;

    public override void Init()
    {
        base.Init();
        m_VictoryTxt = Bind<UiText>(UIVictoryPaths.VictoryTxt);
        BindResult(UIVictoryPaths.VictoryPanel, UIVictoryPaths.MoneyTxt, UIVictoryPaths.ContinueBtn, UIVictoryPaths.RewardsBtn, UIVictoryPaths.ShareBtn);
    }

    protected override void ShowOutcome(bool asShriker)
    {
        if (asShriker)
        {
            SetOutcome(m_VictoryTxt, TextTable.ResultShrikerWon.Text, BuryingPoint.faker_completed, "伪装者成功");
        }
        else
        {
            SetOutcome(m_VictoryTxt, TextTable.ResultCaptorsWon.Text, BuryingPoint.pursuer_completed, "抓捕者成功");
        }
    }

    protected override void AfterReward()
    {
        Continue();
        ReportReward();
    }
}
