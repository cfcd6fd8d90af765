namespace Engine.Raylib.Window;

/// <summary>How the window host opens its window.</summary>
public sealed class WindowHostOptions
{
    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    public string Title { get; init; } = "Hide and Seek";

    /// <summary>Frames per second the loop is capped at; 0 runs uncapped.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Whether the frame is smoothed with four samples a pixel.</summary>
    public bool Msaa { get; init; } = true;

    /// <summary>A font file with CJK glyphs to use instead of the one found on the system.</summary>
    public string? FontFile { get; init; }

    /// <summary>Every text the game can show: the UI font holds exactly their characters (and printable ASCII).</summary>
    public IEnumerable<string> Texts { get; init; } = [];

    /// <summary>Longest frame step handed to the world, so a stall does not become one huge step.</summary>
    public float MaxFrameSeconds { get; init; } = 0.1f;
}
