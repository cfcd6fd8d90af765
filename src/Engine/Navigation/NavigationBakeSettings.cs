using Engine.Physics;

namespace Engine.Navigation;

/// <summary>How a navigation map is baked from the level's colliders. Lengths in metres.</summary>
public sealed class NavigationBakeSettings
{
    /// <summary>Obstacles are grown by this much, so a path keeps an agent's body clear of them.</summary>
    public float AgentRadius { get; set; } = 0.35f;

    /// <summary>Colliders that rise more than this above the floor (and begin below the agent's height) block the way.</summary>
    public float StepHeight { get; set; } = 0.3f;

    public float AgentHeight { get; set; } = 1.8f;

    /// <summary>The tops of colliders on this layer are the walkable floor.</summary>
    public string FloorLayer { get; set; } = PhysicsLayers.Ground;

    /// <summary>A destination at most this far from free floor is reached at the nearest free point; farther is unreachable.</summary>
    public float MaxDestinationSnap { get; set; } = 1f;
}
