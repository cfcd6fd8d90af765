using Engine.Core;

namespace HideAndSeek;

/// <summary>Keeps the UI root, and with it the canvas and every panel, alive across scene loads.</summary>
public sealed class UI : Behaviour
{
    protected override void OnStart() => Owner.MarkSurviveSceneLoads();
}
