/*
 * Hands each call of a walk to the recorder and then to the painter with the same arguments, so
 * one pass over the UI both fills the frame's record and puts its pixels on the target in use. It
 * keeps no drawing state of its own: the record, the clip and the outlined labels live behind the
 * two objects it is given. The recorder goes first in each method, which matters for outlined
 * labels.
 */
using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Ui;

/// <summary>Records and draws in the same walk, each drawing noted before it is drawn. For a UI that moves frame after
/// frame: a second walk just to record costs the drawing walk after it far more than recording alongside it does.</summary>
internal sealed class UiRecordingPainter(UiRecorder recorder, UiPainter painter) : IUiDrawList
{
    public void BeginWalk()
    {
        recorder.BeginWalk();
        painter.BeginWalk();
    }

    public void EndWalk()
    {
        recorder.EndWalk();
        painter.EndWalk();
    }

    /// <summary>
    /// Both sides need the clip: the record cuts its cell coverage to it, while the painter passes
    /// it to raylib and the outlined labels.
    /// </summary>
    public void Scissor(Rectangle? clip)
    {
        recorder.Scissor(clip);
        painter.Scissor(clip);
    }

    public void Radial(ScreenBox box, Texture2D texture, Color tint, float fill)
    {
        recorder.Radial(box, texture, tint, fill);
        painter.Radial(box, texture, tint, fill);
    }

    public void Picture(Texture2D texture, Rectangle source, Rectangle placed, Vector2 origin, float rotationDegrees, Color tint)
    {
        recorder.Picture(texture, source, placed, origin, rotationDegrees, tint);
        painter.Picture(texture, source, placed, origin, rotationDegrees, tint);
    }

    public void Rounded(Rectangle rect, float roundness, int segments, Color tint, Color? outline, float outlineWidth)
    {
        recorder.Rounded(rect, roundness, segments, tint, outline, outlineWidth);
        painter.Rounded(rect, roundness, segments, tint, outline, outlineWidth);
    }

    public void Box(Rectangle placed, Vector2 origin, float rotationDegrees, Color tint)
    {
        recorder.Box(placed, origin, rotationDegrees, tint);
        painter.Box(placed, origin, rotationDegrees, tint);
    }

    public void BoxLines(Rectangle rect, float width, Color color)
    {
        recorder.BoxLines(rect, width, color);
        painter.BoxLines(rect, width, color);
    }

    public void Text(byte[] utf8, float width, Vector2 at, float pixels, float spacing, Color color)
    {
        recorder.Text(utf8, width, at, pixels, spacing, color);
        painter.Text(utf8, width, at, pixels, spacing, color);
    }

    public void Outlined(TextLayout layout, in OutlinedLabels.Look look, Rectangle placed, float blockWidth)
    {
        // Recording runs Prepare for the label's texture, so it has to come before the painter
        // draws from it.
        recorder.Outlined(layout, look, placed, blockWidth);
        painter.Outlined(layout, look, placed, blockWidth);
    }
}
