/*
 * Assembles the loading screen in one call, from backdrop and title to the bar with its caption
 * and the tip. Fill and caption both hang under the bar and are named from UILoadPaths, so their
 * nesting has to agree with those paths.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Template of the loading panel: the sunny backdrop with the logo, a tip, and the progress bar
/// at the paths of <see cref="UILoadPaths"/>.</summary>
internal static class LoadPanel
{
    public static SceneObject Build()
    {
        var root = UiKit.PanelRoot<UILoadView>(nameof(UIPanel.UILoad));
        Backdrop.Add(root);
        GameTitle.Add(root, UiKit.Centre, new Vector2(0, 260));

        var bar = UiKit.Rect(root, UILoadPaths.ProgressBar, UiKit.Bottom, new Vector2(860, 56), new Vector2(0, 330));
        UiKit.Paint(bar, Palette.BarTrack, 28, Palette.White, 7f);
        // The fill's corner radius of 19 is the track's 28 less the inset of 9, which keeps the
        // two curves parallel.
        var fill = UiKit.Fill(bar, UiKit.Leaf(UILoadPaths.Load), 9f);
        var image = UiKit.Paint(fill, Palette.BarFill, 19);
        image.FillMethod = FillMethod.Horizontal;
        // At 0 the horizontal fill shows nothing, so the bar opens empty.
        image.FillAmount = 0f;
        UiKit.TextBox(bar, UiKit.Leaf(UILoadPaths.LoadTxt), UiKit.Top, new Vector2(860, 70), new Vector2(0, 62), TextTable.Loading, 52, Palette.White,
            TextAlignment.Center, Palette.Outline);
        UiKit.TextBox(root, "Tip", UiKit.Bottom, new Vector2(980, 60), new Vector2(0, 200), Notices.LoadingTip, 38, Palette.TextSoft);
        return root;
    }
}
