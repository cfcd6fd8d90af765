using HideAndSeek.Gameplay;
using HideAndSeek.Services;

namespace HideAndSeek.Hud;

/// <summary>The HUD's analytics reports: the time a disguiser stayed hidden, a hunter's kills and leaving early.</summary>
public sealed partial class UIGameInfoView
{
    // At most one event a frame, the earliest still due first.
    private void ReportHiddenTime(float elapsed)
    {
        if (elapsed >= 30 && isFake30)
        {
            Reports.Send(BuryingPoint.fake_30s, "伪装者30秒没被发现");
            isFake30 = false;
        }
        else if (elapsed >= 60 && isFake60)
        {
            Reports.Send(BuryingPoint.fake_60s, "伪装者60秒没被发现");
            isFake60 = false;
        }
        else if (elapsed >= 90 && isFake90)
        {
            Reports.Send(BuryingPoint.fake_90s, "伪装者90秒没被发现");
            isFake90 = false;
        }
    }

    // A hunter's kill report, by the count left after the arrest.
    private void ReportKill()
    {
        switch (shrikerCount)
        {
            case 5: Reports.Send(BuryingPoint.pursuer_kill1, "抓捕者击杀人数1"); break;
            case 4: Reports.Send(BuryingPoint.pursuer_kill2, "抓捕者击杀人数2"); break;
            case 3: Reports.Send(BuryingPoint.pursuer_kill3, "抓捕者击杀人数3"); break;
            case 2: Reports.Send(BuryingPoint.pursuer_kill4, "抓捕者击杀人数4"); break;
            case 1: Reports.Send(BuryingPoint.pursuer_kill5, "抓捕者击杀人数5"); break;
            case 0: Reports.Send(BuryingPoint.pursuer_kill6, "抓捕者击杀人数6"); break;
            default: break;
        }
    }

    private void ReportExit()
    {
        if (pattern == GamePattern.Shriker)
        {
            Reports.Send(BuryingPoint.faker_exit, "伪装者中途退出");
        }
        else if (pattern == GamePattern.Captors)
        {
            Reports.Send(BuryingPoint.pursuer_exit, "抓捕者中途退出");
        }
    }
}
