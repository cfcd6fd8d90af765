using System.Numerics;
using Engine.Core;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Content;

/// <summary>
/// A match level's object "Create" and its places, made from the level's data as children found by name:
/// "BirthPoint0" … (the disguisers' starts, turned to face the camera), "Gather0" … (the destinations of the computer
/// disguisers) and "CaptorsPoint" (the hunter's start). With the spawner, <see cref="Create"/> lists these children in
/// that order; the level preview makes the places without it.
/// </summary>
internal static class MatchPlaces
{
    public static SceneObject Build(MatchLevel level, bool withSpawner)
    {
        var create = new SceneObject("Create") { Position = level.CreatePosition };
        var spawner = withSpawner ? create.AddComponent<Create>() : null;
        for (var i = 0; i < level.BirthPoints.Count; i++)
        {
            var birth = Point(create, "BirthPoint" + i, level.BirthPoints[i]);
            birth.Rotate(Vector3.UnitY, 180f);
            spawner?.birthPoint.Add(birth);
        }

        for (var i = 0; i < level.GatherPoints.Count; i++)
        {
            var gather = Point(create, "Gather" + i, level.GatherPoints[i]);
            spawner?.cachesGather.Add(gather);
        }

        var captors = Point(create, "CaptorsPoint", level.HunterPoint);
        if (spawner is not null)
        {
            spawner.captorsPoint = captors;
        }

        return create;
    }

    private static SceneObject Point(SceneObject create, string name, Vector3 world) =>
        new(name, create) { LocalPosition = world - create.Position };
}
