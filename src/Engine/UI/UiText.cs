using System.Numerics;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>A text label drawn inside its rectangle, wrapped to its width (or shrunk to fit it), with an optional
/// shadow and outline.</summary>
public sealed class UiText : UiGraphic
{
    public UiText() => RaycastTarget = false;

    public string Text { get; set; } = "";

    /// <summary>Line height in canvas units.</summary>
    public float FontSize { get; set; } = 44f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public Rgba? ShadowColor { get; set; }

    /// <summary>Shadow offset in canvas units, y up.</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -4f);

    public Rgba? OutlineColor { get; set; }

    /// <summary>Outline width in canvas units.</summary>
    public float OutlineWidth { get; set; } = 3f;

    /// <summary>Keep the text on one line and draw it smaller when it is wider than the rectangle, instead of wrapping.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>Distance between baselines as a multiple of the font size.</summary>
    public float LineSpacing { get; set; } = 1.2f;
}
