using System.Text;
using Engine.Core;
using Engine.Logging;
using Engine.Scenes;

namespace HideAndSeek.Core;

/// <summary>
/// The one door to the content catalogue and the scene loader. Every asset loaded successfully stays cached under its key
/// for the whole run, so a cached key is answered inside the request call; an uncached key is answered from the load's
/// completion in a later frame. A failed load caches nothing. Callers get the asset itself and make copies themselves.
/// </summary>
public sealed class RessAbleManager
{
    private static RessAbleManager? instance;

    private readonly Dictionary<string, object> loadPools;
    private Action<Scene>? mSceneCallBack;
    private Scene? mSceneInstance;
    private readonly StringBuilder mStbSceneKey;
    private readonly Action<SceneLoadResult> onSceneComplete;

    private RessAbleManager()
    {
        loadPools = new Dictionary<string, object>(StringComparer.Ordinal);
        mStbSceneKey = new StringBuilder();
        onSceneComplete = OnSceneComplete;
    }

    public static RessAbleManager Instance => instance ?? GameStatics.Keep(ref instance, new RessAbleManager(), static () => instance = null);

    /// <summary>Makes sure <paramref name="key"/> is cached and reports whether it is: at once for a cached key, otherwise
    /// when the load completes (a failure is logged before <paramref name="callBack"/> hears false).</summary>
    public void OnlyResLoad(string key, Action<bool>? callBack)
    {
        if (loadPools.ContainsKey(key))
        {
            callBack?.Invoke(true);
            return;
        }

        World.Current.Assets.LoadAsync(key, asset =>
        {
            if (Keep(key, asset) is null)
            {
                Log.Error("Check the path for resource loading failure :" + key);
                callBack?.Invoke(false);
                return;
            }

            callBack?.Invoke(true);
        });
    }

    /// <summary>Hands the asset of <paramref name="key"/> to <paramref name="callBack"/>: at once for a cached key, otherwise
    /// when the load completes. A failed load hands over null, and the failure is logged after the callback.</summary>
    public void ResLoad(string key, Action<object?> callBack)
    {
        ArgumentNullException.ThrowIfNull(callBack);
        if (loadPools.TryGetValue(key, out var cached))
        {
            callBack(cached);
            return;
        }

        World.Current.Assets.LoadAsync(key, asset =>
        {
            var kept = Keep(key, asset);
            callBack(kept);
            if (kept is null)
            {
                Log.Error("The path object does not exist, Check the path :" + key);
            }
        });
    }

    /// <summary>Replaces every loaded scene with <paramref name="sceneKey"/> (objects marked to survive stay). On success the
    /// scene is handed to <paramref name="callBack"/>; a failure is logged and the callback is not called.</summary>
    public void LoadAsyncScene(string sceneKey, Action<Scene>? callBack)
    {
        mStbSceneKey.Clear();
        mStbSceneKey.Append(sceneKey);
        mSceneCallBack = callBack;
        World.Current.Scenes.LoadAsync(sceneKey, onSceneComplete);
    }

    /// <summary>The cached asset of <paramref name="key"/> after a load that delivered <paramref name="asset"/>.</summary>
    private object? Keep(string key, object? asset)
    {
        // Two first-time requests of one key both load; the first arrival is the one cached, and every requester gets it,
        // so the same key always means the same object.
        if (loadPools.TryGetValue(key, out var cached))
        {
            return cached;
        }

        if (asset is not null)
        {
            loadPools.Add(key, asset);
        }

        return asset;
    }

    private void OnSceneComplete(SceneLoadResult result)
    {
        if (!result.Succeeded || result.Scene is null)
        {
            Log.Error("Can't load scene,Please check path :" + mStbSceneKey);
            return;
        }

        mSceneInstance = result.Scene;
        mSceneCallBack?.Invoke(mSceneInstance);
    }
}
