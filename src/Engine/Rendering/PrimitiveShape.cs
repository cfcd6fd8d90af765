namespace Engine.Rendering;

/// <summary>The shared meshes every renderer draws from; each is unit-sized and centred on its origin
/// (the plane lies flat, 1 × 1; the cylinder and cone are 1 high with radius 0.5).</summary>
public enum PrimitiveShape
{
    Cube,
    Sphere,
    Cylinder,
    Cone,
    Plane,
}
