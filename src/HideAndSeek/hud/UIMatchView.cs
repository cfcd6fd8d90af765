using System.Numerics;
using Engine.Core;
using Engine.UI;
using HideAndSeek.Gameplay;
using HideAndSeek.Settings;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Hud;

/// <summary>
/// The short matchmaking screen between the camp choice and the match: a radar needle turns while a made-up count of
/// players found climbs to 7 in two seconds; after a further short pause the match starts loading. Showing it clears the
/// last match's disguisers, taken gather points and hunt target from the match registry.
/// </summary>
public sealed class UIMatchView : UIBase
{
    private const int Players = 7;
    private const float NeedleStepDegrees = 6f;

    // Perf: the counter's texts are made once, so a step writes a label without building a string.
    private readonly string[] countTexts = new string[Players + 1];
    private GameLanguage? countTextsLanguage;

    private UiRect? m_RadarHandle;
    private UiText? m_MatchTxt;
    private int angle;
    private float matchTIme;
    private float matchIdea;
    private float time;
    private float number;
    private bool isMatch;
    private bool isGame;
    private readonly UILayer LayerType = UILayer.Normal;

    public override UILayer Ref() => LayerType;

    public override void Init()
    {
        base.Init();
        m_RadarHandle = Bind<UiRect>(UIMatchPaths.RadarHandle);
        m_MatchTxt = Bind<UiText>(UIMatchPaths.MatchTxt);
    }

    public override void Show()
    {
        base.Show();
        var random = World.Random;
        matchTIme = random.Range(2, 3);
        matchIdea = random.Range(0.2f, 0.5f);
        isMatch = true;
        isGame = false;
        time = 0;
        number = 1;
        // A second match would otherwise open on the last match's full count until the first step.
        if (m_MatchTxt is not null)
        {
            m_MatchTxt.Text = CountText(number);
        }

        GameController.Instance.ClearShrikers();
        GameController.Instance.ClearGather();
        GameController.Instance.ClearTarget();
    }

    protected override void OnUpdate()
    {
        if (isGame)
        {
            return;
        }

        time += World.Clock.DeltaSeconds;
        if (isMatch)
        {
            if (time >= matchTIme / 6 * number)
            {
                number += 1;
                if (m_MatchTxt is not null)
                {
                    m_MatchTxt.Text = CountText(number);
                }
            }

            if (time >= matchTIme)
            {
                isMatch = false;
                time = 0;
            }

            return;
        }

        if (time >= matchIdea)
        {
            isGame = true;
            UILoadManager.Instance.LoadGame();
            UIManager.Instance.UIHidePanel(UIPanel.UIMatch);
        }
    }

    protected override void OnFixedUpdate()
    {
        angle += 70;
        m_RadarHandle?.Owner.Rotate(new Vector3(0, 0, angle), NeedleStepDegrees);
    }

    // The texts of the counts are made once per language, so the count makes no garbage.
    private string CountText(float count)
    {
        var whole = (int)count;
        if (countTextsLanguage != TextTable.Language)
        {
            countTextsLanguage = TextTable.Language;
            for (var i = 0; i < countTexts.Length; i++)
            {
                countTexts[i] = TextTable.MatchCount.Format(i);
            }
        }

        return whole >= 0 && whole < countTexts.Length ? countTexts[whole] : TextTable.MatchCount.Format(whole);
    }
}
