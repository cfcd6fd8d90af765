using System.Text.Json;
using Engine.Automation;
using Engine.Core;
using Engine.UI;
using HideAndSeek.App;
using HideAndSeek.App.Desktop;
using HideAndSeek.Services;
using Xunit;
using TestSupport;

namespace HideAndSeek.Tests.App;

public sealed class DesktopSdkTests
{
    private readonly GameTestWorld _t = new();
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so no case sees the analytics
    /// file of another.
    /// </summary>
    private readonly string _data = GameProcess.NewTempFolder();
    /// <summary>
    /// Set by Install. The test that builds its own world with GameApp.CreateWorld leaves it unset
    /// and finds the overlay by object name instead.
    /// </summary>
    private AdOverlay _overlay = null!;

    /// <summary>
    /// The reward hangs on the complete callback, not on the close: Complete sends both and grants
    /// 1, Close sends only the close and grants 0.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Complete, new[] { "onRewardVideoComplete", "onRewardVideoClose" }, 1)]
    [InlineData(AdsMode.Close, new[] { "onRewardVideoClose" }, 0)]
    public void Complete_and_close_answer_a_reward_video_in_the_next_frame_without_an_overlay(AdsMode mode, string[] callbacks, int granted)
    {
        Install(mode);
        var rewards = 0;

        SDKManager.Instance.RewardsVideo(() => rewards++, false);
        // Nothing may be answered inside the call itself; the game gets its callbacks from the
        // next frame on.
        Assert.Empty(Callbacks());
        _t.Step();

        Assert.Equal(callbacks, Callbacks());
        Assert.Equal(granted, rewards);
        Assert.False(_overlay.Showing);
        Assert.Contains("Java call com.trelvo.kalvosdk.KalvoSdkUtils.showRewardVideo()", _t.Log.Debugs);
        Assert.Empty(_t.Log.Errors);
    }

    /// <summary>
    /// An interstitial has no reward to lose, so both modes must give the same pair of callbacks.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.Complete)]
    [InlineData(AdsMode.Close)]
    public void Complete_and_close_show_and_close_an_interstitial_in_the_next_frame(AdsMode mode)
    {
        Install(mode);
        SDKManager.Instance.SDKDataInit(30f);

        SDKManager.Instance.FullVideo();
        _t.Step();

        Assert.Equal(["onInterstitialShow", "onInterstitialClose"], Callbacks());
        Assert.False(_overlay.Showing);
    }

    [Fact]
    public void A_simulated_reward_video_counts_down_5_s_of_game_time_then_completes_and_closes()
    {
        Install(AdsMode.Simulate);
        var rewards = 0;
        // The ten frames beforehand show that the countdown starts at the request and not at the
        // start of the world.
        _t.Step(10);

        SDKManager.Instance.RewardsVideo(() => rewards++, false);
        Assert.True(_overlay.Showing);
        Assert.Equal(AdKind.RewardVideo, _overlay.Kind);
        Assert.Equal(5f, _overlay.SecondsLeft, 3);
        // A step is 1/60 s, so 120 frames take 2 s off the 5. The next 179 bring the total to 299,
        // one frame short of the end, where the overlay must still be up and no callback sent.
        _t.Step(120);
        Assert.Equal(3f, _overlay.SecondsLeft, 3);
        _t.Step(179);
        Assert.True(_overlay.Showing);
        Assert.Empty(Callbacks());

        _t.Step();
        Assert.False(_overlay.Showing);
        Assert.Equal(0f, _overlay.SecondsLeft);
        // Frame 300 closes the overlay; one more frame lets the callbacks through.
        _t.Step();
        Assert.Equal(["onRewardVideoComplete", "onRewardVideoClose"], Callbacks());
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void Closing_a_simulated_reward_video_early_sends_only_its_close_and_grants_nothing()
    {
        Install(AdsMode.Simulate);
        var rewards = 0;
        SDKManager.Instance.RewardsVideo(() => rewards++, false);
        _t.Step(60);

        _overlay.Close();
        // The second Close must do nothing, or the log would hold two close callbacks.
        _overlay.Close();
        // Closed after 1 s, the video is followed for another 10 s, well past its 5 s countdown,
        // to prove that no late completion grants the reward.
        _t.Step(600);

        Assert.False(_overlay.Showing);
        Assert.Equal(["onRewardVideoClose"], Callbacks());
        Assert.Equal(0, rewards);
    }

    [Fact]
    public void A_simulated_interstitial_stays_until_closed_and_a_second_advertisement_meanwhile_fails()
    {
        Install(AdsMode.Simulate);
        SDKManager.Instance.SDKDataInit(0f);

        SDKManager.Instance.FullVideo();
        // Ten seconds pass without closing it: an interstitial has no countdown, so SecondsLeft
        // stays 0 while it shows, and only Close ends it.
        _t.Step(600);
        // Both requests meet an overlay already in use. Each fails with the callback of its own
        // kind, and the interstitial on screen stays untouched.
        SDKManager.Instance.RewardsVideo(() => { }, false);
        AndroidSDKManager.showInterstitial();
        _t.Step();
        Assert.True(_overlay.Showing);
        Assert.Equal(AdKind.Interstitial, _overlay.Kind);
        Assert.Equal(0f, _overlay.SecondsLeft);

        _overlay.Close();
        _t.Step();

        Assert.False(_overlay.Showing);
        Assert.Equal(["onInterstitialShow", "onRewardVideoFail", "onInterstitialShowFail", "onInterstitialClose"], Callbacks());
    }

    [Fact]
    public void Splash_and_banner_calls_are_accepted_and_unknown_calls_logged()
    {
        Install(AdsMode.Simulate);

        AndroidSDKManager.showSplash();
        AndroidSDKManager.showSplash("s1");
        AndroidSDKManager.showBanner("b1");
        AndroidSDKManager.removeBanner();
        AndroidSDKManager.showRewardVideo("r1");
        // The reward video is closed before its first frame, so its close is the one callback
        // expected; splash and banner calls send none.
        _overlay.Close();
        new Engine.Bridge.JavaObject(DesktopAdSdk.ClassName).CallStatic("showNative");
        _t.Step();

        // Five known calls and showNative make 6: an unknown method is logged as a call too, and
        // then reported as an error.
        Assert.Equal(6, _t.Log.Debugs.Count(l => l.StartsWith("Java call com.trelvo.kalvosdk.KalvoSdkUtils.", StringComparison.Ordinal)));
        Assert.Equal(["onRewardVideoClose"], Callbacks());
        Assert.Equal(["com.trelvo.kalvosdk.KalvoSdkUtils has no static method showNative taking 0 texts"], _t.Log.Errors);
    }

    [Fact]
    public void The_overlay_shows_only_while_an_advertisement_does_and_a_script_closes_it_with_Ads_Close()
    {
        // Builds the world as the program does, to test the overlay's scene objects as well as its
        // state. It logs to _t.Log, which keeps Callbacks usable here.
        var world = GameApp.CreateWorld(new GameOptions { Seed = 1, DataDir = _data }, fileLog: null, _t.Log);
        var screen = SceneObject.Find(AdOverlay.ObjectName)!.FindChild("Screen")!;
        var rewards = 0;
        world.Step(GameTestWorld.Frame);
        Assert.False(screen.ActiveSelf);

        SDKManager.Instance.RewardsVideo(() => rewards++, false);
        world.Step(GameTestWorld.Frame);
        Assert.True(screen.ActiveSelf);
        // One frame into the video slightly less than 5 s remain, yet the label still reads 5.
        Assert.Equal("5", screen.FindChild("Countdown/Text")!.GetComponent<UiText>()!.Text);
        // The click comes about 2 s into a 5 s video, so it is an early close without a reward.
        // The half second after it leaves frames for the callback before quit ends the run with
        // code 0.
        var steps = AutomationScript.Parse(["wait 2", "click Ads/Close", "wait 0.5", "quit"], out _)!;
        var code = SteppedWorld.RunHeadless(world, new ScriptDriver(steps, new ScriptTargets()));

        Assert.Equal(0, code);
        Assert.Equal(["onRewardVideoClose"], Callbacks());
        Assert.Equal(0, rewards);
        Assert.False(screen.ActiveSelf);
    }

    [Fact]
    public void Every_analytics_event_is_one_line_of_analytics_jsonl_with_game_time_key_and_text()
    {
        Install(AdsMode.Complete);
        // 90 frames at 60 per second give the time 1.5, and 30 more give 2.
        _t.Step(90);

        BuryingPointManager.Instance.SendMsg(BuryingPoint.click_start);
        _t.Step(30);
        BuryingPointManager.Instance.SendMsg(BuryingPoint.faker_start);

        // No step follows the last SendMsg, so an event has to be in the file by the time the call
        // returns.
        var lines = File.ReadAllLines(Path.Combine(_data, "analytics.jsonl"));
        Assert.Equal(2, lines.Length);
        var first = JsonDocument.Parse(lines[0]).RootElement;
        Assert.Equal(1.5, first.GetProperty("time").GetDouble(), 3);
        Assert.Equal("click_start", first.GetProperty("event").GetString());
        Assert.Equal("""{"type":"","quantity":""}""", first.GetProperty("json").GetString());
        // The event's own JSON is stored as a string, not as a nested object, hence the escaped
        // quotes.
        Assert.Equal("""{"time":2,"event":"faker_start","json":"{\"type\":\"\",\"quantity\":\"\"}"}""", lines[1]);
    }

    [Fact]
    public void An_analytics_file_that_cannot_be_written_is_logged_and_play_goes_on()
    {
        // A regular file takes the place of the data folder, so nothing can be created beneath it.
        var blocked = Path.Combine(_data, "file");
        File.WriteAllText(blocked, "");
        Install(AdsMode.Complete, dataDir: blocked);

        BuryingPointManager.Instance.SendMsg(BuryingPoint.show_shop);
        _t.Step();

        Assert.Single(_t.Log.Errors, e => e.StartsWith("Analytics event show_shop not written to ", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Analytics_are_never_written_through_a_link_and_the_refusal_is_one_line(bool targetExists)
    {
        // The link's target lies outside the data folder. If it exists, its text must stay as it
        // was; if not, writing through the dangling link would create it, so it must still be
        // absent afterwards.
        var outside = Path.Combine(GameProcess.NewTempFolder(), "elsewhere.jsonl");
        if (targetExists)
        {
            File.WriteAllText(outside, "theirs\n");
        }

        File.CreateSymbolicLink(Path.Combine(_data, "analytics.jsonl"), outside);
        Install(AdsMode.Complete);

        BuryingPointManager.Instance.SendMsg(BuryingPoint.click_start);
        BuryingPointManager.Instance.SendMsg(BuryingPoint.faker_start);
        _t.Step();

        // Two events are sent but one error is expected: the refusal is reported once, not per
        // event.
        Assert.Single(_t.Log.Errors, e => e.StartsWith("Analytics events are not written to ", StringComparison.Ordinal));
        Assert.Equal(targetExists ? "theirs\n" : null, File.Exists(outside) ? File.ReadAllText(outside) : null);
    }

    private void Install(AdsMode mode, string? dataDir = null)
    {
        _overlay = DesktopServices.Install(_t.World, new GameOptions { Ads = mode, DataDir = dataDir ?? _data });
        // The receiver's object bears the name that the callback log lines carry, and it is in the
        // scene before Init runs.
        _t.LoadScene("sdk", () => new SceneObject("kalvoSdkCallback").AddComponent<kalvoSdkCallback>());
        AndroidSDKManager.Init();
    }

    private List<string> Callbacks() =>
        [.. _t.Log.Debugs.Where(l => l.StartsWith("Java callback kalvoSdkCallback.", StringComparison.Ordinal)).Select(l => l[31..])];
}
