using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace HideAndSeek.Content;

/// <summary>
/// Gives its image a picture that is costly to paint only when a panel made from the template comes to life, not when
/// the template is made: templates are also made at start to collect their texts for the font, and painting there would
/// hold up the first frame. The picture itself is painted once per process.
/// </summary>
internal sealed class LatePicture : Behaviour
{
    public Func<Picture>? Source { get; set; }

    public static void Put(UiImage image, Func<Picture> source) => image.Owner.AddComponent<LatePicture>().Source = source;

    protected override void OnCreate()
    {
        if (Source is not null && GetComponent<UiImage>() is { } image)
        {
            image.Picture = Source();
        }
    }
}
