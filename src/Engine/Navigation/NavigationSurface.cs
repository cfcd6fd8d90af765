using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Placed once in a level: bakes the world's navigation map from the level's colliders at creation (after the whole
/// scene exists) and forgets it when the level goes.
/// </summary>
public sealed class NavigationSurface : Behaviour
{
    private NavigationMap? _map;

    public NavigationBakeSettings Settings { get; set; } = new();

    protected override void OnCreate() => _map = World.Navigation.Bake(Settings);

    protected override void OnDestroyed()
    {
        if (_map is not null)
        {
            World.Navigation.Clear(_map);
        }
    }
}
