using Engine.Assets;
using Engine.Core;
using Engine.UI;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>
/// Every text the game can show, so the UI font can hold exactly their characters: the texts that code writes into
/// labels at run time, and every label of every panel template.
/// </summary>
public static class GameTexts
{
    /// <summary>Texts (or their fixed parts) that code writes into labels while the game runs.</summary>
    public static readonly string[] SetByCode =
    [
        "正在加载中", "是否观看视频获取奖励", "匹配中:", "/7", "躲藏还剩余", "收集", "躲藏者", "/",
        "恭喜你！抓捕完伪装者", "恭喜你！未被发现", "未能抓捕完伪装者", "被发现", "0123456789.:-+%", "抓到了！还剩人",
    ];

    /// <summary>The texts set by code and every label text of the panel templates in the catalogue.</summary>
    public static IEnumerable<string> All(AssetCatalogue assets)
    {
        foreach (var text in SetByCode)
        {
            yield return text;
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
