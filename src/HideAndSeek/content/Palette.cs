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
}
