using Engine.Core;
using Engine.Logging;

namespace HideAndSeek.Core;

/// <summary>
/// The registry of sub-pools by name. Returned objects are gathered under the scene object "Pool", looked up once when the
/// registry is made. A sub-pool registered with an asset key takes that template from the loader (at once when cached,
/// otherwise when it arrives); one registered by name alone has no template and hands out only objects already in it.
/// </summary>
public sealed class PoolControl
{
    private static PoolControl? instance;

    private readonly Dictionary<string, SubPool> poolDic;
    private readonly SceneObject? poolPos;

    private PoolControl()
    {
        poolDic = [];
        poolPos = SceneObject.Find("Pool");
    }

    public static PoolControl Instance => instance ?? GameStatics.Keep(ref instance, new PoolControl(), static () => instance = null);

    /// <summary>An object of the sub-pool <paramref name="name"/>, whose template is the asset at <paramref name="path"/>;
    /// null (logged) while the template has not arrived.</summary>
    public SceneObject? Spwan(string path, string name)
    {
        if (!poolDic.ContainsKey(name))
        {
            Register(path, name);
        }

        return Take(name);
    }

    /// <summary>An object of the sub-pool <paramref name="name"/>; null (logged) when it has no free object and no template.</summary>
    public SceneObject? Spwan(string name)
    {
        if (!poolDic.ContainsKey(name))
        {
            Register(name);
        }

        return Take(name);
    }

    /// <summary>Returns <paramref name="obj"/> to the first sub-pool holding it, under the "Pool" object; others are left alone.</summary>
    public void UnSpawn(SceneObject obj)
    {
        foreach (var sub in poolDic.Values)
        {
            if (!sub.SubPoolContains(obj))
            {
                continue;
            }

            if (poolPos.IsAlive())
            {
                obj.SetParent(poolPos, keepWorldPlacement: true);
            }

            sub.SubPoolUnSpwan(obj);
            return;
        }
    }

    private void Register(string path, string name)
    {
        var sub = new SubPool(null);
        poolDic.Add(name, sub);
        RessAbleManager.Instance.ResLoad(path, asset =>
        {
            if (asset is SceneObject template)
            {
                sub.SetTemplate(template);
            }
        });
    }

    private void Register(string name) => poolDic.Add(name, new SubPool(null));

    private SceneObject? Take(string name)
    {
        var obj = poolDic[name].SubPoolSpwan();
        if (obj is null)
        {
            Log.Error($"The pool \"{name}\" has no free object and no template to copy");
        }

        return obj;
    }
}
