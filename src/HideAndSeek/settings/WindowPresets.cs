namespace HideAndSeek.Settings;

/// <summary>The window sizes of <see cref="WindowPreset"/> in pixels.</summary>
public static class WindowPresets
{
    public static (int Width, int Height) Size(WindowPreset preset) => preset switch
    {
        WindowPreset.Portrait720 => (720, 1280),
        WindowPreset.Landscape1280 => (1280, 720),
        WindowPreset.Landscape1920 => (1920, 1080),
        _ => (540, 960),
    };
}
