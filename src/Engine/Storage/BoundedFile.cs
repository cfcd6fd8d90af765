namespace Engine.Storage;

/// <summary>
/// Reads files the program is handed or keeps, refusing what could hang or exhaust it: folders, devices, FIFOs (never
/// opened, so a FIFO cannot block the read) and files above a size cap (read no further than the cap).
/// </summary>
public static class BoundedFile
{
    /// <summary>What <paramref name="path"/> names, following links.</summary>
    public static FileKind KindOf(string path)
    {
        if (NativeFiles.KindOf(path) is { } kind)
        {
            return kind;
        }

        if (Directory.Exists(path))
        {
            return FileKind.Folder;
        }

        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary><paramref name="problem"/> as a clause for a log line ("it is a folder"); <paramref name="maxBytes"/> is
    /// the cap a file was held to.</summary>
    public static string Describe(FileReadProblem problem, long maxBytes) => problem switch
    {
        FileReadProblem.Missing => "it does not exist",
        FileReadProblem.Folder => "it is a folder",
        FileReadProblem.NotRegular => "it is not a regular file",
        FileReadProblem.TooLarge => $"it is larger than {SizeText(maxBytes)}",
        _ => "it cannot be read",
    };

    /// <summary>Checks that <paramref name="path"/> is a regular file of at most <paramref name="maxBytes"/> without reading
    /// it; the problem found, or <see cref="FileReadProblem.None"/>.</summary>
    public static FileReadProblem Check(string path, long maxBytes)
    {
        switch (KindOf(path))
        {
            case FileKind.Missing:
                return FileReadProblem.Missing;
            case FileKind.Folder:
                return FileReadProblem.Folder;
            case FileKind.Other:
                return FileReadProblem.NotRegular;
        }

        try
        {
            return new FileInfo(path).Length > maxBytes ? FileReadProblem.TooLarge : FileReadProblem.None;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return FileReadProblem.Unreadable;
        }
    }

    /// <summary>The whole content of the regular file <paramref name="path"/> if it holds at most
    /// <paramref name="maxBytes"/>; otherwise null, with the problem and, for one the system reported, its message.</summary>
    public static byte[]? Read(string path, long maxBytes, out FileReadProblem problem, out string reason)
    {
        problem = Check(path, maxBytes);
        reason = Describe(problem, maxBytes);
        if (problem is not (FileReadProblem.None or FileReadProblem.Unreadable))
        {
            return null;
        }

        try
        {
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
            using var content = new MemoryStream();
            var chunk = new byte[64 * 1024];
            int read;
            while ((read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - content.Length))) > 0)
            {
                content.Write(chunk, 0, read);
                if (content.Length > maxBytes)
                {
                    // It grew past the cap since it was measured (or its size was not known).
                    problem = FileReadProblem.TooLarge;
                    reason = Describe(problem, maxBytes);
                    return null;
                }
            }

            problem = FileReadProblem.None;
            reason = "";
            return content.ToArray();
        }
        catch (FileNotFoundException)
        {
            problem = FileReadProblem.Missing;
            reason = Describe(problem, maxBytes);
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = FileReadProblem.Unreadable;
            reason = ex.Message;
            return null;
        }
    }

    private static string SizeText(long bytes) => bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes} bytes";
}
