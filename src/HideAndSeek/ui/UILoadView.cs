/*
 * Shows an estimated progress bar during a scene change and hands over to the new scene at the
 * end. Show resets the state, registers for the scene's arrival and starts a routine that advances
 * the bar by timed steps, not by measured loading. The arrival handler only sets a flag and the
 * scene name; the routine polls that flag, finishes the bar, hides the panel and then starts the
 * game or the menu music.
 */
using System.Collections;
using Engine.Scenes;
using Engine.Timing;
using Engine.UI;
using HideAndSeek.Core;
using HideAndSeek.Texts;

namespace HideAndSeek.UIFramework;

/// <summary>
/// The loading panel: a bar that creeps towards 95 % and then 99 % while a scene change goes on, runs to 100 % once the
/// scene has arrived, and half a second later hides the panel and starts what the new scene needs.
/// </summary>
public sealed class UILoadView : UIBase
{
    private static readonly WaitSeconds Tick = new(0.02f);
    private static readonly WaitSeconds FinishTick = new(0.01f);
    private static readonly WaitSeconds HideDelay = new(0.5f);

    private UiText? m_LoadProgressTxt;
    private bool isLoad;
    private float loadTime;
    private UiImage? m_LoadIng;
    private string secneName = "";

    private readonly Action<string, Scene> loadTimeHandler;

    public UILoadView()
    {
        loadTimeHandler = LoadTime;
    }

    /// <summary>Progress shown, 0 to 100 (for tests and automation).</summary>
    public float Progress => loadTime;

    public override UILayer Ref() => UILayer.Load;

    public override void Init()
    {
        m_LoadProgressTxt = Bind<UiText>(UILoadPaths.LoadTxt);
        m_LoadIng = Bind<UiImage>(UILoadPaths.Load);
        if (m_LoadProgressTxt is not null)
        {
            m_LoadProgressTxt.Text = TextTable.Loading.Text;
        }
    }

    public override void Show()
    {
        base.Show();
        // Needed on each showing, because the load manager drops the handler once it has called
        // it.
        UILoadManager.Instance.RegisterLoadTime(loadTimeHandler);
        // The flag and progress must be cleared before the routine starts, or a flag left from the
        // previous change would end the waiting phase at once.
        isLoad = false;
        loadTime = 0;
        LoadProgressShow();
        StartRoutine(LoadProgress());
        if (m_LoadIng is not null)
        {
            m_LoadIng.FillAmount = 0;
        }
    }

    public void LoadTime(string secneName, Scene scene)
    {
        isLoad = true;
        this.secneName = secneName;
    }

    public void LoadProgressShow()
    {
        if (m_LoadIng is not null)
        {
            m_LoadIng.FillAmount = loadTime / 100f;
        }
    }

    private IEnumerator LoadProgress()
    {
        yield return null;
        // The step depends on the progress so far: 0.1 up to 5, 0.5 up to 60, 0.3 up to 80, then
        // 0.1 up to 95. Arrival ends this phase at whatever value the bar has reached.
        while (!isLoad)
        {
            yield return Tick;
            if (loadTime <= 5)
            {
                loadTime += 0.1f;
            }
            else if (loadTime <= 60)
            {
                loadTime += 0.5f;
            }
            else if (loadTime <= 80)
            {
                loadTime += 0.3f;
            }
            else if (loadTime < 95)
            {
                loadTime += 0.1f;
                if (loadTime >= 95)
                {
                    break;
                }
            }

            LoadProgressShow();
        }

        // Once the scene is there the bar gains 1 per tick, so from 40 it needs about 60 ticks.
        // Until then it creeps by 0.02 and stops at 99, so 100 is shown only after arrival.
        while (true)
        {
            yield return FinishTick;
            if (isLoad)
            {
                loadTime += 1;
                LoadProgressShow();
                if (loadTime >= 100)
                {
                    // Fractional progress can overshoot, for example 99.6 to 100.6, so it is cut
                    // back to 100.
                    loadTime = 100;
                    LoadProgressShow();
                    break;
                }
            }
            else
            {
                loadTime = Math.Min(loadTime + 0.02f, 99f);
                LoadProgressShow();
            }
        }

        yield return HideDelay;
        UIManager.Instance.UIHidePanel(UIPanel.UILoad);
        StartGame();
    }

    private void StartGame()
    {
        // A match level's scene announces the start of the match, the main scene starts background
        // music, and another name does nothing.
        if (MatchLevels.Instance.Find(secneName) is not null)
        {
            MessageManage.Instance.Send(MessageEnum.EnterGame);
        }
        else if (secneName == ScenesPath.Main)
        {
            AudioManager.Instance.RandomPlayBg();
        }
    }
}
