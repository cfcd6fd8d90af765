/*
 * Holds the fixed colours that the content builders read by name, so changing one entry recolours
 * each place that reads it. FromHex takes red, green and blue as two hex digits each, with an
 * optional alpha from 0 to 255 as second argument; the four-number constructor takes the same
 * channels in decimal. No entry is computed from another: Dark, Light and Edge partners are
 * separate values and must be adjusted by hand along with their base colour.
 */
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>The game's colours, one list for the level, the characters, the props and the interface: warm wood, soft
/// greens and candy orange and teal under a pale blue sky.</summary>
internal static class Palette
{
    public static readonly Rgba Grass = Rgba.FromHex(0x8CCB6A);
    /// <summary>
    /// Grass is 140, 203, 106 and this is 111, 175, 85, roughly a fifth darker; a new Grass value
    /// needs a matching change here.
    /// </summary>
    public static readonly Rgba GrassDark = Rgba.FromHex(0x6FAF55);
    /// <summary>
    /// The mascot in AdOverlayContent is painted with the same hex value written out there, so a
    /// change here does not reach it.
    /// </summary>
    public static readonly Rgba Wood = Rgba.FromHex(0xC98A4B);
    public static readonly Rgba WoodDark = Rgba.FromHex(0x9C6233);
    public static readonly Rgba Stone = Rgba.FromHex(0xD8D2C4);
    public static readonly Rgba Leaf = Rgba.FromHex(0x4FA05A);
    public static readonly Rgba Skin = Rgba.FromHex(0xFFD3A8);
    public static readonly Rgba Shirt = Rgba.FromHex(0x4AA3F0);
    /// <summary>
    /// Sky.Camera hands this and SkyBottom to the camera as its gradient, so the pair colours the
    /// sky of both the launch scene and the menu scene.
    /// </summary>
    public static readonly Rgba SkyTop = Rgba.FromHex(0x7FC4F5);
    public static readonly Rgba SkyBottom = Rgba.FromHex(0xF3E9D2);
    public static readonly Rgba Sun = Rgba.FromHex(0xFFF1DC);
    public static readonly Rgba Cushion = Rgba.FromHex(0xE85D5D);
    public static readonly Rgba Terracotta = Rgba.FromHex(0xD9774B);
    public static readonly Rgba TerracottaLight = Rgba.FromHex(0xE8956A);
    public static readonly Rgba Soil = Rgba.FromHex(0x5A3E2B);
    public static readonly Rgba Metal = Rgba.FromHex(0x8E99A8);
    public static readonly Rgba MetalDark = Rgba.FromHex(0x4F5866);
    public static readonly Rgba Cream = Rgba.FromHex(0xFFE9B0);
    public static readonly Rgba Ceramic = Rgba.FromHex(0x3F8FD8);
    public static readonly Rgba Porcelain = Rgba.FromHex(0xF4F1EA);
    public static readonly Rgba ConeOrange = Rgba.FromHex(0xFF7A1A);
    public static readonly Rgba Rubber = Rgba.FromHex(0x3A3B44);
    public static readonly Rgba RubberLight = Rgba.FromHex(0x585A66);
    /// <summary>
    /// Darkest of three rubber steps: red runs 28 here, 58 in Rubber and 88 in RubberLight, so the
    /// even spacing of 30 is lost if one moves alone.
    /// </summary>
    public static readonly Rgba RubberDeep = Rgba.FromHex(0x1C1D22);
    public static readonly Rgba PictureCardTop = Rgba.FromHex(0xFFF7E6);
    public static readonly Rgba PictureCardBottom = Rgba.FromHex(0xFFDDB0);
    public static readonly Rgba PictureCardEdge = Rgba.FromHex(0xE69A52);
    /// <summary>
    /// In the three Locked colours blue is the highest channel (227, 231, 238 here), which gives
    /// cool greys against the PictureCard colours, where red is highest.
    /// </summary>
    public static readonly Rgba LockedTop = Rgba.FromHex(0xE3E7EE);
    public static readonly Rgba LockedBottom = Rgba.FromHex(0xB9C1CE);
    public static readonly Rgba LockedEdge = Rgba.FromHex(0x8793A6);
    public static readonly Rgba Ink = Rgba.FromHex(0x33293A);

    // The match level and its characters.
    public static readonly Rgba AmbientWarm = Rgba.FromHex(0xA9AEC0);
    public static readonly Rgba Lawn = Rgba.FromHex(0x93CF6E);
    /// <summary>
    /// Only 11 to 13 steps per channel below Lawn (134, 196, 99 against 147, 207, 110), so the
    /// patches stay a faint variation; a larger gap would make them stand out.
    /// </summary>
    public static readonly Rgba LawnPatch = Rgba.FromHex(0x86C463);
    public static readonly Rgba Hedge = Rgba.FromHex(0x4E9A4F);
    public static readonly Rgba HedgeLight = Rgba.FromHex(0x63B060);
    public static readonly Rgba Paving = Rgba.FromHex(0xE4DCCB);
    public static readonly Rgba PavingDark = Rgba.FromHex(0xCFC5B1);
    public static readonly Rgba Fence = Rgba.FromHex(0xFBF7EE);
    public static readonly Rgba WallPaint = Rgba.FromHex(0xF7EFE1);
    public static readonly Rgba WallTrim = Rgba.FromHex(0xE2A56B);
    public static readonly Rgba FloorOak = Rgba.FromHex(0xE6BE8C);
    /// <summary>
    /// Sits 13 to 17 steps per channel below FloorOak, a low contrast that keeps the two tones
    /// reading as one floor.
    /// </summary>
    public static readonly Rgba FloorOakDark = Rgba.FromHex(0xD9AE7B);
    public static readonly Rgba Carpet = Rgba.FromHex(0xC7B9E3);
    public static readonly Rgba TileAqua = Rgba.FromHex(0xBFE6E4);
    public static readonly Rgba TileCream = Rgba.FromHex(0xF4E8CF);
    public static readonly Rgba TileCreamDark = Rgba.FromHex(0xE6D5B3);
    public static readonly Rgba Teal = Rgba.FromHex(0x3FB2B0);
    public static readonly Rgba TealDark = Rgba.FromHex(0x2E8F8E);
    public static readonly Rgba Mustard = Rgba.FromHex(0xF2B84B);
    public static readonly Rgba Coral = Rgba.FromHex(0xF28B7D);
    public static readonly Rgba Blanket = Rgba.FromHex(0x6FA7DE);
    public static readonly Rgba Linen = Rgba.FromHex(0xFFFDF7);
    public static readonly Rgba Counter = Rgba.FromHex(0xF2F0EA);
    public static readonly Rgba Screen = Rgba.FromHex(0x2B3140);
    public static readonly Rgba Water = Rgba.FromHex(0x8FD3F0);
    public static readonly Rgba Roof = Rgba.FromHex(0xC9614A);
    public static readonly Rgba Sand = Rgba.FromHex(0xF1DCA3);
    public static readonly Rgba FlowerPink = Rgba.FromHex(0xFF8FB1);
    public static readonly Rgba FlowerYellow = Rgba.FromHex(0xFFD65C);
    public static readonly Rgba FlowerWhite = Rgba.FromHex(0xFFF6F0);
    /// <summary>
    /// The second argument is alpha: 70 of 255 is about 27% cover, so whatever lies beneath still
    /// shows through when this is blended.
    /// </summary>
    public static readonly Rgba Shade = Rgba.FromHex(0x1E2235, 70);
    public static readonly Rgba HoodieTeal = Rgba.FromHex(0x35B9A6);
    public static readonly Rgba Denim = Rgba.FromHex(0x3E5C9A);
    public static readonly Rgba Sneaker = Rgba.FromHex(0xFAFAF5);
    public static readonly Rgba Blush = Rgba.FromHex(0xFF9E9E);
    public static readonly Rgba Uniform = Rgba.FromHex(0x2D4B8E);
    /// <summary>
    /// Each channel is about three quarters of Uniform's, for example 75 to 56 in green, which
    /// keeps the hue while darkening it.
    /// </summary>
    public static readonly Rgba UniformDark = Rgba.FromHex(0x22386B);
    public static readonly Rgba Badge = Rgba.FromHex(0xFFCB45);
    public static readonly Rgba Mallet = Rgba.FromHex(0xEE4B4B);
    public static readonly Rgba Moustache = Rgba.FromHex(0x5B3A29);
    /// <summary>
    /// White at alpha 220, about 86% cover, so it is nearly but not fully opaque.
    /// </summary>
    public static readonly Rgba Smoke = Rgba.FromHex(0xFFFFFF, 220);

    // The interface: candy orange and teal buttons on cream cards, warm brown text. The painted backdrop of the
    // notice and loading screens is a warmer sky than the one the 3D camera clears to.
    public static readonly Rgba Primary = Rgba.FromHex(0xFF8A3D);
    /// <summary>
    /// Red drops by 15% from Primary but blue by 31%, so the edge is a deeper orange and not just a
    /// dimmed copy; scaling all channels equally would give a different hue.
    /// </summary>
    public static readonly Rgba PrimaryEdge = Rgba.FromHex(0xD9642A);
    public static readonly Rgba Secondary = Rgba.FromHex(0x2DB7A3);
    public static readonly Rgba SecondaryEdge = Rgba.FromHex(0x1E8C7C);
    public static readonly Rgba Neutral = Rgba.FromHex(0xB9AFA3);
    /// <summary>
    /// The overlay's close button takes Neutral and this edge together, so changing the pair alters
    /// that button too.
    /// </summary>
    public static readonly Rgba NeutralEdge = Rgba.FromHex(0x8F8478);
    public static readonly Rgba Card = Rgba.FromHex(0xFFF7EA);
    public static readonly Rgba CardEdge = Rgba.FromHex(0xF0D9B5);
    public static readonly Rgba Text = Rgba.FromHex(0x5A4132);
    public static readonly Rgba TextSoft = Rgba.FromHex(0x8A6E5A);
    /// <summary>
    /// Repeats Rgba.White so that interface code can take white from the same list as its other
    /// colours.
    /// </summary>
    public static readonly Rgba White = Rgba.White;
    public static readonly Rgba Outline = Rgba.FromHex(0x3B2A20);
    /// <summary>
    /// A dark brown at about 43% cover instead of black, in keeping with the warm cards.
    /// </summary>
    public static readonly Rgba Shadow = new(40, 25, 15, 110);
    /// <summary>
    /// Covers about 59%, with blue as the highest channel. The advertising overlay does not use it:
    /// it paints its own, much denser fill at alpha 235.
    /// </summary>
    public static readonly Rgba Dim = new(20, 16, 30, 150);
    public static readonly Rgba Gold = Rgba.FromHex(0xFFC93C);
    /// <summary>
    /// On the overlay's countdown badge this colours both the rim and the outline of the digits, so
    /// it has to stay dark enough to set white text off from Gold.
    /// </summary>
    public static readonly Rgba GoldEdge = Rgba.FromHex(0xE09A1A);
    public static readonly Rgba Pill = new(50, 36, 28, 150);
    public static readonly Rgba BarTrack = Rgba.FromHex(0x6B4E3D);
    public static readonly Rgba BarFill = Rgba.FromHex(0x8EE06A);
    /// <summary>
    /// Kept apart from SkyTop, so retuning the painted screens leaves the camera's sky alone, and
    /// the reverse.
    /// </summary>
    public static readonly Rgba BackdropSkyTop = Rgba.FromHex(0x6EC6F5);
    public static readonly Rgba BackdropSkyBottom = Rgba.FromHex(0xFFE3B0);

    // The match controls: a red catch button, a blue view switch with a red badge, a violet way back from a prop, and the
    // joystick's dusky pad with a pale knob.
    public static readonly Rgba Catch = Rgba.FromHex(0xF0524F);
    public static readonly Rgba CatchEdge = Rgba.FromHex(0xB8323A);
    public static readonly Rgba View = Rgba.FromHex(0x4A8DF0);
    public static readonly Rgba ViewEdge = Rgba.FromHex(0x2C62B8);
    public static readonly Rgba Iris = Rgba.FromHex(0x2F6FD6);
    public static readonly Rgba Unmorph = Rgba.FromHex(0x9C6FE4);
    public static readonly Rgba UnmorphEdge = Rgba.FromHex(0x6E47B0);
    /// <summary>
    /// Close to Catch (242, 65, 59 against 240, 82, 79) but independent of it, so the badge and the
    /// button can be tuned separately.
    /// </summary>
    public static readonly Rgba CountBadge = Rgba.FromHex(0xF2413B);
    /// <summary>
    /// Alpha 200 is about 78% cover, denser than Pill at 150.
    /// </summary>
    public static readonly Rgba KeyCap = new(30, 24, 20, 200);
    /// <summary>
    /// FromHex gets no alpha here, so any see-through look of the pad has to be applied where the
    /// colour is used.
    /// </summary>
    public static readonly Rgba Pad = Rgba.FromHex(0x141828);
    public static readonly Rgba KnobShade = Rgba.FromHex(0xC9D3E6);
    public static readonly Rgba KnobRim = Rgba.FromHex(0x8A96AE);
}
