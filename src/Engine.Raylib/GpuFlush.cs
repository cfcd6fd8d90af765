using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// glFlush, looked up in the system's OpenGL library: hands the commands issued so far to the driver without waiting
/// for them. Where the library or the entry point is missing, flushing does nothing; the frame is then simply
/// rasterised at the buffer swap as before.
/// </summary>
internal sealed unsafe class GpuFlush
{
    private static readonly string[] LibraryNames =
    [
        "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL",
    ];

    private readonly delegate* unmanaged<void> _flush;

    private GpuFlush(delegate* unmanaged<void> flush) => _flush = flush;

    /// <summary>Finds glFlush in the first OpenGL library that loads. The library is never unloaded: the window keeps
    /// it loaded for its whole life anyway.</summary>
    public static GpuFlush Load()
    {
        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
            {
                return new GpuFlush((delegate* unmanaged<void>)flush);
            }
        }

        return new GpuFlush(null);
    }

    public void Flush()
    {
        if (_flush != null)
        {
            _flush();
        }
    }
}
