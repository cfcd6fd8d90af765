using Engine.Core;
using Engine.UI;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>The UI root of the launch scene: "UIRoot" with its canvas "UICanvas", whose first seven children are the
/// layers in drawing order.</summary>
internal static class UiRoot
{
    public static SceneObject Build()
    {
        var root = new SceneObject("UIRoot");
        root.AddComponent<UI>();
        var canvasObject = new SceneObject("UICanvas", root);
        canvasObject.AddComponent<UiRect>();
        var canvas = canvasObject.AddComponent<UiCanvas>();
        canvas.MatchWidthOrHeight = 0f;
        foreach (var layer in Enum.GetValues<UILayer>())
        {
            UiKit.Stretch(new SceneObject(layer.ToString(), canvasObject));
        }

        return root;
    }
}
