namespace HideAndSeek.UIFramework;

/// <summary>The seven layers under the UI canvas, in drawing order from bottom to top.</summary>
public enum UILayer
{
    Background = 0,
    Permanent = 1,
    Normal = 2,
    Topbar = 3,
    Popup = 4,
    Guide = 5,
    Load = 6,
}
