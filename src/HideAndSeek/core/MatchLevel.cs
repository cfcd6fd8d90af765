using System.Numerics;

namespace HideAndSeek.Core;

/// <summary>
/// A level a match is played in, as data: the key of its scene; where its object "Create" stands and, in world
/// positions, the disguisers' birth points (in the order the spawner fills them), the gather points the computer
/// disguisers walk between and the hunter's point; and the ids of the props it offers, a subset of the prop
/// configuration. The scene itself is built by the level's content file; its places are made from these points.
/// </summary>
public sealed class MatchLevel
{
    public required string SceneKey { get; init; }

    public required Vector3 CreatePosition { get; init; }

    public required IReadOnlyList<Vector3> BirthPoints { get; init; }

    public required IReadOnlyList<Vector3> GatherPoints { get; init; }

    public required Vector3 HunterPoint { get; init; }

    public required IReadOnlyList<string> Props { get; init; }
}
