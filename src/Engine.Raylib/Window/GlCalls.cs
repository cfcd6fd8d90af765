using System.Runtime.InteropServices;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>
/// The few OpenGL calls raylib does not make the way the frame needs them, looked up in the system's OpenGL library.
/// Where the library or an entry point is missing, each falls back to what raylib does.
/// </summary>
internal sealed unsafe class GlCalls
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x100;
    private const uint StencilBufferBit = 0x400;
    private const uint Renderbuffer = 0x8D41;
    private const uint Rgba8 = 0x8058;
    private const uint Depth24Stencil8 = 0x88F0;
    private const uint Nearest = 0x2600;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Framebuffer = 0x8D40;

    private static readonly string[] LibraryNames =
    [
        "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL",
    ];

    private readonly delegate* unmanaged<void> _flush;
    private readonly delegate* unmanaged<uint, void> _clear;
    private delegate* unmanaged<int, uint*, void> _genRenderbuffers;
    private delegate* unmanaged<int, uint*, void> _deleteRenderbuffers;
    private delegate* unmanaged<uint, uint, void> _bindRenderbuffer;
    private delegate* unmanaged<uint, int, uint, int, int, void> _renderbufferStorageMultisample;
    private delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> _blitFramebuffer;
    private delegate* unmanaged<uint> _getError;

    private GlCalls(delegate* unmanaged<void> flush, delegate* unmanaged<uint, void> clear)
    {
        _flush = flush;
        _clear = clear;
    }

    /// <summary>Whether multisampled colour buffers can be made and resolved (<see cref="MultisampledColour"/>,
    /// <see cref="Resolve"/>).</summary>
    public bool Multisampling => _genRenderbuffers != null && _deleteRenderbuffers != null && _bindRenderbuffer != null &&
                                 _renderbufferStorageMultisample != null && _blitFramebuffer != null;

    /// <summary>Finds the calls in the first OpenGL library that loads. The library is never unloaded: the window keeps
    /// it loaded for its whole life anyway.</summary>
    public static GlCalls Load()
    {
        foreach (var name in LibraryNames)
        {
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush) &&
                NativeLibrary.TryGetExport(library, "glClear", out var clear))
            {
                var calls = new GlCalls((delegate* unmanaged<void>)flush, (delegate* unmanaged<uint, void>)clear);
                calls._genRenderbuffers = (delegate* unmanaged<int, uint*, void>)Export(library, "glGenRenderbuffers");
                calls._deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)Export(library, "glDeleteRenderbuffers");
                calls._bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)Export(library, "glBindRenderbuffer");
                calls._renderbufferStorageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)Export(library, "glRenderbufferStorageMultisample");
                calls._blitFramebuffer = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)Export(library, "glBlitFramebuffer");
                calls._getError = (delegate* unmanaged<uint>)Export(library, "glGetError");
                return calls;
            }
        }

        return new GlCalls(null, null);
    }

    /// <summary>glFlush: hands the commands issued so far to the driver without waiting for them; without it the frame
    /// is simply rasterised at the buffer swap.</summary>
    public void Flush()
    {
        if (_flush != null)
        {
            _flush();
        }
    }

    /// <summary>Clears the target in use to <paramref name="color"/>, with its depth and its stencil. Perf: the window's
    /// depth buffer holds stencil bits too, which nothing draws with; clearing depth alone makes a software rasteriser
    /// keep them pixel by pixel (a read and a write each, about half of all its raster time on a plain frame), while
    /// clearing both is a plain fill.</summary>
    public void Clear(Color color)
    {
        if (_clear == null)
        {
            RL.ClearBackground(color);
            return;
        }

        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        _clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }

    /// <summary>A new colour buffer of <paramref name="samples"/> samples a pixel, for a framebuffer; 0 when none can
    /// be made.</summary>
    public uint MultisampledColour(int width, int height, int samples) => Multisampled(Rgba8, width, height, samples);

    /// <summary>A new buffer of depth and stencil together, of <paramref name="samples"/> samples a pixel, for a
    /// framebuffer; 0 when none can be made.</summary>
    public uint MultisampledDepthStencil(int width, int height, int samples) => Multisampled(Depth24Stencil8, width, height, samples);

    /// <summary>Deletes a buffer made by <see cref="MultisampledColour"/> or <see cref="MultisampledDepthStencil"/>.</summary>
    public void DeleteRenderbuffer(uint id)
    {
        if (id != 0 && _deleteRenderbuffers != null)
        {
            _deleteRenderbuffers(1, &id);
        }
    }

    /// <summary>Averages the samples of framebuffer <paramref name="from"/> into <paramref name="into"/>, both
    /// <paramref name="width"/> × <paramref name="height"/>, and leaves the window's framebuffer bound.</summary>
    public void Resolve(uint from, uint into, int width, int height)
    {
        if (_blitFramebuffer == null)
        {
            return;
        }

        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, into);
        _blitFramebuffer(0, 0, width, height, 0, 0, width, height, ColorBufferBit, Nearest);
        Rlgl.BindFramebuffer(Framebuffer, 0);
    }

    /// <summary>Whether the samples of framebuffer <paramref name="from"/> can be averaged into the window: a driver may
    /// refuse when the window's pixel format differs from the framebuffer's. Overwrites the window's back buffer, which
    /// the frame then draws anew.</summary>
    public bool ResolvesIntoWindow(uint from, int width, int height)
    {
        if (_blitFramebuffer == null || _getError == null)
        {
            return false;
        }

        // Errors left by earlier calls are read off first; a lost context would report one for ever.
        for (var i = 0; i < 16 && _getError() != 0; i++)
        {
        }

        Resolve(from, 0, width, height);
        return _getError() == 0;
    }

    private uint Multisampled(uint format, int width, int height, int samples)
    {
        if (!Multisampling)
        {
            return 0;
        }

        uint id = 0;
        _genRenderbuffers(1, &id);
        if (id == 0)
        {
            return 0;
        }

        _bindRenderbuffer(Renderbuffer, id);
        _renderbufferStorageMultisample(Renderbuffer, samples, format, width, height);
        _bindRenderbuffer(Renderbuffer, 0);
        return id;
    }

    private static void* Export(IntPtr library, string name) =>
        NativeLibrary.TryGetExport(library, name, out var address) ? (void*)address : null;
}
