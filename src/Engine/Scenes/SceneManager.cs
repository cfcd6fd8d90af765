using Engine.Core;
using Engine.Logging;

namespace Engine.Scenes;

/// <summary>
/// Scenes registered by key with a builder, the active scene and the set of objects that survive scene loads.
/// A load replaces the active scene (single mode) in a later frame: everything not marked to survive is destroyed,
/// the builder makes the new scene's objects, their creation callbacks run in hierarchy order, then the caller is told.
/// </summary>
public sealed class SceneManager
{
    /// <summary>Key of the pseudo-scene that holds the objects surviving scene loads.</summary>
    public const string SurvivorsKey = "DontDestroyOnLoad";

    private readonly Dictionary<string, Action> _builders = new(StringComparer.Ordinal);
    private readonly World _world;
    private readonly Logger _log;
    private int _nextHandle;

    internal SceneManager(World world, Logger log)
    {
        _world = world;
        _log = log;
        Survivors = new Scene(SurvivorsKey, _nextHandle++);
        ActiveScene = new Scene("Untitled", _nextHandle++);
    }

    /// <summary>The scene new root objects join.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Objects kept across scene loads.</summary>
    public Scene Survivors { get; }

    /// <summary>Registers (or replaces) the builder of a scene key. The builder makes the scene's objects; they join the new scene.</summary>
    public void Register(string key, Action build) => _builders[key] = build;

    public bool IsRegistered(string key) => _builders.ContainsKey(key);

    /// <summary>
    /// Starts a single-mode load of <paramref name="key"/>; it completes at the start of the next frame, and
    /// <paramref name="completed"/> (may be null) is told the result. An unknown key fails.
    /// </summary>
    public void LoadAsync(string key, Action<SceneLoadResult>? completed) =>
        _world.Queue.Post(() =>
        {
            var result = _builders.ContainsKey(key) ? new SceneLoadResult(true, LoadNow(key)) : new SceneLoadResult(false, null);
            completed?.Invoke(result);
        });

    /// <summary>Replaces the active scene at once; hosts use this for the launch scene.</summary>
    public Scene LoadNow(string key)
    {
        if (!_builders.TryGetValue(key, out var build))
        {
            throw new ArgumentException($"No scene is registered under {key}.", nameof(key));
        }

        var old = ActiveScene;
        for (var i = old.Roots.Count - 1; i >= 0; i--)
        {
            _world.Lifecycle.DestroyNow(old.Roots[i]);
        }

        _world.Lifecycle.CompactRunning();
        var scene = new Scene(key, _nextHandle++);
        ActiveScene = scene;
        _world.Lifecycle.BeginBatch();
        try
        {
            build();
        }
        catch (Exception ex) when (_world.Failures.Contain)
        {
            _log.Error($"Building scene {key} failed", ex);
        }
        finally
        {
            EndBuild(scene);
        }

        return scene;
    }

    internal void AddRoot(SceneObject root)
    {
        if (root.IsTemplate)
        {
            return;
        }

        root._scene = ActiveScene;
        ActiveScene.Roots.Add(root);
    }

    internal void RemoveRoot(SceneObject root)
    {
        root._scene?.Roots.Remove(root);
        root._scene = null;
    }

    internal void MoveToSurvivors(SceneObject root)
    {
        if (ReferenceEquals(root._scene, Survivors))
        {
            return;
        }

        RemoveRoot(root);
        root._scene = Survivors;
        Survivors.Roots.Add(root);
    }

    internal SceneObject? FindActive(string name) => FindIn(ActiveScene.Roots, name) ?? FindIn(Survivors.Roots, name);

    private void EndBuild(Scene scene)
    {
        // Creation callbacks run once the whole scene exists; roots made by those callbacks are created as they appear.
        var lifecycle = _world.Lifecycle;
        if (lifecycle.EndBatch())
        {
            for (var i = 0; i < scene.Roots.Count; i++)
            {
                lifecycle.CreatePending(scene.Roots[i]);
            }
        }
    }

    private static SceneObject? FindIn(List<SceneObject> objects, string name)
    {
        foreach (var obj in objects)
        {
            var found = FindActiveBelow(obj, name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    private static SceneObject? FindActiveBelow(SceneObject obj, string name)
    {
        if (!obj.ActiveSelf)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        for (var i = 0; i < obj.ChildCount; i++)
        {
            var found = FindActiveBelow(obj.GetChild(i), name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
