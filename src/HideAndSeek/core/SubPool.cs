using Engine.Core;

namespace HideAndSeek.Core;

/// <summary>
/// The objects of one kind, made from one template: an object is in use while active and free while inactive. Free objects
/// are reused, first made first, before a new copy is made. Objects are never destroyed here; ones that their scene
/// destroyed are dropped from the list.
/// </summary>
public sealed class SubPool
{
    private readonly List<SceneObject> pool;
    private SceneObject? objectTemplate;

    public SubPool(SceneObject? obj)
    {
        pool = [];
        objectTemplate = obj;
    }

    /// <summary>The name of the template object; empty while there is no template.</summary>
    public string Name => objectTemplate?.Name ?? string.Empty;

    /// <summary>A free object, or a new copy of the template; activated and told <see cref="IControl.Spawn"/>. Null when no
    /// object is free and there is no template to copy.</summary>
    public SceneObject? SubPoolSpwan()
    {
        pool.RemoveAll(o => !o.IsAlive());
        var obj = pool.Find(o => !o.ActiveSelf);
        if (obj is null)
        {
            if (!objectTemplate.IsAlive())
            {
                return null;
            }

            obj = SceneObject.Instantiate(objectTemplate!);
            pool.Add(obj);
        }

        obj.SetActive(true);
        obj.GetComponent<IControl>()?.Spawn();
        return obj;
    }

    /// <summary>Returns <paramref name="obj"/> if it is one of this pool's: told <see cref="IControl.UnSpawn"/>, then deactivated.</summary>
    public void SubPoolUnSpwan(SceneObject obj)
    {
        if (!SubPoolContains(obj))
        {
            return;
        }

        obj.GetComponent<IControl>()?.UnSpawn();
        obj.SetActive(false);
    }

    /// <summary>Returns every object in use, in creation order; free ones are left alone.</summary>
    public void SubPoolUnSpwanAll()
    {
        foreach (var obj in pool.ToArray())
        {
            if (obj.IsAlive() && obj.ActiveSelf)
            {
                SubPoolUnSpwan(obj);
            }
        }
    }

    public bool SubPoolContains(SceneObject obj) => pool.Contains(obj);

    /// <summary>Supplies the template once it has been loaded.</summary>
    internal void SetTemplate(SceneObject template) => objectTemplate = template;
}
