/*
 * Holds a colour as four bytes compared by value, opaque unless given an alpha, and scales its
 * brightness channel by channel.
 */
namespace Engine.Rendering;

/// <summary>An 8-bit-per-channel colour.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Black = new(0, 0, 0);

    /// <summary>From a 0xRRGGBB value.</summary>
    public static Rgba FromHex(uint rgb, byte alpha = 255) => new((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb, alpha);

    /// <summary>
    /// Alpha passes through unscaled, so darkening a colour leaves its translucency alone.
    /// </summary>
    public Rgba Scaled(float factor) => new(Scale(R, factor), Scale(G, factor), Scale(B, factor), A);

    /// <summary>
    /// Clamping before the cast makes bright channels saturate: 200 × 1.5 gives 255. The cast drops
    /// fractions, so 255 × 0.5 gives 127.
    /// </summary>
    private static byte Scale(byte channel, float factor) => (byte)Math.Clamp(channel * factor, 0f, 255f);
}
