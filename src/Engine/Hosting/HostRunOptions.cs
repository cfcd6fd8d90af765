using Engine.Automation;

namespace Engine.Hosting;

/// <summary>What a host run is asked to do besides stepping the world.</summary>
public sealed class HostRunOptions
{
    /// <summary>Quit with code 0 once this much game time has passed.</summary>
    public double? QuitAfterSeconds { get; init; }

    /// <summary>An automation script to play.</summary>
    public ScriptDriver? Script { get; init; }

    /// <summary>Save the last frame here on quitting (window host only).</summary>
    public string? ScreenshotOnQuit { get; init; }
}
