using Engine.Logging;
using HideAndSeek.Core;

namespace HideAndSeek.Services;

/// <summary>
/// The game's side of the advertising SDK: keeps the reward action of the latest reward-video request and the timer
/// that allows at most one interstitial per interval.
/// </summary>
public class SDKManager : Singleton<SDKManager>
{
    private Action? onRewards;
    private bool isFull;
    private float fullTime;
    private float fullFixedTime;

    public SDKManager()
    {
        fullFixedTime = 30f;
    }

    /// <summary>Keeps <paramref name="onRewards"/> for the next completed video (replacing any earlier action) and,
    /// unless <paramref name="popup"/>, asks the SDK to play one.</summary>
    public void RewardsVideo(Action onRewards, bool popup)
    {
        this.onRewards = onRewards;
        if (!popup)
        {
            AndroidSDKManager.showRewardVideo();
        }
    }

    /// <summary>Asks the SDK for a reward video and keeps the stored action.</summary>
    public void RewardsVideo() => AndroidSDKManager.showRewardVideo();

    /// <summary>A video was completed: runs the stored action, which stays stored.</summary>
    public void OnRewards() => onRewards?.Invoke();

    /// <summary>The interval arrived (or its request failed): interstitials are allowed now and then every
    /// <paramref name="time"/> seconds.</summary>
    public void SDKDataInit(float time)
    {
        fullFixedTime = time;
        fullTime = 0f;
        isFull = true;
    }

    /// <summary>Once per frame: counts frame time until the next interstitial is allowed.</summary>
    public void Updata(float dt)
    {
        if (isFull)
        {
            return;
        }

        fullTime += dt;
        if (fullTime >= fullFixedTime)
        {
            isFull = true;
        }
    }

    /// <summary>Shows an interstitial if one is allowed now, and restarts the timer.</summary>
    public void FullVideo()
    {
        if (!isFull)
        {
            return;
        }

        isFull = false;
        fullTime = 0f;
        AndroidSDKManager.showInterstitial();
        Log.Debug("播放");
    }

    public void CloseFull()
    {
    }
}
