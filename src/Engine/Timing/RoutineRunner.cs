using System.Collections;
using Engine.Core;
using Engine.Logging;

namespace Engine.Timing;

/// <summary>
/// Steps the timed routines of one world, once per frame after the frame callbacks. A routine stopped before its end
/// (stopped by its owner, or its object destroyed or deactivated) is disposed at the next resume pass, so the
/// <c>using</c> blocks and <c>finally</c> clauses it is inside run then.
/// </summary>
public sealed class RoutineRunner
{
    // A wait resumes on the first frame whose time reaches the wake time; the tolerance absorbs float sums of frame deltas.
    private const double WakeToleranceSeconds = 1e-6;

    private readonly List<Routine> _routines = [];
    private readonly Clock _clock;
    private readonly Logger _log;
    private readonly FailurePolicy _failures;

    internal RoutineRunner(Clock clock, Logger log, FailurePolicy failures)
    {
        _clock = clock;
        _log = log;
        _failures = failures;
    }

    /// <summary>Routines that are still waiting.</summary>
    public int Count => _routines.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (Advance(routine))
        {
            _routines.Add(routine);
        }

        return routine;
    }

    internal void StopAll(Behaviour owner)
    {
        foreach (var routine in _routines)
        {
            if (ReferenceEquals(routine.Owner, owner))
            {
                routine.IsFinished = true;
            }
        }
    }

    internal void StopAllOn(SceneObject obj)
    {
        foreach (var routine in _routines)
        {
            if (routine.Owner.IsAttached && routine.Owner.Owner.IsSelfOrDescendantOf(obj))
            {
                routine.IsFinished = true;
            }
        }
    }

    internal void ResumeDue()
    {
        // Routines started while resuming are appended and looked at too; their yield frame keeps them waiting.
        for (var i = 0; i < _routines.Count; i++)
        {
            var routine = _routines[i];
            if (routine.IsFinished)
            {
                Release(routine);
                continue;
            }

            if (!IsDue(routine))
            {
                continue;
            }

            if (!routine.Owner.IsAlive() || !routine.Owner.Owner.ActiveInHierarchy)
            {
                routine.IsFinished = true;
                Release(routine);
                continue;
            }

            Advance(routine);
        }

        _routines.RemoveAll(static r => r.IsFinished);
    }

    /// <summary>Disposes a routine that was stopped while it waited, running its pending <c>finally</c> clauses.</summary>
    private void Release(Routine routine)
    {
        if (routine.Body is not IDisposable body)
        {
            return;
        }

        try
        {
            body.Dispose();
        }
        catch (Exception ex) when (_failures.Contain)
        {
            _log.Error($"Routine of {routine.Owner.GetType().Name} failed while it was stopped", ex);
        }
    }

    private bool IsDue(Routine routine) =>
        _clock.FrameCount > routine.YieldedFrame && _clock.TimeSeconds + WakeToleranceSeconds >= routine.WakeTimeSeconds
        && (!_clock.Paused || routine.Owner.UpdatesWhilePaused);

    /// <summary>Runs the routine to its next yield; false when it has ended.</summary>
    private bool Advance(Routine routine)
    {
        bool more;
        try
        {
            more = routine.Body.MoveNext();
        }
        catch (Exception ex) when (_failures.Contain)
        {
            _log.Error($"Routine of {routine.Owner.GetType().Name} failed", ex);
            more = false;
        }

        if (!more)
        {
            routine.IsFinished = true;
            return false;
        }

        routine.YieldedFrame = _clock.FrameCount;
        routine.WakeTimeSeconds = routine.Body.Current is WaitSeconds wait ? _clock.TimeSeconds + wait.Seconds : 0;
        return true;
    }
}
