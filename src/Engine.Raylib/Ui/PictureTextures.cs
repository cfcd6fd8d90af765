using Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Ui;

/// <summary>
/// The UI's pictures as textures, each uploaded once and kept while it is drawn, and a white one for plain shapes. A
/// texture whose picture has not been drawn for <see cref="ReleaseAfterFrames"/> frames is released (and uploaded again
/// if it comes back), so pictures made anew each time something is shown (a result screen's map, say) do not pile up.
/// </summary>
internal sealed unsafe class PictureTextures : IDisposable
{
    /// <summary>Frames a picture may go undrawn before its texture is released (a minute at 60 frames a second).</summary>
    public const int ReleaseAfterFrames = 3600;

    private readonly Dictionary<Picture, Entry> _textures = new(ReferenceEqualityComparer.Instance);
    private readonly List<Picture> _stale = [];
    private Texture2D _white;
    private int _frame;

    public PictureTextures()
    {
        var image = RL.GenImageColor(4, 4, Color.White);
        _white = RL.LoadTextureFromImage(image);
        RL.UnloadImage(image);
    }

    public Texture2D White => _white;

    /// <summary>Call once per frame before the UI is walked; now and then releases the textures not drawn lately.</summary>
    public void BeginFrame()
    {
        _frame++;
        if (_frame % ReleaseAfterFrames != 0)
        {
            return;
        }

        foreach (var (picture, entry) in _textures)
        {
            if (_frame - entry.LastDrawnFrame >= ReleaseAfterFrames)
            {
                _stale.Add(picture);
            }
        }

        foreach (var picture in _stale)
        {
            RL.UnloadTexture(_textures[picture].Texture);
            _textures.Remove(picture);
        }

        _stale.Clear();
    }

    public Texture2D Of(Picture picture)
    {
        if (_textures.TryGetValue(picture, out var entry))
        {
            entry.LastDrawnFrame = _frame;
            return entry.Texture;
        }

        Texture2D texture;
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
        _textures[picture] = new Entry(texture) { LastDrawnFrame = _frame };
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values)
        {
            RL.UnloadTexture(entry.Texture);
        }

        RL.UnloadTexture(_white);
    }

    private sealed class Entry(Texture2D texture)
    {
        public Texture2D Texture { get; } = texture;

        public int LastDrawnFrame { get; set; }
    }
}
