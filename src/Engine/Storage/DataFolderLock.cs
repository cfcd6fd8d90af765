namespace Engine.Storage;

/// <summary>
/// Keeps a second copy of the program off a data folder: an exclusive lock on <see cref="FileName"/> in it, held while
/// this object lives. The system drops the lock when the process ends, however it ends, so a killed run never leaves
/// the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file) => _file = file;

    /// <summary>Takes the lock of <paramref name="folder"/> (making the folder if needed). Returns null when another
    /// process holds it (<paramref name="inUse"/> true) or when the folder cannot hold a lock file at all
    /// (<paramref name="inUse"/> false, the reason in <paramref name="problem"/>): such a folder cannot be saved into by
    /// anyone, so the caller may go on.</summary>
    public static DataFolderLock? TryTake(string folder, out bool inUse, out string? problem)
    {
        inUse = false;
        problem = null;
        var path = Path.Combine(folder, FileName);
        if (BoundedFile.KindOf(path) is FileKind.Folder or FileKind.Other)
        {
            // Opening a FIFO would block; a folder cannot be locked.
            problem = $"{path} is not a regular file";
            return null;
        }

        try
        {
            Directory.CreateDirectory(folder);
            // On Unix .NET backs FileShare.None with an advisory lock (flock) that other processes' opens respect.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException ex) when (HeldElsewhere(ex))
        {
            inUse = true;
            problem = ex.Message;
            return null;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    /// <summary>The lock is taken: Linux reports EWOULDBLOCK (11), macOS EWOULDBLOCK (35), Windows a sharing
    /// violation.</summary>
    private static bool HeldElsewhere(IOException ex) => ex.HResult is 11 or 35 or unchecked((int)0x80070020);
}
