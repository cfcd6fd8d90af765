/*
 * Builds the shop's object tree: a card that follows the screen's height, and inside it a clipped,
 * scrolling counter. Build makes the frame and the scroll window, then calls Goods once per item
 * to add a card to the content, where a vertical layout stacks them. What an item costs is shown
 * by a single flag, coins, which picks the button's colours, mark and caption together. Nothing
 * here handles a purchase; the code only creates objects under the names in UIShopPaths.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Meta;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Template of the shop: a card over the dimmed menu with a title, a close button and the scrolling counter
/// "ShopPanel/ShopCounter/Counter/Content" of five goods cards, each with its picture, name, what it gives and its buy
/// button (a video mark or the coin price), at the paths of <see cref="UIShopPaths"/>.</summary>
internal static class ShopPanel
{
    public static readonly GameText Title = TextTable.ShopTitle;
    public static readonly GameText Tagline = TextTable.ShopTagline;
    public static readonly GameText ScrollHint = TextTable.ShopScrollHint;
    public static readonly GameText Watch = TextTable.ShopWatch;
    /// <summary>
    /// Text for the coin button's caption only; no coins are counted with it here.
    /// </summary>
    public const string Price = "900";
    public static readonly GameText OnceOnly = TextTable.ShopOnceOnly;
    public static readonly GameText Repeatable = TextTable.ShopRepeatable;

    private const float CardHeight = 270f;
    /// <summary>
    /// The margins are unequal, so the card is not just shortened but also shifted, see its
    /// rectangle in Build.
    /// </summary>
    private const float TopMargin = 250f;
    private const float BottomMargin = 90f;

    public static SceneObject Build()
    {
        var root = UiKit.PanelRoot<UIShopView>(nameof(UIPanel.UIShop));
        UiKit.Paint(UiKit.Fill(root, "Dim"), Palette.Dim);

        // The card fills the screen's height below the coin display, so a short landscape screen still shows all of it
        // and the counter scrolls instead.
        var panel = UiKit.Card(root, UIShopPaths.ShopPanel, UiKit.Centre, Vector2.Zero, Vector2.Zero, Palette.Card, Palette.CardEdge);
        // Anchored to the root's bottom and top, the card is the root's height less 340, moved
        // down by 80 to split that into 250 above and 90 below. A root 1080 high gives a card of
        // 740.
        panel.GetComponent<UiRect>()!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), UiKit.Centre, new Vector2(960, -(TopMargin + BottomMargin)),
            new Vector2(0, (BottomMargin - TopMargin) / 2f));
        var title = UiKit.Rect(panel, "Title", UiKit.Top, new Vector2(420, 120), Vector2.Zero);
        UiKit.Paint(title, Palette.Primary, 60, Palette.PrimaryEdge, 6f);
        UiKit.Label(UiKit.Fill(title, "Text"), Title, 68, Palette.White, TextAlignment.Center, Palette.PrimaryEdge);
        UiKit.TextBox(panel, "Tagline", UiKit.Top, new Vector2(880, 60), new Vector2(0, -110), Tagline, 40, Palette.TextSoft);

        var close = UiKit.Button(panel, UiKit.Leaf(UIShopPaths.CloseBtn), UiKit.TopRight, new Vector2(110, 110), new Vector2(-24, -24), "",
            Palette.Neutral, Palette.NeutralEdge);
        UiKit.Label(UiKit.Fill(close, "Text"), "×", 84, Palette.White, TextAlignment.Center, Palette.NeutralEdge);

        var counter = UiKit.Rect(panel, UiKit.Leaf(UIShopPaths.ShopCounter), UiKit.Centre, Vector2.Zero, Vector2.Zero);
        // The same stretching inside the card: 270 shorter and 35 lower leaves 135 + 35 = 170
        // above for title and tagline and 135 - 35 = 100 below for the scroll hint. A card of 740
        // gives a counter of 470.
        counter.GetComponent<UiRect>()!.Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 1f), UiKit.Centre, new Vector2(880, -270), new Vector2(0, -35));
        UiKit.Paint(counter, Rgba.FromHex(0xF6E6CC), 36, Palette.CardEdge, 5f);
        var window = UiKit.Fill(counter, UiKit.Leaf(UIShopPaths.Counter), 10f);
        // Takes presses in the gaps between the cards, so a drag anywhere in the window scrolls it.
        UiKit.Paint(window, UiKit.Transparent);
        window.AddComponent<UiClip>();
        window.AddComponent<UiScrollRect>();
        var content = new SceneObject(UiKit.Leaf(UIShopPaths.Content), window);
        // Stretched over the window's width and hung from its top, so the counter opens at the
        // first item. Five cards of 270 and four gaps of 22 come to 1438, which fits in the height
        // of 1500.
        content.AddComponent<UiRect>().Set(new Vector2(0f, 1f), Vector2.One, UiKit.Top, new Vector2(0, 1500), Vector2.Zero);
        var stack = content.AddComponent<UiVerticalLayout>();
        stack.Spacing = 22f;
        stack.Padding = 16f;

        // The order of these calls is the order of the cards in the stack. The picture is passed
        // as a function, so naming it here does not paint it.
        Goods(content, UIShopPaths.Goods1, () => ShopPictures.Slots2, TextTable.ShopSlot2, TextTable.ShopSlot2Effect, OnceOnly, coins: false);
        Goods(content, UIShopPaths.Goods2, () => ShopPictures.Slots3, TextTable.ShopSlot3, TextTable.ShopSlot3Effect, OnceOnly, coins: false);
        Goods(content, UIShopPaths.Goods3, () => ShopPictures.Slots4, TextTable.ShopSlot4, TextTable.ShopSlot4Effect, OnceOnly, coins: true);
        Goods(content, UIShopPaths.Goods4, () => ShopPictures.MorphTime, TextTable.ShopMorphTime, TextTable.ShopMorphTimeEffect, Repeatable, coins: false);
        Goods(content, UIShopPaths.Goods5, () => ShopPictures.ViewSwitch, TextTable.ShopViews, TextTable.ShopViewsEffect, Repeatable, coins: false);

        UiKit.TextBox(panel, "ScrollHint", UiKit.Bottom, new Vector2(880, 50), new Vector2(0, 40), ScrollHint, 34, Palette.TextSoft);
        return root;
    }

    /// <summary>
    /// Adds one item card. The tag is compared with the OnceOnly field, so a caller has to pass
    /// that field, or an equal text, to get the once-only colours.
    /// </summary>
    private static void Goods(SceneObject content, string path, Func<Picture> picture, GameText name, GameText effect, GameText tag, bool coins)
    {
        var card = UiKit.Card(content, UiKit.Leaf(path), UiKit.Top, new Vector2(820, CardHeight), Vector2.Zero, Palette.White,
            Palette.CardEdge, 36);
        var icon = UiKit.Rect(card, "Icon", new Vector2(0f, 0.5f), new Vector2(200, 200), new Vector2(130, 0));
        var image = UiKit.Paint(icon, Rgba.White);
        LatePicture.Put(image, picture);
        image.PreserveAspect = true;
        image.RaycastTarget = false;

        UiKit.TextBox(card, "Name", new Vector2(0f, 0.5f), new Vector2(330, 70), new Vector2(420, 50), name, 50, Palette.Text,
            TextAlignment.Left);
        UiKit.TextBox(card, "Effect", new Vector2(0f, 0.5f), new Vector2(330, 56), new Vector2(420, -20), effect, 34, Palette.TextSoft,
            TextAlignment.Left);
        var badge = UiKit.Rect(card, "Tag", new Vector2(0f, 0.5f), new Vector2(170, 48), new Vector2(340, -84));
        // The plate turns orange for a coin item or a once-only one, whereas the text colour below
        // follows the tag alone. A coin item tagged Repeatable would thus get an orange plate with
        // text in the secondary edge colour.
        UiKit.Paint(badge, coins || tag == OnceOnly ? Rgba.FromHex(0xFFE3C2) : Rgba.FromHex(0xD6F3EE), 24).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(badge, "Text"), tag, 30, tag == OnceOnly ? Palette.PrimaryEdge : Palette.SecondaryEdge);

        var button = UiKit.Button(card, UIShopPaths.UnlockBtn, new Vector2(1f, 0.5f), new Vector2(230, 120), new Vector2(-135, 0), "",
            coins ? Palette.Primary : Palette.Secondary, coins ? Palette.PrimaryEdge : Palette.SecondaryEdge);
        var mark = UiKit.Rect(button, "Mark", new Vector2(0f, 0.5f), new Vector2(70, 70), new Vector2(50, 4));
        var markImage = UiKit.Paint(mark, Rgba.White);
        LatePicture.Put(markImage, coins ? () => ShopPictures.Coin : () => ShopPictures.Video);
        markImage.PreserveAspect = true;
        markImage.RaycastTarget = false;
        var caption = UiKit.TextBox(button, "Text", new Vector2(1f, 0.5f), new Vector2(140, 90), new Vector2(-80, 4), Price, 44,
            Palette.White, TextAlignment.Center, coins ? Palette.PrimaryEdge : Palette.SecondaryEdge);
        // The caption was created with the price, which is right for coin items and the same in
        // each language. For a video item the entry is attached as a LocalizedLabel, and the text
        // is also set at once so that the price does not stand there until the component writes.
        if (!coins)
        {
            caption.Owner.AddComponent<LocalizedLabel>().Entry = Watch;
            caption.Text = Watch.Text;
        }
    }
}
