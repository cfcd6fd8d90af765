using System.Numerics;
using Engine.Core;
using Engine.UI;
using HideAndSeek.Hud;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Template of the pause menu: a dimmed cover over the whole match (it takes every press) and a card with the
/// title and three buttons, continue, settings and leave match, at the paths of <see cref="UIPausePaths"/>.</summary>
internal static class PausePanel
{
    public static SceneObject Build()
    {
        var root = UiKit.PanelRoot<UIPauseView>(nameof(UIPanel.UIPause));
        UiKit.Paint(UiKit.Fill(root, "Dim"), Palette.Dim);
        var card = UiKit.Card(root, UIPausePaths.PausePanel, UiKit.Centre, new Vector2(760, 820), Vector2.Zero, Palette.Card, Palette.CardEdge);
        var title = UiKit.Rect(card, "Title", UiKit.Top, new Vector2(420, 120), Vector2.Zero);
        UiKit.Paint(title, Palette.Secondary, 60, Palette.SecondaryEdge, 6f);
        UiKit.Label(UiKit.Fill(title, "Text"), TextTable.PauseTitle, 66, Palette.White, TextAlignment.Center, Palette.SecondaryEdge);
        UiKit.Button(card, UiKit.Leaf(UIPausePaths.ContinueBtn), UiKit.Centre, new Vector2(560, 150), new Vector2(0, 130), TextTable.PauseContinue,
            Palette.Primary, Palette.PrimaryEdge, 66);
        UiKit.Button(card, UiKit.Leaf(UIPausePaths.SettingsBtn), UiKit.Centre, new Vector2(560, 130), new Vector2(0, -60), TextTable.PauseSettings,
            Palette.Secondary, Palette.SecondaryEdge, 56);
        UiKit.Button(card, UiKit.Leaf(UIPausePaths.LeaveBtn), UiKit.Centre, new Vector2(560, 130), new Vector2(0, -230), TextTable.PauseLeave,
            Palette.Neutral, Palette.NeutralEdge, 56);
        return root;
    }
}
