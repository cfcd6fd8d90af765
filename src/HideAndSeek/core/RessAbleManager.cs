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
    private readonly Dictionary<string, List<Action<object?>>> loading = new(StringComparer.Ordinal);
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

        Load(key, kept =>
        {
            if (kept is null)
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

        Load(key, kept =>
        {
            callBack(kept);
            if (kept is null)
            {
                Log.Error("The path object does not exist, Check the path :" + key);
            }
        });
    }

    /// <summary>Loads <paramref name="key"/> once however many ask before it arrives: a request made while the key is
    /// loading waits for that load, and every waiter hears the cached asset (null on failure) in the order it asked.</summary>
    private void Load(string key, Action<object?> arrived)
    {
        if (loading.TryGetValue(key, out var waiting))
        {
            waiting.Add(arrived);
            return;
        }

        loading.Add(key, [arrived]);
        World.Current.Assets.LoadAsync(key, asset =>
        {
            // Only one load of a key runs at a time and only an uncached key starts one, so the key is free here.
            if (asset is not null)
            {
                loadPools.Add(key, asset);
            }

            loading.Remove(key, out var waiters);
            // Each waiter is heard on its own, as separate loads would have been: one that throws stops no other.
            foreach (var waiter in waiters!)
            {
                try
                {
                    waiter(asset);
                }
                catch (Exception ex)
                {
                    Log.Error("A load callback of " + key + " failed", ex);
                }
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
