using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests;

/// <summary>Builds collider fixtures: a floor and solid boxes given by centre and size.</summary>
internal static class Boxes
{
    /// <summary>A floor on the ground layer whose top is at y = 0.</summary>
    public static BoxCollider Floor(float sizeX = 20f, float sizeZ = 20f, float centreX = 0f, float centreZ = 0f) =>
        Add("Floor", new Vector3(centreX, -0.5f, centreZ), new Vector3(sizeX, 1f, sizeZ), PhysicsLayers.Ground);

    public static BoxCollider Add(string name, Vector3 centre, Vector3 size, string layer = PhysicsLayers.Default)
    {
        var collider = new SceneObject(name) { Position = centre }.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.Layer = layer;
        return collider;
    }
}
