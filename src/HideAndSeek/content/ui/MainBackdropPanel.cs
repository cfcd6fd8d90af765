using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>Template of the menu backdrop: the logo at the top and soft shades at the edges, over the 3D main scene.</summary>
internal static class MainBackdropPanel
{
    private static readonly Picture TopShade = UiKit.Gradient(new Rgba(40, 90, 140, 120), new Rgba(40, 90, 140, 0));
    private static readonly Picture BottomShade = UiKit.Gradient(new Rgba(60, 35, 20, 0), new Rgba(60, 35, 20, 150));

    public static SceneObject Build()
    {
        var root = UiKit.PanelRoot<UIMainPanelView>(nameof(UIPanel.UIMainPanel));
        var top = UiKit.Rect(root, "TopShade", UiKit.Top, new Vector2(0, 520), new Vector2(0, -260));
        top.GetComponent<Engine.UI.UiRect>()!.Set(new Vector2(0, 1), new Vector2(1, 1), UiKit.Centre, new Vector2(0, 520), new Vector2(0, -260));
        UiKit.Paint(top, Rgba.White).Picture = TopShade;
        var bottom = UiKit.Rect(root, "BottomShade", UiKit.Bottom, new Vector2(0, 700), new Vector2(0, 350));
        bottom.GetComponent<Engine.UI.UiRect>()!.Set(Vector2.Zero, new Vector2(1, 0), UiKit.Centre, new Vector2(0, 700), new Vector2(0, 350));
        UiKit.Paint(bottom, Rgba.White).Picture = BottomShade;
        foreach (var image in new[] { top, bottom })
        {
            image.GetComponent<Engine.UI.UiImage>()!.RaycastTarget = false;
        }

        GameTitle.Add(root, UiKit.Top, new Vector2(0, -480), 0.9f);
        return root;
    }
}
