/*
 * Builds the logo under any parent: a crate mascot on top, the title below it and a ribbon with
 * the subtitle at the bottom. Add sets up the frame and passes the scale down to Mascot and Eye,
 * which apply it to their own sizes.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Texts;

namespace HideAndSeek.Content;

/// <summary>The game's logo: the title in big outlined letters over a little crate with eyes peeking out.</summary>
internal static class GameTitle
{
    public static readonly GameText Name = TextTable.GameName;
    public static readonly GameText Subtitle = TextTable.GameSubtitle;

    /// <summary>
    /// The scale applies to sizes, inner offsets, font sizes and corner radii, but not to the
    /// position, which the caller gives in final units. Outline and border widths also stay fixed,
    /// so they look heavier on a small logo.
    /// </summary>
    public static SceneObject Add(SceneObject parent, Vector2 anchor, Vector2 position, float scale = 1f)
    {
        var logo = UiKit.Rect(parent, "Logo", anchor, new Vector2(960, 460) * scale, position);
        Mascot(logo, new Vector2(0, 120) * scale, scale);
        UiKit.TextBox(logo, "Title", UiKit.Centre, new Vector2(1000, 170) * scale, new Vector2(0, -70) * scale, Name, 150 * scale,
            Palette.White, TextAlignment.Center, Palette.Outline, shadow: true).OutlineWidth = 9f;
        var ribbon = UiKit.Rect(logo, "Ribbon", UiKit.Centre, new Vector2(520, 74) * scale, new Vector2(0, -195) * scale);
        UiKit.Paint(ribbon, Palette.Primary, 37 * scale, Palette.PrimaryEdge, 5f);
        UiKit.Label(UiKit.Fill(ribbon, "Text"), Subtitle, 46 * scale, Palette.White);
        return logo;
    }

    private static void Mascot(SceneObject logo, Vector2 position, float scale)
    {
        var crate = UiKit.Rect(logo, "Mascot", UiKit.Centre, new Vector2(230, 170) * scale, position);
        UiKit.Paint(crate, Rgba.FromHex(0xC98A4B), 26 * scale, Rgba.FromHex(0x8A5A2E), 7f);
        // The lid is 30 wider than the crate, so it juts out 15 on each side, and it reaches 10
        // below the crate's top edge, covering the border there.
        var lid = UiKit.Rect(crate, "Lid", UiKit.Top, new Vector2(260, 56) * scale, new Vector2(0, 18) * scale);
        UiKit.Paint(lid, Rgba.FromHex(0xE0A262), 22 * scale, Rgba.FromHex(0x8A5A2E), 7f);
        var band = UiKit.Rect(crate, "Band", UiKit.Centre, new Vector2(230, 26) * scale, new Vector2(0, -36) * scale);
        UiKit.Paint(band, Rgba.FromHex(0x9C6233), 0f);
        Eye(crate, new Vector2(-48, 22) * scale, scale);
        Eye(crate, new Vector2(48, 22) * scale, scale);
    }

    private static void Eye(SceneObject crate, Vector2 position, float scale)
    {
        var white = UiKit.Rect(crate, "Eye", UiKit.Centre, new Vector2(64, 64) * scale, position);
        UiKit.Paint(white, Rgba.White, 32 * scale, Palette.Outline, 5f);
        // Both eyes use the same pupil offset, not a mirrored one, so they look in the same
        // direction.
        var pupil = UiKit.Rect(white, "Pupil", UiKit.Centre, new Vector2(28, 28) * scale, new Vector2(8, -4) * scale);
        UiKit.Paint(pupil, Palette.Outline, 14 * scale);
    }
}
