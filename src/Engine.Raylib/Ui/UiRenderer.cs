using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Raylib.Scene;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// Draws the world's canvases over the 3D scene: every active element in hierarchy order (later on top), images as
/// rounded rectangles or pictures with fills, labels with shadow and outline in the merged UI font. Pressed buttons are
/// drawn darker. Children of a clipping element are cut to its rectangle (nested clips intersect). Pictures are uploaded
/// once and kept. The same walk either draws (<see cref="Draw"/>, <see cref="Paint"/>) or only records what it would draw
/// (<see cref="Record"/>), so a frame whose UI did not change can show the layer drawn for an earlier one.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private const float PressedShade = 0.82f;
    private const int RadialSteps = 48;
    private const int MaxClipDepth = 8;

    private readonly Dictionary<Picture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    // Weak keys: a label destroyed with its scene takes its cached layout with it.
    private readonly ConditionalWeakTable<UiText, TextLayout> _layouts = [];
    private readonly Font _font;
    private readonly Rectangle[] _clips = new Rectangle[MaxClipDepth];
    private int _clipDepth;
    private readonly OutlinedLabels _outlined;
    private readonly UiFrameRecord _record = new();
    private Texture2D _white;
    private int _screenHeight;
    private bool _recording;
    private bool _drawing;

    public UiRenderer(Font font)
    {
        _font = font;
        _outlined = new OutlinedLabels(font);
        var image = RL.GenImageColor(4, 4, Color.White);
        _white = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
    }

    /// <summary>The record of the last walk that recorded.</summary>
    public UiFrameRecord LastRecord => _record;

    /// <summary>Draws the UI straight into the target in use.</summary>
    public void Draw(World world)
    {
        _outlined.BeginFrame();
        Walk(world, record: false, draw: true);
    }

    /// <summary>Lays the UI out and records what it would draw this frame, without drawing it.</summary>
    public UiFrameRecord Record(World world)
    {
        _record.Begin(world.Screen.Width, world.Screen.Height);
        _outlined.BeginFrame();
        Walk(world, record: true, draw: false);
        return _record;
    }

    /// <summary>Draws the UI straight into the target in use and records it in the same walk.</summary>
    public UiFrameRecord RecordAndDraw(World world)
    {
        _record.Begin(world.Screen.Width, world.Screen.Height);
        _outlined.BeginFrame();
        Walk(world, record: true, draw: true);
        return _record;
    }

    /// <summary>Draws the UI as <see cref="Record"/> recorded it this frame: into the UI layer, begun, or straight
    /// into the target in use.</summary>
    public void Paint(World world, bool intoLayer)
    {
        _outlined.IntoLayer = intoLayer;
        Walk(world, record: false, draw: true);
        _outlined.IntoLayer = false;
    }

    private void Walk(World world, bool record, bool draw)
    {
        _recording = record;
        _drawing = draw;
        _screenHeight = world.Screen.Height;
        world.Ui.LayoutNow();
        if (_drawing)
        {
            Rlgl.DisableBackfaceCulling();
        }

        // Perf: indexed, since a foreach over the read-only list would box its enumerator every frame.
        var canvases = world.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.Owner.ActiveInHierarchy)
            {
                DrawTree(canvas.Owner);
            }
        }

        if (_drawing)
        {
            Rlgl.EnableBackfaceCulling();
        }
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            RL.UnloadTexture(texture);
        }

        RL.UnloadTexture(_white);
        _outlined.Dispose();
    }

    private void DrawTree(SceneObject obj)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        if (obj.GetComponent<UiRect>() is { } rect)
        {
            if (obj.GetComponent<UiImage>() is { } image)
            {
                DrawImage(obj, rect, image);
            }

            if (obj.GetComponent<UiText>() is { } text && text.Text.Length > 0)
            {
                DrawText(obj, rect, text);
            }
        }

        var clipped = obj.GetComponent<UiClip>() is not null && obj.GetComponent<UiRect>() is { } clipRect && PushClip(clipRect);
        for (var i = 0; i < obj.ChildCount; i++)
        {
            DrawTree(obj.GetChild(i));
        }

        if (clipped)
        {
            PopClip();
        }
    }

    private bool PushClip(UiRect rect)
    {
        if (_clipDepth == MaxClipDepth)
        {
            return false;
        }

        var r = ScreenBox.Of(rect, _screenHeight).AxisRect;
        if (_clipDepth > 0)
        {
            var outer = _clips[_clipDepth - 1];
            var x0 = MathF.Max(r.X, outer.X);
            var y0 = MathF.Max(r.Y, outer.Y);
            var x1 = MathF.Min(r.X + r.Width, outer.X + outer.Width);
            var y1 = MathF.Min(r.Y + r.Height, outer.Y + outer.Height);
            r = new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }

        _clips[_clipDepth++] = r;
        PutScissor(r);
        return true;
    }

    private void PopClip()
    {
        _clipDepth--;
        PutScissor(_clipDepth > 0 ? _clips[_clipDepth - 1] : null);
    }

    private void PutScissor(Rectangle? clip)
    {
        if (_recording)
        {
            _record.Add(Op.Scissor);
            _record.Add(clip ?? new Rectangle(-1f, -1f, -1f, -1f));
            _record.SetClip(clip);
        }

        if (!_drawing)
        {
            return;
        }

        _outlined.Clip = clip;
        if (clip is { } r)
        {
            BeginScissor(r);
        }
        else
        {
            RL.EndScissorMode();
        }
    }

    internal static void BeginScissor(Rectangle r) =>
        RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private void DrawImage(SceneObject obj, UiRect rect, UiImage image)
    {
        var box = ScreenBox.Of(rect, _screenHeight);
        if (box.Width < 0.5f || box.Height < 0.5f || image.Color.A == 0)
        {
            return;
        }

        var tint = SceneRenderer.ToColor(Shade(obj, image.Color));
        var texture = image.Picture is null ? (Texture2D?)null : TextureOf(image.Picture);
        var target = image.PreserveAspect && image.Picture is { } p ? box.FitAspect(p.Width / (float)p.Height) : box;
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);

        if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            PutRadial(target, texture ?? _white, tint, fill);
            return;
        }

        if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && fill < 1f)
        {
            DrawCut(target, texture, tint, fill, image.FillMethod == FillMethod.Horizontal);
            return;
        }

        if (texture is { } tex)
        {
            PutPicture(tex, new Rectangle(0, 0, tex.Width, tex.Height), target.Rect, target.Origin, target.RotationDegrees, tint);
        }
        else if (image.CornerRadius > 0 && MathF.Abs(target.RotationDegrees) < 0.01f)
        {
            var radius = image.CornerRadius * box.Scale;
            var roundness = Math.Min(1f, 2f * radius / Math.Min(target.Width, target.Height));
            var segments = CornerSegments(roundness * Math.Min(target.Width, target.Height) / 2f);
            PutRounded(target.AxisRect, roundness, segments, tint, image.OutlineColor is { } outline ? SceneRenderer.ToColor(Shade(obj, outline)) : null,
                image.OutlineWidth * box.Scale);
            return;
        }
        else
        {
            PutBox(target.Rect, target.Origin, target.RotationDegrees, tint);
        }

        if (image.OutlineColor is { } line)
        {
            PutBoxLines(target.AxisRect, image.OutlineWidth * box.Scale, SceneRenderer.ToColor(Shade(obj, line)));
        }
    }

    private void PutRadial(ScreenBox box, Texture2D texture, Color tint, float fill)
    {
        if (_recording)
        {
            _record.Add(Op.Radial);
            _record.Add(box.AxisRect);
            _record.Add((int)texture.Id);
            _record.Add(tint);
            _record.Add(fill);
            _record.Cover(box.AxisRect);
        }

        if (!_drawing)
        {
            return;
        }

        DrawRadial(box, texture, tint, fill);
    }

    private void PutPicture(Texture2D texture, Rectangle source, Rectangle placed, Vector2 origin, float rotationDegrees, Color tint)
    {
        if (_recording)
        {
            _record.Add(Op.Picture);
            _record.Add((int)texture.Id);
            _record.Add(source);
            _record.Add(placed);
            _record.Add(origin);
            _record.Add(rotationDegrees);
            _record.Add(tint);
            _record.CoverTurned(placed, origin, rotationDegrees);
        }

        if (!_drawing)
        {
            return;
        }

        RL.DrawTexturePro(texture, source, placed, origin, rotationDegrees, tint);
    }

    private void PutRounded(Rectangle rect, float roundness, int segments, Color tint, Color? outline, float outlineWidth)
    {
        if (_recording)
        {
            _record.Add(Op.Rounded);
            _record.Add(rect);
            _record.Add(roundness);
            _record.Add(segments);
            _record.Add(tint);
            _record.Add(outline is null ? 0 : 1);
            _record.Add(outline ?? default);
            _record.Add(outlineWidth);
            // The outline is drawn outside the rectangle.
            var reach = outline is null ? 0f : outlineWidth;
            _record.Cover(new Rectangle(rect.X - reach, rect.Y - reach, rect.Width + (2f * reach), rect.Height + (2f * reach)));
        }

        if (!_drawing)
        {
            return;
        }

        RL.DrawRectangleRounded(rect, roundness, segments, tint);
        if (outline is { } line)
        {
            RL.DrawRectangleRoundedLinesEx(rect, roundness, segments, outlineWidth, line);
        }
    }

    private void PutBox(Rectangle placed, Vector2 origin, float rotationDegrees, Color tint)
    {
        if (_recording)
        {
            _record.Add(Op.Box);
            _record.Add(placed);
            _record.Add(origin);
            _record.Add(rotationDegrees);
            _record.Add(tint);
            _record.CoverTurned(placed, origin, rotationDegrees);
        }

        if (!_drawing)
        {
            return;
        }

        RL.DrawRectanglePro(placed, origin, rotationDegrees, tint);
    }

    private void PutBoxLines(Rectangle rect, float width, Color color)
    {
        if (_recording)
        {
            _record.Add(Op.BoxLines);
            _record.Add(rect);
            _record.Add(width);
            _record.Add(color);
            _record.Cover(rect);
        }

        if (!_drawing)
        {
            return;
        }

        RL.DrawRectangleLinesEx(rect, width, color);
    }

    /// <summary>Segments per rounded corner so that no chord strays more than a quarter of a pixel from the true arc
    /// (5 for a 20 px radius, 8 for 40 px): small corners are cheaper to draw and look the same.</summary>
    private static int CornerSegments(float radiusPixels)
    {
        const float error = 0.25f;
        if (radiusPixels <= error * 2f)
        {
            return 4;
        }

        var step = 2f * MathF.Acos(1f - (error / radiusPixels));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 4, 12);
    }

    private void DrawCut(ScreenBox box, Texture2D? texture, Color tint, float fill, bool horizontal)
    {
        var r = box.AxisRect;
        var cut = horizontal ? new Rectangle(r.X, r.Y, r.Width * fill, r.Height)
            : new Rectangle(r.X, r.Y + (r.Height * (1f - fill)), r.Width, r.Height * fill);
        if (texture is { } tex)
        {
            var source = horizontal ? new Rectangle(0, 0, tex.Width * fill, tex.Height)
                : new Rectangle(0, tex.Height * (1f - fill), tex.Width, tex.Height * fill);
            PutPicture(tex, source, cut, Vector2.Zero, 0f, tint);
        }
        else
        {
            PutBox(cut, Vector2.Zero, 0f, tint);
        }
    }

    /// <summary>A clockwise sweep from the top of the rectangle, as a fan of textured triangles. Each triangle goes in as
    /// a quad with a corner repeated (rlgl's batch drops the set texture when the draw mode changes to triangles), wound
    /// the way raylib winds its own quads, so back-face culling, on again when the batch is drawn, keeps them.</summary>
    private static void DrawRadial(ScreenBox box, Texture2D texture, Color tint, float fill)
    {
        if (fill <= 0f)
        {
            return;
        }

        var r = box.AxisRect;
        var centre = new Vector2(r.X + (r.Width / 2f), r.Y + (r.Height / 2f));
        var steps = Math.Max(2, (int)MathF.Ceiling(RadialSteps * fill));
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var previous = EdgePoint(r, 0f);
        for (var i = 1; i <= steps; i++)
        {
            var next = EdgePoint(r, fill * i / steps);
            Vertex(r, centre);
            Vertex(r, next);
            Vertex(r, previous);
            Vertex(r, previous);
            previous = next;
        }

        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    // The point where a ray from the centre, turned clockwise by a fraction of a full turn from straight up, leaves the rectangle.
    private static Vector2 EdgePoint(Rectangle r, float turn)
    {
        var angle = turn * MathF.Tau;
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var half = new Vector2(r.Width / 2f, r.Height / 2f);
        var tx = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X);
        var ty = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y);
        return new Vector2(r.X, r.Y) + half + (direction * MathF.Min(tx, ty));
    }

    private static void Vertex(Rectangle r, Vector2 point)
    {
        Rlgl.TexCoord2f((point.X - r.X) / r.Width, (point.Y - r.Y) / r.Height);
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private void DrawText(SceneObject obj, UiRect rect, UiText label)
    {
        var box = ScreenBox.Of(rect, _screenHeight);
        var pixels = label.FontSize * box.Scale;
        if (pixels < 1f)
        {
            return;
        }

        if (!_layouts.TryGetValue(label, out var layout))
        {
            layout = new TextLayout();
            _layouts.Add(label, layout);
        }

        layout.Update(_font, label, pixels, box.Width);
        pixels = layout.FontPixels;
        var spacing = layout.Spacing(pixels);
        var lineHeight = pixels * label.LineSpacing;
        var blockHeight = (lineHeight * (layout.Lines.Count - 1)) + pixels;
        var r = box.AxisRect;
        var column = (int)label.Alignment % 3;
        var row = (int)label.Alignment / 3;
        var top = row switch
        {
            0 => r.Y,
            1 => r.Y + ((r.Height - blockHeight) / 2f),
            _ => r.Y + r.Height - blockHeight,
        };
        var shaded = Shade(obj, label.Color);
        var color = SceneRenderer.ToColor(shaded);
        if (label.OutlineColor is { } outlined && DrawOutlined(label, layout, box, pixels, spacing, lineHeight, column, top, shaded, outlined))
        {
            return;
        }

        for (var i = 0; i < layout.Lines.Count; i++)
        {
            var width = layout.Widths[i];
            var left = column switch
            {
                0 => r.X,
                1 => r.X + ((r.Width - width) / 2f),
                _ => r.X + r.Width - width,
            };
            var at = new Vector2(MathF.Round(left), MathF.Round(top + (i * lineHeight)));
            var line = layout.Lines[i];
            if (label.ShadowColor is { } shadow)
            {
                var offset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * box.Scale;
                PutText(line, width, at + offset, pixels, spacing, SceneRenderer.ToColor(shadow));
            }

            if (label.OutlineColor is { } outline)
            {
                var o = Math.Max(1f, label.OutlineWidth * box.Scale);
                var outlineColor = SceneRenderer.ToColor(outline);
                for (var k = 0; k < 8; k++)
                {
                    var angle = k * MathF.PI / 4f;
                    PutText(line, width, at + new Vector2(MathF.Cos(angle) * o, MathF.Sin(angle) * o), pixels, spacing, outlineColor);
                }
            }

            PutText(line, width, at, pixels, spacing, color);
        }
    }

    /// <summary>One line of text (NUL-terminated UTF-8) <paramref name="width"/> pixels wide with its top left at
    /// <paramref name="at"/>.</summary>
    private void PutText(byte[] utf8, float width, Vector2 at, float pixels, float spacing, Color color)
    {
        if (_recording)
        {
            _record.Add(Op.Text);
            _record.Add(utf8);
            _record.Add(at);
            _record.Add(pixels);
            _record.Add(spacing);
            _record.Add(color);
            // Glyphs may reach a little past their advance and below the line's height (descenders, accents).
            var reach = pixels / 2f;
            _record.Cover(new Rectangle(at.X - reach, at.Y - reach, width + (2f * reach), pixels + (2f * reach)));
        }

        if (!_drawing)
        {
            return;
        }

        fixed (byte* text = utf8)
        {
            RL.DrawTextEx(_font, (sbyte*)text, at, pixels, spacing, color);
        }
    }

    // The outlined label as one quad of its cached drawing; false when it cannot be cached and is drawn directly.
    private bool DrawOutlined(UiText label, TextLayout layout, ScreenBox box, float pixels, float spacing, float lineHeight, int column, float top,
        Rgba color, Rgba outline)
    {
        var blockWidth = 0f;
        for (var i = 0; i < layout.Widths.Count; i++)
        {
            blockWidth = MathF.Max(blockWidth, layout.Widths[i]);
        }

        var r = box.AxisRect;
        var left = column switch
        {
            0 => r.X,
            1 => r.X + ((r.Width - blockWidth) / 2f),
            _ => r.X + r.Width - blockWidth,
        };
        var look = new OutlinedLabels.Look(layout.Revision, pixels, spacing, lineHeight, column, color, outline,
            Math.Max(1f, label.OutlineWidth * box.Scale), label.ShadowColor,
            new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * box.Scale);
        if (!OutlinedLabels.TryPlace(layout, look, new Vector2(left, top), blockWidth, out var placed))
        {
            return false;
        }

        if (_recording)
        {
            RecordOutlined(layout, look, placed, blockWidth);
        }

        if (_drawing)
        {
            _outlined.Draw(layout, look, placed, blockWidth);
        }

        return true;
    }

    private void RecordOutlined(TextLayout layout, in OutlinedLabels.Look look, Rectangle placed, float blockWidth)
    {
        // Recording comes before the layer is begun, so this is where a label's texture is drawn.
        _outlined.Prepare(layout, look, placed, blockWidth);
        _record.Add(Op.Outlined);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            _record.Add(layout.Lines[i]);
        }

        _record.Add(placed);
        _record.Add(look.Pixels);
        _record.Add(look.Spacing);
        _record.Add(look.LineHeight);
        _record.Add(look.Column);
        _record.Add(SceneRenderer.ToColor(look.Fill));
        _record.Add(SceneRenderer.ToColor(look.Outline));
        _record.Add(look.OutlinePixels);
        _record.Add(look.Shadow is null ? 0 : 1);
        _record.Add(SceneRenderer.ToColor(look.Shadow ?? default));
        _record.Add(look.ShadowOffset);
        _record.Cover(placed);
    }

    private static Rgba Shade(SceneObject obj, Rgba color)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.GetComponent<UiButton>() is { IsPressed: true })
            {
                return color.Scaled(PressedShade);
            }

            if (o.GetComponent<UiCanvas>() is not null)
            {
                break;
            }
        }

        return color;
    }

    /// <summary>What each recorded drawing is, ahead of its arguments.</summary>
    private static class Op
    {
        public const int Scissor = 1;
        public const int Radial = 2;
        public const int Picture = 3;
        public const int Rounded = 4;
        public const int Box = 5;
        public const int BoxLines = 6;
        public const int Text = 7;
        public const int Outlined = 8;
    }

    private Texture2D TextureOf(Picture picture)
    {
        if (_textures.TryGetValue(picture, out var texture))
        {
            return texture;
        }

        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(image);
        }

        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamp: with the default wrap, filtering at an edge blends in the opposite edge (a seam on every gradient).
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[picture] = texture;
        return texture;
    }
}
