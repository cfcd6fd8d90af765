using System.Runtime.InteropServices;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window.Display;

/// <summary>
/// Tells, before and after the native window is made, whether the game can have one: without a usable display the
/// native window library ends the process with a segmentation fault, so the host asks here first and exits with one
/// clear line instead. The window library here speaks X11 only, so on Linux a display means an X server with GLX that
/// gives an OpenGL 3.3 core context.
/// </summary>
internal static unsafe class DisplayCheck
{
    private const int GlVersionName = 0x1F02;

    /// <summary>How to run the game where there is no desktop, appended to every problem.</summary>
    public const string HowToRun =
        "run it in a desktop session, under a virtual display (xvfb-run -a dotnet run --project src/HideAndSeek -c Release) or with --headless";

    /// <summary>Before the window: null when a window can be tried, else the one line saying what is missing.</summary>
    public static string? BeforeWindow()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            var wayland = string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? "" : " (Wayland needs XWayland)";
            return $"No display: the game needs an X11 display with OpenGL 3.3 and DISPLAY is not set{wayland}; {HowToRun}";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return $"No display: the X11 library (libX11.so.6) is not installed; {HowToRun}";
        }

        var kept = false;
        try
        {
            var open = (delegate* unmanaged<byte*, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay");
            var query = (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(x11, "XQueryExtension");
            var close = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(x11, "XCloseDisplay");
            var connection = open(null);
            if (connection == 0)
            {
                return $"No display: the display \"{display}\" cannot be opened; {HowToRun}";
            }

            int opcode, firstEvent, firstError;
            var glx = "GLX\0"u8;
            int hasGlx;
            fixed (byte* name = glx)
            {
                hasGlx = query(connection, name, &opcode, &firstEvent, &firstError);
            }

            var core = hasGlx == 0 ? null : GlxProbe.CoreContextProblem(x11, connection);
            if (hasGlx == 0)
            {
                _ = close(connection);
                return $"No OpenGL: the display \"{display}\" has no GLX extension, so it cannot give OpenGL 3.3; {HowToRun}";
            }

            if (core is not null)
            {
                _ = close(connection);
                return $"No OpenGL 3.3: {core} on display \"{display}\"; {HowToRun}";
            }

            // Perf: a display that passed keeps this connection, and the X library with it, for the life of the process.
            // The OpenGL driver the check loaded stays loaded with the connection and the window finds it there; closed,
            // it unloads the driver, which the window then loads again (80 ms under the software renderer).
            kept = true;
            return null;
        }
        finally
        {
            if (!kept)
            {
                NativeLibrary.Free(x11);
            }
        }
    }

    /// <summary>After the window was asked for: null when it is ready with OpenGL 3.3 or later, else the problem.</summary>
    public static string? AfterWindow()
    {
        if (!RL.IsWindowReady())
        {
            return $"No window: the display gave no window with an OpenGL 3.3 context; {HowToRun}";
        }

        var version = ContextVersion();
        return version is { } v && v < new Version(3, 3)
            ? $"No OpenGL 3.3: the window's context is OpenGL {v}; {HowToRun}"
            : null;
    }

    /// <summary>The current context's OpenGL version as the driver reports it, or null when it cannot be read.</summary>
    private static Version? ContextVersion()
    {
        if (!NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? "opengl32.dll" : "libGL.so.1", out var gl))
        {
            return null;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(gl, "glGetString", out var export))
            {
                return null;
            }

            var text = Marshal.PtrToStringAnsi((nint)((delegate* unmanaged<int, byte*>)export)(GlVersionName));
            if (text is null)
            {
                return null;
            }

            // "4.5 (Core Profile) Mesa 24.2.8": the version is the first word.
            var space = text.IndexOf(' ');
            return Version.TryParse(space < 0 ? text : text[..space], out var version) ? version : null;
        }
        finally
        {
            NativeLibrary.Free(gl);
        }
    }
}
