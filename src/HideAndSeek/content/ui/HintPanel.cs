/*
 * Builds the template of the hint dialog: a dimmed full-screen layer, then a card holding a title,
 * a text box and two buttons. The path constants name the objects that are filled in or pressed
 * later, so their nesting must match those paths.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Template of the hint dialog: a dimmed screen that swallows presses and a card with the text, a confirm and a
/// cancel button, at the paths of <see cref="UIHintPaths"/>.</summary>
internal static class HintPanel
{
    public static readonly GameText Title = TextTable.HintTitle;
    public static readonly GameText Confirm = TextTable.HintConfirm;
    public static readonly GameText Cancel = TextTable.HintCancel;

    public static SceneObject Build()
    {
        var root = UiKit.PanelRoot<UIHintView>(nameof(UIPanel.UIHint));
        UiKit.Paint(UiKit.Fill(root, "Dim"), Palette.Dim);

        var card = UiKit.Card(root, UIHintPaths.HintPanel, UiKit.Centre, new Vector2(860, 620), Vector2.Zero, Palette.Card, Palette.CardEdge);
        var title = UiKit.Rect(card, "Title", UiKit.Top, new Vector2(360, 100), new Vector2(0, 0));
        UiKit.Paint(title, Palette.Primary, 50, Palette.PrimaryEdge, 6f);
        UiKit.Label(UiKit.Fill(title, "Text"), Title, 56, Palette.White, TextAlignment.Center, Palette.PrimaryEdge);

        var background = UiKit.Rect(card, UiKit.Leaf(UIHintPaths.HintBackground), UiKit.Centre, new Vector2(740, 250), new Vector2(0, 40));
        UiKit.Paint(background, Palette.White, 30, Palette.CardEdge, 4f);
        // Starts empty because the message differs from one use to the next; the inset of 30 keeps
        // it off the box's rounded border.
        UiKit.Label(UiKit.Fill(background, UiKit.Leaf(UIHintPaths.HintTxt), 30f), "", 52, Palette.Text);

        // Centres at -190 and 190 with a width of 320 leave 60 between the buttons and 80 to each
        // edge of the card of 860.
        UiKit.Button(card, UiKit.Leaf(UIHintPaths.CancelBtn), UiKit.Bottom, new Vector2(320, 130), new Vector2(-190, 110), Cancel, Palette.Neutral,
            Palette.NeutralEdge, 56);
        UiKit.Button(card, UiKit.Leaf(UIHintPaths.ConfirmBtn), UiKit.Bottom, new Vector2(320, 130), new Vector2(190, 110), Confirm, Palette.Secondary,
            Palette.SecondaryEdge, 56);
        return root;
    }
}
