using System.Globalization;

namespace Engine.Storage;

/// <summary>Keeps files that cannot be used under free names beside them (name.bad, name.bad1, name.bad2 …), so that
/// no earlier backup is ever overwritten.</summary>
internal static class Backups
{
    /// <summary>Moves <paramref name="path"/> (a file, folder, link, device or FIFO) aside; the name it was given, or
    /// null when it could not be moved.</summary>
    public static string? MoveAside(string path)
    {
        try
        {
            var target = FreeName(path);
            if (Directory.Exists(path))
            {
                Directory.Move(path, target);
            }
            else
            {
                File.Move(path, target);
            }

            return Path.GetFileName(target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Writes <paramref name="content"/>, the content of <paramref name="path"/>, to a backup beside it; the name
    /// it was given, or null when it could not be written.</summary>
    public static string? Copy(string path, ReadOnlySpan<byte> content)
    {
        try
        {
            var target = FreeName(path);
            using (var copy = new FileStream(target, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                copy.Write(content);
                copy.Flush(flushToDisk: true);
            }

            return Path.GetFileName(target);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private static string FreeName(string path)
    {
        var first = path + ".bad";
        var target = first;
        for (var n = 1; File.Exists(target) || Directory.Exists(target); n++)
        {
            target = first + n.ToString(CultureInfo.InvariantCulture);
        }

        return target;
    }
}
