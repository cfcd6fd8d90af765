/*
 * Builds the win and loss popups from one shared layout. BuildVictory and BuildFail pass in what
 * differs (view type, object names, payout, title, picture and ribbon colours), and Build dims the
 * root and then hangs card, picture, ribbon, texts and buttons on a single panel. Object names
 * come from the path constants, so the hierarchy made here has to keep matching them. Pictures are
 * handed to LatePicture as functions, which leaves the moment of painting to it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Meta;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Templates of the two result popups over the frozen match: a ribbon with the outcome's picture, the outcome
/// text and the payout beside the coin, the reward button with its video mark, and continue and share below.</summary>
internal static class ResultPanel
{
    public static readonly GameText VictoryTitle = TextTable.ResultVictory;
    public static readonly GameText FailTitle = TextTable.ResultFail;
    public static readonly GameText Reward = TextTable.ResultReward;
    public static readonly GameText Continue = TextTable.ResultContinue;
    public static readonly GameText Share = TextTable.ResultShare;
    public static readonly GameText Payout = TextTable.ResultPayout;

    public static SceneObject BuildVictory() => Build<UIVictoryView>(nameof(UIPanel.UIVictory), UIVictoryPaths.VictoryPanel,
        UIVictoryPaths.VictoryTxt, UIVictoryPaths.MoneyTxt, "X90", VictoryTitle, () => ShopPictures.Trophy, Palette.Primary, Palette.PrimaryEdge);

    public static SceneObject BuildFail() => Build<UIFailView>(nameof(UIPanel.UIFail), UIFailPaths.FailPanel, UIFailPaths.FailTxt,
        UIFailPaths.MoneyTxt, "X30", FailTitle, () => ShopPictures.Magnifier, Rgba.FromHex(0x7B8AA8), Rgba.FromHex(0x56627D));

    /// <summary>
    /// The content holder and the three buttons take their names from UIVictoryPaths in both
    /// popups, while the panel, outcome and payout names come from the caller. Renaming a victory
    /// button therefore renames the one in the fail popup too.
    /// </summary>
    private static SceneObject Build<TPanel>(string name, string panelPath, string outcomePath, string moneyPath, string payout, GameText title,
        Func<Picture> picture, Rgba ribbon, Rgba ribbonEdge) where TPanel : UIBase, new()
    {
        var root = UiKit.PanelRoot<TPanel>(name);
        UiKit.Paint(UiKit.Fill(root, "Dim"), Palette.Dim);

        var panel = UiKit.Rect(root, panelPath, UiKit.Centre, new Vector2(900, 1240), new Vector2(0, 40));
        UiKit.Paint(panel, UiKit.Transparent);
        // Offsets run from the panel's top edge to the middle of a part: the card spans 170 to 870
        // below that edge, so the picture, spanning 10 to 310, sticks out above the card.
        UiKit.Card(panel, "Card", UiKit.Top, new Vector2(860, 700), new Vector2(0, -520), Palette.Card, Palette.CardEdge);

        var glow = UiKit.Rect(panel, "Glow", UiKit.Top, new Vector2(420, 420), new Vector2(0, -170));
        // The radius of 210 is half the side of 420, which turns the square into a round halo
        // behind the picture.
        UiKit.Paint(glow, new Rgba(255, 236, 160, 120), 210).RaycastTarget = false;
        var art = UiKit.Rect(panel, "Picture", UiKit.Top, new Vector2(300, 300), new Vector2(0, -160));
        var image = UiKit.Paint(art, Rgba.White);
        LatePicture.Put(image, picture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;

        var banner = UiKit.Rect(panel, "Ribbon", UiKit.Top, new Vector2(560, 130), new Vector2(0, -330));
        UiKit.Paint(banner, ribbon, 40, ribbonEdge, 7f).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(banner, "Text"), title, 84, Palette.White, TextAlignment.Center, ribbonEdge);

        // The holder's top lies at 600 - 200 = 400, just under the ribbon, which ends at 330 + 65
        // = 395.
        var content = UiKit.Rect(panel, UiKit.Leaf(UIVictoryPaths.Content), UiKit.Top, new Vector2(780, 400), new Vector2(0, -600));
        UiKit.TextBox(content, UiKit.Leaf(outcomePath), UiKit.Top, new Vector2(780, 90), new Vector2(0, -55), "", 58, Palette.Text);
        var purse = UiKit.Rect(content, "Purse", UiKit.Centre, new Vector2(560, 190), new Vector2(0, -40));
        UiKit.Paint(purse, Rgba.FromHex(0xF6E6CC), 40, Palette.CardEdge, 5f).RaycastTarget = false;
        // Coin and amount sit side by side on the purse: from the middle, the coin ends at -160 +
        // 75 = -85 and the amount's box starts at 90 - 165 = -75.
        var coin = UiKit.Rect(content, "Coin", UiKit.Centre, new Vector2(150, 150), new Vector2(-160, -40));
        var coinImage = UiKit.Paint(coin, Rgba.White);
        LatePicture.Put(coinImage, () => ShopPictures.Coin);
        coinImage.PreserveAspect = true;
        coinImage.RaycastTarget = false;
        UiKit.TextBox(content, UiKit.Leaf(moneyPath), UiKit.Centre, new Vector2(330, 150), new Vector2(90, -40), payout, 110,
            Palette.Gold, TextAlignment.Center, Palette.Outline, shadow: true).OutlineWidth = 6f;
        UiKit.TextBox(content, "Caption", UiKit.Bottom, new Vector2(600, 50), new Vector2(0, 20), Payout, 36, Palette.TextSoft);

        var rewards = UiKit.Button(panel, UiKit.Leaf(UIVictoryPaths.RewardsBtn), UiKit.Bottom, new Vector2(680, 170), new Vector2(0, 260), "",
            Palette.Secondary, Palette.SecondaryEdge);
        // The mark covers 55 to 165 from the button's left edge, and the text is shifted 60 right
        // of the middle so that its box starts at 180.
        var mark = UiKit.Rect(rewards, "Mark", new Vector2(0f, 0.5f), new Vector2(110, 110), new Vector2(110, 6));
        var markImage = UiKit.Paint(mark, Rgba.White);
        LatePicture.Put(markImage, () => ShopPictures.Video);
        markImage.PreserveAspect = true;
        markImage.RaycastTarget = false;
        UiKit.TextBox(rewards, "Text", UiKit.Centre, new Vector2(440, 130), new Vector2(60, 6), Reward, 72, Palette.White,
            TextAlignment.Center, Palette.SecondaryEdge);

        UiKit.Button(panel, UiKit.Leaf(UIVictoryPaths.ContinueBtn), UiKit.Bottom, new Vector2(380, 130), new Vector2(-200, 90), Continue,
            Palette.Primary, Palette.PrimaryEdge, 60);
        UiKit.Button(panel, UiKit.Leaf(UIVictoryPaths.ShareBtn), UiKit.Bottom, new Vector2(300, 130), new Vector2(240, 90), Share,
            Palette.Neutral, Palette.NeutralEdge, 56);
        // Hung on the root and not on the panel, so the panel's size and its offset of 40 do not
        // move it.
        SummaryCard.Build(root);
        return root;
    }
}
