using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Meta;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Template of the menu backdrop: the logo at the top and soft shades at the edges, over the 3D main scene.</summary>
internal static class MainBackdropPanel
{
    private static readonly Picture TopShade = UiKit.Gradient(new Rgba(40, 90, 140, 120), new Rgba(40, 90, 140, 0));
    private static readonly Picture BottomShade = UiKit.Gradient(new Rgba(60, 35, 20, 0), new Rgba(60, 35, 20, 150));

    public static SceneObject Build()
    {
        var root = UiKit.PanelRoot<UIMainPanelView>(nameof(UIPanel.UIMainPanel));
        Shade(root, "TopShade", new Vector2(0, 1), 520, TopShade);
        Shade(root, "BottomShade", Vector2.Zero, 700, BottomShade);

        GameTitle.Add(root, UiKit.Top, new Vector2(0, -480), 0.9f);
        return root;
    }

    // A full-width band of the given height along the top (edge y = 1) or bottom (edge y = 0) of the screen.
    private static void Shade(SceneObject root, string name, Vector2 edge, float height, Picture picture)
    {
        var band = new SceneObject(name, root);
        var inwards = edge.Y > 0.5f ? -height / 2f : height / 2f;
        band.AddComponent<UiRect>().Set(edge, new Vector2(1, edge.Y), UiKit.Centre, new Vector2(0, height), new Vector2(0, inwards));
        var image = UiKit.Paint(band, Rgba.White);
        image.Picture = picture;
        image.RaycastTarget = false;
    }
}
