using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// The few Unix calls .NET has no API for: the type of a file without opening it (opening a FIFO blocks), flushing a
/// folder so that a rename in it reaches the disk, and locking a folder. Elsewhere the callers fall back to what .NET
/// offers.
/// </summary>
internal static class NativeFiles
{
    private const int AtCurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int StatxSize = 256;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int FolderType = 0x4000;
    private const int NoSuchEntry = 2;
    private const int NotAFolder = 20;
    private const int LockExclusive = 2;
    private const int LockNoWait = 4;

    /// <summary>The error <see cref="LockFolder"/> reports when another process holds the lock (EWOULDBLOCK).</summary>
    public static int HeldElsewhere => OperatingSystem.IsMacOS() ? 35 : 11;

    /// <summary>What <paramref name="path"/> is, following links; null when this platform cannot tell.</summary>
    public static FileKind? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var buffer = new byte[StatxSize];
        int result;
        try
        {
            result = Statx(AtCurrentFolder, path, 0, WantType, buffer);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        if (result != 0)
        {
            return Marshal.GetLastPInvokeError() is NoSuchEntry or NotAFolder ? FileKind.Missing : null;
        }

        return (BinaryPrimitives.ReadUInt16LittleEndian(buffer.AsSpan(ModeOffset)) & TypeMask) switch
        {
            RegularType => FileKind.Regular,
            FolderType => FileKind.Folder,
            _ => FileKind.Other,
        };
    }

    /// <summary>Asks the system to write <paramref name="folder"/>'s entries to the disk (Linux and macOS); false when it
    /// could not.</summary>
    public static bool FlushFolder(string folder)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return true;
        }

        try
        {
            var handle = Open(folder, 0);
            if (handle < 0)
            {
                return false;
            }

            var flushed = Fsync(handle) == 0;
            _ = Close(handle);
            return flushed;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Takes an exclusive flock on <paramref name="folder"/> without waiting: true with the open folder in
    /// <paramref name="held"/> (closing it drops the lock), false with the system's error number, null where folders
    /// cannot be locked this way.</summary>
    public static bool? LockFolder(string folder, out IDisposable? held, out int error)
    {
        held = null;
        error = 0;
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS())
        {
            return null;
        }

        try
        {
            // Read-only and close-on-exec: the lock needs no write access and no child process inherits it.
            var handle = new SafeFileHandle((IntPtr)Open(folder, OperatingSystem.IsMacOS() ? 0x1000000 : 0x80000), ownsHandle: true);
            if (handle.IsInvalid)
            {
                error = Marshal.GetLastPInvokeError();
                handle.Dispose();
                return false;
            }

            if (Flock(handle, LockExclusive | LockNoWait) != 0)
            {
                error = Marshal.GetLastPInvokeError();
                handle.Dispose();
                return false;
            }

            held = handle;
            return true;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask,
        [Out] byte[] buffer);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(SafeFileHandle handle, int operation);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int Fsync(int handle);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int handle);
}
