using Engine.Assets;
using Engine.Rendering;

namespace HideAndSeek.Content;

/// <summary>Registers the prop configuration text and, for every prop, its model template and slot picture, plus the
/// lock picture. Pictures are painted on their first load and reused for the whole process; templates are made per load
/// because they belong to the world that loads them.</summary>
internal static class PropContent
{
    private static readonly Dictionary<string, Picture> Pictures = new(StringComparer.Ordinal);

    /// <summary>The prop configuration: every id here has a model and a picture in <see cref="PropDesigns"/>.</summary>
    public const string ConfigText =
        "{\"variable\":[{\"prop\":\"Crate\"},{\"prop\":\"Barrel\"},{\"prop\":\"Chair\"},{\"prop\":\"Plant\"}," +
        "{\"prop\":\"Lamp\"},{\"prop\":\"Vase\"},{\"prop\":\"Cone\"},{\"prop\":\"Tyres\"}]}";

    public static void RegisterAssets(AssetCatalogue assets)
    {
        assets.Register(ConfigPath.VariableConfig, () => new TextAsset(ConfigText));
        foreach (var (id, parts) in PropDesigns.All)
        {
            assets.Register(AddressablePath.VariableDemo + id, () => PropModels.Build(id, parts));
            assets.Register(AddressablePath.VariableUI + id, () => PictureOf(id, () => PropPictures.Prop(parts)));
        }

        assets.Register(AddressablePath.Unlock, () => PictureOf(AddressablePath.Unlock, PropPictures.Locked));
    }

    private static Picture PictureOf(string key, Func<Picture> paint)
    {
        if (!Pictures.TryGetValue(key, out var picture))
        {
            picture = paint();
            Pictures[key] = picture;
        }

        return picture;
    }
}
