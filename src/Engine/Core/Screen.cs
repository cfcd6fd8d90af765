namespace Engine.Core;

/// <summary>Size of the drawing surface in pixels, kept up to date by the host (the window, or --size when headless).</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>Whether the game wants the window to cover the screen (borderless); the window host follows it after
    /// each frame, and a headless run ignores it.</summary>
    public bool FullScreen { get; set; }

    /// <summary>A window size the game asked for and the window host has not applied yet (pixels), or null.</summary>
    public (int Width, int Height)? RequestedSize { get; private set; }

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    /// <summary>Asks the window host for a window of this size (it applies it after the frame, out of full screen).</summary>
    public void RequestSize(int width, int height) => RequestedSize = (Math.Max(1, width), Math.Max(1, height));

    /// <summary>Called by the window host once it has applied <see cref="RequestedSize"/>.</summary>
    public void SizeApplied() => RequestedSize = null;
}
