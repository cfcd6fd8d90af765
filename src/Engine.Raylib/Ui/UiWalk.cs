/*
 * Turns the canvases' element trees into calls on a draw list. Run stores the list and the screen
 * height for the length of the walk, then Element goes depth first: an element's image, its text,
 * then its children inside its clip if it has one. Each rectangle becomes a ScreenBox, which flips
 * y with the stored height, so Run has to set that before any element is visited. Clips live on a
 * small stack, and label layouts are kept from one walk to the next.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Raylib.Scene;
using Engine.Rendering;
using Engine.UI;
using Raylib_cs;

namespace Engine.Raylib.Ui;

/// <summary>
/// Walks the world's canvases and turns every active element, in hierarchy order (later on top), into what a draw
/// list puts down: images as rounded rectangles or pictures with fills, labels with shadow and outline laid out in the
/// merged UI font. Pressed buttons come out darker. Children of a clipping element are cut to its rectangle (nested
/// clips intersect). The walk decides what is drawn; the list it is given decides whether that is recorded, drawn or
/// both.
/// </summary>
internal sealed class UiWalk(Font font, PictureTextures textures)
{
    private const float PressedShade = 0.82f;
    /// <summary>
    /// Clips nested deeper than this are not applied; their children are drawn under the innermost
    /// clip that was pushed.
    /// </summary>
    private const int MaxClipDepth = 8;

    // Weak keys: a label destroyed with its scene takes its cached layout with it.
    private readonly ConditionalWeakTable<UiText, TextLayout> _layouts = [];
    /// <summary>
    /// Each entry is already intersected with the one below it, so the top entry alone is the whole
    /// clip in force.
    /// </summary>
    private readonly Rectangle[] _clips = new Rectangle[MaxClipDepth];
    /// <summary>
    /// Back at 0 when a walk completes, since each successful PushClip is matched by a PopClip.
    /// </summary>
    private int _clipDepth;
    private int _screenHeight;
    private IUiDrawList _list = null!;

    public void Run(World world, IUiDrawList list)
    {
        _list = list;
        _screenHeight = world.Screen.Height;
        world.Ui.LayoutNow();
        list.BeginWalk();

        // Perf: indexed, since a foreach over the read-only list would box its enumerator every frame.
        var canvases = world.Ui.Canvases;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            // Element tests ActiveSelf alone, because it reaches a child only through parents that
            // passed; the state of anything above the canvas has to be checked here.
            if (canvas.Owner.ActiveInHierarchy)
            {
                Element(canvas.Owner);
            }
        }

        list.EndWalk();
    }

    private void Element(SceneObject obj)
    {
        if (!obj.ActiveSelf)
        {
            return;
        }

        if (obj.GetComponent<UiRect>() is { } rect)
        {
            if (obj.GetComponent<UiImage>() is { } image)
            {
                Image(obj, rect, image);
            }

            if (obj.GetComponent<UiText>() is { } text && text.Text.Length > 0)
            {
                Text(obj, rect, text);
            }
        }

        // The clip starts after the element's own image and text, so it cuts the children only.
        // The flag is false when PushClip refuses, which keeps PopClip from removing an outer
        // clip.
        var clipped = obj.GetComponent<UiClip>() is not null && obj.GetComponent<UiRect>() is { } clipRect && PushClip(clipRect);
        for (var i = 0; i < obj.ChildCount; i++)
        {
            Element(obj.GetChild(i));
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
            // Rectangles that do not meet give size 0, not a negative one: spans 150 to 200 and 0
            // to 100 give x0 = 150, x1 = 100 and width 0.
            r = new Rectangle(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
        }

        _clips[_clipDepth++] = r;
        _list.Scissor(r);
        return true;
    }

    private void PopClip()
    {
        _clipDepth--;
        // Scissor replaces the clip instead of nesting it, so the outer rectangle is sent again,
        // or null to end clipping.
        _list.Scissor(_clipDepth > 0 ? _clips[_clipDepth - 1] : null);
    }

    private void Image(SceneObject obj, UiRect rect, UiImage image)
    {
        var box = ScreenBox.Of(rect, _screenHeight);
        if (box.Width < 0.5f || box.Height < 0.5f || image.Color.A == 0)
        {
            return;
        }

        var tint = SceneRenderer.ToColor(Shade(obj, image.Color));
        var texture = image.Picture is null ? (Texture2D?)null : textures.Of(image.Picture);
        // A 200 by 100 picture in a 100 by 100 box is fitted to 100 by 50, centred. The cast keeps
        // the ratio from being an integer division.
        var target = image.PreserveAspect && image.Picture is { } p ? box.FitAspect(p.Width / (float)p.Height) : box;
        var fill = Math.Clamp(image.FillAmount, 0f, 1f);

        // A full fill falls through to the ordinary drawing below, so the sweep is used for
        // partial fills only.
        if (image.FillMethod == FillMethod.Radial360 && fill < 1f)
        {
            _list.Radial(target, texture ?? textures.White, tint, fill);
            return;
        }

        // The pattern covers both methods before && applies, so the fill test holds for horizontal
        // and vertical alike.
        if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical && fill < 1f)
        {
            Cut(target, texture, tint, fill, image.FillMethod == FillMethod.Horizontal);
            return;
        }

        if (texture is { } tex)
        {
            _list.Picture(tex, new Rectangle(0, 0, tex.Width, tex.Height), target.Rect, target.Origin, target.RotationDegrees, tint);
        }
        else if (image.CornerRadius > 0 && MathF.Abs(target.RotationDegrees) < 0.01f)
        {
            var radius = image.CornerRadius * box.Scale;
            // raylib takes roundness as a share of half the shorter side. Radius 10 on a 100 by 40
            // box gives 20 / 40 = 0.5; radius 30 would give 1.5 and is capped at 1. The next line
            // turns the capped value back into pixels, here 10 and 20.
            var roundness = Math.Min(1f, 2f * radius / Math.Min(target.Width, target.Height));
            var segments = CornerSegments(roundness * Math.Min(target.Width, target.Height) / 2f);
            _list.Rounded(target.AxisRect, roundness, segments, tint, image.OutlineColor is { } outline ? SceneRenderer.ToColor(Shade(obj, outline)) : null,
                image.OutlineWidth * box.Scale);
            // Rounded has already been given the outline, so the square one below must be skipped.
            return;
        }
        else
        {
            _list.Box(target.Rect, target.Origin, target.RotationDegrees, tint);
        }

        if (image.OutlineColor is { } line)
        {
            _list.BoxLines(target.AxisRect, image.OutlineWidth * box.Scale, SceneRenderer.ToColor(Shade(obj, line)));
        }
    }

    /// <summary>Segments per rounded corner so that no chord strays more than a quarter of a pixel from the true arc
    /// (5 for a 20 px radius, 8 for 40 px): small corners are cheaper to draw and look the same.</summary>
    private static int CornerSegments(float radiusPixels)
    {
        const float error = 0.25f;
        // Also keeps Acos in its domain: below a radius of 0.125 its argument would drop under -1
        // and give NaN.
        if (radiusPixels <= error * 2f)
        {
            return 4;
        }

        // A chord over angle t strays r * (1 - cos(t / 2)) from its arc; solved for t at the
        // allowed error. The cap of 12 takes hold above a radius of about 117 px, where the error
        // may grow past the quarter pixel.
        var step = 2f * MathF.Acos(1f - (error / radiusPixels));
        return Math.Clamp((int)MathF.Ceiling(MathF.PI / 2f / step), 4, 12);
    }

    private void Cut(ScreenBox box, Texture2D? texture, Color tint, float fill, bool horizontal)
    {
        var r = box.AxisRect;
        // Horizontal fills keep the left part, vertical ones the bottom. With y down, a height of
        // 100 at fill 0.25 starts 75 below the top and is 25 high.
        var cut = horizontal ? new Rectangle(r.X, r.Y, r.Width * fill, r.Height)
            : new Rectangle(r.X, r.Y + (r.Height * (1f - fill)), r.Width, r.Height * fill);
        if (texture is { } tex)
        {
            // The source is cut by the same share as the target, so the picture is cropped, not
            // squeezed.
            var source = horizontal ? new Rectangle(0, 0, tex.Width * fill, tex.Height)
                : new Rectangle(0, tex.Height * (1f - fill), tex.Width, tex.Height * fill);
            _list.Picture(tex, source, cut, Vector2.Zero, 0f, tint);
        }
        else
        {
            _list.Box(cut, Vector2.Zero, 0f, tint);
        }
    }

    private void Text(SceneObject obj, UiRect rect, UiText label)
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

        layout.Update(font, label, pixels, box.Width);
        // A label that shrinks to fit may come back smaller, so spacing, line height and drawing
        // must use this size.
        pixels = layout.FontPixels;
        var spacing = layout.Spacing(pixels);
        var lineHeight = pixels * label.LineSpacing;
        // The last line counts its font size only: three lines of 20 px at spacing 1.5 take 2 * 30
        // + 20 = 80.
        var blockHeight = (lineHeight * (layout.Lines.Count - 1)) + pixels;
        var r = box.AxisRect;
        // Alignment is read as a grid of three columns, row by row: 5 gives column 2 (right) and
        // row 1 (middle).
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
        // Only the label's own colour is shaded by a pressed button; outline and shadow keep
        // theirs. When Outlined returns false, the loop below draws the label line by line.
        if (label.OutlineColor is { } outlined && Outlined(label, layout, box, pixels, spacing, lineHeight, column, top, shaded, outlined))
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
                // The label's offset has y up and the screen y down: (2, -2) at scale 1.5 becomes
                // (3, 3), right and down.
                var offset = new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * box.Scale;
                _list.Text(line, width, at + offset, pixels, spacing, SceneRenderer.ToColor(shadow));
            }

            if (label.OutlineColor is { } outline)
            {
                var o = Math.Max(1f, label.OutlineWidth * box.Scale);
                var outlineColor = SceneRenderer.ToColor(outline);
                // Eight copies in steps of 45 degrees around the line form the outline; the text
                // itself goes on last, over them.
                for (var k = 0; k < 8; k++)
                {
                    var angle = k * MathF.PI / 4f;
                    _list.Text(line, width, at + new Vector2(MathF.Cos(angle) * o, MathF.Sin(angle) * o), pixels, spacing, outlineColor);
                }
            }

            _list.Text(line, width, at, pixels, spacing, color);
        }
    }

    // The outlined label as one quad of its cached drawing; false when it cannot be cached and is drawn directly.
    private bool Outlined(UiText label, TextLayout layout, ScreenBox box, float pixels, float spacing, float lineHeight, int column, float top,
        Rgba color, Rgba outline)
    {
        // The block is as wide as its widest line and is placed as a whole; the column goes into
        // the look as well, for the lines within it.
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
        // The revision makes the look differ once the layout is rebuilt, even if sizes and colours
        // stay the same.
        var look = new OutlinedLabels.Look(layout.Revision, pixels, spacing, lineHeight, column, color, outline,
            Math.Max(1f, label.OutlineWidth * box.Scale), label.ShadowColor,
            new Vector2(label.ShadowOffset.X, -label.ShadowOffset.Y) * box.Scale);
        if (!OutlinedLabels.TryPlace(layout, look, new Vector2(left, top), blockWidth, out var placed))
        {
            return false;
        }

        _list.Outlined(layout, look, placed, blockWidth);
        return true;
    }

    /// <summary>
    /// Climbs from the element towards its canvas, so a pressed button darkens everything beneath
    /// it. The first pressed button ends the search, so nested ones do not darken twice, and a
    /// button on the canvas object itself still counts.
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
}
