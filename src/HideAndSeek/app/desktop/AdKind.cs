namespace HideAndSeek.App.Desktop;

/// <summary>The advertisements the desktop stand-in can put on screen.</summary>
public enum AdKind
{
    RewardVideo,
    Interstitial,
}
