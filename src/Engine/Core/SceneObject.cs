using Engine.Scenes;

namespace Engine.Core;

/// <summary>
/// An entity of the scene: a name, a place in the hierarchy, an own active flag, a transform and attached components.
/// New objects join the world's active scene (or the scene being built); templates live outside every scene and are
/// only ever copied. Destroying is deferred to the end of the frame; destroyed objects test as missing
/// (<see cref="Liveness.IsAlive(SceneObject?)"/>).
/// </summary>
public sealed partial class SceneObject
{
    private readonly List<Component> _components = [];
    private bool _activeSelf = true;

    /// <summary>Makes a root object in the world's active scene.</summary>
    public SceneObject(string name)
        : this(name, World.Current, null, isTemplate: false)
    {
        World.Scenes.AddRoot(this);
    }

    /// <summary>Makes an object as the last child of <paramref name="parent"/>, with an identity local placement.</summary>
    public SceneObject(string name, SceneObject parent)
        : this(name, parent.World, parent, parent.IsTemplate)
    {
        parent._children.Add(this);
    }

    private SceneObject(string name, World world, SceneObject? parent, bool isTemplate)
    {
        Name = name;
        World = world;
        _parent = parent;
        IsTemplate = isTemplate;
    }

    public string Name { get; set; }

    /// <summary>The world this object belongs to.</summary>
    public World World { get; }

    /// <summary>Templates are kept outside every scene: their components get no callbacks; copies of them do.</summary>
    public bool IsTemplate { get; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>Active itself and every ancestor active; never true for templates or destroyed objects.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var o = this; o is not null; o = o._parent)
            {
                if (!o._activeSelf || o.IsTemplate || o.IsDestroyed)
                {
                    return false;
                }
            }

            return true;
        }
    }

    /// <summary>The scene this object's root belongs to; null for templates.</summary>
    public Scene? Scene => Root._scene;

    internal Scene? _scene;

    /// <summary>Makes a root template object, kept outside every scene.</summary>
    public static SceneObject CreateTemplate(string name) => new(name, World.Current, null, isTemplate: true);

    public IReadOnlyList<Component> Components => _components;

    /// <summary>
    /// Sets the own active flag. Deactivating stops the routines of the subtree; activating runs the creation callbacks of
    /// behaviours that have not had theirs.
    /// </summary>
    public void SetActive(bool active)
    {
        if (_activeSelf == active)
        {
            return;
        }

        var wasActive = ActiveInHierarchy;
        _activeSelf = active;
        if (IsTemplate)
        {
            return;
        }

        World.Rendering.NoteHierarchyChanged();
        World.Physics.NoteHierarchyChanged();

        if (wasActive && !active)
        {
            World.Routines.StopAllOn(this);
        }
        else if (!wasActive && ActiveInHierarchy)
        {
            World.Lifecycle.CreatePending(this);
        }
    }

    /// <summary>Attaches a new component. A behaviour on an active live object gets its creation callback at once.</summary>
    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        ArgumentNullException.ThrowIfNull(component);
        component.Attach(this);
        _components.Add(component);
        if (!IsTemplate)
        {
            component.OnJoinedWorld(World);
            if (component is Behaviour behaviour && ActiveInHierarchy)
            {
                World.Lifecycle.Create(behaviour);
            }
        }

        return component;
    }

    /// <summary>The first attached component assignable to <typeparamref name="T"/> (a class or an interface), or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>The first component of type <typeparamref name="T"/> on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeSelf)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        foreach (var child in _children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Keeps this object's root across scene loads.</summary>
    public void MarkSurviveSceneLoads()
    {
        if (!IsTemplate)
        {
            World.Scenes.MoveToSurvivors(Root);
        }
    }

    /// <summary>Destroys the object (with its children) at the end of the current frame.</summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj.IsAlive())
        {
            obj!.World.Lifecycle.QueueDestroy(obj);
        }
    }

    /// <summary>Destroys the object on the first frame whose end is at or after <paramref name="delaySeconds"/> of game time.</summary>
    public static void Destroy(SceneObject? obj, float delaySeconds)
    {
        if (obj.IsAlive())
        {
            obj!.World.Lifecycle.QueueDestroy(obj, delaySeconds);
        }
    }

    /// <summary>Removes a component at the end of the current frame.</summary>
    public static void Destroy(Component? component)
    {
        if (component.IsAlive() && component!.IsAttached)
        {
            component.Owner.World.Lifecycle.QueueDestroy(component);
        }
    }

    /// <summary>The first active object with this name in any loaded scene or among the survivors, or null.</summary>
    public static SceneObject? Find(string name) => World.Current.Scenes.FindActive(name);

    internal void RemoveComponentEntry(Component component) => _components.Remove(component);

    public override string ToString() => Name;
}
