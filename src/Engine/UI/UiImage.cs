using Engine.Rendering;

namespace Engine.UI;

/// <summary>A rectangle filled with a picture (tinted by <see cref="UiGraphic.Color"/>) or, without one, with the colour
/// itself; optionally rounded, outlined, and cut by a fill fraction.</summary>
public sealed class UiImage : UiGraphic
{
    public Picture? Picture { get; set; }

    /// <summary>Corner radius in canvas units (plain colour only).</summary>
    public float CornerRadius { get; set; }

    public Rgba? OutlineColor { get; set; }

    /// <summary>Outline width in canvas units.</summary>
    public float OutlineWidth { get; set; } = 4f;

    public FillMethod FillMethod { get; set; }

    /// <summary>Fraction shown, 0 to 1.</summary>
    public float FillAmount { get; set; } = 1f;

    /// <summary>Keeps the picture's aspect ratio inside the rectangle.</summary>
    public bool PreserveAspect { get; set; }
}
