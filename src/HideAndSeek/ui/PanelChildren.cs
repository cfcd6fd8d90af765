using Engine.Core;
using Engine.Logging;
using Engine.UI;

namespace HideAndSeek.UIFramework;

/// <summary>Finds the elements a panel needs in its template copy; a missing one logs one error naming the panel and
/// the path instead of leaving a silent null.</summary>
public static class PanelChildren
{
    /// <summary>The child of <paramref name="panel"/> at <paramref name="path"/>, or null after logging.</summary>
    public static SceneObject? Find(SceneObject panel, string path)
    {
        var child = panel.FindChild(path);
        if (child is null)
        {
            Log.Error($"Panel {panel.Name} has no element \"{path}\"");
        }

        return child;
    }

    /// <summary>The <typeparamref name="T"/> on the child at <paramref name="path"/>; a missing child or component logs
    /// one error naming the panel, the path and the type.</summary>
    public static T? Find<T>(SceneObject panel, string path) where T : class
    {
        var child = panel.FindChild(path);
        var component = child?.GetComponent<T>();
        if (component is null)
        {
            Log.Error(child is null
                ? $"Panel {panel.Name} has no element \"{path}\""
                : $"Panel {panel.Name}: element \"{path}\" has no {typeof(T).Name}");
        }

        return component;
    }

    /// <summary>The button at <paramref name="path"/> with <paramref name="onClick"/> listening to it; a missing one
    /// logs as <see cref="Find{T}"/> does.</summary>
    public static UiButton? Button(SceneObject panel, string path, Action onClick)
    {
        var button = Find<UiButton>(panel, path);
        button?.OnClick.AddListener(onClick);
        return button;
    }
}
