using System.Reflection;

namespace HideAndSeek.App;

/// <summary>
/// Which build of the game is running: the version from the project file and the commit it was built from. The build
/// stamps the commit into the informational version ("1.0.0+40 hex digits") when it is made from a git checkout; a
/// build from a folder without git history has none and says so.
/// </summary>
public static class BuildInfo
{
    private const int ShortCommitLength = 12;

    /// <summary>"Hide and Seek 1.0.0 (commit 0123456789ab)", or "(commit unknown)" for a build made outside git.</summary>
    public static string Describe() => Describe(
        typeof(BuildInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);

    /// <summary>The description for an informational version as the build writes it; null when the build gave none.</summary>
    internal static string Describe(string? informationalVersion)
    {
        var text = informationalVersion ?? "";
        var plus = text.IndexOf('+', StringComparison.Ordinal);
        var version = plus < 0 ? text : text[..plus];
        var metadata = plus < 0 ? "" : text[(plus + 1)..];
        var commit = IsCommit(metadata) ? metadata[..ShortCommitLength] : "unknown";
        return $"Hide and Seek {(version.Length == 0 ? "(version unknown)" : version)} (commit {commit})";
    }

    private static bool IsCommit(string text) =>
        text.Length >= ShortCommitLength && text.All(c => c is (>= '0' and <= '9') or (>= 'a' and <= 'f'));
}
