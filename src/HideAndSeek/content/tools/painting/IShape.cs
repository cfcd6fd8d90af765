using System.Numerics;

namespace HideAndSeek.Content.Tools;

/// <summary>A 2D shape given by its signed distance in pixels (negative inside), for anti-aliased painting.</summary>
internal interface IShape
{
    Vector2 Min { get; }

    Vector2 Max { get; }

    float Distance(Vector2 p);
}
