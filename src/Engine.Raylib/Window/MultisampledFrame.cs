using Raylib_cs;

namespace Engine.Raylib.Window;

/// <summary>
/// The frame drawn into a multisampled framebuffer of the window's size and averaged into the window before it is
/// presented, so its edges are smoothed while the window itself is single-sampled. Perf: under the software renderer a
/// window asked for with multisampling takes about 0.12 s longer to open, most of it the driver's first multisampled
/// resolve; a framebuffer pays that at its first resolve instead, which can come after the first frame. Screenshots read
/// the window once it holds the averaged frame, so they show the edges the player sees. Where the framebuffer cannot be
/// made, or the window cannot take its samples, the frame is drawn straight into the window without multisampling.
/// </summary>
internal sealed class MultisampledFrame(GlCalls gl, int samples) : IDisposable
{
    private uint _framebuffer;
    private uint _colour;
    private uint _depth;
    private int _width;
    private int _height;
    private bool _refused = samples <= 1;

    /// <summary>The framebuffer the frame is drawn into: the multisampled one, or 0 for the window.</summary>
    public uint Framebuffer => _framebuffer;

    /// <summary>Makes the framebuffer the window's size, when it is not already.</summary>
    public void Fit(int width, int height)
    {
        if (_refused || (width == _width && height == _height))
        {
            return;
        }

        _width = width;
        _height = height;
        Release();
        if (width <= 0 || height <= 0)
        {
            return;
        }

        if (!Make(width, height) || !gl.ResolvesIntoWindow(_framebuffer, width, height))
        {
            // A driver that cannot make or resolve it now will not later: the window is drawn into from here on.
            Release();
            _refused = true;
        }
    }

    /// <summary>Directs what is drawn next into the frame's framebuffer; call after the frame is begun.</summary>
    public void Begin()
    {
        if (_framebuffer != 0)
        {
            Rlgl.EnableFramebuffer(_framebuffer);
        }
    }

    /// <summary>Averages what was drawn into the window, which is drawn into from then on.</summary>
    public void Resolve()
    {
        if (_framebuffer != 0)
        {
            Rlgl.DrawRenderBatchActive();
            gl.Resolve(_framebuffer, 0, _width, _height);
        }
    }

    public void Dispose() => Release();

    private bool Make(int width, int height)
    {
        _framebuffer = Rlgl.LoadFramebuffer();
        _colour = gl.MultisampledColour(width, height, samples);
        _depth = gl.MultisampledDepthStencil(width, height, samples);
        if (_framebuffer == 0 || _colour == 0 || _depth == 0)
        {
            return false;
        }

        Rlgl.FramebufferAttach(_framebuffer, _colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        // One buffer holds depth and stencil, so a clear of both is a plain fill (see GlCalls.Clear).
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(_framebuffer, _depth, FramebufferAttachType.Stencil, FramebufferAttachTextureType.Renderbuffer, 0);
        return Rlgl.FramebufferComplete(_framebuffer);
    }

    private void Release()
    {
        if (_framebuffer != 0)
        {
            Rlgl.UnloadFramebuffer(_framebuffer);
            _framebuffer = 0;
        }

        gl.DeleteRenderbuffer(_colour);
        gl.DeleteRenderbuffer(_depth);
        (_colour, _depth) = (0, 0);
    }
}
