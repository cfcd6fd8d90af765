/*
 * Covers the path between the game's SDK managers and the Java side: interstitials and reward
 * videos go out as recorded Java calls, and named callbacks come back to the kalvoSdkCallback
 * object. SdkTestWorld supplies a bound bridge, while some tests build a GameTestWorld to control
 * the binding themselves. Game time moves only through the steps a test takes, so waits between
 * interstitials are counted in frames. A callback is queued when sent and takes effect in the next
 * step.
 */
using Engine.Core;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Services;
using Xunit;

namespace HideAndSeek.Tests.Services;

public sealed class AdvertisingBridgeTests
{
    [Fact]
    public void Without_a_configured_interval_the_first_interstitial_is_allowed_after_30_s_of_frames()
    {
        var sdk = new SdkTestWorld();

        // 59 frames of 0.5 s make 29.5 s, one frame short of the wait. Halves add up exactly in
        // floating point, so the 60th frame lands on 30 s.
        sdk.T.Step(59, 0.5f);
        SDKManager.Instance.FullVideo();
        Assert.Equal(0, sdk.Interstitials);

        sdk.T.Step(1, 0.5f);
        // Another 20 s pass unused; they must not be credited to the next wait.
        sdk.T.Step(40, 0.5f);
        SDKManager.Instance.FullVideo();
        Assert.Equal(1, sdk.Interstitials);
        Assert.Single(sdk.T.Log.Debugs, l => l == "播放");

        // The wait after one shown starts from that moment, not from the time counted before it.
        sdk.T.Step(59, 0.5f);
        SDKManager.Instance.FullVideo();
        Assert.Equal(1, sdk.Interstitials);
        sdk.T.Step(1, 0.5f);
        SDKManager.Instance.FullVideo();
        Assert.Equal(2, sdk.Interstitials);
    }

    [Fact]
    public void After_SDKDataInit_45_an_interstitial_shows_at_once_then_not_44_s_later_but_45_s_later()
    {
        var sdk = new SdkTestWorld();
        sdk.T.Step(4, 0.25f);

        // Setting the interval also opens it, so the call below shows without any wait, although
        // only 1 s has been played.
        SDKManager.Instance.SDKDataInit(45f);
        SDKManager.Instance.FullVideo();
        Assert.Equal(1, sdk.Interstitials);

        sdk.T.Step(44 * 4, 0.25f);
        SDKManager.Instance.FullVideo();
        Assert.Equal(1, sdk.Interstitials);

        sdk.T.Step(4, 0.25f);
        SDKManager.Instance.FullVideo();
        Assert.Equal(2, sdk.Interstitials);
    }

    [Fact]
    public void Two_FullVideo_calls_in_one_frame_show_one_interstitial()
    {
        var sdk = new SdkTestWorld();
        SDKManager.Instance.SDKDataInit(30f);

        SDKManager.Instance.FullVideo();
        // The first call restarted the wait, so this one is refused even though no frame has
        // passed.
        SDKManager.Instance.FullVideo();

        Assert.Equal(1, sdk.Interstitials);
        Assert.Equal(["showInterstitial"], sdk.Ads.Calls.Select(c => c.Method));
        Assert.Empty(sdk.Ads.Calls[0].Args);
    }

    [Fact]
    public void A_completed_video_runs_the_latest_action_every_time_it_is_reported()
    {
        var sdk = new SdkTestWorld();
        var first = 0;
        var second = 0;

        // No reward was requested yet, so there is no action to run, and that must not be an
        // error.
        sdk.Callback("onRewardVideoComplete");
        sdk.T.Step();
        Assert.Empty(sdk.T.Log.Errors);

        SDKManager.Instance.RewardsVideo(() => first++, false);
        Assert.Equal(1, sdk.Ads.Count("showRewardVideo"));
        sdk.Callback("onRewardVideoComplete");
        // Sending the callback runs nothing by itself; the action runs in the step below.
        Assert.Equal(0, first);
        sdk.T.Step();
        Assert.Equal(1, first);
        sdk.Callback("onRewardVideoComplete");
        sdk.T.Step();
        Assert.Equal(2, first);

        // Closing, failing or showing grant nothing; a new request replaces the action.
        foreach (var other in new[] { "onRewardVideoClose", "onRewardVideoFail", "onRewardVideoShow", "onInterstitialClose" })
        {
            // These stay queued until the step below, when second is already the stored action, so
            // a wrong grant from one of them would push second past 1.
            sdk.Callback(other);
        }

        SDKManager.Instance.RewardsVideo(() => second++, false);
        sdk.Callback("onRewardVideoComplete");
        sdk.T.Step();
        Assert.Equal((2, 1), (first, second));
        Assert.Empty(sdk.T.Log.Errors);
    }

    [Fact]
    public void A_popup_request_only_keeps_the_action_and_the_bare_request_keeps_the_old_one()
    {
        var sdk = new SdkTestWorld();
        var granted = 0;

        SDKManager.Instance.RewardsVideo(() => granted++, true);
        Assert.Equal(0, sdk.Ads.Count("showRewardVideo"));
        // The bare request shows the video and leaves the stored action alone, so the completion
        // grants what the popup request kept.
        SDKManager.Instance.RewardsVideo();
        Assert.Equal(1, sdk.Ads.Count("showRewardVideo"));
        sdk.Callback("onRewardVideoComplete");
        sdk.T.Step();

        Assert.Equal(1, granted);
    }

    [Theory]
    [InlineData("OnRewards")]
    [InlineData("Destroy")]
    [InlineData("OnStart")]
    [InlineData("OnRewardVideoComplete")]
    [InlineData("")]
    public void A_callback_the_receiver_does_not_declare_reaches_nothing_and_logs_one_error(string name)
    {
        var sdk = new SdkTestWorld();
        var granted = 0;
        SDKManager.Instance.RewardsVideo(() => granted++, false);

        // Names must match a declared callback exactly: OnRewardVideoComplete differs from the
        // real one only in its first letter.
        sdk.Callback(name);
        sdk.T.Step();

        Assert.Equal(0, granted);
        Assert.Equal([$"Java callback kalvoSdkCallback.{name} not delivered: kalvoSdkCallback declares no such callback"], sdk.T.Log.Errors);
        // The receiver is still there, so the name Destroy did not act on the object either.
        Assert.True(SceneObject.Find("kalvoSdkCallback").IsAlive());
    }

    [Fact]
    public void The_receiver_renames_itself_before_its_first_frame_and_survives_scene_loads()
    {
        var t = new GameTestWorld();
        t.World.Java.Register(SdkTestWorld.AdsClass, new RecordingJavaClass());
        // The object is created under another name, while Java callbacks are addressed to
        // kalvoSdkCallback, so the reward arrives only if the rename took place.
        t.LoadScene("first", () => new SceneObject("SdkCallbacks").AddComponent<kalvoSdkCallback>());
        t.Step();
        t.LoadScene("second", () => { });
        AndroidSDKManager.Init();
        var granted = 0;
        SDKManager.Instance.RewardsVideo(() => granted++, false);

        t.World.Java.SendCallback("kalvoSdkCallback", "onRewardVideoComplete");
        t.Step();

        Assert.Equal(1, granted);
        Assert.Null(SceneObject.Find("SdkCallbacks"));
    }

    [Fact]
    public void Calls_before_the_bridge_is_bound_are_logged_and_dropped()
    {
        var t = new GameTestWorld();

        // This opens the interval, so FullVideo gets as far as the missing bridge instead of
        // stopping at its wait.
        SDKManager.Instance.SDKDataInit(1f);
        SDKManager.Instance.FullVideo();
        BuryingPointManager.Instance.SendMsg(BuryingPoint.click_start);

        Assert.Equal(["The SDK bridge is not bound yet; showInterstitial is not sent", "The SDK bridge is not bound yet; UMEvent is not sent"],
            t.Log.Errors);
    }

    [Fact]
    public void The_launch_scene_binds_the_bridge_starts_the_request_and_advances_the_timer_each_frame()
    {
        var t = new GameTestWorld();
        var ads = new RecordingJavaClass();
        t.World.Java.Register(SdkTestWorld.AdsClass, ads);
        t.RegisterContent();
        GameContent.RegisterScenes(t.World.Scenes, Main.Create);
        // A service address, but no network in the test world: the request stays open and the built-in 30 s runs.
        BMSManager.BaseAddress = new Uri("https://config.example.test/");
        // The address is set before this load because the scene starts the request.
        t.World.Scenes.LoadNow(GameContent.LaunchSceneKey);

        Assert.True(SceneObject.Find("BMSManager")?.GetComponent<BMSManager>().IsAlive());
        t.StepUntil(30.0 - 0.5);
        SDKManager.Instance.FullVideo();
        Assert.Equal(0, ads.Count("showInterstitial"));
        // One frame beyond 30 s, so that the frame completing the wait has surely run.
        t.StepUntil(30.0 + GameTestWorld.Frame);
        SDKManager.Instance.FullVideo();
        Assert.Equal(1, ads.Count("showInterstitial"));
        Assert.True(SceneObject.Find("kalvoSdkCallback")?.GetComponent<kalvoSdkCallback>().IsAlive());
    }
}
