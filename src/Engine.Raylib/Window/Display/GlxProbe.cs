using System.Runtime.InteropServices;

namespace Engine.Raylib.Window.Display;

/// <summary>
/// Asks an X display for the OpenGL 3.3 core context the window will need, and throws it away again. The window
/// library crashes the process when the display refuses that context (an old driver, or an X server whose OpenGL is
/// below 3.3), so the host asks first. X errors raised by the request are caught here rather than by Xlib's default
/// handler, which would end the process.
/// </summary>
internal static unsafe class GlxProbe
{
    private const int GlxRenderType = 0x8011;
    private const int GlxRgbaBit = 0x1;
    private const int GlxDrawableType = 0x8010;
    private const int GlxWindowBit = 0x1;
    private const int GlxDoubleBuffer = 5;
    private const int ContextMajorVersion = 0x2091;
    private const int ContextMinorVersion = 0x2092;
    private const int ContextProfileMask = 0x9126;
    private const int ContextCoreProfileBit = 0x1;

    private static int _errors;

    /// <summary>Null when <paramref name="display"/> (an open X connection) gives an OpenGL 3.3 core context, else
    /// what is missing.</summary>
    public static string? CoreContextProblem(nint x11, nint display)
    {
        // Never unloaded: the display's GLX hooks live in this library until the display is closed, and the window
        // loads it again anyway.
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl))
        {
            return "the OpenGL library (libGL.so.1) is not installed";
        }

        if (!NativeLibrary.TryGetExport(gl, "glXChooseFBConfig", out var choose) ||
            !NativeLibrary.TryGetExport(gl, "glXGetProcAddressARB", out var lookup) ||
            !NativeLibrary.TryGetExport(gl, "glXDestroyContext", out var destroy))
        {
            return "the OpenGL library has no GLX";
        }

        var screen = ((delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XDefaultScreen"))(display);
        var configAttributes = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        int count;
        var configs = ((delegate* unmanaged<nint, int, int*, int*, nint*>)choose)(display, screen, configAttributes, &count);
        if (configs == null || count <= 0)
        {
            return "the display offers no OpenGL framebuffer for a window";
        }

        try
        {
            return CreateCore(x11, display, configs[0], lookup, destroy);
        }
        finally
        {
            _ = ((delegate* unmanaged<void*, int>)NativeLibrary.GetExport(x11, "XFree"))(configs);
        }
    }

    private static string? CreateCore(nint x11, nint display, nint config, nint lookup, nint destroy)
    {
        var name = "glXCreateContextAttribsARB\0"u8;
        nint create;
        fixed (byte* text = name)
        {
            create = ((delegate* unmanaged<byte*, nint>)lookup)(text);
        }

        if (create == 0)
        {
            return "the display cannot make OpenGL 3.3 contexts (no GLX_ARB_create_context)";
        }

        var setHandler = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, nint>)NativeLibrary.GetExport(x11, "XSetErrorHandler");
        var sync = (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(x11, "XSync");
        var contextAttributes = stackalloc int[]
        {
            ContextMajorVersion, 3, ContextMinorVersion, 3, ContextProfileMask, ContextCoreProfileBit, 0,
        };

        _errors = 0;
        _ = sync(display, 0);
        var previous = setHandler(&OnXError);
        var context = ((delegate* unmanaged<nint, nint, nint, int, int*, nint>)create)(display, config, 0, 1, contextAttributes);
        _ = sync(display, 0);
        var refused = context == 0 || _errors > 0;
        if (context != 0)
        {
            ((delegate* unmanaged<nint, nint, void>)destroy)(display, context);
            _ = sync(display, 0);
        }

        _ = setHandler((delegate* unmanaged<nint, nint, int>)previous);

        return refused ? "the display refuses an OpenGL 3.3 core context" : null;
    }

    [UnmanagedCallersOnly]
    private static int OnXError(nint display, nint error)
    {
        _errors++;
        return 0;
    }
}
