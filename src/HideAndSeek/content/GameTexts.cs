using Engine.Assets;
using Engine.Core;
using Engine.Input;
using Engine.UI;
using HideAndSeek.Controls;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>
/// Every text the game can show, so the UI font can hold exactly their characters: the whole text table in every
/// language, the figures code writes, and every label of every panel template.
/// </summary>
public static class GameTexts
{
    /// <summary>The characters of the numbers and counts code writes into labels.</summary>
    public const string Figures = "0123456789.:-+%/";

    /// <summary>The text table in both languages, the figures and every label text of the panel templates in the
    /// catalogue.</summary>
    public static IEnumerable<string> All(AssetCatalogue assets)
    {
        yield return Figures;
        foreach (var key in KeyLabels.All)
        {
            yield return key;
        }

        foreach (var button in Enum.GetValues<PadButton>())
        {
            yield return KeyLabels.Of(button);
        }
        foreach (var entry in TextTable.All)
        {
            yield return entry.Chinese;
            yield return entry.English;
        }

        foreach (var key in assets.Keys.Where(k => k.StartsWith(UIManagerKeys.Prefabs, StringComparison.Ordinal)).ToArray())
        {
            if (assets.Make(key) is SceneObject template)
            {
                foreach (var text in LabelTexts(template))
                {
                    yield return text;
                }
            }
        }
    }

    private static IEnumerable<string> LabelTexts(SceneObject obj)
    {
        if (obj.GetComponent<UiText>() is { } label)
        {
            yield return label.Text;
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            foreach (var text in LabelTexts(obj.GetChild(i)))
            {
                yield return text;
            }
        }
    }
}
