using System.Collections;
using Engine.Timing;

namespace Engine.Core;

/// <summary>
/// A component with a lifecycle driven by the <see cref="World"/>:
/// <see cref="OnCreate"/> when attached to an active object (or when the object first becomes active),
/// <see cref="OnStart"/> once before the first <see cref="OnUpdate"/> or <see cref="OnFixedUpdate"/>,
/// <see cref="OnUpdate"/> each frame and <see cref="OnFixedUpdate"/> each fixed step while enabled and active,
/// and <see cref="OnDestroyed"/> when destroyed after having been created. Subscriptions to anything that outlives the
/// behaviour are tied to it with <see cref="EndOnDestroy"/>, so they end with it.
/// </summary>
public abstract class Behaviour : Component
{
    private List<IDisposable>? _subscriptions;

    /// <summary>Disabled behaviours get no start, frame or fixed-step calls. Routines keep running.</summary>
    public bool Enabled { get; set; } = true;

    internal bool Created { get; set; }

    internal bool Started { get; set; }

    internal bool QueuedForStart { get; set; }

    /// <summary>Enabled, alive and its object active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Enabled && !IsDestroyed && IsAttached && Owner.ActiveInHierarchy;

    /// <summary>The world this behaviour lives in.</summary>
    protected World World => Owner.World;

    private protected override void ResetLifecycleForCopy()
    {
        Created = false;
        Started = false;
        QueuedForStart = false;
        _subscriptions = null;
    }

    /// <summary>Ties <paramref name="subscription"/> to this behaviour: it is disposed right after
    /// <see cref="OnDestroyed"/> (whether or not the behaviour was created), or earlier by
    /// <see cref="EndSubscriptions"/>. A copy of the behaviour starts with none.</summary>
    public void EndOnDestroy(IDisposable subscription)
    {
        ArgumentNullException.ThrowIfNull(subscription);
        if (IsDestroyed)
        {
            subscription.Dispose();
            return;
        }

        (_subscriptions ??= []).Add(subscription);
    }

    /// <summary>Ends every subscription tied to this behaviour now, in the order they were made; for a behaviour that
    /// stops listening before it is destroyed (a panel that closes).</summary>
    protected void EndSubscriptions()
    {
        var subscriptions = _subscriptions;
        _subscriptions = null;
        if (subscriptions is null)
        {
            return;
        }

        foreach (var subscription in subscriptions)
        {
            subscription.Dispose();
        }
    }

    /// <summary>Creation callback: runs once, when attached to an active object or when its object first becomes active.</summary>
    /// <summary>Whether the per-frame call (and the behaviour's routines) go on while the world is paused; the UI that
    /// shows during a pause says so, everything else stands still.</summary>
    protected internal virtual bool UpdatesWhilePaused => false;

    protected virtual void OnCreate()
    {
    }

    /// <summary>Runs once, at the start of the first frame step after creation while enabled and active.</summary>
    protected virtual void OnStart()
    {
    }

    /// <summary>Runs each frame while enabled and active, after the fixed steps.</summary>
    protected virtual void OnUpdate()
    {
    }

    /// <summary>Runs each fixed step (<see cref="Clock.FixedStepSeconds"/>) while enabled and active.</summary>
    protected virtual void OnFixedUpdate()
    {
    }

    /// <summary>Runs when the behaviour or its object is destroyed, if <see cref="OnCreate"/> ran.</summary>
    protected virtual void OnDestroyed()
    {
    }

    internal void InvokeCreate() => OnCreate();

    internal void InvokeStart() => OnStart();

    internal void InvokeUpdate() => OnUpdate();

    internal void InvokeFixedUpdate() => OnFixedUpdate();

    internal void InvokeDestroyed() => OnDestroyed();

    internal void InvokeEndSubscriptions() => EndSubscriptions();

    /// <summary>
    /// Starts a timed routine: it runs at once up to its first yield. Yield <c>null</c> to wait one frame, or a
    /// <see cref="WaitSeconds"/> to wait seconds of scaled game time. Routines resume after the frame callbacks and stop
    /// when this behaviour is destroyed or its object becomes inactive.
    /// </summary>
    public Routine StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Stops every routine started on this behaviour.</summary>
    public void StopAllRoutines() => World.Routines.StopAll(this);
}
