/*
 * Links scene objects into a tree by holding the parent reference and the ordered child list,
 * which must change together. SetParent moves a live object between a parent's list and the scene
 * manager's roots, then refreshes what depends on ancestry: cached world matrices, rendering,
 * physics, routines and creation callbacks. DetachFromParent only unlinks, as the last part of
 * destroying an object. FindChild and Root walk the same links down and up.
 */
namespace Engine.Core;

public sealed partial class SceneObject
{
    private readonly List<SceneObject> _children = [];
    private SceneObject? _parent;

    public SceneObject? Parent => _parent;

    public int ChildCount => _children.Count;

    public SceneObject GetChild(int index) => _children[index];

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o._parent is not null)
            {
                o = o._parent;
            }

            return o;
        }
    }

    /// <summary>
    /// Moves this object under <paramref name="parent"/> (null: a root of the active scene), as its last
    /// child. With <paramref name="keepWorldPlacement"/> the world position, rotation and scale stay; otherwise the local ones.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorldPlacement)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }

        // A cycle would make every walk up the parents, such as Root or ActiveInHierarchy, loop
        // forever; the test also rejects the object itself.
        if (parent is not null && parent.IsSelfOrDescendantOf(this))
        {
            throw new InvalidOperationException($"Cannot put {Name} under its own descendant {parent.Name}.");
        }

        // Read before relinking, because these getters compute through the current parent chain.
        var worldPosition = Position;
        var worldRotation = Rotation;
        var worldScale = LossyScale;
        var wasActive = ActiveInHierarchy;

        if (_parent is not null)
        {
            _parent._children.Remove(this);
        }
        else
        {
            World.Scenes.RemoveRoot(this);
        }

        _parent = parent;
        if (parent is not null)
        {
            parent._children.Add(this);
        }
        else
        {
            World.Scenes.AddRoot(this);
        }

        if (keepWorldPlacement)
        {
            SetWorldPlacement(worldPosition, worldRotation, worldScale);
        }

        // Needed when the local placement is kept: the cached matrix still includes the old
        // parent.
        MarkWorldDirty();
        if (!IsTemplate)
        {
            World.Rendering.NoteHierarchyChanged();
            World.Physics.NoteHierarchyChanged();
            // Compares effective activity across the move: going under an inactive parent stops
            // the subtree's routines, and coming back out creates only behaviours not yet created.
            if (wasActive && !ActiveInHierarchy)
            {
                World.Routines.StopAllOn(this);
            }
            else if (!wasActive && ActiveInHierarchy)
            {
                World.Lifecycle.CreatePending(this);
            }
        }
    }

    /// <summary>The descendant at a slash-separated path of child names ("a/b/c"), inactive ones included; null if none.</summary>
    public SceneObject? FindChild(string path)
    {
        // For "a/b" the segments are "a", then "b". An empty path returns this object, and among
        // siblings sharing a name only the first is searched.
        var current = this;
        var span = path.AsSpan();
        while (current is not null && span.Length > 0)
        {
            var slash = span.IndexOf('/');
            var segment = slash < 0 ? span : span[..slash];
            span = slash < 0 ? ReadOnlySpan<char>.Empty : span[(slash + 1)..];
            current = current.ChildNamed(segment);
        }

        return current;
    }

    internal bool IsSelfOrDescendantOf(SceneObject ancestor)
    {
        for (var o = this; o is not null; o = o._parent)
        {
            if (ReferenceEquals(o, ancestor))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Lifecycle.DestroyNow walks children from last to first, so this removal does not shift the
    /// indices still to visit.
    /// </summary>
    internal void DetachFromParent()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            World.Scenes.RemoveRoot(this);
        }
    }

    private SceneObject? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }

        return null;
    }
}
