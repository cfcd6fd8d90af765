using System.Numerics;
using Engine.Rendering;
using HideAndSeek.Content.Tools;

namespace HideAndSeek.Content;

/// <summary>Pictures of the match HUD: the hunter mark's arrow, a plump chevron pointing up in the catch red with a white
/// rim and a dark edge. Made once per process.</summary>
internal static class HudPictures
{
    public const int ArrowWidth = 128;
    public const int ArrowHeight = 96;

    private static readonly Lazy<Picture> ArrowPainted = new(PaintArrow);

    public static Picture Arrow => ArrowPainted.Value;

    private static Picture PaintArrow()
    {
        var canvas = new Canvas(ArrowWidth, ArrowHeight);
        var chevron = new PolygonShape([new(64f, 14f), new(116f, 78f), new(64f, 60f), new(12f, 78f)]);
        canvas.Fill(chevron, Paint.Solid(Palette.Outline), grow: 9f, softness: 3f, opacity: 0.45f);
        canvas.Fill(chevron, Paint.Solid(Rgba.White), grow: 6f);
        canvas.Fill(chevron, Paint.Linear(new Vector2(0f, 14f), new Vector2(0f, 78f), (0f, Palette.Catch), (1f, Palette.CatchEdge)));
        return canvas.ToPicture();
    }
}
