using System.Diagnostics.CodeAnalysis;
using System.Text.Json.Nodes;
using Engine.Bridge;
using Engine.Logging;
using HideAndSeek.Core;

namespace HideAndSeek.Services;

/// <summary>
/// The two SDK classes on the Java bridge: the advertising utilities and the common SDK (analytics). Each operation is
/// one static Java call by name; nothing is checked or answered here.
/// </summary>
public static class AndroidSDKManager
{
    private const string AdsClass = "com.trelvo.kalvosdk.KalvoSdkUtils";
    private const string CommonClass = "com.trelvo.common.CommonSdk";

    private static JavaObject? _And;
    private static JavaObject? _ajc;

    /// <summary>Makes one object of each SDK class; called once at start, before any other operation.</summary>
    public static void Init()
    {
        _And = new JavaObject(AdsClass);
        _ajc = new JavaObject(CommonClass);
        // Java objects belong to the bridge of the world that made them.
        GameStatics.Remember(static () => (_And, _ajc) = (null, null));
    }

    public static void showSplash() => Call(_And, "showSplash");

    public static void showSplash(string id) => Call(_And, "showSplash", id);

    public static void showInterstitial() => Call(_And, "showInterstitial");

    public static void showInterstitial(string id) => Call(_And, "showInterstitial", id);

    public static void showRewardVideo() => Call(_And, "showRewardVideo");

    public static void showRewardVideo(string id) => Call(_And, "showRewardVideo", id);

    public static void showBanner() => Call(_And, "showBanner");

    public static void showBanner(string id) => Call(_And, "showBanner", id);

    public static void removeBanner() => Call(_And, "removeBanner");

    public static void removeBanner(string id) => Call(_And, "removeBanner", id);

    /// <summary>An analytics event: the key and the compact JSON text {"type":…,"quantity":…}.</summary>
    public static void UMEvent(string evenid, string type, string quantity)
    {
        var details = new JsonObject { ["type"] = type, ["quantity"] = quantity };
        Call(_ajc, "UMEvent", evenid, details.ToJsonString());
    }

    [SuppressMessage("Style", "IDE0060", Justification = "The SDK's signature; detailed events have no destination")]
    public static void onEvent(string evenid, string details)
    {
    }

    private static void Call(JavaObject? target, string method, params string[] args)
    {
        if (target is null)
        {
            Log.Error($"The SDK bridge is not bound yet; {method} is not sent");
            return;
        }

        target.CallStatic(method, args);
    }
}
