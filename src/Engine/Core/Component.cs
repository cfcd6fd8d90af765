namespace Engine.Core;

/// <summary>
/// Something attached to a <see cref="SceneObject"/>. Components are copied member-wise when their object is
/// copied (<see cref="SceneObject.Instantiate(SceneObject, SceneObject?)"/>); override <see cref="OnCopied"/> to deep-copy
/// collections the component owns. Delegates bound to the component's own methods are rebound to the copy; other
/// references are not remapped by a copy.
/// </summary>
public abstract class Component
{
    private SceneObject? _owner;

    /// <summary>The object this component is attached to. Throws when read before attachment.</summary>
    public SceneObject Owner => _owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    /// <summary>True once the component was removed or its object destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    internal bool IsAttached => _owner is not null;

    internal void Attach(SceneObject owner) => _owner = owner;

    internal Component CopyFor(SceneObject newOwner)
    {
        var copy = (Component)MemberwiseClone();
        copy._owner = newOwner;
        copy.IsDestroyed = false;
        copy.ResetLifecycleForCopy();
        RebindOwnDelegates(copy);
        copy.OnCopied(this);
        return copy;
    }

    // Delegates a component made of its own methods (cached in its constructor, say) must call the copy's methods,
    // not the original's.
    private void RebindOwnDelegates(Component copy)
    {
        foreach (var field in DelegateFields.Of(GetType()))
        {
            if (field.GetValue(this) is Delegate bound && ReferenceEquals(bound.Target, this) && bound.GetInvocationList().Length == 1)
            {
                field.SetValue(copy, Delegate.CreateDelegate(bound.GetType(), copy, bound.Method));
            }
        }
    }

    private protected virtual void ResetLifecycleForCopy()
    {
    }

    /// <summary>Called on a fresh copy, with the component it was copied from; deep-copy owned state here.</summary>
    protected virtual void OnCopied(Component original)
    {
    }

    /// <summary>Called when the component joins a live world (not a template): register with world services here.</summary>
    protected internal virtual void OnJoinedWorld(World world)
    {
    }

    /// <summary>Called when the component leaves the live world for good (removed or its object destroyed).</summary>
    protected internal virtual void OnLeftWorld(World world)
    {
    }

    /// <summary>The first component of type <typeparamref name="T"/> on the same object, or null.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();
}
