using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>The game's colours: warm wood, soft greens and a candy accent under a pale blue sky.</summary>
internal static class Palette
{
    public static readonly Rgba Grass = Rgba.FromHex(0x8CCB6A);
    public static readonly Rgba GrassDark = Rgba.FromHex(0x6FAF55);
    public static readonly Rgba Wood = Rgba.FromHex(0xC98A4B);
    public static readonly Rgba WoodDark = Rgba.FromHex(0x9C6233);
    public static readonly Rgba Stone = Rgba.FromHex(0xD8D2C4);
    public static readonly Rgba Accent = Rgba.FromHex(0xFF8A3D);
    public static readonly Rgba Leaf = Rgba.FromHex(0x4FA05A);
    public static readonly Rgba Skin = Rgba.FromHex(0xFFD3A8);
    public static readonly Rgba Shirt = Rgba.FromHex(0x4AA3F0);
    public static readonly Rgba SkyTop = Rgba.FromHex(0x7FC4F5);
    public static readonly Rgba SkyBottom = Rgba.FromHex(0xF3E9D2);
    public static readonly Rgba Sun = Rgba.FromHex(0xFFF1DC);
    public static readonly Rgba Ambient = Rgba.FromHex(0x8B97B2);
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
    public static readonly Rgba RubberDeep = Rgba.FromHex(0x1C1D22);
    public static readonly Rgba CardTop = Rgba.FromHex(0xFFF7E6);
    public static readonly Rgba CardBottom = Rgba.FromHex(0xFFDDB0);
    public static readonly Rgba CardEdge = Rgba.FromHex(0xE69A52);
    public static readonly Rgba LockedTop = Rgba.FromHex(0xE3E7EE);
    public static readonly Rgba LockedBottom = Rgba.FromHex(0xB9C1CE);
    public static readonly Rgba LockedEdge = Rgba.FromHex(0x8793A6);
    public static readonly Rgba Ink = Rgba.FromHex(0x33293A);
}
