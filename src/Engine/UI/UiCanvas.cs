using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A screen-space canvas: its object is scaled so that the reference resolution fits the screen by the
/// match-width-or-height rule (0 matches the width, 1 the height, in between blends logarithmically), and its rectangle
/// covers the whole screen. Canvases draw in <see cref="SortOrder"/>; within one, in hierarchy order (later on top).
/// </summary>
public sealed class UiCanvas : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    /// <summary>0 scales by the width, 1 by the height.</summary>
    public float MatchWidthOrHeight { get; set; }

    public int SortOrder { get; set; }

    /// <summary>Canvas units per screen pixel are 1 / this.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>The scale factor for a screen of the given size.</summary>
    public float ScaleFor(int screenWidth, int screenHeight)
    {
        var logWidth = MathF.Log2(screenWidth / ReferenceResolution.X);
        var logHeight = MathF.Log2(screenHeight / ReferenceResolution.Y);
        return MathF.Pow(2f, logWidth + ((logHeight - logWidth) * Math.Clamp(MatchWidthOrHeight, 0f, 1f)));
    }

    internal void Fit(Screen screen)
    {
        ScaleFactor = ScaleFor(screen.Width, screen.Height);
        var rect = Owner.GetComponent<UiRect>() ?? Owner.AddComponent<UiRect>();
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = new Vector2(screen.Width, screen.Height) / ScaleFactor;
        Owner.LocalScale = new Vector3(ScaleFactor, ScaleFactor, 1f);
        Owner.Position = new Vector3(screen.Width / 2f, screen.Height / 2f, 0f);
    }

    protected internal override void OnJoinedWorld(World world) => world.Ui.Add(this);

    protected internal override void OnLeftWorld(World world) => world.Ui.Remove(this);
}
