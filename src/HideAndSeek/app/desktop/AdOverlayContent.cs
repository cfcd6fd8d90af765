/*
 * Builds the advertising overlay's object tree in code. Build turns the holder into a canvas,
 * hangs every visible part below its Screen child and finally adds AdOverlayView, which looks the
 * parts up by the same AdOverlayPaths constants. The view hides Screen at start and then switches
 * it with the advertisement. Title, hint, countdown and mascot position are only starting values
 * here, because the view rewrites them while an advertisement shows.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Content;
using HideAndSeek.Texts;

namespace HideAndSeek.App.Desktop;

/// <summary>The visuals of the advertising stand-in on the "Ads" object: a canvas above every panel with a dimmed
/// screen, a fake video card, the reward countdown and a close button.</summary>
internal static class AdOverlayContent
{
    private static readonly Picture VideoSky = UiKit.Gradient(Rgba.FromHex(0x8E7CF0), Rgba.FromHex(0xFF9EC4));

    public static void Build(SceneObject holder)
    {
        holder.AddComponent<UiRect>();
        var canvas = holder.AddComponent<UiCanvas>();
        canvas.SortOrder = 100;
        canvas.MatchWidthOrHeight = 0.5f;

        var screen = UiKit.Fill(holder, AdOverlayPaths.Screen);
        // Alpha 235 of 255 lets only about 8% of what lies behind show through. Unlike the
        // decorations below, this fill does not get its RaycastTarget turned off.
        UiKit.Paint(screen, new Rgba(12, 10, 24, 235));

        var video = UiKit.Card(screen, UiKit.Leaf(AdOverlayPaths.Video), UiKit.Centre, new Vector2(960, 600), new Vector2(0, 80), Rgba.FromHex(0x2A2340),
            Rgba.FromHex(0x4B3F70), 40);
        var sky = UiKit.Fill(video, "Picture", 16f);
        UiKit.Paint(sky, Rgba.White).Picture = VideoSky;
        sky.GetComponent<UiImage>()!.RaycastTarget = false;
        // AdOverlayView moves this rect around the card's centre, with x from -180 to 180 and y
        // from -40 to 30.
        var mascot = UiKit.Rect(video, UiKit.Leaf(AdOverlayPaths.Mascot), UiKit.Centre, new Vector2(200, 150), Vector2.Zero);
        UiKit.Paint(mascot, Rgba.FromHex(0xC98A4B), 24, Rgba.FromHex(0x8A5A2E), 7f).RaycastTarget = false;
        foreach (var x in new[] { -42f, 42f })
        {
            // The eyes are children of the mascot, so they bounce with it; radius 27 is half of
            // 54, which makes them round.
            var eye = UiKit.Rect(mascot, "Eye", UiKit.Centre, new Vector2(54, 54), new Vector2(x, 18));
            UiKit.Paint(eye, Rgba.White, 27, Palette.Outline, 5f).RaycastTarget = false;
        }

        UiKit.TextBox(video, UiKit.Leaf(AdOverlayPaths.Title), UiKit.Top, new Vector2(900, 90), new Vector2(0, -70), TextTable.AdRewardTitle.Text, 60, Palette.White,
            TextAlignment.Center, Palette.Outline);
        var tag = UiKit.Rect(video, "Tag", new Vector2(0, 0), new Vector2(110, 56), new Vector2(90, 60));
        UiKit.Paint(tag, new Rgba(0, 0, 0, 120), 14).RaycastTarget = false;
        UiKit.Label(UiKit.Fill(tag, "Text"), TextTable.AdTag, 36, Palette.White);

        var countdown = UiKit.Rect(screen, UiKit.Leaf(AdOverlayPaths.Countdown), UiKit.TopRight, new Vector2(120, 120), new Vector2(-330, -150));
        UiKit.Paint(countdown, Palette.Gold, 60, Palette.GoldEdge, 7f).RaycastTarget = false;
        // The "5" is replaced once an advertisement shows, since the view resets its remembered
        // second to -1.
        UiKit.Label(UiKit.Fill(countdown, UiKit.Leaf(AdOverlayPaths.CountdownText)), "5", 64, Palette.White, TextAlignment.Center, Palette.GoldEdge);

        UiKit.TextBox(screen, UiKit.Leaf(AdOverlayPaths.Hint), UiKit.Centre, new Vector2(960, 80), new Vector2(0, -300), TextTable.AdRewardHint.Text, 48,
            Palette.White);
        UiKit.Button(screen, UiKit.Leaf(AdOverlayPaths.Close), UiKit.TopRight, new Vector2(240, 110), new Vector2(-150, -150), TextTable.AdClose,
            Palette.Neutral, Palette.NeutralEdge, 52);

        holder.AddComponent<AdOverlayView>();
    }
}
