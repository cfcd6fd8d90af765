using System.Numerics;

namespace Engine.Physics;

/// <summary>Where a line test met a collider: the world point, the surface normal there and the distance from the start.</summary>
public readonly record struct RaycastHit(Vector3 Point, Vector3 Normal, float Distance, BoxCollider Collider);
