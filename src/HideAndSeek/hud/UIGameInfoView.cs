/*
 * Runs a match as a chain of flags moved on by bus messages and by OnUpdate. Init binds the
 * children and registers the handlers; Show then reads the camp and resets the state. EnterGame
 * sets isGame, HidePhase sets isHideTime when its clock runs out, and ArrestPhase sets
 * isArrestTime at the end of the search. The morph countdown, driven by isVariant, runs beside
 * these phases and does not wait for isGame. The message handlers, alerts and reports share the
 * same fields, and isEndGame stops the clocks.
 */
using System.Globalization;
using Engine.Core;
using Engine.UI;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Meta;
using HideAndSeek.Settings;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Hud;

/// <summary>
/// The match HUD, which is also the match's clock and referee: a 10 s hide phase, then a 90 s search. It counts the
/// disguisers still free, shows the morph countdown while the player is a prop and ends the match: when the search
/// clock runs out a disguiser wins and a hunter loses; a hunter who catches all six wins. It learns what happens only
/// from the message bus. A hunter player is blindfolded during the hide phase.
/// </summary>
public sealed partial class UIGameInfoView : UIBase
{
    private UiButton? m_ReturnBtn;
    private SceneObject? m_GatherObj;
    private SceneObject? m_ShapeshiftingObj;
    private SceneObject? m_HideObj;
    private UiText? m_ArrestTimeTxt;
    private float arrestTime;
    private readonly float arrestFixationTime = 90;
    private UiText? m_ShrikerCountTxt;
    private float shrikerCount;
    /// <summary>
    /// ReportKill's cases rely on this start: 6 less one catch leaves 5, reported as kill 1.
    /// Another number here needs other cases there.
    /// </summary>
    private readonly float shrikerFixationCount = 6;
    private UiText? m_GatherPropsTxt;
    private float gatherProps;
    private readonly float gatherFixationProps = 4;
    private UiText? m_ShapeshiftingTimeTxt;
    private float shapeshiftingTime;
    /// <summary>
    /// Length of one morph in seconds, read in Show for the disguiser camp.
    /// </summary>
    private float shapeshiftingFixationTime;
    private UiText? m_HideTxt;
    private float hideTime;
    private readonly float hideFixationTime = 10;
    private bool isGame;
    /// <summary>
    /// True once the hide phase is over, not while it runs; the search and the hunter mark wait for
    /// it.
    /// </summary>
    private bool isHideTime;
    /// <summary>
    /// True once the search clock has run out, which keeps ArrestPhase from running again until
    /// GameReset.
    /// </summary>
    private bool isArrestTime;
    private bool isVariant;
    private GamePattern pattern = GamePattern.Captors;
    private bool isEndGame;
    /// <summary>
    /// Armed in Show for a disguiser and cleared by ReportHiddenTime, so each hidden-time report
    /// goes out once per match.
    /// </summary>
    private bool isFake30;
    private bool isFake60;
    private bool isFake90;
    private readonly UILayer LayerType = UILayer.Normal;

    /// <summary>
    /// Stand on no label until Init replaces them, so the fields need no null checks.
    /// </summary>
    private SecondsLabel hideLabel = new(null, TextTable.HudHideLeft);
    private SecondsLabel arrestLabel = new(null, null);
    private SecondsLabel shapeshiftingLabel = new(null, null);
    /// <summary>
    /// Language the two count texts were last written in; OnUpdate compares it to spot a change.
    /// </summary>
    private GameLanguage? countsLanguage;
    private HunterBlindfold blindfold = new(null, null);

    public override UILayer Ref() => LayerType;

    public override void Init()
    {
        m_ReturnBtn = Bind<UiButton>(UIGameInfoPaths.ReturnBtn);
        m_GatherObj = Bind(UIGameInfoPaths.GatherPanel);
        m_ShapeshiftingObj = Bind(UIGameInfoPaths.ShapeshiftingPanel);
        m_HideObj = Bind(UIGameInfoPaths.HidePanel);
        m_ArrestTimeTxt = Bind<UiText>(UIGameInfoPaths.ArrestTime);
        m_ShrikerCountTxt = Bind<UiText>(UIGameInfoPaths.ShrikerCountTxt);
        m_GatherPropsTxt = Bind<UiText>(UIGameInfoPaths.GatherPropsTxt);
        m_ShapeshiftingTimeTxt = Bind<UiText>(UIGameInfoPaths.ShapeshiftingTime);
        m_HideTxt = Bind<UiText>(UIGameInfoPaths.HideTxt);
        hideLabel = new SecondsLabel(m_HideTxt, TextTable.HudHideLeft);
        arrestLabel = new SecondsLabel(m_ArrestTimeTxt, null);
        shapeshiftingLabel = new SecondsLabel(m_ShapeshiftingTimeTxt, null);
        blindfold = new HunterBlindfold(Bind(UIGameInfoPaths.Blindfold), Bind<UiText>(UIGameInfoPaths.BlindfoldTime));
        InitAlerts();
        m_ReturnBtn?.OnClick.AddListener(ReturnMain);
        RegisterMsg();
    }

    public override void Show()
    {
        base.Show();
        pattern = GameController.Instance.M_GamePattern;
        m_GatherObj?.SetActive(false);
        m_ShapeshiftingObj?.SetActive(false);
        m_HideObj?.SetActive(true);
        if (pattern == GamePattern.Shriker)
        {
            shapeshiftingFixationTime = PlayerDataManager.Instance.GetMorphPorpTime();
            isFake30 = true;
            isFake60 = true;
            isFake90 = true;
            blindfold.Lift();
        }
        else
        {
            blindfold.Put(hideFixationTime);
        }

        // Cleared before the new match, as OnUpdate skips the clocks while it is set.
        isEndGame = false;
        GameReset();
        ResetAlerts();
    }

    private void RegisterMsg()
    {
        this.Listen(MessageEnum.ShrikerArrest, ShrikerArrest);
        this.Listen(MessageEnum.GatherProps, GetGatherProps);
        this.Listen(MessageEnum.EnterGame, StarGame);
        this.Listen(MessageEnum.PropTime, PropTime);
        this.Listen(MessageEnum.ClosePropTime, ClosePropTime);
        this.Listen(MessageEnum.GameEnd, GameEnd);
    }

    private void GameReset()
    {
        gatherProps = 0;
        isGame = false;
        isHideTime = false;
        isArrestTime = false;
        isVariant = false;
        hideTime = hideFixationTime;
        arrestTime = arrestFixationTime;
        shrikerCount = shrikerFixationCount;
        // Write also makes SecondsLabel forget its last number, so the first Set of the new match
        // writes even if the number is the same.
        hideLabel.Write(TextTable.HudHideLeft.Format(General(hideFixationTime)));
        arrestLabel.Write(General(arrestTime));
        WriteGatherProps();
        WriteShrikerCount();
    }

    private void StarGame()
    {
        isGame = true;
        // Takes the camp read in Show, so Show has to run before EnterGame arrives.
        MatchJournal.Instance.Begin(pattern);
    }

    private void GameEnd()
    {
        isEndGame = true;
        // Hidden here because OnUpdate returns early from now on and would no longer update either
        // of them.
        catchBanner?.Hide();
        hunterMark?.Hide();
    }

    protected override void OnUpdate()
    {
        // Comes before the isEndGame check, so the counts follow a language change even after the
        // match has ended.
        if (TextTable.Language != countsLanguage)
        {
            WriteGatherProps();
            WriteShrikerCount();
        }

        if (isEndGame)
        {
            return;
        }

        var dt = World.Clock.DeltaSeconds;
        UpdateMarks(dt);
        if (isVariant)
        {
            shapeshiftingTime -= dt;
            if (shapeshiftingTime <= 0)
            {
                shapeshiftingTime = 0;
                isVariant = false;
                m_ShapeshiftingObj?.SetActive(false);
            }

            shapeshiftingLabel.Set(shapeshiftingTime);
        }

        // Follows the countdown, so in the frame where the morph runs out isVariant is already
        // false and the alert is reset.
        UpdateMorphAlert(dt);
        if (!isGame)
        {
            return;
        }

        if (!isHideTime)
        {
            HidePhase(dt);
            return;
        }

        if (!isArrestTime)
        {
            ArrestPhase(dt);
        }
    }

    private void HidePhase(float dt)
    {
        hideTime -= dt;
        if (hideTime <= 0)
        {
            hideTime = 0;
            m_HideObj?.SetActive(false);
            blindfold.Lift();
            // Set before the messages go out, so a handler that runs during Send already finds the
            // search open. The search clock itself starts with the next frame.
            isHideTime = true;
            MessageManage.Instance.Send(MessageEnum.CaptorsAction);
            MessageManage.Instance.Send(MessageEnum.StartAction);
        }

        hideLabel.Set(hideTime);
        blindfold.Count(hideTime);
    }

    private void ArrestPhase(float dt)
    {
        arrestTime -= dt;
        if (pattern == GamePattern.Shriker)
        {
            // Called before the zero check because the last step is the one that reaches 90 s:
            // with -0.01 left, 90.01 s have passed. After it ArrestPhase no longer runs.
            ReportHiddenTime(arrestFixationTime - arrestTime);
        }

        if (arrestTime <= 0)
        {
            isArrestTime = true;
            arrestTime = 0;
            UIManager.Instance.UIOpenPanel(pattern == GamePattern.Shriker ? UIPanel.UIVictory : UIPanel.UIFail);
        }

        arrestLabel.Set(arrestTime);
        clockAlert?.Update(arrestTime, dt);
        // With the clock held at 0 the last step passes 90 - 0 = 90, so the journal's search time
        // never exceeds the full search.
        MatchJournal.Instance.Search(Math.Min(arrestFixationTime, arrestFixationTime - arrestTime), dt);
    }

    private void ShrikerArrest()
    {
        // Lowered first, since the label, the banner and ReportKill all use the count left after
        // this catch.
        shrikerCount -= 1;
        WriteShrikerCount();
        TellArrest();
        // In the disguiser camp a catch only changes the count and the banner; the match there is
        // not won by catches.
        if (pattern != GamePattern.Captors)
        {
            return;
        }

        ReportKill();

        if (shrikerCount <= 0)
        {
            UIManager.Instance.UIOpenPanel(UIPanel.UIVictory);
        }
    }

    private void PropTime()
    {
        isVariant = true;
        m_ShapeshiftingObj?.SetActive(true);
        // Starts again from the full length, even if a morph was still counting down.
        shapeshiftingTime = shapeshiftingFixationTime;
    }

    private void ClosePropTime()
    {
        isVariant = false;
        m_ShapeshiftingObj?.SetActive(false);
        // Reset at once rather than left to UpdateMorphAlert, which is not reached after the match
        // has ended.
        morphAlert?.Reset();
    }

    private void GetGatherProps()
    {
        gatherProps += 1;
        WriteGatherProps();
        if (gatherProps >= gatherFixationProps)
        {
            // Takes off one full set instead of clearing: the fourth prop gives 4 - 4 = 0 and
            // starts a morph.
            gatherProps -= gatherFixationProps;
            isVariant = true;
            shapeshiftingTime = shapeshiftingFixationTime;
            m_ShapeshiftingObj?.SetActive(true);
            shapeshiftingLabel.Set(shapeshiftingTime);
            m_GatherObj?.SetActive(false);
        }
    }

    /// <summary>
    /// Runs when the return button is clicked; ReportExit picks its event by the camp.
    /// </summary>
    private void ReturnMain()
    {
        UILoadManager.Instance.GameReturn();
        ReportExit();
    }

    private void WriteGatherProps()
    {
        // Noted even when the label is missing, otherwise OnUpdate would see a language change
        // every frame.
        countsLanguage = TextTable.Language;
        if (m_GatherPropsTxt is not null)
        {
            m_GatherPropsTxt.Text = TextTable.HudGathered.Format(General(gatherProps), General(gatherFixationProps));
        }
    }

    private void WriteShrikerCount()
    {
        countsLanguage = TextTable.Language;
        if (m_ShrikerCountTxt is not null)
        {
            m_ShrikerCountTxt.Text = TextTable.HudShrikers.Format(General(shrikerCount), General(shrikerFixationCount));
        }
    }

    /// <summary>
    /// Prints whole floats without decimals, 6 as "6", whatever the system's culture.
    /// </summary>
    private static string General(float value) => value.ToString(CultureInfo.InvariantCulture);
}
