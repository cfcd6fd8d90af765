using Engine.Raylib.Window;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui.Layer;

/// <summary>
/// The UI drawn into a texture of the window's size and laid over each frame's scene, only where the UI's record says
/// it has pixels (<see cref="UiFrameRecord"/>). Perf: under a software rasteriser the UI costs a raster pass of its
/// own every frame; kept in a layer, it is drawn again only when it changes (a ticking clock, a pressed button, a new
/// panel), and then at the start of the frame, so the worker threads fill it while this thread issues the scene. The
/// layer holds premultiplied colour: straight-alpha drawing accumulates into it with colour blended as usual and alpha
/// added under what is there, which is what laying it over the scene in one premultiplied blend needs. With MSAA
/// the layer is drawn multisampled too and its samples averaged into the texture, so the UI's edges stay as smooth as
/// when drawn straight into the multisampled frame. Memory: the layer is kept only up to
/// <see cref="MaxPixels"/>; a larger window has its UI drawn straight. Under Mesa's software renderer a layer's buffers,
/// once deleted, were now and then held on to after the window came back from a large size (two multisampled buffers
/// of the large size: 254 MB after a full-screen toggle at 3200×2600, until a later toggle happened to free them), so
/// the resident memory jumped by that much at the default size; at most a megapixel, whatever is held stays small.
/// </summary>
internal sealed class UiLayer(GlCalls gl, int samples) : IDisposable
{
    private const int GlSrcAlpha = 0x0302;
    private const int GlOneMinusSrcAlpha = 0x0303;
    private const int GlOne = 1;
    private const int GlFuncAdd = 0x8006;

    /// <summary>The largest layer, in pixels (1024 × 1024; the default 540 × 960 window is half of it).</summary>
    public const long MaxPixels = 1024 * 1024;

    private RenderTexture2D _target;
    private uint _multisampled;
    private uint _multisampledColour;
    private int _width;
    private int _height;

    /// <summary>Makes the layer the window's size; true when it was made anew (and so holds nothing yet). A layer that
    /// cannot be made, or would be larger than <see cref="MaxPixels"/>, is not tried again until the size changes.</summary>
    public bool Fit(int width, int height)
    {
        if (width == _width && height == _height)
        {
            return false;
        }

        _width = width;
        _height = height;
        Release();
        if (width > 0 && height > 0 && (long)width * height <= MaxPixels)
        {
            _target = ColourOnly(width, height);
            if (samples > 1 && _target.Id != 0 && !MakeMultisampled(width, height))
            {
                Release();
            }
        }

        return true;
    }

    /// <summary>Whether the layer has a texture to draw into; without it, the UI is drawn straight into the window.</summary>
    public bool Ready => _target.Id != 0;

    /// <summary>Starts drawing the UI into the layer, emptied.</summary>
    public void Begin()
    {
        // raylib's texture mode needs only the framebuffer and the size of what it draws into.
        RL.BeginTextureMode(_multisampled == 0 ? _target : _target with { Id = _multisampled });
        RL.ClearBackground(new Color(0, 0, 0, 0));
        BeginBlend();
    }

    /// <summary>Ends drawing into the layer; the window's frame is drawn next.</summary>
    public void End()
    {
        RL.EndBlendMode();
        RL.EndTextureMode();
        if (_multisampled != 0)
        {
            gl.Resolve(_multisampled, _target.Id, _target.Texture.Width, _target.Texture.Height);
        }
    }

    /// <summary>The blending that leaves premultiplied colour in a transparent target drawn with straight alpha.</summary>
    public static void BeginBlend()
    {
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        RL.BeginBlendMode(BlendMode.CustomSeparate);
    }

    /// <summary>Lays the layer over the frame in the cells <paramref name="record"/> covers, each row's run of covered
    /// cells as one quad, pixel for pixel.</summary>
    public void Composite(UiFrameRecord record)
    {
        if (!record.Covers)
        {
            return;
        }

        var width = (float)_target.Texture.Width;
        var height = (float)_target.Texture.Height;
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        Rlgl.SetTexture(_target.Texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var row = 0; row < record.Rows; row++)
        {
            var column = 0;
            while (column < record.Columns)
            {
                if (!record.IsCovered(column, row))
                {
                    column++;
                    continue;
                }

                var first = column;
                while (column < record.Columns && record.IsCovered(column, row))
                {
                    column++;
                }

                var x0 = first * UiFrameRecord.CellPixels;
                var x1 = MathF.Min(width, column * UiFrameRecord.CellPixels);
                var y0 = row * UiFrameRecord.CellPixels;
                var y1 = MathF.Min(height, (row + 1) * UiFrameRecord.CellPixels);
                Quad(x0, y0, x1, y1, width, height);
            }
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
        RL.EndBlendMode();
    }

    public void Dispose() => Release();

    // The texture's rows run bottom up, as OpenGL stores a render target's.
    private static void Quad(float x0, float y0, float x1, float y1, float width, float height)
    {
        Corner(x0, y0, width, height);
        Corner(x0, y1, width, height);
        Corner(x1, y1, width, height);
        Corner(x1, y0, width, height);
    }

    private static void Corner(float x, float y, float width, float height)
    {
        Rlgl.TexCoord2f(x / width, 1f - (y / height));
        Rlgl.Vertex2f(x, y);
    }

    // A render texture without the depth buffer raylib's would have: 2D drawing never tests depth, and every pixel of a
    // depth buffer would be cleared with the layer.
    private static unsafe RenderTexture2D ColourOnly(int width, int height)
    {
        var framebuffer = Rlgl.LoadFramebuffer();
        var texture = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        if (framebuffer == 0 || texture == 0)
        {
            Rlgl.UnloadTexture(texture);
            Rlgl.UnloadFramebuffer(framebuffer);
            return default;
        }

        Rlgl.FramebufferAttach(framebuffer, texture, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        var target = new RenderTexture2D
        {
            Id = framebuffer,
            Texture = new Texture2D { Id = texture, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
        };
        if (!Rlgl.FramebufferComplete(framebuffer))
        {
            RL.UnloadRenderTexture(target);
            return default;
        }

        return target;
    }

    private bool MakeMultisampled(int width, int height)
    {
        _multisampled = Rlgl.LoadFramebuffer();
        _multisampledColour = gl.MultisampledColour(width, height, samples);
        if (_multisampled == 0 || _multisampledColour == 0)
        {
            return false;
        }

        Rlgl.FramebufferAttach(_multisampled, _multisampledColour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        return Rlgl.FramebufferComplete(_multisampled);
    }

    private void Release()
    {
        if (_target.Id != 0)
        {
            RL.UnloadRenderTexture(_target);
            _target = default;
        }

        if (_multisampled != 0)
        {
            Rlgl.UnloadFramebuffer(_multisampled);
            _multisampled = 0;
        }

        gl.DeleteRenderbuffer(_multisampledColour);
        _multisampledColour = 0;
    }
}
