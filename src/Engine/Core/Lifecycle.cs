using Engine.Logging;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// Drives behaviour callbacks for one world and owns every structural change that must wait for a fixed point of the
/// frame (starts, deferred and delayed destroys). A callback that throws is logged and the frame goes on.
/// </summary>
internal sealed class Lifecycle
{
    private const double DueToleranceSeconds = 1e-6;

    private readonly List<Behaviour> _running = [];
    private readonly List<Behaviour> _pendingStart = [];
    private readonly List<object> _destroyQueue = [];
    private readonly List<(SceneObject Target, double DueSeconds)> _delayedDestroys = [];
    private readonly Clock _clock;
    private readonly Logger _log;
    private readonly RoutineRunner _routines;
    private readonly FailurePolicy _failures;
    private int _batchDepth;
    private bool _runningHasDestroyed;

    public Lifecycle(Clock clock, Logger log, RoutineRunner routines, FailurePolicy failures)
    {
        _clock = clock;
        _log = log;
        _routines = routines;
        _failures = failures;
    }

    public int RunningCount => _running.Count;

    public void BeginBatch() => _batchDepth++;

    /// <summary>Ends a batch; true when it was the outermost, so the caller runs the pending creation callbacks.</summary>
    public bool EndBatch() => --_batchDepth == 0;

    /// <summary>Runs the creation callback of a behaviour that just joined an active object (or defers it in a batch).</summary>
    public void Create(Behaviour behaviour)
    {
        if (_batchDepth > 0 || behaviour.Created)
        {
            return;
        }

        behaviour.Created = true;
        QueueStart(behaviour);
        Invoke(behaviour, static b => b.InvokeCreate(), "OnCreate");
    }

    /// <summary>Creation callbacks for every behaviour under <paramref name="root"/> that is active and not yet created,
    /// in hierarchy order (the object's components in attach order, then its children).</summary>
    public void CreatePending(SceneObject root)
    {
        if (_batchDepth > 0 || !root.ActiveInHierarchy)
        {
            return;
        }

        for (var i = 0; i < root.Components.Count; i++)
        {
            if (root.Components[i] is Behaviour { Created: false, IsDestroyed: false } behaviour)
            {
                Create(behaviour);
            }
        }

        for (var i = 0; i < root.ChildCount; i++)
        {
            CreatePending(root.GetChild(i));
        }
    }

    public void QueueStart(Behaviour behaviour)
    {
        if (!behaviour.QueuedForStart && !behaviour.Started)
        {
            behaviour.QueuedForStart = true;
            _pendingStart.Add(behaviour);
        }
    }

    /// <summary>Start callbacks of every pending behaviour that is enabled and active; behaviours added by a start callback
    /// start in the same pass. The rest wait for a later frame.</summary>
    public void RunStarts()
    {
        var kept = 0;
        for (var i = 0; i < _pendingStart.Count; i++)
        {
            var behaviour = _pendingStart[i];
            if (behaviour.IsDestroyed)
            {
                behaviour.QueuedForStart = false;
                continue;
            }

            if (!behaviour.IsActiveAndEnabled)
            {
                _pendingStart[kept++] = behaviour;
                continue;
            }

            behaviour.QueuedForStart = false;
            behaviour.Started = true;
            _running.Add(behaviour);
            Invoke(behaviour, static b => b.InvokeStart(), "OnStart");
        }

        _pendingStart.RemoveRange(kept, _pendingStart.Count - kept);
    }

    public void RunFixedUpdates()
    {
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _running[i];
            if (behaviour.IsActiveAndEnabled)
            {
                Invoke(behaviour, static b => b.InvokeFixedUpdate(), "OnFixedUpdate");
            }
        }
    }

    public void RunUpdates()
    {
        var paused = _clock.Paused;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var behaviour = _running[i];
            if (behaviour.IsActiveAndEnabled && (!paused || behaviour.UpdatesWhilePaused))
            {
                Invoke(behaviour, static b => b.InvokeUpdate(), "OnUpdate");
            }
        }
    }

    public void QueueDestroy(object target) => _destroyQueue.Add(target);

    public void QueueDestroy(SceneObject target, float delaySeconds) =>
        _delayedDestroys.Add((target, _clock.TimeSeconds + Math.Max(0f, delaySeconds)));

    /// <summary>End of frame: carries out the deferred destroys and the delayed ones that are due.</summary>
    public void RunDestroys()
    {
        // Destruction callbacks may queue more destroys; those run in this pass too.
        for (var i = 0; i < _destroyQueue.Count; i++)
        {
            switch (_destroyQueue[i])
            {
                case SceneObject obj:
                    DestroyNow(obj);
                    break;
                case Component component:
                    DestroyNow(component);
                    break;
            }
        }

        _destroyQueue.Clear();

        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, due) = _delayedDestroys[i];
            if (target.IsDestroyed)
            {
                _delayedDestroys.RemoveAt(i);
            }
            else if (_clock.TimeSeconds + DueToleranceSeconds >= due)
            {
                _delayedDestroys.RemoveAt(i);
                DestroyNow(target);
            }
        }

        CompactRunning();
    }

    /// <summary>Destroys an object and its subtree at once: destruction callbacks, then it tests as missing.</summary>
    public void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed)
        {
            return;
        }

        _routines.StopAllOn(obj);
        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            DestroyComponent(components[i], detach: false);
        }

        for (var i = obj.ChildCount - 1; i >= 0; i--)
        {
            DestroyNow(obj.GetChild(i));
        }

        obj.DetachFromParent();
        obj.IsDestroyed = true;
    }

    public void DestroyNow(Component component) => DestroyComponent(component, detach: true);

    public void CompactRunning()
    {
        if (_runningHasDestroyed)
        {
            _running.RemoveAll(static b => b.IsDestroyed);
            _runningHasDestroyed = false;
        }
    }

    private void DestroyComponent(Component component, bool detach)
    {
        if (component.IsDestroyed)
        {
            return;
        }

        if (component is Behaviour behaviour)
        {
            _routines.StopAll(behaviour);
            if (behaviour.Created)
            {
                Invoke(behaviour, static b => b.InvokeDestroyed(), "OnDestroyed");
            }

            Invoke(behaviour, static b => b.InvokeEndSubscriptions(), "EndSubscriptions");

            _runningHasDestroyed |= behaviour.Started;
        }

        if (!component.Owner.IsTemplate)
        {
            component.OnLeftWorld(component.Owner.World);
        }

        component.IsDestroyed = true;
        if (detach)
        {
            component.Owner.RemoveComponentEntry(component);
        }
    }

    private void Invoke(Behaviour behaviour, Action<Behaviour> callback, string phase)
    {
        try
        {
            callback(behaviour);
        }
        catch (Exception ex) when (_failures.Contain)
        {
            _log.Error($"{behaviour.GetType().Name}.{phase} on {(behaviour.IsAttached ? behaviour.Owner.Name : "?")} failed", ex);
        }
    }
}
