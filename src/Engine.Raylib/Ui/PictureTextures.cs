using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>The UI's pictures as textures, each uploaded once and kept, and a white one for plain shapes.</summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    private readonly Dictionary<Picture, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);
    private Texture2D _white;

    public PictureTextures()
    {
        var image = RL.GenImageColor(4, 4, Color.White);
        _white = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
    }

    public Texture2D White => _white;

    public Texture2D Of(Picture picture)
    {
        if (_textures.TryGetValue(picture, out var texture))
        {
            return texture;
        }

        fixed (byte* pixels = picture.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = picture.Width,
                Height = picture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = RL.LoadTextureFromImage(image);
        }

        RL.GenTextureMipmaps(ref texture);
        RL.SetTextureFilter(texture, TextureFilter.Trilinear);
        // Clamp: with the default wrap, filtering at an edge blends in the opposite edge (a seam on every gradient).
        RL.SetTextureWrap(texture, TextureWrap.Clamp);
        _textures[picture] = texture;
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values)
        {
            RL.UnloadTexture(texture);
        }

        RL.UnloadTexture(_white);
    }
}
