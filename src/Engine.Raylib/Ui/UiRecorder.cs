using System.Numerics;
using Engine.Raylib.Scene;
using Raylib_cs;

namespace Engine.Raylib.Ui;

/// <summary>Notes a walk's drawing in the frame's record, as the exact arguments of each draw call and the screen cells
/// it can reach, without drawing anything. The one drawing it does is the outlined labels' textures: recording comes
/// before the UI layer is begun, and no other target may be switched to while the layer is drawn.</summary>
internal sealed class UiRecorder(UiFrameRecord record, OutlinedLabels outlined) : IUiDrawList
{
    public void BeginWalk()
    {
    }

    public void EndWalk()
    {
    }

    public void Scissor(Rectangle? clip)
    {
        record.Add(Op.Scissor);
        record.Add(clip ?? new Rectangle(-1f, -1f, -1f, -1f));
        record.SetClip(clip);
    }

    public void Radial(ScreenBox box, Texture2D texture, Color tint, float fill)
    {
        record.Add(Op.Radial);
        record.Add(box.AxisRect);
        record.Add((int)texture.Id);
        record.Add(tint);
        record.Add(fill);
        record.Cover(box.AxisRect);
    }

    public void Picture(Texture2D texture, Rectangle source, Rectangle placed, Vector2 origin, float rotationDegrees, Color tint)
    {
        record.Add(Op.Picture);
        record.Add((int)texture.Id);
        record.Add(source);
        record.Add(placed);
        record.Add(origin);
        record.Add(rotationDegrees);
        record.Add(tint);
        record.CoverTurned(placed, origin, rotationDegrees);
    }

    public void Rounded(Rectangle rect, float roundness, int segments, Color tint, Color? outline, float outlineWidth)
    {
        record.Add(Op.Rounded);
        record.Add(rect);
        record.Add(roundness);
        record.Add(segments);
        record.Add(tint);
        record.Add(outline is null ? 0 : 1);
        record.Add(outline ?? default);
        record.Add(outlineWidth);
        // The outline is drawn outside the rectangle.
        var reach = outline is null ? 0f : outlineWidth;
        record.Cover(new Rectangle(rect.X - reach, rect.Y - reach, rect.Width + (2f * reach), rect.Height + (2f * reach)));
    }

    public void Box(Rectangle placed, Vector2 origin, float rotationDegrees, Color tint)
    {
        record.Add(Op.Box);
        record.Add(placed);
        record.Add(origin);
        record.Add(rotationDegrees);
        record.Add(tint);
        record.CoverTurned(placed, origin, rotationDegrees);
    }

    public void BoxLines(Rectangle rect, float width, Color color)
    {
        record.Add(Op.BoxLines);
        record.Add(rect);
        record.Add(width);
        record.Add(color);
        record.Cover(rect);
    }

    public void Text(byte[] utf8, float width, Vector2 at, float pixels, float spacing, Color color)
    {
        record.Add(Op.Text);
        record.Add(utf8);
        record.Add(at);
        record.Add(pixels);
        record.Add(spacing);
        record.Add(color);
        // Glyphs may reach a little past their advance and below the line's height (descenders, accents).
        var reach = pixels / 2f;
        record.Cover(new Rectangle(at.X - reach, at.Y - reach, width + (2f * reach), pixels + (2f * reach)));
    }

    public void Outlined(TextLayout layout, in OutlinedLabels.Look look, Rectangle placed, float blockWidth)
    {
        outlined.Prepare(layout, look, placed, blockWidth);
        record.Add(Op.Outlined);
        for (var i = 0; i < layout.Lines.Count; i++)
        {
            record.Add(layout.Lines[i]);
        }

        record.Add(placed);
        record.Add(look.Pixels);
        record.Add(look.Spacing);
        record.Add(look.LineHeight);
        record.Add(look.Column);
        record.Add(SceneRenderer.ToColor(look.Fill));
        record.Add(SceneRenderer.ToColor(look.Outline));
        record.Add(look.OutlinePixels);
        record.Add(look.Shadow is null ? 0 : 1);
        record.Add(SceneRenderer.ToColor(look.Shadow ?? default));
        record.Add(look.ShadowOffset);
        record.Cover(placed);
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
}
