using Engine.UI;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Hud;

/// <summary>What the HUD tells the player besides its numbers: the morph and the search running out (red, beating,
/// ticking), each catch (a banner, the count beating, a sound) and, for a disguiser, the near hunter's side.</summary>
public sealed partial class UIGameInfoView
{
    private const int MorphAlertSeconds = 3;
    private const int ClockAlertSeconds = 10;
    private const int ClockStrongSeconds = 3;

    // Made by Init.
    private CountdownAlert? morphAlert;
    private CountdownAlert? clockAlert;
    private CatchBanner? catchBanner;
    private HunterEdgeMark? hunterMark;

    private void InitAlerts()
    {
        var cues = new MatchCues(Bind(UIGameInfoPaths.TickCue), Bind(UIGameInfoPaths.StrongTickCue), Bind(UIGameInfoPaths.CaughtCue));
        morphAlert = new CountdownAlert(m_ShapeshiftingObj, m_ShapeshiftingObj?.GetComponent<UiImage>(), m_ShapeshiftingTimeTxt,
            MorphAlertSeconds, 0, cues);
        clockAlert = new CountdownAlert(m_ArrestTimeTxt?.Owner, m_ArrestTimeTxt?.Owner.GetComponent<UiImage>(), m_ArrestTimeTxt,
            ClockAlertSeconds, ClockStrongSeconds, cues);
        catchBanner = new CatchBanner(Bind(UIGameInfoPaths.CatchBanner), Bind<UiText>(UIGameInfoPaths.CatchTxt), m_ShrikerCountTxt?.Owner, cues);
        hunterMark = new HunterEdgeMark(Bind(UIGameInfoPaths.HunterMark), Bind(UIGameInfoPaths.HunterMarkArrow),
            Bind(UIGameInfoPaths.HunterMarkBadge), Bind<UiRect>(UIGameInfoPaths.Root));
        hunterMark.Hide();
    }

    private void ResetAlerts()
    {
        morphAlert?.Reset();
        clockAlert?.Reset();
        catchBanner?.Hide();
        hunterMark?.Hide();
    }

    /// <summary>The banner's and the hunter mark's frame, before the clocks run.</summary>
    private void UpdateMarks(float dt)
    {
        catchBanner?.Update(dt);
        hunterMark?.Update(pattern == GamePattern.Shriker && isHideTime && !isArrestTime, World, dt);
    }

    /// <summary>A disguiser was caught: the journal notes it and, while the match runs, the banner tells it.</summary>
    private void TellArrest()
    {
        MatchJournal.Instance.Arrest();
        if (!isEndGame)
        {
            catchBanner?.Show(shrikerCount);
        }
    }

    private void UpdateMorphAlert(float dt)
    {
        if (isVariant)
        {
            morphAlert?.Update(shapeshiftingTime, dt);
        }
        else if (morphAlert?.On == true)
        {
            morphAlert.Reset();
        }
    }
}
