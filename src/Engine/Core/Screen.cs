namespace Engine.Core;

/// <summary>Size of the drawing surface in pixels, kept up to date by the host (the window, or --size when headless).</summary>
public sealed class Screen
{
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
