/*
 * Builds the start-up notice template and returns its root, which carries the UIWorkView
 * behaviour. Children draw in the order they are added, so the backdrop has to come first.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using HideAndSeek.Meta;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Template of the start-up notice: a sunny gradient, the logo, the age badge and the healthy-gaming advice.</summary>
internal static class WorkPanel
{
    public static SceneObject Build()
    {
        var root = UiKit.PanelRoot<UIWorkView>(nameof(UIPanel.UIWork));
        Backdrop.Add(root);
        GameTitle.Add(root, UiKit.Centre, new Vector2(0, 260));

        var badge = UiKit.Rect(root, "AgeBadge", UiKit.Bottom, new Vector2(150, 150), new Vector2(0, 560));
        UiKit.Paint(badge, Palette.Secondary, 30, Palette.SecondaryEdge, 7f);
        UiKit.Label(UiKit.Fill(badge, "Text"), Notices.AgeBadge, 80, Palette.White, TextAlignment.Center, Palette.SecondaryEdge);
        UiKit.TextBox(root, "AgeLine", UiKit.Bottom, new Vector2(1000, 60), new Vector2(0, 440), Notices.AgeLine, 44, Palette.Text);

        var advice = UiKit.Card(root, "Advice", UiKit.Bottom, new Vector2(960, 250), new Vector2(0, 210), Palette.Card, Palette.CardEdge, 36);
        UiKit.TextBox(advice, "Title", UiKit.Top, new Vector2(900, 60), new Vector2(0, -52), Notices.HealthTitle, 46, Palette.Primary);
        UiKit.TextBox(advice, "Text", UiKit.Centre, new Vector2(900, 120), new Vector2(0, -30), Notices.HealthText, 34, Palette.TextSoft)
            .LineSpacing = 1.45f;
        return root;
    }
}
