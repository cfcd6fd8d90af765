using System.Numerics;
using Engine.Rendering;

namespace HideAndSeek.Content.Tools;

/// <summary>
/// One primitive of a prop at real size, in metres: cubes and spheres are placed by their centre, cylinders and cones by
/// the centre of their base; <see cref="Size"/> is the scale of the unit primitive. The same parts build the 3D model and
/// are ray-cast for the slot picture, so the two always match.
/// </summary>
internal readonly record struct PropPart(string Name, PrimitiveShape Shape, Vector3 Position, Vector3 Size, Rgba Color)
{
    /// <summary>The part's axis-aligned bounds.</summary>
    public (Vector3 Min, Vector3 Max) Bounds
    {
        get
        {
            var half = Size / 2f;
            return Shape is PrimitiveShape.Cylinder or PrimitiveShape.Cone
                ? (Position - new Vector3(half.X, 0f, half.Z), Position + new Vector3(half.X, Size.Y, half.Z))
                : (Position - half, Position + half);
        }
    }
}
