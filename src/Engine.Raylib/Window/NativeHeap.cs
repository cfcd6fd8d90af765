using System.Runtime.InteropServices;

namespace Engine.Raylib.Window;

/// <summary>
/// Keeps the C heap from holding on to the window's large buffers once they are freed. The OpenGL driver (a software
/// one above all) allocates colour, depth and multisample buffers of the window's size with malloc; glibc, by default,
/// raises its threshold for giving blocks their own mapping each time such a block is freed, so after a few resizes,
/// full-screen toggles and scene changes those buffers come from its heaps, which fragment and keep what the process
/// freed. A fixed threshold gives every block of 1 MiB or more a mapping of its own that goes back to the system when
/// freed, and a few arenas fewer leave less free memory spread among threads. After the window's size has held still
/// for a while the heaps are trimmed once, off the main thread. Linux (glibc) only; elsewhere nothing is changed.
/// </summary>
internal static class NativeHeap
{
    private const int MmapThresholdOption = -3;
    private const int TrimThresholdOption = -1;
    private const int ArenaMaxOption = -8;
    private const int OwnMappingBytes = 1024 * 1024;
    private const int TrimThresholdBytes = 8 * 1024 * 1024;
    private const int Arenas = 4;

    /// <summary>Frames the window's size must hold still before the heaps are trimmed.</summary>
    public const int SettleFrames = 120;

    private static bool _available = OperatingSystem.IsLinux();

    /// <summary>Sets the heap's thresholds; call once, before the window opens.</summary>
    public static void Tune()
    {
        if (!_available)
        {
            return;
        }

        try
        {
            _ = Mallopt(MmapThresholdOption, OwnMappingBytes);
            _ = Mallopt(TrimThresholdOption, TrimThresholdBytes);
            _ = Mallopt(ArenaMaxOption, Arenas);
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            _available = false;
        }
    }

    /// <summary>Gives the free memory at the ends of the heaps back to the system, on a worker thread.</summary>
    public static void TrimSoon()
    {
        if (!_available)
        {
            return;
        }

        _ = Task.Run(static () =>
        {
            try
            {
                _ = MallocTrim(0);
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                _available = false;
            }
        });
    }

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int Mallopt(int option, int value);

    [DllImport("libc", EntryPoint = "malloc_trim")]
    private static extern int MallocTrim(nuint pad);
}
