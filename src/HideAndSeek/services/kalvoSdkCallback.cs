using Engine.Bridge;
using Engine.Core;

namespace HideAndSeek.Services;

/// <summary>
/// Receives the SDK's callbacks, which the SDK addresses to the object named "kalvoSdkCallback". Only a completed
/// reward video acts; every other callback is accepted and ignored.
/// </summary>
public sealed class kalvoSdkCallback : Behaviour
{
    protected override void OnStart()
    {
        Owner.MarkSurviveSceneLoads();
        Owner.Name = "kalvoSdkCallback";
    }

    [JavaCallback]
    public void onRewardVideoComplete() => SDKManager.Instance.OnRewards();

    [JavaCallback]
    public void onRewardVideoClose()
    {
    }

    [JavaCallback]
    public void onRewardVideoFail()
    {
    }

    [JavaCallback]
    public void onRewardVideoShow()
    {
    }

    [JavaCallback]
    public void onInterstitialShow()
    {
    }

    [JavaCallback]
    public void onInterstitialClose()
    {
    }

    [JavaCallback]
    public void onInterstitialShowFail()
    {
    }

    [JavaCallback]
    public void onFeedRenderFail()
    {
    }

    [JavaCallback]
    public void onFeedRenderSuccess()
    {
    }

    [JavaCallback]
    public void onSplashShow()
    {
    }

    [JavaCallback]
    public void onSplashClose()
    {
    }

    [JavaCallback]
    public void onBannerShow()
    {
    }

    [JavaCallback]
    public void onBannerRemoved()
    {
    }
}
