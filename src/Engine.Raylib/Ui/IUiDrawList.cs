using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Ui;

/// <summary>What a walk of the UI puts down, in screen pixels and in order (later on top): <see cref="UiRecorder"/>
/// notes it, <see cref="UiPainter"/> draws it, <see cref="UiRecordingPainter"/> does both.</summary>
internal interface IUiDrawList
{
    /// <summary>Before the first element of a walk.</summary>
    void BeginWalk();

    /// <summary>After the last element of a walk.</summary>
    void EndWalk();

    /// <summary>Cuts what follows to <paramref name="clip"/>, or lifts the cut when null.</summary>
    void Scissor(Rectangle? clip);

    /// <summary>A clockwise sweep of <paramref name="fill"/> of a full turn from the top of the box.</summary>
    void Radial(ScreenBox box, Texture2D texture, Color tint, float fill);

    void Picture(Texture2D texture, Rectangle source, Rectangle placed, Vector2 origin, float rotationDegrees, Color tint);

    /// <summary>A rounded rectangle, with its outline drawn outside it when <paramref name="outline"/> is set.</summary>
    void Rounded(Rectangle rect, float roundness, int segments, Color tint, Color? outline, float outlineWidth);

    void Box(Rectangle placed, Vector2 origin, float rotationDegrees, Color tint);

    void BoxLines(Rectangle rect, float width, Color color);

    /// <summary>One line of text (NUL-terminated UTF-8) <paramref name="width"/> pixels wide with its top left at
    /// <paramref name="at"/>.</summary>
    void Text(byte[] utf8, float width, Vector2 at, float pixels, float spacing, Color color);

    /// <summary>An outlined label as one quad of its cached drawing, placed by <see cref="OutlinedLabels.TryPlace"/>.</summary>
    void Outlined(TextLayout layout, in OutlinedLabels.Look look, Rectangle placed, float blockWidth);
}
