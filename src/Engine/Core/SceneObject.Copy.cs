namespace Engine.Core;

public sealed partial class SceneObject
{
    /// <summary>
    /// Makes a deep copy of <paramref name="original"/> (a template or a live object): the hierarchy, active flags, local
    /// placements and copies of every component. The copy becomes the last child of <paramref name="parent"/> keeping the
    /// original's local placement, or a root of the active scene. Creation callbacks run after the whole copy exists, in
    /// hierarchy order.
    /// </summary>
    public static SceneObject Instantiate(SceneObject original, SceneObject? parent = null)
    {
        ArgumentNullException.ThrowIfNull(original);
        var lifecycle = original.World.Lifecycle;
        lifecycle.BeginBatch();
        var copy = parent is null ? new SceneObject(original.Name) : new SceneObject(original.Name, parent);
        try
        {
            CopyInto(original, copy);
        }
        finally
        {
            if (lifecycle.EndBatch())
            {
                lifecycle.CreatePending(copy);
            }
        }

        return copy;
    }

    private static void CopyInto(SceneObject source, SceneObject target)
    {
        target._activeSelf = source._activeSelf;
        target.CopyLocalPlacementFrom(source);
        foreach (var component in source._components)
        {
            if (!component.IsDestroyed)
            {
                target.AddComponent(component.CopyFor(target));
            }
        }

        foreach (var child in source._children)
        {
            CopyInto(child, new SceneObject(child.Name, target));
        }
    }
}
