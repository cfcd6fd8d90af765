using System.Globalization;
using System.Numerics;
using Engine.Core;
using Engine.UI;
using HideAndSeek.UIFramework;
using HideAndSeek.Texts;

namespace HideAndSeek.App.Desktop;

/// <summary>
/// Draws the advertising stand-in's overlay above every panel: a fake video with a bouncing mascot, the countdown of a
/// reward video and a close button ("Ads/Close" for scripts). Everything under "Screen" is shown only while an
/// advertisement is on, and covers every panel: Esc closes an interstitial as its close button does, does nothing
/// while a reward video plays on, and never reaches the panel underneath.
/// </summary>
public sealed class AdOverlayView : Behaviour
{
    private AdOverlay? overlay;
    private SceneObject? screen;
    private UiText? title;
    private UiText? hint;
    private UiText? countdown;
    private SceneObject? countdownBadge;
    private SceneObject? mascot;
    private SceneObject? close;
    private int shownSeconds = -1;
    private float bounce;

    protected override void OnStart()
    {
        overlay = Owner.GetComponent<AdOverlay>();
        screen = PanelChildren.Find(Owner, AdOverlayPaths.Screen);
        title = PanelChildren.Find<UiText>(Owner, AdOverlayPaths.Title);
        hint = PanelChildren.Find<UiText>(Owner, AdOverlayPaths.Hint);
        countdownBadge = PanelChildren.Find(Owner, AdOverlayPaths.Countdown);
        countdown = PanelChildren.Find<UiText>(Owner, AdOverlayPaths.CountdownText);
        mascot = PanelChildren.Find(Owner, AdOverlayPaths.Mascot);
        close = PanelChildren.Button(Owner, AdOverlayPaths.Close, CloseAd)?.Owner;
        screen?.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (overlay is null || screen is null)
        {
            return;
        }

        if (screen.ActiveSelf != overlay.Showing)
        {
            screen.SetActive(overlay.Showing);
            shownSeconds = -1;
        }

        if (!overlay.Showing)
        {
            return;
        }

        var reward = overlay.Kind == AdKind.RewardVideo;
        if (!reward && EscapeKey.Instance.Take(close))
        {
            overlay.Close();
            return;
        }

        if (title is not null)
        {
            title.Text = (reward ? TextTable.AdRewardTitle : TextTable.AdInterstitialTitle).Text;
        }

        countdownBadge?.SetActive(reward);
        var seconds = (int)MathF.Ceiling(overlay.SecondsLeft);
        if (seconds != shownSeconds && countdown is not null && hint is not null)
        {
            shownSeconds = seconds;
            countdown.Text = seconds.ToString(CultureInfo.InvariantCulture);
            hint.Text = (reward ? TextTable.AdRewardHint : TextTable.AdInterstitialHint).Text;
        }

        bounce += World.Clock.DeltaSeconds * 5f;
        if (mascot?.GetComponent<UiRect>() is { } rect)
        {
            rect.AnchoredPosition = new Vector2(MathF.Sin(bounce * 0.6f) * 180f, MathF.Abs(MathF.Sin(bounce)) * 70f - 40f);
        }
    }

    private void CloseAd() => overlay?.Close();
}
