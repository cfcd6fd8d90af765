namespace Engine.Core;

/// <summary>
/// What the engine does with an exception thrown by game code it calls: a behaviour's callback, a routine, a UI event
/// handler, queued main-thread work, a scene builder, an asset factory or an SDK callback. Contained (the default), the
/// failure is logged with its stack and the frame goes on without that call. Not contained, the exception passes up out
/// of <see cref="World.Step"/> to the host's caller, so a game can stop at its first fault instead of playing on with
/// state that fault left half-changed.
/// </summary>
public sealed class FailurePolicy
{
    public bool Contain { get; set; } = true;
}
