namespace Engine.Storage;

/// <summary>
/// Replaces one file whole: each write goes to a temporary file of its own beside it, is flushed to the disk, renamed
/// over the file and the folder is flushed, so a crash or power cut at any moment leaves either the old or the new
/// content, never a torn one.
/// </summary>
internal sealed class AtomicFile
{
    private const string TemporarySuffix = ".tmp";
    private const int TemporaryAttempts = 16;

    private int _temporaryCount;

    public AtomicFile(string path) => FilePath = path;

    public string FilePath { get; }

    /// <summary>Replaces the file with <paramref name="content"/>; throws <see cref="IOException"/> or
    /// <see cref="UnauthorizedAccessException"/> when it cannot (the old file then stays, and no temporary file).
    /// Returns false when the content is in place but the folder could not be flushed.</summary>
    public bool Write(ReadOnlySpan<byte> content)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        string? temporary = null;
        try
        {
            Directory.CreateDirectory(folder);
            using (var file = CreateTemporary())
            {
                temporary = file.Name;
                file.Write(content);
                file.Flush(flushToDisk: true);
            }

            File.Move(temporary, FilePath, overwrite: true);
            temporary = null;
            return NativeFiles.FlushFolder(folder);
        }
        finally
        {
            if (temporary is not null)
            {
                TryDelete(temporary);
            }
        }
    }

    /// <summary>Removes the temporary files a process killed while writing left behind; throws like
    /// <see cref="Write"/>.</summary>
    public void RemoveLeftovers()
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        if (!Directory.Exists(folder))
        {
            return;
        }

        foreach (var leftover in Directory.EnumerateFiles(folder, Path.GetFileName(FilePath) + "*" + TemporarySuffix))
        {
            File.Delete(leftover);
        }
    }

    /// <summary>A new temporary file under a name this write has to itself; a name taken by anything (a folder,
    /// another process's file) is passed over.</summary>
    private FileStream CreateTemporary()
    {
        for (var attempt = 1; ; attempt++)
        {
            var name = $"{FilePath}.{Environment.ProcessId}-{++_temporaryCount}{TemporarySuffix}";
            try
            {
                return new FileStream(name, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            }
            catch (IOException) when (attempt < TemporaryAttempts && (File.Exists(name) || Directory.Exists(name)))
            {
                // Taken: the next name is tried.
            }
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            File.Delete(file);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The next start removes it.
        }
    }
}
