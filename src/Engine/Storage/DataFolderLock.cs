namespace Engine.Storage;

/// <summary>
/// Keeps a second copy of the program off a data folder while this object lives. On Linux and macOS the lock is an
/// exclusive flock on the folder itself: nothing put in the folder (a folder, FIFO or link named like a lock file) and
/// nothing deleted from it can take it away or let a second copy past it. Elsewhere it is an unshared
/// <see cref="FileName"/> in the folder, which the system keeps from being deleted while it is open. Either way the
/// system drops the lock when the process ends, however it ends, so a killed run never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock file where the folder itself cannot be locked (Windows).</summary>
    public const string FileName = "game.lock";

    private readonly IDisposable _held;

    private DataFolderLock(IDisposable held) => _held = held;

    /// <summary>Takes the lock of <paramref name="folder"/> (making the folder if needed). Returns null when another
    /// process holds it (<paramref name="inUse"/> true) or when it cannot be taken at all (<paramref name="inUse"/>
    /// false); either way <paramref name="problem"/> says why.</summary>
    public static DataFolderLock? TryTake(string folder, out bool inUse, out string problem)
    {
        inUse = false;
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            problem = ex.Message;
            return null;
        }

        if (BoundedFile.KindOf(folder) != FileKind.Folder)
        {
            problem = $"{folder} is not a folder";
            return null;
        }

        var locked = NativeFiles.LockFolder(folder, out var held, out var error);
        if (locked is true)
        {
            problem = "";
            return new DataFolderLock(held!);
        }

        if (locked is false)
        {
            inUse = error == NativeFiles.HeldElsewhere;
            problem = inUse ? "it is locked by another process" : $"the system refused the lock (error {error})";
            return null;
        }

        return TakeFile(folder, out inUse, out problem);
    }

    public void Dispose() => _held.Dispose();

    private static DataFolderLock? TakeFile(string folder, out bool inUse, out string problem)
    {
        inUse = false;
        var path = Path.Combine(folder, FileName);
        if (BoundedFile.KindOf(path) is FileKind.Folder or FileKind.Other || new FileInfo(path).LinkTarget is not null)
        {
            problem = $"{path} is not a regular file";
            return null;
        }

        try
        {
            problem = "";
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1));
        }
        catch (IOException ex) when (ex.HResult == unchecked((int)0x80070020))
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
}
