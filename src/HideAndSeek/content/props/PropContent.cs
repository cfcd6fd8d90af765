using Engine.Assets;
using Engine.Rendering;
using HideAndSeek.Core;

namespace HideAndSeek.Content;

/// <summary>Registers the prop configuration text and, for every prop, its model template and slot picture, plus the
/// lock picture. Pictures are painted once per process on a worker thread started at registration; templates are made
/// per load because they belong to the world that loads them.</summary>
internal static class PropContent
{
    /// <summary>The prop configuration: every id here has a model and a picture in <see cref="PropDesigns"/>.</summary>
    public const string ConfigText =
        "{\"variable\":[{\"prop\":\"Crate\"},{\"prop\":\"Barrel\"},{\"prop\":\"Chair\"},{\"prop\":\"Plant\"}," +
        "{\"prop\":\"Lamp\"},{\"prop\":\"Vase\"},{\"prop\":\"Cone\"},{\"prop\":\"Tyres\"}]}";

    private static readonly Dictionary<string, Lazy<Picture>> Pictures = MakePictureTable();
    private static Task? warmUp;

    public static void RegisterAssets(AssetCatalogue assets)
    {
        assets.Register(ConfigPath.VariableConfig, () => new TextAsset(ConfigText));
        foreach (var (id, parts) in PropDesigns.All)
        {
            assets.Register(AddressablePath.VariableDemo + id, () => PropModels.Build(id, parts));
        }

        foreach (var (key, picture) in Pictures)
        {
            assets.Register(key, () => picture.Value);
        }

        warmUp ??= Task.Run(() =>
        {
            foreach (var picture in Pictures.Values)
            {
                _ = picture.Value;
            }
        });
    }

    private static Dictionary<string, Lazy<Picture>> MakePictureTable()
    {
        var table = new Dictionary<string, Lazy<Picture>>(StringComparer.Ordinal)
        {
            [AddressablePath.Unlock] = new(PropPictures.Locked),
        };
        foreach (var (id, parts) in PropDesigns.All)
        {
            table[AddressablePath.VariableUI + id] = new(() => PropPictures.Prop(parts));
        }

        return table;
    }
}
