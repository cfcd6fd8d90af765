using Engine.Storage;

namespace HideAndSeek.App;

/// <summary>
/// The files named on the command line, checked before anything runs: a script or font must be a regular file of sane
/// size, never a folder, a device or a FIFO (which would hang the read).
/// </summary>
public static class OptionFiles
{
    public const long MaxScriptBytes = 1024 * 1024;

    /// <summary>Far above any CJK font collection; a bigger file is not a font.</summary>
    public const long MaxFontBytes = 256L * 1024 * 1024;

    /// <summary>Why the --font file cannot be used, or null. A missing or unreadable font is not refused here: the window
    /// says so and falls back to the system's fonts.</summary>
    public static string? CheckFont(GameOptions options)
    {
        if (options.FontFile is not { } font)
        {
            return null;
        }

        var problem = BoundedFile.Check(font, MaxFontBytes);
        return problem is FileReadProblem.Folder or FileReadProblem.NotRegular or FileReadProblem.TooLarge
            ? $"--font {font} cannot be used: {BoundedFile.Describe(problem, MaxFontBytes)}"
            : null;
    }

    /// <summary>The lines of the --script file, or null with the reason in <paramref name="error"/>.</summary>
    public static List<string>? ReadScript(string path, out string? error)
    {
        var bytes = BoundedFile.Read(path, MaxScriptBytes, out _, out var reason);
        if (bytes is null)
        {
            error = $"cannot read the script {path}: {reason}";
            return null;
        }

        error = null;
        var lines = new List<string>();
        using var reader = new StringReader(new System.Text.UTF8Encoding(false).GetString(bytes).TrimStart('\uFEFF'));
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return lines;
    }
}
