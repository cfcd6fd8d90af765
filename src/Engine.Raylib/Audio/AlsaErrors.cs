using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib.Audio;

/// <summary>
/// Keeps ALSA's error lines off standard error for a while. raylib's sound library falls back to ALSA on Linux, and
/// ALSA prints every step of a failed search for a sound card ("ALSA lib confmisc.c:855:(parse_card) cannot find card
/// '0'" and a dozen more) through its error handler. The handler is swapped for a silent one and put back to ALSA's
/// own afterwards, so errors of a device that did open still show.
/// </summary>
internal static unsafe class AlsaErrors
{
    /// <summary>Silences ALSA until the result is disposed; does nothing where ALSA is not installed (or not Linux).</summary>
    public static IDisposable Silenced()
    {
        // Loading it here is what the sound library does next anyway; both get the same library and the same handler.
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libasound.so.2", out var alsa))
        {
            return Restore.None;
        }

        if (!NativeLibrary.TryGetExport(alsa, "snd_lib_error_set_handler", out var export))
        {
            NativeLibrary.Free(alsa);
            return Restore.None;
        }

        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int>)export;
        _ = setHandler(&Ignore);
        return new Restore(alsa, setHandler);
    }

    // ALSA's handler takes printf-style arguments after the format; one that reads none of them may ignore them.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Ignore(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    private sealed class Restore(nint alsa, delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void>, int> setHandler) : IDisposable
    {
        public static readonly IDisposable None = new Restore(0, null);

        public void Dispose()
        {
            if (alsa == 0)
            {
                return;
            }

            // A null handler is ALSA's own, which prints to standard error.
            _ = setHandler(null);
            NativeLibrary.Free(alsa);
            alsa = 0;
        }
    }
}
