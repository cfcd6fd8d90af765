using HideAndSeek.Content;

namespace HideAndSeek.App;

/// <summary>The command line of the game, validated.</summary>
public sealed record GameOptions
{
    public bool Headless { get; init; }

    public double? Seconds { get; init; }

    public string? ScriptFile { get; init; }

    public string DataDir { get; init; } = DefaultDataDir();

    public Uri? ConfigUrl { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Simulate;

    public int? Seed { get; init; }

    public int Width { get; init; } = 540;

    public int Height { get; init; } = 960;

    /// <summary>Whether --size was given; without it the window opens at the size the player chose in the settings.</summary>
    public bool SizeGiven { get; init; }

    public string? ScreenshotFile { get; init; }

    public string? FontFile { get; init; }

    /// <summary>Where the game's mix is written as a WAV file, if anywhere.</summary>
    public string? AudioOutFile { get; init; }

    /// <summary>Dev: the scene to start in instead of the launch scene (a short name or a scene key).</summary>
    public string? Scene { get; init; }

    /// <summary>Dev: throw an error nobody handles, in this place, two seconds into the run.</summary>
    public CrashPlace? Crash { get; init; }

    /// <summary>Packaging: write the game's icon as a PNG here and exit.</summary>
    public string? IconFile { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the version and the commit the game was built from, and exit.</summary>
    public bool Version { get; init; }

    /// <summary>$XDG_DATA_HOME/hide-and-seek, else ~/.local/share/hide-and-seek.</summary>
    public static string DefaultDataDir()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg)
            ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share")
            : xdg;
        return Path.Combine(root, "hide-and-seek");
    }
}
