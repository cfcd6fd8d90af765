using Engine.Bridge;
using Engine.Logging;

namespace HideAndSeek.App.Desktop;

/// <summary>
/// The desktop build's advertising SDK class. Reward videos and interstitials answer by <see cref="AdsMode"/>:
/// on the <see cref="AdOverlay"/> with <c>simulate</c>, at once (in the next frame) with <c>complete</c> and
/// <c>close</c>. Splash and banner calls are accepted and show nothing. Callbacks go to the object "kalvoSdkCallback".
/// </summary>
internal sealed class DesktopAdSdk : IJavaClass
{
    public const string ClassName = "com.trelvo.kalvosdk.KalvoSdkUtils";

    private const string Receiver = "kalvoSdkCallback";

    private readonly JavaBridge _bridge;
    private readonly Logger _log;
    private readonly AdsMode _mode;
    private readonly AdOverlay _overlay;

    public DesktopAdSdk(JavaBridge bridge, Logger log, AdsMode mode, AdOverlay overlay)
    {
        _bridge = bridge;
        _log = log;
        _mode = mode;
        _overlay = overlay;
        overlay.Ended = OnOverlayEnded;
    }

    public void CallStatic(string methodName, IReadOnlyList<string> args)
    {
        // Every method takes no argument or one placement id, which the desktop ignores.
        if (args.Count > 1 || methodName is not ("showRewardVideo" or "showInterstitial" or "showSplash" or "showBanner" or "removeBanner"))
        {
            _log.Error($"{ClassName} has no static method {methodName} taking {args.Count} texts");
            return;
        }

        if (methodName == "showRewardVideo")
        {
            ShowRewardVideo();
        }
        else if (methodName == "showInterstitial")
        {
            ShowInterstitial();
        }
    }

    private void ShowRewardVideo()
    {
        switch (_mode)
        {
            case AdsMode.Complete:
                Send("onRewardVideoComplete");
                Send("onRewardVideoClose");
                break;
            case AdsMode.Close:
                Send("onRewardVideoClose");
                break;
            default:
                if (!_overlay.TryShow(AdKind.RewardVideo))
                {
                    Send("onRewardVideoFail");
                }

                break;
        }
    }

    private void ShowInterstitial()
    {
        if (_mode != AdsMode.Simulate)
        {
            Send("onInterstitialShow");
            Send("onInterstitialClose");
            return;
        }

        Send(_overlay.TryShow(AdKind.Interstitial) ? "onInterstitialShow" : "onInterstitialShowFail");
    }

    private void OnOverlayEnded(AdKind kind, bool completed)
    {
        if (kind == AdKind.Interstitial)
        {
            Send("onInterstitialClose");
            return;
        }

        if (completed)
        {
            Send("onRewardVideoComplete");
        }

        Send("onRewardVideoClose");
    }

    private void Send(string callback) => _bridge.SendCallback(Receiver, callback);
}
