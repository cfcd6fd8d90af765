/*
 * Builds the main menu as one object tree: Build makes the root, each helper hangs one group under
 * it, and the age notice goes in after the rest because it covers the whole menu. An object placed
 * directly on the root gets its full UIMainPaths path as name, while a deeper one gets only
 * UiKit.Leaf of its path, so the parent chosen here must match the path. The helpers attach no
 * click handlers; they only create the objects and their looks.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Meta;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Template of the main menu: the coin display (with its text), the start and shop buttons, the age badge and the
/// age notice with its close button, at the paths of <see cref="UIMainPaths"/>.</summary>
internal static class MainMenuPanel
{
    /// <summary>
    /// The three captions are read from TextTable once, when this type is first initialised, and
    /// each Build reuses them.
    /// </summary>
    public static readonly GameText Start = TextTable.MenuStart;
    public static readonly GameText Shop = TextTable.MenuShop;
    public static readonly GameText FreeCoins = TextTable.MenuFreeCoins;

    public static SceneObject Build()
    {
        var root = UiKit.PanelRoot<UIMainView>(nameof(UIPanel.UIMain));
        CoinDisplay(root);
        AgeButton(root);
        SettingsButton(root);

        UiKit.Button(root, UIMainPaths.StartGameBtn, UiKit.Bottom, new Vector2(660, 190), new Vector2(0, 370), Start, Palette.Primary,
            Palette.PrimaryEdge, 84);
        UiKit.Button(root, UIMainPaths.ShopBtn, UiKit.Bottom, new Vector2(460, 140), new Vector2(0, 170), Shop, Palette.Secondary,
            Palette.SecondaryEdge, 62);

        AgeNotice(root);
        return root;
    }

    private static void CoinDisplay(SceneObject root)
    {
        var money = UiKit.Rect(root, UIMainPaths.MoneyShow, UiKit.TopLeft, new Vector2(400, 110), new Vector2(250, -110));
        UiKit.Paint(money, Palette.Pill, 55);
        // The whole pill is the button, not just the plus sign, so the coin and plus backgrounds
        // inside it turn off RaycastTarget and leave the press to the pill.
        money.AddComponent<UiButton>();
        var coin = UiKit.Rect(money, "Coin", new Vector2(0f, 0.5f), new Vector2(120, 120), new Vector2(40, 0));
        UiKit.Paint(coin, Palette.Gold, 60, Palette.GoldEdge, 8f).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(coin, "Mark"), "$", 64, Palette.GoldEdge);
        // Between the coin and the "+": a long balance shrinks to fit this box rather than wrapping or touching them.
        UiKit.TextBox(money, UiKit.Leaf(UIMainPaths.MoneyTxt), new Vector2(0.5f, 0.5f), new Vector2(180, 90), new Vector2(8, 0), "0", 58, Palette.White,
            TextAlignment.Center, Palette.Outline).ShrinkToFit = true;
        var plus = UiKit.Rect(money, "Plus", new Vector2(1f, 0.5f), new Vector2(76, 76), new Vector2(-46, 0));
        UiKit.Paint(plus, Palette.Secondary, 38, Palette.White, 5f).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(plus, "Text"), "+", 60, Palette.White);
        UiKit.TextBox(money, "Hint", UiKit.Bottom, new Vector2(400, 50), new Vector2(0, -36), FreeCoins, 34, Palette.White,
            TextAlignment.Center, Palette.Outline);
    }

    private static void AgeButton(SceneObject root)
    {
        // The built-in caption stays empty because the badge text needs its own size and an
        // outline, which the separate label below provides.
        var age = UiKit.Button(root, UIMainPaths.AgeChildreBtn, UiKit.TopRight, new Vector2(130, 130), new Vector2(-100, -110), "", Palette.Secondary,
            Palette.SecondaryEdge);
        UiKit.Label(UiKit.Fill(age, "Text"), Notices.AgeBadge, 64, Palette.White, TextAlignment.Center, Palette.SecondaryEdge);
        UiKit.TextBox(age, "Caption", UiKit.Bottom, new Vector2(200, 50), new Vector2(0, -40), Notices.AgeTitle, 34, Palette.White,
            TextAlignment.Center, Palette.Outline);
    }

    /// <summary>The gear beside the age badge, in the same style, with its caption under it.</summary>
    private static void SettingsButton(SceneObject root)
    {
        // The gear shares the age badge's anchor, size and height; its x of -260 against -100 puts
        // it 160 to the left, which leaves a gap of 30 between two buttons 130 wide. Changing the
        // size of either means moving this offset too.
        var gear = UiKit.Button(root, UIMainPaths.SettingsBtn, UiKit.TopRight, new Vector2(130, 130), new Vector2(-260, -110), "", Palette.Primary,
            Palette.PrimaryEdge);
        var icon = UiKit.Paint(UiKit.Rect(gear, "Icon", UiKit.Centre, new Vector2(96, 96), new Vector2(0, 4)), Palette.White);
        // The picture is handed over as a function, so this method does not itself read
        // SettingsIcons.Gear while the menu is being built.
        LatePicture.Put(icon, () => SettingsIcons.Gear);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
        UiKit.TextBox(gear, "Caption", UiKit.Bottom, new Vector2(200, 50), new Vector2(0, -40), TextTable.MenuSettings, 34, Palette.White,
            TextAlignment.Center, Palette.Outline);
    }

    private static void AgeNotice(SceneObject root)
    {
        // The dimmed panel fills the root and is the parent of both the card and the close button.
        var panel = UiKit.Fill(root, UIMainPaths.AgeChildrePanel);
        UiKit.Paint(panel, Palette.Dim);
        var card = UiKit.Card(panel, "Card", UiKit.Centre, new Vector2(900, 1060), new Vector2(0, 40), Palette.Card, Palette.CardEdge);
        var title = UiKit.Rect(card, "Title", UiKit.Top, new Vector2(420, 110), Vector2.Zero);
        UiKit.Paint(title, Palette.Secondary, 55, Palette.SecondaryEdge, 6f);
        UiKit.Label(UiKit.Fill(title, "Text"), Notices.AgeTitle, 60, Palette.White, TextAlignment.Center, Palette.SecondaryEdge);
        var badge = UiKit.Rect(card, "Badge", UiKit.Top, new Vector2(170, 170), new Vector2(0, -190));
        UiKit.Paint(badge, Rgba.FromHex(0x4CB648), 34, Rgba.FromHex(0x2F8A2C), 7f);
        UiKit.Label(UiKit.Fill(badge, "Text"), Notices.AgeBadge, 92, Palette.White, TextAlignment.Center, Rgba.FromHex(0x2F8A2C));
        var text = UiKit.TextBox(card, "Text", UiKit.Top, new Vector2(780, 560), new Vector2(0, -600), Notices.AgeText, 42, Palette.Text,
            TextAlignment.TopLeft);
        text.LineSpacing = 1.5f;
        // The close button hangs on the panel and not on the card, so its offset counts from the
        // panel's centre while the card sits 40 above that. Moving or resizing the card leaves the
        // button where it is, and the two have to be adjusted together.
        UiKit.Button(panel, UiKit.Leaf(UIMainPaths.AgeChildreCloseBtn), UiKit.Centre, new Vector2(420, 130), new Vector2(0, -400), Notices.AgeClose, Palette.Primary,
            Palette.PrimaryEdge, 58);
    }
}
