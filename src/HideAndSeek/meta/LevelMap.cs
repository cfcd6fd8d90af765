using System.Numerics;
using Engine.Rendering;

namespace HideAndSeek.Meta;

/// <summary>A top-down map of a match level: its picture (north up) and the ground rectangle it shows, from
/// <see cref="Min"/> (world x, z at the picture's bottom left) to <see cref="Max"/> (top right).</summary>
public sealed class LevelMap(Picture picture, Vector2 min, Vector2 max)
{
    /// <summary>The asset key of the map of the level loaded as scene <paramref name="sceneKey"/>.</summary>
    public static string KeyOf(string sceneKey) => "UI/Map/" + sceneKey;

    public Picture Picture { get; } = picture;

    public Vector2 Min { get; } = min;

    public Vector2 Max { get; } = max;

    /// <summary>Where a ground point lies on the map, from (0, 0) at the bottom left to (1, 1) at the top right.</summary>
    public Vector2 Fraction(Vector2 ground) => (ground - Min) / (Max - Min);
}
