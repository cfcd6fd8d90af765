#pragma warning disable CS8981 // the test behaviour keeps its given all-lower-case name

using Engine.Core;

namespace HideAndSeek.Gameplay.Prototypes;

/// <summary>Test behaviour kept as a placeholder on the hunter of the test level: it does nothing.</summary>
public sealed class movecaptoris : Behaviour
{
}
