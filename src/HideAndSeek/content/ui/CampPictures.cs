using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using HideAndSeek.Content.Tools;

namespace HideAndSeek.Content;

/// <summary>
/// The pictures of the camp cards: the disguiser and the hunter ray-cast from their own character templates, so a card
/// shows exactly the figure the player will be, standing on a soft spotlight. Made once per process: pictures hold no
/// world state.
/// </summary>
internal static class CampPictures
{
    public const int Width = 240;
    public const int Height = 300;

    private static readonly Lazy<Picture> ShrikerPicture = new(() => Portrait(CharacterContent.Shriker(), [], Rgba.FromHex(0xB8F0E4)));
    private static readonly Lazy<Picture> CaptorsPicture = new(() => Portrait(CharacterContent.Captors(), Mallet(), Rgba.FromHex(0xC6DCFF)));

    public static Picture Shriker => ShrikerPicture.Value;

    public static Picture Captors => CaptorsPicture.Value;

    private static Picture Portrait(SceneObject figure, IReadOnlyList<PropPart> extra, Rgba glow)
    {
        var parts = new List<PropPart>(extra);
        Collect(figure, Vector3.Zero, parts);
        var canvas = new Canvas(Width, Height);
        canvas.Fill(new EllipseShape(new Vector2(Width / 2f, Height * 0.45f), new Vector2(Width * 0.46f, Height * 0.42f)), Paint.Solid(glow),
            softness: 45f, opacity: 0.9f);
        canvas.Fill(new EllipseShape(new Vector2(Width / 2f, Height * 0.86f), new Vector2(Width * 0.3f, 16f)), Paint.Solid(Palette.Ink),
            softness: 12f, opacity: 0.3f);
        var square = PropRenderer.Render(parts, Height, fill: 0.86f);
        canvas.Blend(Crop(square, Height, (Height - Width) / 2));
        return canvas.ToPicture();
    }

    /// <summary>Every drawn part under <paramref name="obj"/> at its place in the figure. Hidden children (the effects)
    /// and turned ones (the hunter's mallet, drawn upright instead) are left out: the ray caster draws upright parts.</summary>
    private static void Collect(SceneObject obj, Vector3 origin, List<PropPart> parts)
    {
        for (var i = 0; i < obj.ChildCount; i++)
        {
            var child = obj.GetChild(i);
            if (!child.ActiveSelf || child.LocalRotation != Quaternion.Identity)
            {
                continue;
            }

            var position = origin + child.LocalPosition;
            if (child.GetComponent<MeshRenderer>() is { } renderer)
            {
                parts.Add(new PropPart(child.Name, renderer.Shape, position, child.LocalScale, renderer.Color));
            }

            Collect(child, position, parts);
        }
    }

    // The hunter's toy mallet held upright in the right hand.
    private static PropPart[] Mallet() =>
    [
        new("Handle", PrimitiveShape.Cylinder, new Vector3(0.31f, 0.7f, 0.1f), new Vector3(0.06f, 0.78f, 0.06f), Palette.Wood),
        new("Drum", PrimitiveShape.Sphere, new Vector3(0.31f, 1.5f, 0.1f), new Vector3(0.46f, 0.26f, 0.26f), Palette.Mallet),
        new("Band", PrimitiveShape.Cylinder, new Vector3(0.2f, 1.36f, 0.1f), new Vector3(0.05f, 0.28f, 0.27f), Palette.Linen),
        new("Band", PrimitiveShape.Cylinder, new Vector3(0.42f, 1.36f, 0.1f), new Vector3(0.05f, 0.28f, 0.27f), Palette.Linen),
    ];

    private static Vector4[] Crop(Vector4[] square, int size, int left)
    {
        var layer = new Vector4[Width * Height];
        for (var y = 0; y < Height; y++)
        {
            Array.Copy(square, (y * size) + left, layer, y * Width, Width);
        }

        return layer;
    }
}
