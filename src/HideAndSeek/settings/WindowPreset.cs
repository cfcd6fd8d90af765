namespace HideAndSeek.Settings;

/// <summary>The window sizes the settings screen offers.</summary>
public enum WindowPreset
{
    Portrait540,
    Portrait720,
    Landscape1280,
    Landscape1920,
}
