/*
 * Draws a world's UI as 2D shapes in screen pixels. Draw brings the layout up to date, then walks
 * each active canvas tree depth first, so a parent lies under its children and a later sibling
 * over an earlier one. At each element the image goes down before the text, and a clip, if
 * present, is in force only while the children are drawn. The clip stack, the screen height and
 * the caches of textures and text layouts are shared by these steps, and the height must be set
 * before any box is computed. Textures live until Dispose, which needs the graphics context to be
 * still open.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Draws the world's canvases over the 3D scene: every active element in hierarchy order (later on top), images as
/// rounded rectangles or pictures with fills, labels with shadow and outline in the merged UI font. Pressed buttons are
/// drawn darker. Children of a clipping element are cut to its rectangle (nested clips intersect). Pictures are uploaded
/// once and kept.
/// </summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private const float PressedShade = 0.82f;
    private const int RadialSteps = 48;
    /// <summary>
    /// Depth of the clip stack. A clipping element nested deeper than this adds no cut of its own,
    /// and its children keep the clip already in force.
    /// </summary>
    private const int MaxClipDepth = 8;

    /// <summary>
    /// Keyed by reference: two pictures with equal content get a texture each, and pixels changed
    /// after the first draw are not uploaded again.
    /// </summary>
    private readonly Dictionary<Picture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    // Weak keys: a label destroyed with its scene takes its cached layout with it.
    private readonly ConditionalWeakTable<UiText, TextLayout> _layouts = [];
    /// <summary>
    /// Used but not owned: Dispose leaves the font loaded, so whoever passed it in must keep it
    /// alive as long as this renderer.
    /// </summary>
    private readonly Font _font;
    /// <summary>
    /// Each entry is already intersected with the ones below it, so the top entry alone is the
    /// whole clip in force.
    /// </summary>
    private readonly Rectangle[] _clips = new Rectangle[MaxClipDepth];
    private int _clipDepth;
    private readonly OutlinedLabels _outlined;
    /// <summary>
    /// A plain white texture for the radial fill, whose triangles need texture coordinates; white
    /// times the tint gives the tint itself.
    /// </summary>
    private Texture2D _white;
    private int _screenHeight;

    public UiRenderer(Font font)
    {
        _font = font;
        _outlined = new OutlinedLabels(font);
        var image = RL.GenImageColor(4, 4, Color.White);
        _white = RL.LoadTextureFromImage(image);
        // The texture has its own copy on the GPU, so the image in main memory can go at once.
        RL.UnloadImage(image);
    }

    public void Draw(World world)
    {
        _screenHeight = world.Screen.Height;
        world.Ui.LayoutNow();
        _outlined.BeginFrame();
        Rlgl.DisableBackfaceCulling();
        // Perf: indexed, since a foreach over the read-only list would box its enumerator every frame.
        var canvases = world.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // Looks at the canvas owner's ancestors too. Below it, DrawTree tests only ActiveSelf,
            // which is enough because a parent that is off ends the walk before its children.
            if (canvas.Owner.ActiveInHierarchy)
            {
                DrawTree(canvas.Owner);
            }
        }

        Rlgl.EnableBackfaceCulling();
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

        // Comes after the element's own image and text, so these are not cut by its own clip.
        // PushClip stands last in the chain, so the flag is true only when an entry was really
        // pushed and the pop below stays in balance.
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

    /// <summary>
    /// Returns false, with nothing changed, when the stack is full; the caller must then not call
    /// PopClip.
    /// </summary>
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
            // Overlap of the two rectangles. An outer span of 0 to 100 and an inner one of 80 to
            // 150 leave 80 to 100, width 20. Without overlap, say 120 to 150, the width would be
            // -20 and is held at 0, which hides the children.
            r = new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }

        _clips[_clipDepth++] = r;
        // Kept equal to the scissor rectangle, here and in PopClip, with null for no clip; the two
        // must change together.
        _outlined.Clip = r;
        BeginScissor(r);
        return true;
    }

    private void PopClip()
    {
        _clipDepth--;
        if (_clipDepth > 0)
        {
            // raylib keeps one scissor rectangle and no stack of them, so the outer one has to be
            // set again by hand.
            _outlined.Clip = _clips[_clipDepth - 1];
            BeginScissor(_clips[_clipDepth - 1]);
        }
        else
        {
            _outlined.Clip = null;
            RL.EndScissorMode();
        }
    }

    /// <summary>
    /// raylib takes whole pixels: the position is rounded down and the size up, so x 10.6 with
    /// width 20.3 becomes 10 and 21.
    /// </summary>
    internal static void BeginScissor(Rectangle r) =>
        RL.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

    private void DrawImage(SceneObject obj, UiRect rect, UiImage image)
    {
        var box = ScreenBox.Of(rect, _screenHeight);
        // A fully transparent image ends here as well, so its outline is not drawn either.
        if (box.Width < 0.5f || box.Height < 0.5f || image.Color.A == 0)
        {
            return;
        }

        var tint = SceneRenderer.ToColor(Shade(obj, image.Color));
        // Null is kept for an image without a picture, since the later branches use it to choose
        // plain shapes; only the radial fill puts the white texture in its place.
        var texture = image.Picture is null ? (Texture2D?)null : TextureOf(image.Picture);
        var target = image.PreserveAspect && image.Picture is { } p ? box.FitAspect(p.Width / (float)p.Height) : box;
        // A full fill of 1 skips both partial branches below and takes the ordinary path. Partial
        // fills return early, so they get neither rounded corners nor an outline.
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);

        if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            DrawRadial(target, texture ?? _white, tint, fill);
            return;
        }

        if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && fill < 1f)
        {
            DrawCut(target, texture, tint, fill, image.FillMethod == FillMethod.Horizontal);
            return;
        }

        if (texture is { } tex)
        {
            var source = new Rectangle(0, 0, tex.Width, tex.Height);
            RL.DrawTexturePro(tex, source, target.Rect, target.Origin, target.RotationDegrees, tint);
        }
        else if (image.CornerRadius > 0 && MathF.Abs(target.RotationDegrees) < 0.01f)
        {
            var radius = image.CornerRadius * box.Scale;
            // raylib wants the radius as a share of half the shorter side. A 10 px radius on a 100
            // by 40 box gives 20 / 40 = 0.5; a 30 px one would give 1.5 and is capped at 1, which
            // makes the short ends half circles.
            var roundness = Math.Min(1f, 2f * radius / Math.Min(target.Width, target.Height));
            // Turns the capped share back into pixels, so the segment count fits the radius really
            // drawn: 0.5 * 40 / 2 = 10.
            var segments = CornerSegments(roundness * Math.Min(target.Width, target.Height) / 2f);
            RL.DrawRectangleRounded(target.AxisRect, roundness, segments, tint);
            if (image.OutlineColor is { } outline)
            {
                RL.DrawRectangleRoundedLinesEx(target.AxisRect, roundness, segments, image.OutlineWidth * box.Scale,
                    SceneRenderer.ToColor(Shade(obj, outline)));
            }

            // The rounded outline is already drawn; going on would add the square one below over
            // it.
            return;
        }
        else
        {
            RL.DrawRectanglePro(target.Rect, target.Origin, target.RotationDegrees, tint);
        }

        if (image.OutlineColor is { } line)
        {
            RL.DrawRectangleLinesEx(target.AxisRect, image.OutlineWidth * box.Scale, SceneRenderer.ToColor(Shade(obj, line)));
        }
    }

    /// <summary>Segments per rounded corner so that no chord strays more than a quarter of a pixel from the true arc
    /// (5 for a 20 px radius, 8 for 40 px): small corners are cheaper to draw and look the same.</summary>
    private static int CornerSegments(float radiusPixels)
    {
        const float error = 0.25f;
        // Keeps the cosine below at 0.5 or more. For a radius under an eighth of a pixel it would
        // drop below -1 and Acos would return NaN.
        if (radiusPixels <= error * 2f)
        {
            return 4;
        }

        // A chord spanning an angle s lies r * (1 - cos(s / 2)) from its arc at the middle; this
        // solves for s. At 20 px s is about 0.317, and a quarter turn needs 4.96 such steps, so 5.
        // From about 117 px on, the upper limit of 12 decides.
        var step = 2f * MathF.Acos(1f - (error / radiusPixels));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 4, 12);
    }

    private static void DrawCut(ScreenBox box, Texture2D? texture, Color tint, float fill, bool horizontal)
    {
        var r = box.AxisRect;
        // Horizontal fills grow from the left, vertical ones from the bottom. Since y runs down
        // the screen, a fill of 0.25 on a height of 100 starts at 75 and is 25 high.
        var cut = horizontal ? new Rectangle(r.X, r.Y, r.Width * fill, r.Height)
            : new Rectangle(r.X, r.Y + (r.Height * (1f - fill)), r.Width, r.Height * fill);
        if (texture is { } tex)
        {
            // The same share is cut from the picture as from the box, so the fill uncovers the
            // picture instead of squeezing it.
            var source = horizontal ? new Rectangle(0, 0, tex.Width * fill, tex.Height)
                : new Rectangle(0, tex.Height * (1f - fill), tex.Width, tex.Height * fill);
            RL.DrawTexturePro(tex, source, cut, Vector2.Zero, 0f, tint);
        }
        else
        {
            RL.DrawRectangleRec(cut, tint);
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
        // The step count follows the fill, so the angle per step stays near 7.5 degrees: 0.3 gives
        // 14.4, rounded up to 15. Tiny fills still get two.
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
        // Back to rlgl's default texture, so that later shapes do not pick up this one.
        Rlgl.SetTexture(0);
    }

    // The point where a ray from the centre, turned clockwise by a fraction of a full turn from straight up, leaves the rectangle.
    private static Vector2 EdgePoint(Rectangle r, float turn)
    {
        var angle = turn * MathF.Tau;
        // Screen y runs down, so the minus makes turn 0 point up and growing turns go clockwise.
        var direction = new Vector2(MathF.Sin(angle), -MathF.Cos(angle));
        var half = new Vector2(r.Width / 2f, r.Height / 2f);
        // Distance along the ray to the left or right side; ty is the same for top or bottom, and
        // the nearer one is where the ray leaves. A ray parallel to a side never meets it, hence
        // the huge value instead of a division by zero. In a 100 by 100 box, turn 0.125 gives 70.7
        // for both and lands on the top right corner.
        var tx = MathF.Abs(direction.X) < 1e-6f ? float.MaxValue : half.X / MathF.Abs(direction.X);
        var ty = MathF.Abs(direction.Y) < 1e-6f ? float.MaxValue : half.Y / MathF.Abs(direction.Y);
        return new Vector2(r.X, r.Y) + half + (direction * MathF.Min(tx, ty));
    }

    private static void Vertex(Rectangle r, Vector2 point)
    {
        // Coordinates come from the place within the full rectangle, so the picture stays still
        // while the sweep uncovers it. They must be set before the vertex, which takes the current
        // values with it.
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

        // Must run before the layout's lines, widths or size are read. The size is then taken back
        // from the layout, and spacing, line height and drawing all use that one.
        layout.Update(_font, label, pixels, box.Width);
        pixels = layout.FontPixels;
        var spacing = layout.Spacing(pixels);
        var lineHeight = pixels * label.LineSpacing;
        // The last line counts with its font size only, not the full line height: three lines of
        // 20 px at spacing 1.5 make 2 * 30 + 20 = 80.
        var blockHeight = (lineHeight * (layout.Lines.Count - 1)) + pixels;
        var r = box.AxisRect;
        // Alignment counts along rows of three: value 5 is column 2, row 1, so right and middle.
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
        // When this returns false, the loop below draws the outline directly, at nine or more text
        // draws per line.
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
            // Whole pixels keep the glyphs from being blurred by filtering between texels.
            var at = new Vector2(MathF.Round(left), MathF.Round(top + (i * lineHeight)));
            fixed (byte* utf8 = layout.Lines[i])
            {
                var text = (sbyte*)utf8;
                if (label.ShadowColor is { } shadow)
                {
                    // Label offsets count y upwards and the screen downwards, so (2, -3) at scale
                    // 2 becomes (4, 6).
                    var offset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * box.Scale;
                    RL.DrawTextEx(_font, text, at + offset, pixels, spacing, SceneRenderer.ToColor(shadow));
                }

                if (label.OutlineColor is { } outline)
                {
                    var o = Math.Max(1f, label.OutlineWidth * box.Scale);
                    var outlineColor = SceneRenderer.ToColor(outline);
                    // Eight copies, 45 degrees apart on a circle of radius o, form the rim. They
                    // go over the shadow and under the text itself, which is drawn last.
                    for (var k = 0; k < 8; k++)
                    {
                        var angle = k * MathF.PI / 4f;
                        RL.DrawTextEx(_font, text, at + new Vector2(MathF.Cos(angle) * o, MathF.Sin(angle) * o), pixels, spacing, outlineColor);
                    }
                }

                RL.DrawTextEx(_font, text, at, pixels, spacing, color);
            }
        }
    }

    // The outlined label as one quad of its cached drawing; false when it cannot be cached and is drawn directly.
    private bool DrawOutlined(UiText label, TextLayout layout, ScreenBox box, float pixels, float spacing, float lineHeight, int column, float top,
        Rgba color, Rgba outline)
    {
        // The quad is as wide as the widest line and is aligned as a block; the column goes along
        // in the look for the lines within it.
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
        // Holds what shapes the drawing, in final pixels and with the press shade applied to the
        // text colour. The position is passed apart from it.
        var look = new OutlinedLabels.Look(layout.Revision, pixels, spacing, lineHeight, column, color, outline,
            Math.Max(1f, label.OutlineWidth * box.Scale), label.ShadowColor,
            new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * box.Scale);
        return _outlined.Draw(layout, look, new Vector2(left, top), blockWidth);
    }

    /// <summary>
    /// Walks from the element up to the nearest canvas, that canvas included, so a pressed button
    /// darkens its whole subtree. The first pressed button found ends the walk, so nested ones do
    /// not darken twice.
    /// </summary>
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

    private Texture2D TextureOf(Picture picture)
    {
        if (_textures.TryGetValue(picture, out var texture))
        {
            return texture;
        }

        // Pinned because raylib reads the managed pixels through a raw pointer during the upload.
        // The image only borrows that memory, so it must not be passed to UnloadImage.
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

        // Trilinear filtering blends between mipmap levels, so these are made first; the call
        // takes a ref because it updates the texture's mipmap count, and the copy stored below
        // must carry it.
        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamp: with the default wrap, filtering at an edge blends in the opposite edge (a seam on every gradient).
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[picture] = texture;
        return texture;
    }
}
