using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>Draws a walk's drawing into the target in use with raylib.</summary>
internal sealed unsafe class UiPainter(Font font, OutlinedLabels outlined) : IUiDrawList
{
    private const int RadialSteps = 48;

    public void BeginWalk() => Rlgl.DisableBackfaceCulling();

    public void EndWalk() => Rlgl.EnableBackfaceCulling();

    public void Scissor(Rectangle? clip)
    {
        outlined.Clip = clip;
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

    public void Picture(Texture2D texture, Rectangle source, Rectangle placed, Vector2 origin, float rotationDegrees, Color tint) =>
        RL.DrawTexturePro(texture, source, placed, origin, rotationDegrees, tint);

    public void Rounded(Rectangle rect, float roundness, int segments, Color tint, Color? outline, float outlineWidth)
    {
        RL.DrawRectangleRounded(rect, roundness, segments, tint);
        if (outline is { } line)
        {
            RL.DrawRectangleRoundedLinesEx(rect, roundness, segments, outlineWidth, line);
        }
    }

    public void Box(Rectangle placed, Vector2 origin, float rotationDegrees, Color tint) =>
        RL.DrawRectanglePro(placed, origin, rotationDegrees, tint);

    public void BoxLines(Rectangle rect, float width, Color color) => RL.DrawRectangleLinesEx(rect, width, color);

    public void Text(byte[] utf8, float width, Vector2 at, float pixels, float spacing, Color color)
    {
        fixed (byte* text = utf8)
        {
            RL.DrawTextEx(font, (sbyte*)text, at, pixels, spacing, color);
        }
    }

    public void Outlined(TextLayout layout, in OutlinedLabels.Look look, Rectangle placed, float blockWidth) =>
        outlined.Draw(layout, look, placed, blockWidth);

    /// <summary>A clockwise sweep from the top of the rectangle, as a fan of textured triangles. Each triangle goes in as
    /// a quad with a corner repeated (rlgl's batch drops the set texture when the draw mode changes to triangles), wound
    /// the way raylib winds its own quads, so back-face culling, on again when the batch is drawn, keeps them.</summary>
    public void Radial(ScreenBox box, Texture2D texture, Color tint, float fill)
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
}
