/*
 * Builds the object tree of the match HUD as a template: names, places, colours and sample texts,
 * with no match logic. Build makes the root with its view component and then hands one parent to
 * each helper, which adds its own part below it. The order of those calls sets the order of
 * siblings, and the parent handed over has to agree with the path constant the object is named
 * from. The timed panels share the parent "info"; the blindfold, banner, hunter mark, cues and
 * return button hang directly under "hud". Texts such as "90" or "10" are only starting values.
 */
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Hud;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Template of the match HUD: the return button at the top left; at the top centre the search clock with the
/// count of disguisers still free, and under it the hide countdown, the morph countdown and the gathered props; and the
/// hunter's blindfold under all of it; the catch banner, the disguiser's hunter mark and the HUD's cue sounds. Paths of
/// <see cref="UIGameInfoPaths"/>.</summary>
internal static class GameInfoPanel
{
    public static readonly GameText Return = TextTable.HudReturn;
    public static readonly GameText MorphCaption = TextTable.HudMorphLeft;
    public static readonly GameText Seconds = TextTable.HudSeconds;
    public static readonly GameText BlindCaption = TextTable.HudBlindCaption;
    public static readonly GameText BlindHint = TextTable.HudBlindHint;

    // Opaque: a hunter sees nothing of where the disguisers go.
    private static readonly Rgba BlindDark = new(14, 12, 26, 255);
    private static readonly Rgba ClockFace = Rgba.FromHex(0xFFFDF5);

    public static SceneObject Build()
    {
        // The name is taken with nameof from the UIPanel member, so renaming that member renames
        // the root with it.
        var root = UiKit.PanelRoot<UIGameInfoView>(nameof(UIPanel.UIGameInfo));
        root.AddComponent<MatchPause>();
        // Root is used whole because it lies directly under the panel root; deeper objects take
        // only the leaf of their path, since their parents already supply the rest.
        var hud = UiKit.Fill(root, UIGameInfoPaths.Root);
        // Made before its siblings so that it lies under them: its colour is opaque, and the clock
        // and the return button must stay visible over it.
        Blindfold(hud);
        var info = UiKit.Fill(hud, UiKit.Leaf(UIGameInfoPaths.GameInfoPanel));
        GamePanel(info);
        HidePanel(info);
        ShapeshiftingPanel(info);
        GatherPanel(info);
        CatchBanner(hud);
        HunterMark(hud);
        Cues(hud);
        var back = UiKit.Rect(hud, UiKit.Leaf(UIGameInfoPaths.ReturnPanel), UiKit.TopLeft, new Vector2(200, 130), new Vector2(130, -100));
        UiKit.Button(back, UiKit.Leaf(UIGameInfoPaths.ReturnBtn), UiKit.Centre, new Vector2(200, 110), Vector2.Zero, Return, Palette.Primary,
            Palette.PrimaryEdge, 52);
        return root;
    }

    private static void Blindfold(SceneObject hud)
    {
        var cover = UiKit.Fill(hud, UiKit.Leaf(UIGameInfoPaths.Blindfold));
        // The cover fills the screen, so it is taken out of raycasts; otherwise it could catch
        // presses meant for something else.
        UiKit.Paint(cover, BlindDark).RaycastTarget = false;
        UiKit.TextBox(cover, "Caption", UiKit.Centre, new Vector2(900, 100), new Vector2(0, 280), BlindCaption, 70, Palette.White,
            TextAlignment.Center, Palette.Outline);
        UiKit.TextBox(cover, UiKit.Leaf(UIGameInfoPaths.BlindfoldTime), UiKit.Centre, new Vector2(600, 360), new Vector2(0, 20), "10", 320,
            Palette.Gold, TextAlignment.Center, Palette.GoldEdge, shadow: true);
        UiKit.TextBox(cover, "Hint", UiKit.Centre, new Vector2(900, 80), new Vector2(0, -220), BlindHint, 46, Palette.Neutral);
    }

    private static void CatchBanner(SceneObject hud)
    {
        var banner = UiKit.Rect(hud, UiKit.Leaf(UIGameInfoPaths.CatchBanner), UiKit.Top, new Vector2(640, 120), new Vector2(0, -560));
        UiKit.Paint(banner, Palette.Catch, 56, Palette.White, 7f).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(banner, UiKit.Leaf(UIGameInfoPaths.CatchTxt)), "", 62, Palette.White, TextAlignment.Center, Palette.CatchEdge);
        // Hidden from the start, once its label is in place. The label is empty, so the text has
        // to be set before the banner is of any use.
        banner.SetActive(false);
    }

    // Left active so that its arrow is painted as the panel comes to life; the panel hides it until the hunter is near.
    private static void HunterMark(SceneObject hud)
    {
        var mark = UiKit.Rect(hud, UiKit.Leaf(UIGameInfoPaths.HunterMark), UiKit.Centre, new Vector2(120, 120), Vector2.Zero);
        // 96 by 72 has the same 4:3 shape as the painted arrow of 128 by 96, so the picture is not
        // stretched. The centre sits 76 above the middle, which puts the lower edge at 40, tucked
        // 8 units inside the badge's radius of 48.
        var arrow = UiKit.Rect(mark, UiKit.Leaf(UIGameInfoPaths.HunterMarkArrow), UiKit.Centre, new Vector2(96, 72), new Vector2(0, 76));
        var arrowImage = UiKit.Paint(arrow, Rgba.White);
        // The lambda puts off reading HudPictures.Arrow until LatePicture's OnCreate runs, so
        // building the template does not paint the arrow.
        LatePicture.Put(arrowImage, () => HudPictures.Arrow);
        arrowImage.RaycastTarget = false;
        var badge = UiKit.Rect(mark, UiKit.Leaf(UIGameInfoPaths.HunterMarkBadge), UiKit.Centre, new Vector2(96, 96), Vector2.Zero);
        UiKit.Paint(badge, Palette.Catch, 48, Palette.White, 7f).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(badge, "Text"), "!", 72, Palette.White, TextAlignment.Center, Palette.CatchEdge);
    }

    private static void Cues(SceneObject hud)
    {
        // Each cue gets an object and an AudioSource of its own, so one can be reached by path and
        // played apart from the others. No clip is set here.
        var cues = new SceneObject(UiKit.Leaf(UIGameInfoPaths.Cues), hud);
        new SceneObject(UiKit.Leaf(UIGameInfoPaths.TickCue), cues).AddComponent<AudioSource>();
        new SceneObject(UiKit.Leaf(UIGameInfoPaths.StrongTickCue), cues).AddComponent<AudioSource>();
        new SceneObject(UiKit.Leaf(UIGameInfoPaths.CaughtCue), cues).AddComponent<AudioSource>();
    }

    private static void GamePanel(SceneObject info)
    {
        // The panels under "info" are stacked by offsets from the same top edge, measured to their
        // centres. This one spans 35 to 165, the hide countdown 198 to 302, the morph countdown
        // 320 to 420 and the props 435 to 525, so a taller panel means moving those below it.
        var game = UiKit.Rect(info, UiKit.Leaf(UIGameInfoPaths.GamePanel), UiKit.Top, new Vector2(560, 130), new Vector2(0, -100));
        UiKit.Paint(game, Palette.Pill, 65).RaycastTarget = false;
        var clock = UiKit.Rect(game, UiKit.Leaf(UIGameInfoPaths.ArrestTime), new Vector2(0f, 0.5f), new Vector2(150, 150), new Vector2(70, 0));
        UiKit.Paint(clock, ClockFace, 75, Palette.PrimaryEdge, 9f).RaycastTarget = false;
        UiKit.Label(clock, "90", 68, Palette.Text);
        // Measured from the right edge of a pill 560 wide, this box spans 155 to 535, just clear
        // of the clock, which ends at 145. The figure takes 160 to 230 of it.
        var count = UiKit.Rect(game, "Count", new Vector2(1f, 0.5f), new Vector2(380, 110), new Vector2(-215, 0));
        var figure = UiKit.Rect(count, "Figure", new Vector2(0f, 0.5f), new Vector2(70, 70), new Vector2(40, 0));
        UiKit.Paint(figure, Palette.Secondary, 35, Palette.White, 5f).RaycastTarget = false;
        var head = UiKit.Rect(figure, "Head", UiKit.Centre, new Vector2(28, 28), new Vector2(0, 8));
        UiKit.Paint(head, Palette.White, 14).RaycastTarget = false;
        var shoulders = UiKit.Rect(figure, "Shoulders", UiKit.Centre, new Vector2(42, 16), new Vector2(0, -18));
        UiKit.Paint(shoulders, Palette.White, 8).RaycastTarget = false;
        // A child of the pill and not of "Count", as its path requires, so its place is worked out
        // from the pill's right edge: 235 to 535, starting 5 after the figure.
        UiKit.TextBox(game, UiKit.Leaf(UIGameInfoPaths.ShrikerCountTxt), new Vector2(1f, 0.5f), new Vector2(300, 100), new Vector2(-175, 0),
            "躲藏者6/6", 56, Palette.White, TextAlignment.Center, Palette.Outline);
    }

    private static void HidePanel(SceneObject info)
    {
        var hide = UiKit.Rect(info, UiKit.Leaf(UIGameInfoPaths.HidePanel), UiKit.Top, new Vector2(600, 104), new Vector2(0, -250));
        UiKit.Paint(hide, Palette.Primary, 52, Palette.White, 6f).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(hide, UiKit.Leaf(UIGameInfoPaths.HideTxt)), "躲藏还剩余10", 58, Palette.White, TextAlignment.Center,
            Palette.PrimaryEdge);
    }

    private static void ShapeshiftingPanel(SceneObject info)
    {
        var morph = UiKit.Rect(info, UiKit.Leaf(UIGameInfoPaths.ShapeshiftingPanel), UiKit.Top, new Vector2(480, 100), new Vector2(0, -370));
        UiKit.Paint(morph, Palette.Secondary, 50, Palette.White, 6f).RaycastTarget = false;
        UiKit.TextBox(morph, "Caption", new Vector2(0f, 0.5f), new Vector2(250, 90), new Vector2(150, 0), MorphCaption, 50, Palette.White,
            TextAlignment.Center, Palette.SecondaryEdge);
        // The number stands in a box of its own between caption and unit, so the countdown can
        // change it without touching the translated texts. In the pill of 480 it spans 270 to 390,
        // and the unit follows from 390 to 460.
        UiKit.TextBox(morph, UiKit.Leaf(UIGameInfoPaths.ShapeshiftingTime), new Vector2(1f, 0.5f), new Vector2(120, 90), new Vector2(-150, 0), "0",
            62, Palette.Gold, TextAlignment.Center, Palette.Outline);
        UiKit.TextBox(morph, "Unit", new Vector2(1f, 0.5f), new Vector2(70, 90), new Vector2(-55, 0), Seconds, 46, Palette.White,
            TextAlignment.Center, Palette.SecondaryEdge);
    }

    private static void GatherPanel(SceneObject info)
    {
        var gather = UiKit.Rect(info, UiKit.Leaf(UIGameInfoPaths.GatherPanel), UiKit.Top, new Vector2(340, 90), new Vector2(0, -480));
        UiKit.Paint(gather, Palette.Pill, 45).RaycastTarget = false;
        // The digits and the words share one label here, so an update has to write the whole text
        // again.
        UiKit.Label(UiKit.Fill(gather, UiKit.Leaf(UIGameInfoPaths.GatherPropsTxt)), "收集0/4", 50, Palette.White, TextAlignment.Center,
            Palette.Outline);
    }
}
