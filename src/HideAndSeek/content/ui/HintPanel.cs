using System.Numerics;
using Engine.Core;
using Engine.UI;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Template of the hint dialog: a dimmed screen that swallows presses and a card with the text, a confirm and a
/// cancel button, at the paths of <see cref="UIHintPaths"/>.</summary>
internal static class HintPanel
{
    public const string Title = "提示";
    public const string Confirm = "确定";
    public const string Cancel = "取消";

    public static SceneObject Build()
    {
        var root = UiKit.PanelRoot<UIHintView>(nameof(UIPanel.UIHint));
        UiKit.Paint(UiKit.Fill(root, "Dim"), UiPalette.Dim);

        var card = UiKit.Card(root, UIHintPaths.HintPanel, UiKit.Centre, new Vector2(860, 620), Vector2.Zero, UiPalette.Card, UiPalette.CardEdge);
        var title = UiKit.Rect(card, "Title", UiKit.Top, new Vector2(360, 100), new Vector2(0, 0));
        UiKit.Paint(title, UiPalette.Primary, 50, UiPalette.PrimaryEdge, 6f);
        UiKit.Label(UiKit.Fill(title, "Text"), Title, 56, UiPalette.White, TextAlignment.Center, UiPalette.PrimaryEdge);

        var background = UiKit.Rect(card, UiKit.Leaf(UIHintPaths.HintBackground), UiKit.Centre, new Vector2(740, 250), new Vector2(0, 40));
        UiKit.Paint(background, UiPalette.White, 30, UiPalette.CardEdge, 4f);
        UiKit.Label(UiKit.Fill(background, UiKit.Leaf(UIHintPaths.HintTxt), 30f), "", 52, UiPalette.Ink);

        UiKit.Button(card, UiKit.Leaf(UIHintPaths.CancelBtn), UiKit.Bottom, new Vector2(320, 130), new Vector2(-190, 110), Cancel, UiPalette.Neutral,
            UiPalette.NeutralEdge, 56);
        UiKit.Button(card, UiKit.Leaf(UIHintPaths.ConfirmBtn), UiKit.Bottom, new Vector2(320, 130), new Vector2(190, 110), Confirm, UiPalette.Secondary,
            UiPalette.SecondaryEdge, 56);
        return root;
    }
}
