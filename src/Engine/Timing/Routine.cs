using System.Collections;
using Engine.Core;

namespace Engine.Timing;

/// <summary>A running timed routine: an iterator stepped by the world, owned by one behaviour.</summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }

    internal IEnumerator Body { get; }

    internal long YieldedFrame { get; set; }

    internal double WakeTimeSeconds { get; set; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; internal set; }
}
