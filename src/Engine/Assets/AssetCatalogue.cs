using Engine.Core;

namespace Engine.Assets;

/// <summary>
/// The game's content by text key: each key names a factory that makes the asset (an object template, a picture,
/// a sound, a text). Loads complete on a later frame through the main-thread queue; a missing key, or a factory that
/// fails or makes nothing, completes with nothing. The catalogue keeps no cache of its own.
/// </summary>
public sealed class AssetCatalogue
{
    private readonly Dictionary<string, Func<object?>> _factories = new(StringComparer.Ordinal);
    private readonly World _world;

    internal AssetCatalogue(World world) => _world = world;

    /// <summary>Registers (or replaces) the factory of a key.</summary>
    public void Register(string key, Func<object?> factory) => _factories[key] = factory;

    public bool Contains(string key) => _factories.ContainsKey(key);

    public IEnumerable<string> Keys => _factories.Keys;

    /// <summary>Starts a load; <paramref name="completed"/> gets the asset, or null, at the start of the next frame.</summary>
    public void LoadAsync(string key, Action<object?> completed) => _world.Queue.Post(() => completed(Make(key)));

    /// <summary>Makes the asset now, or null.</summary>
    public object? Make(string key)
    {
        if (!_factories.TryGetValue(key, out var factory))
        {
            return null;
        }

        try
        {
            return factory();
        }
        catch (Exception ex) when (_world.Failures.Contain)
        {
            _world.Log.Error($"Making asset {key} failed", ex);
            return null;
        }
    }
}
