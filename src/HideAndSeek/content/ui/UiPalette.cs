/*
 * Holds the interface colours as read-only values set once when the class is first used. Solid
 * tones are written as 0xRRGGBB, while the see-through ones use the four-part constructor, whose
 * last number is the alpha.
 */
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>Colours of the interface: candy orange and teal buttons on cream cards, warm brown text.</summary>
internal static class UiPalette
{
    /// <summary>
    /// Button and card colours come with a darker Edge partner; here 255, 138, 61 goes with 217,
    /// 100, 42, so change the two together.
    /// </summary>
    public static readonly Rgba Primary = Rgba.FromHex(0xFF8A3D);
    public static readonly Rgba PrimaryEdge = Rgba.FromHex(0xD9642A);
    public static readonly Rgba Secondary = Rgba.FromHex(0x2DB7A3);
    public static readonly Rgba SecondaryEdge = Rgba.FromHex(0x1E8C7C);
    public static readonly Rgba Neutral = Rgba.FromHex(0xB9AFA3);
    public static readonly Rgba NeutralEdge = Rgba.FromHex(0x8F8478);
    public static readonly Rgba Card = Rgba.FromHex(0xFFF7EA);
    public static readonly Rgba CardEdge = Rgba.FromHex(0xF0D9B5);
    public static readonly Rgba Ink = Rgba.FromHex(0x5A4132);
    public static readonly Rgba InkSoft = Rgba.FromHex(0x8A6E5A);
    public static readonly Rgba White = Rgba.White;
    public static readonly Rgba Outline = Rgba.FromHex(0x3B2A20);
    /// <summary>
    /// An alpha of 110 out of 255 covers about 43 percent; Dim and Pill, at 150, cover about 59
    /// percent.
    /// </summary>
    public static readonly Rgba Shadow = new(40, 25, 15, 110);
    public static readonly Rgba Dim = new(20, 16, 30, 150);
    public static readonly Rgba Gold = Rgba.FromHex(0xFFC93C);
    public static readonly Rgba GoldEdge = Rgba.FromHex(0xE09A1A);
    public static readonly Rgba Pill = new(50, 36, 28, 150);
    public static readonly Rgba BarTrack = Rgba.FromHex(0x6B4E3D);
    public static readonly Rgba BarFill = Rgba.FromHex(0x8EE06A);
    public static readonly Rgba SkyTop = Rgba.FromHex(0x6EC6F5);
    public static readonly Rgba SkyBottom = Rgba.FromHex(0xFFE3B0);
}
