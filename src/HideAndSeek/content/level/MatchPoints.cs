using System.Numerics;
using Engine.Core;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Content;

/// <summary>
/// The object "Create" of the match level and its places, as children found by name: "BirthPoint0" … "BirthPoint5"
/// (the disguisers' starts, on the front lawn before the door, turned to face the camera), "Gather0" … "Gather13"
/// (destinations spread over every room and every part of the garden) and "CaptorsPoint" (the hunter's start, by the
/// gate, facing the house). The match spawner <see cref="Create"/> lists these children in that order; the level
/// preview builds the places without it.
/// </summary>
internal static class MatchPoints
{
    public static readonly Vector3 CreatePosition = new(0f, 0f, -4.5f);

    public static readonly Vector3[] Birth =
    [
        new(-2.4f, 0f, -3.7f), new(-0.8f, 0f, -3.4f), new(0.8f, 0f, -3.4f), new(2.4f, 0f, -3.7f), new(-1.6f, 0f, -5.1f), new(1.6f, 0f, -5.1f),
    ];

    public static readonly Vector3 Captors = new(0.3f, 0f, -8.4f);

    public static readonly Vector3[] Gather =
    [
        new(-12.8f, 0f, -11.1f), new(11.5f, 0f, -10.8f), new(-12.6f, 0f, -4.5f), new(10.4f, 0f, -4.2f),
        new(-12.4f, 0f, 5.6f), new(13.1f, 0f, 9.3f), new(-8f, 0f, 17.6f), new(8.6f, 0f, 17.4f),
        new(-6.1f, 0f, 7.1f), new(-7f, 0f, 11.8f), new(1.8f, 0f, 3.6f), new(0.6f, 0f, 13f),
        new(5.4f, 0f, 3.9f), new(8.6f, 0f, 12.9f),
    ];

    public static SceneObject Build(bool withSpawner)
    {
        var create = new SceneObject("Create") { Position = CreatePosition };
        var spawner = withSpawner ? create.AddComponent<Create>() : null;
        for (var i = 0; i < Birth.Length; i++)
        {
            var birth = Point(create, "BirthPoint" + i, Birth[i]);
            birth.Rotate(Vector3.UnitY, 180f);
            spawner?.birthPoint.Add(birth);
        }

        for (var i = 0; i < Gather.Length; i++)
        {
            var gather = Point(create, "Gather" + i, Gather[i]);
            spawner?.cachesGather.Add(gather);
        }

        var captors = Point(create, "CaptorsPoint", Captors);
        if (spawner is not null)
        {
            spawner.captorsPoint = captors;
        }

        return create;
    }

    private static SceneObject Point(SceneObject create, string name, Vector3 world) =>
        new(name, create) { LocalPosition = world - CreatePosition };
}
