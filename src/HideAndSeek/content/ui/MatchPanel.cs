/*
 * Builds the matchmaking card over a dimmed cover, with a title, the radar, the player counter and
 * a tip. The radar is nested in layers so that its sweep can turn while the dish stays still, and
 * both pictures are supplied through LatePicture as functions. Names come from UIMatchPaths, so
 * each object must stay under the parent its path gives.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using HideAndSeek.Hud;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Template of the matchmaking screen: a card with the turning radar "UIMatchPanel/Radar/RadarPanel/RadarHandle"
/// over its dish and the counter "UIMatchPanel/MatchTxt" (paths of <see cref="UIMatchPaths"/>).</summary>
internal static class MatchPanel
{
    public static readonly GameText Title = TextTable.MatchTitle;
    public static readonly GameText Tip = TextTable.MatchTip;
    /// <summary>
    /// Formatted once with a count of 1, so the counter has a sensible text from the moment the
    /// panel is built.
    /// </summary>
    public static readonly string FirstCount = TextTable.MatchCount.Format(1);

    public static SceneObject Build()
    {
        var root = UiKit.PanelRoot<UIMatchView>(nameof(UIPanel.UIMatch));
        UiKit.Paint(UiKit.Fill(root, "Dim"), Palette.Dim);
        var panel = UiKit.Card(root, UIMatchPaths.Panel, UiKit.Centre, new Vector2(860, 1100), Vector2.Zero, Palette.Card, Palette.CardEdge);
        var title = UiKit.Rect(panel, "Title", UiKit.Top, new Vector2(440, 110), Vector2.Zero);
        UiKit.Paint(title, Palette.Secondary, 55, Palette.SecondaryEdge, 6f);
        UiKit.Label(UiKit.Fill(title, "Text"), Title, 62, Palette.White, TextAlignment.Center, Palette.SecondaryEdge);

        var radar = UiKit.Rect(panel, UiKit.Leaf(UIMatchPaths.Radar), UiKit.Centre, new Vector2(620, 620), new Vector2(0, 110));
        var dish = UiKit.Paint(radar, Palette.White);
        LatePicture.Put(dish, () => RadarPictures.Dish);
        dish.RaycastTarget = false;
        var radarPanel = UiKit.Fill(radar, UiKit.Leaf(UIMatchPaths.RadarPanel));
        // The sweep gets its own object inside the radar panel: turning this handle turns the
        // needle and trail but not the dish, which is painted on the parent.
        var handle = UiKit.Fill(radarPanel, UiKit.Leaf(UIMatchPaths.RadarHandle));
        var sweep = UiKit.Paint(handle, Palette.White);
        LatePicture.Put(sweep, () => RadarPictures.Sweep);
        sweep.RaycastTarget = false;

        var counter = UiKit.Rect(panel, "Counter", UiKit.Bottom, new Vector2(620, 120), new Vector2(0, 190));
        UiKit.Paint(counter, Palette.Pill, 60).RaycastTarget = false;
        // The text is a sibling of the pill behind it, not its child, because its path puts it
        // directly under the panel. Both therefore repeat the same anchor, size and offset, and
        // must be changed together.
        UiKit.TextBox(panel, UiKit.Leaf(UIMatchPaths.MatchTxt), UiKit.Bottom, new Vector2(620, 120), new Vector2(0, 190), FirstCount, 64,
            Palette.White, TextAlignment.Center, Palette.Outline);
        UiKit.TextBox(panel, "Tip", UiKit.Bottom, new Vector2(780, 60), new Vector2(0, 80), Tip, 38, Palette.TextSoft);
        return root;
    }
}
