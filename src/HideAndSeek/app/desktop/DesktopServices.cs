using Engine.Core;
using HideAndSeek.Services;

namespace HideAndSeek.App.Desktop;

/// <summary>
/// The desktop build's stand-ins for the phone's platform services: the two SDK classes on the Java bridge (with the
/// advertisement overlay), the configuration service's address, the mute key and the full-screen key. Install before the
/// launch scene loads.
/// </summary>
public static class DesktopServices
{
    public const string AnalyticsFileName = "analytics.jsonl";

    /// <summary>Registers the SDK classes with <paramref name="world"/>'s bridge; returns the overlay they draw on.</summary>
    public static AdOverlay Install(World world, GameOptions options)
    {
        var holder = new SceneObject(AdOverlay.ObjectName);
        holder.MarkSurviveSceneLoads();
        var overlay = holder.AddComponent<AdOverlay>();
        AdOverlayContent.Build(holder);
        world.Java.Register(DesktopAdSdk.ClassName, new DesktopAdSdk(world.Java, world.Log, options.Ads, overlay));
        world.Java.Register(DesktopCommonSdk.ClassName, new DesktopCommonSdk(world, Path.Combine(options.DataDir, AnalyticsFileName)));
        BMSManager.BaseAddress = options.ConfigUrl;
        SoundSwitch.Install(world);
        WindowSwitch.Install(world, keepSize: options.SizeGiven);
        return overlay;
    }
}
