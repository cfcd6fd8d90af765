using System.Numerics;
using Engine.Raylib.Scene;
using Engine.Raylib.Ui.Layer;
using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// Labels with an outline, drawn once into a texture of their own and then shown as one quad. Perf: an outline is the
/// text drawn eight more times around itself, which costs far more fill than the label itself; the texture is drawn
/// again only when the text, its size or its colours change. The texture holds premultiplied colour (so the soft glyph
/// edges blend over the outline and then over the screen without dark fringes). Textures of labels not drawn for a
/// while are released.
/// </summary>
internal sealed unsafe class OutlinedLabels : IDisposable
{
    private const int ReleaseAfterFrames = 300;
    private const int MaxTexturePixels = 4096;

    private readonly Dictionary<TextLayout, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TextLayout> _stale = [];
    private readonly Font _font;
    private int _frame;

    public OutlinedLabels(Font font) => _font = font;

    /// <summary>The screen clip in force while labels are drawn, if any; it is lifted while a label is drawn into its
    /// texture, whose pixels it would otherwise cut.</summary>
    public Rectangle? Clip { get; set; }

    /// <summary>What one outlined label looks like: its lines (by layout revision), size and colours.</summary>
    /// <remarks>Colours are kept as <see cref="Rgba"/>, whose equality does not box (raylib's colour has none of its own).</remarks>
    public readonly record struct Look(int Revision, float Pixels, float Spacing, float LineHeight, int Column, Rgba Fill, Rgba Outline,
        float OutlinePixels, Rgba? Shadow, Vector2 ShadowOffset);

    /// <summary>Call once per frame before the labels are drawn.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % ReleaseAfterFrames != 0)
        {
            return;
        }

        foreach (var (layout, entry) in _entries)
        {
            if (_frame - entry.LastDrawnFrame >= ReleaseAfterFrames)
            {
                _stale.Add(layout);
            }
        }

        foreach (var layout in _stale)
        {
            RL.UnloadRenderTexture(_entries[layout].Texture);
            _entries.Remove(layout);
        }

        _stale.Clear();
    }

    /// <summary>The framebuffer drawn into as the screen (0: the window's own), bound again once a label has been drawn
    /// into its texture.</summary>
    public uint Screen { get; set; }

    /// <summary>Whether labels are being drawn into the UI layer, whose blending a label's quad hands back.</summary>
    public bool IntoLayer { get; set; }

    /// <summary>Where the quad of the label whose text block (all lines) has its top left at
    /// <paramref name="blockTopLeft"/> and is <paramref name="blockWidth"/> wide goes on screen; false when the label is
    /// too large for a texture and must be drawn directly.</summary>
    public static bool TryPlace(TextLayout layout, in Look look, Vector2 blockTopLeft, float blockWidth, out Rectangle placed)
    {
        var pad = Pad(look);
        var blockHeight = (look.LineHeight * (layout.Lines.Count - 1)) + look.Pixels;
        var width = (int)MathF.Ceiling(blockWidth + (2f * pad));
        var height = (int)MathF.Ceiling(blockHeight + (2f * pad));
        placed = new Rectangle(MathF.Round(blockTopLeft.X - pad), MathF.Round(blockTopLeft.Y - pad), width, height);
        return width > 0 && height > 0 && width <= MaxTexturePixels && height <= MaxTexturePixels;
    }

    /// <summary>Makes sure the label placed at <paramref name="placed"/> (from <see cref="TryPlace"/>) has its texture,
    /// drawing it when the label is new or its look changed, and keeps it for this frame. Drawing a texture switches
    /// targets: call it before a UI layer is begun, or while drawing straight to the screen.</summary>
    public Texture2D Prepare(TextLayout layout, in Look look, Rectangle placed, float blockWidth)
    {
        var width = (int)placed.Width;
        var height = (int)placed.Height;
        if (!_entries.TryGetValue(layout, out var entry) || entry.Look != look || entry.Texture.Texture.Width != width ||
            entry.Texture.Texture.Height != height)
        {
            entry = Render(layout, look, entry, width, height, Pad(look), blockWidth);
            _entries[layout] = entry;
        }

        entry.LastDrawnFrame = _frame;
        return entry.Texture.Texture;
    }

    /// <summary>Draws the label at <paramref name="placed"/> (from <see cref="TryPlace"/>), preparing it first.</summary>
    public void Draw(TextLayout layout, in Look look, Rectangle placed, float blockWidth)
    {
        var texture = Prepare(layout, look, placed, blockWidth);
        var source = new Rectangle(0, 0, texture.Width, -texture.Height);
        RL.BeginBlendMode(BlendMode.AlphaPremultiply);
        RL.DrawTextureRec(texture, source, new Vector2(placed.X, placed.Y), Color.White);
        EndBlend();
    }

    public void Dispose()
    {
        foreach (var entry in _entries.Values)
        {
            RL.UnloadRenderTexture(entry.Texture);
        }

        _entries.Clear();
    }

    private Entry Render(TextLayout layout, in Look look, Entry? old, int width, int height, float pad, float blockWidth)
    {
        var entry = old;
        if (entry is null || entry.Texture.Texture.Width != width || entry.Texture.Texture.Height != height)
        {
            if (entry is not null)
            {
                RL.UnloadRenderTexture(entry.Texture);
            }

            entry = new Entry(RL.LoadRenderTexture(width, height));
        }

        entry.Look = look;
        if (Clip is not null)
        {
            RL.EndScissorMode();
        }

        RL.BeginTextureMode(entry.Texture);
        RL.ClearBackground(new Color(0, 0, 0, 0));
        // Colour blends as usual while alpha accumulates, which leaves premultiplied colour in the texture.
        UiLayer.BeginBlend();
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var lineWidth = layout.Widths[i];
            var left = look.Column switch
            {
                0 => 0f,
                1 => (blockWidth - lineWidth) / 2f,
                _ => blockWidth - lineWidth,
            };
            var at = new Vector2(MathF.Round(pad + left), MathF.Round(pad + (i * look.LineHeight)));
            fixed (byte* utf8 = layout.Lines[i])
            {
                var text = (sbyte*)utf8;
                if (look.Shadow is { } shadow)
                {
                    RL.DrawTextEx(_font, text, at + look.ShadowOffset, look.Pixels, look.Spacing, SceneRenderer.ToColor(shadow));
                }

                for (var k = 0; k < 8; k++)
                {
                    var angle = k * MathF.PI / 4f;
                    RL.DrawTextEx(_font, text, at + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * look.OutlinePixels), look.Pixels, look.Spacing,
                        SceneRenderer.ToColor(look.Outline));
                }

                RL.DrawTextEx(_font, text, at, look.Pixels, look.Spacing, SceneRenderer.ToColor(look.Fill));
            }
        }

        RL.EndBlendMode();
        RL.EndTextureMode();
        if (Screen != 0)
        {
            Rlgl.EnableFramebuffer(Screen);
        }

        if (Clip is { } clip)
        {
            UiPainter.BeginScissor(clip);
        }

        return entry;
    }

    private static float Pad(in Look look) =>
        MathF.Ceiling(look.OutlinePixels + Math.Max(Math.Abs(look.ShadowOffset.X), Math.Abs(look.ShadowOffset.Y))) + 2f;

    private void EndBlend()
    {
        if (IntoLayer)
        {
            UiLayer.BeginBlend();
        }
        else
        {
            RL.EndBlendMode();
        }
    }

    private sealed class Entry(RenderTexture2D texture)
    {
        public RenderTexture2D Texture { get; } = texture;

        public Look Look { get; set; }

        public int LastDrawnFrame { get; set; }
    }
}
