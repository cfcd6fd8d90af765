using Engine.Core;

namespace Engine.Tests;

/// <summary>A behaviour that records its callbacks into a shared journal as "name:callback" (fixed steps are only counted).</summary>
internal sealed class Probe : Behaviour
{
    public List<string> Journal { get; set; } = [];

    public string Label { get; set; } = "probe";

    public Action<Probe>? OnStartAction { get; set; }

    public Action<Probe>? OnUpdateAction { get; set; }

    public int Updates { get; private set; }

    /// <summary>Goes on updating while the world is paused.</summary>
    public bool PauseProof { get; set; }

    protected internal override bool UpdatesWhilePaused => PauseProof;

    public int FixedUpdates { get; private set; }

    protected override void OnCreate() => Journal.Add($"{Label}:create");

    protected override void OnStart()
    {
        Journal.Add($"{Label}:start");
        OnStartAction?.Invoke(this);
    }

    protected override void OnUpdate()
    {
        Updates++;
        Journal.Add($"{Label}:update");
        OnUpdateAction?.Invoke(this);
    }

    protected override void OnFixedUpdate()
    {
        FixedUpdates++;
    }

    protected override void OnDestroyed() => Journal.Add($"{Label}:destroyed");
}
