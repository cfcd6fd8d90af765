using System.Numerics;

namespace HideAndSeek.Content;

/// <summary>A 2D shape given by its signed distance in pixels (negative inside), for anti-aliased painting.</summary>
internal interface IShape
{
    Vector2 Min { get; }

    Vector2 Max { get; }

    float Distance(Vector2 p);

    /// <summary>The shape scaled about the origin by <paramref name="scale"/>, then moved by <paramref name="offset"/>.</summary>
    IShape Transformed(float scale, Vector2 offset);
}
