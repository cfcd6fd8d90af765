using Engine.Logging;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>The navigation map of one world: baked from the world's colliders, used by every navigation agent.</summary>
public sealed class NavigationWorld
{
    private readonly PhysicsWorld _physics;
    private readonly Logger _log;

    internal NavigationWorld(PhysicsWorld physics, Logger log)
    {
        _physics = physics;
        _log = log;
    }

    /// <summary>The current map, or null before a bake (and after <see cref="Clear"/>).</summary>
    public NavigationMap? Map { get; private set; }

    /// <summary>Bakes a map from the colliders that exist now and makes it current; null (and no map) without any floor.</summary>
    public NavigationMap? Bake(NavigationBakeSettings settings)
    {
        Map = NavigationBaker.Bake(_physics.Colliders, settings);
        if (Map is null)
        {
            _log.Error($"Navigation bake found no collider on the floor layer \"{settings.FloorLayer}\"");
        }

        return Map;
    }

    /// <summary>Forgets <paramref name="map"/> if it is still the current one.</summary>
    public void Clear(NavigationMap map)
    {
        if (ReferenceEquals(Map, map))
        {
            Map = null;
        }
    }
}
