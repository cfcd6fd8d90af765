using Engine.Core;
using HideAndSeek.Content.Tools;

namespace HideAndSeek.Content;

/// <summary>Object templates of the props: one child per part, at half the real size (the morph code scales the model
/// by 2 under the character), standing on the template's origin.</summary>
internal static class PropModels
{
    public const float AuthoredScale = 0.5f;

    public static SceneObject Build(string id, IReadOnlyList<PropPart> parts)
    {
        var template = SceneObject.CreateTemplate(id);
        foreach (var part in parts)
        {
            Shapes.Add(template, part.Name, part.Shape, part.Position * AuthoredScale, part.Size * AuthoredScale, part.Color);
        }

        return template;
    }
}
