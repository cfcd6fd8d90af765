using Engine.Core;
using HideAndSeek.Services;

namespace HideAndSeek.Tests;

/// <summary>
/// A game test world whose two SDK classes are recorders, with the bridge bound as at start, the callback receiver
/// in the scene and the interstitial timer advanced every frame, as the bootstrap does.
/// </summary>
internal sealed class SdkTestWorld
{
    public const string AdsClass = "com.trelvo.kalvosdk.KalvoSdkUtils";
    public const string CommonClass = "com.trelvo.common.CommonSdk";

    /// <param name="scene">More of the test scene, built with the SDK's objects.</param>
    public SdkTestWorld(Action? scene = null)
    {
        T = new GameTestWorld();
        T.World.Java.Register(AdsClass, Ads);
        T.World.Java.Register(CommonClass, Common);
        T.LoadScene("sdk-test", () =>
        {
            new SceneObject("kalvoSdkCallback").AddComponent<kalvoSdkCallback>();
            new SceneObject("timer").AddComponent<InterstitialTimer>();
            scene?.Invoke();
        });
        AndroidSDKManager.Init();
    }

    public GameTestWorld T { get; }

    public RecordingJavaClass Ads { get; } = new();

    public RecordingJavaClass Common { get; } = new();

    public int Interstitials => Ads.Count("showInterstitial");

    /// <summary>Delivers an SDK callback to the receiver; it arrives at the start of the next frame.</summary>
    public void Callback(string method) => T.World.Java.SendCallback("kalvoSdkCallback", method);

    private sealed class InterstitialTimer : Behaviour
    {
        protected override void OnUpdate() => SDKManager.Instance.Updata(World.Clock.DeltaSeconds);
    }
}
