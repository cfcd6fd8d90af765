/*
 * Builds the template of the camp choice dialog: a dimmed screen, a card with title and close
 * button, and two camp cards that Camp lays out alike. Build adds the buttons afterwards because
 * they differ: one has a plain label, the other two markers stacked on it. Costly pictures are
 * passed on as functions and painted only when a live panel asks for them through LatePicture. The
 * template itself handles no presses and does not decide which marker shows.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Hud;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Template of the camp choice: a card with a close button and two camp cards side by side, each with its
/// character's picture, a line on how it plays and its button; the hunter's button carries the lock marker "Unlock"
/// (watch a video to unlock) and the marker "Select" shown once unlocked. Paths of <see cref="UIGamePatternPaths"/>.</summary>
internal static class GamePatternPanel
{
    public static readonly GameText Title = TextTable.CampTitle;
    public static readonly GameText ShrikerName = TextTable.CampShriker;
    public static readonly GameText CaptorsName = TextTable.CampCaptors;
    public static readonly GameText ShrikerLine = TextTable.CampShrikerLine;
    public static readonly GameText CaptorsLine = TextTable.CampCaptorsLine;
    public static readonly GameText Play = TextTable.CampPlay;
    public static readonly GameText Unlock = TextTable.CampUnlock;

    private static readonly Vector2 CampSize = new(440, 900);
    private static readonly Rgba CaptorsFace = Rgba.FromHex(0x4A8FE7);
    private static readonly Rgba CaptorsEdge = Rgba.FromHex(0x2F64B5);
    /// <summary>
    /// PropPictures.Locked runs at the first read of Value, which happens in LockMarker's late
    /// picture; later panels share the result.
    /// </summary>
    private static readonly Lazy<Picture> LockPicture = new(PropPictures.Locked);

    public static SceneObject Build()
    {
        var root = UiKit.PanelRoot<UIGamePatternView>(nameof(UIPanel.UIGamePattern));
        // Stays a raycast target, unlike the decorations, so presses beside the card stop here.
        UiKit.Paint(UiKit.Fill(root, "Dim"), Palette.Dim);
        var panel = UiKit.Card(root, UIGamePatternPaths.Panel, UiKit.Centre, new Vector2(1000, 1240), new Vector2(0, -20), Palette.Card,
            Palette.CardEdge);
        var title = UiKit.Rect(panel, "Title", UiKit.Top, new Vector2(460, 110), Vector2.Zero);
        UiKit.Paint(title, Palette.Primary, 55, Palette.PrimaryEdge, 6f);
        UiKit.Label(UiKit.Fill(title, "Text"), Title, 62, Palette.White, TextAlignment.Center, Palette.PrimaryEdge);
        CloseButton(panel);

        // With cards 440 wide, centres at -232 and 232 leave a gap of 24 between them and 48 to
        // each side of the panel of 1000. Changing CampSize means changing these too.
        var shriker = Camp(panel, UIGamePatternPaths.Shriker, -232, ShrikerName, ShrikerLine, () => CampPictures.Shriker, Palette.Secondary,
            Palette.SecondaryEdge);
        UiKit.Button(shriker, UiKit.Leaf(UIGamePatternPaths.ShrikerBtn), UiKit.Bottom, new Vector2(360, 130), new Vector2(0, 90), Play,
            Palette.Primary, Palette.PrimaryEdge, 60);

        var captors = Camp(panel, UIGamePatternPaths.Captors, 232, CaptorsName, CaptorsLine, () => CampPictures.Captors, CaptorsFace, CaptorsEdge);
        // The button's own label is empty because its text comes from the two markers laid over
        // it.
        var button = UiKit.Button(captors, UiKit.Leaf(UIGamePatternPaths.CaptorsBtn), UiKit.Bottom, new Vector2(360, 130), new Vector2(0, 90), "",
            Palette.Primary, Palette.PrimaryEdge);
        LockMarker(button);
        // Fills the same area as the unlock marker, and both are left active here, so one of them
        // has to be hidden before the button reads properly.
        var select = UiKit.Fill(button, UiKit.Leaf(UIGamePatternPaths.CaptorsSelect));
        UiKit.Label(select, Play, 60, Palette.White, TextAlignment.Center, Palette.PrimaryEdge);
        return root;
    }

    private static SceneObject Camp(SceneObject panel, string path, float x, GameText name, GameText line, Func<Picture> picture, Rgba face, Rgba edge)
    {
        var camp = UiKit.Card(panel, UiKit.Leaf(path), UiKit.Centre, CampSize, new Vector2(x, -50), Palette.White, edge, 40f);
        // 24 narrower than the card and centred 72 below its top, the header of 120 keeps a margin
        // of 12 at the sides and above.
        var header = UiKit.Rect(camp, "Header", UiKit.Top, new Vector2(CampSize.X - 24, 120), new Vector2(0, -72));
        UiKit.Paint(header, face, 34).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(header, "Text"), name, 64, Palette.White, TextAlignment.Center, edge);
        // Scaling width and height by the same 1.6 keeps the portrait's proportions: 240 by 300
        // becomes 384 by 480, which fits the card's width of 440.
        var art = UiKit.Rect(camp, "Picture", UiKit.Centre, new Vector2(CampPictures.Width, CampPictures.Height) * 1.6f, new Vector2(0, 50));
        var image = UiKit.Paint(art, Palette.White);
        LatePicture.Put(image, picture);
        image.RaycastTarget = false;
        UiKit.TextBox(camp, "Line", UiKit.Bottom, new Vector2(CampSize.X - 40, 60), new Vector2(0, 200), line, 36, Palette.TextSoft);
        return camp;
    }

    // A padlock and the offer, shown on the hunter's button while the camp is still locked.
    private static void LockMarker(SceneObject button)
    {
        var marker = UiKit.Fill(button, UiKit.Leaf(UIGamePatternPaths.CaptorsUnlock));
        // The padlock spans 4 to 100 from the button's left edge. The text box below, 250 wide and
        // 50 right of the middle of 360, starts at 105, so the two do not overlap.
        var padlock = UiKit.Rect(marker, "Lock", new Vector2(0f, 0.5f), new Vector2(96, 96), new Vector2(52, 4));
        var picture = UiKit.Paint(padlock, Palette.White);
        LatePicture.Put(picture, () => LockPicture.Value);
        picture.RaycastTarget = false;
        UiKit.TextBox(marker, "Text", new Vector2(0.5f, 0.5f), new Vector2(250, 100), new Vector2(50, 0), Unlock, 42, Palette.White,
            TextAlignment.Center, Palette.PrimaryEdge);
    }

    private static void CloseButton(SceneObject panel)
    {
        var close = UiKit.Rect(panel, UiKit.Leaf(UIGamePatternPaths.Close), UiKit.TopRight, new Vector2(110, 110), new Vector2(-20, -20));
        UiKit.Paint(close, Palette.Primary, 55, Palette.White, 7f);
        close.AddComponent<UiButton>();
        // Two equal bars turned 45 degrees either way form the cross. They are no raycast targets,
        // so a press on them reaches the round button behind.
        foreach (var degrees in (ReadOnlySpan<float>)[45f, -45f])
        {
            var bar = UiKit.Rect(close, "Cross", UiKit.Centre, new Vector2(60, 14), Vector2.Zero);
            UiKit.Paint(bar, Palette.White, 7).RaycastTarget = false;
            bar.Rotate(Vector3.UnitZ, degrees);
        }
    }
}
