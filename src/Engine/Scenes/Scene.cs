using Engine.Core;

namespace Engine.Scenes;

/// <summary>A loaded scene: its key and its root objects. Handles are numbered in load order.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string key, int handle)
    {
        Key = key;
        Handle = handle;
    }

    public string Key { get; }

    public int Handle { get; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    internal List<SceneObject> Roots => _roots;

    public override string ToString() => $"{Key} #{Handle}";
}
