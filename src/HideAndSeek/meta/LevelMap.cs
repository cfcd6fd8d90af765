using System.Numerics;
using Engine.Rendering;

namespace HideAndSeek.Meta;

/// <summary>A top-down map of a match level: the ground rectangle it shows, from <see cref="Min"/> (world x, z at the
/// picture's bottom left) to <see cref="Max"/> (top right), and its picture (north up), painted on a worker thread: null
/// until the painting is done.</summary>
public sealed class LevelMap(Vector2 min, Vector2 max, Task<Picture?> painting)
{
    /// <summary>The asset key of the map of the level loaded as scene <paramref name="sceneKey"/>.</summary>
    public static string KeyOf(string sceneKey) => "UI/Map/" + sceneKey;

    public Vector2 Min { get; } = min;

    public Vector2 Max { get; } = max;

    /// <summary>The painting; its result is the picture, or null when it could not be painted.</summary>
    public Task<Picture?> Painting { get; } = painting;

    /// <summary>The picture once it is painted; null before, and when it could not be.</summary>
    public Picture? Picture => Painting.IsCompletedSuccessfully ? Painting.Result : null;

    /// <summary>Where a ground point lies on the map, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Fraction(Vector2 ground) => (ground - Min) / (Max - Min);
}
