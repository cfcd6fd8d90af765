using System.Numerics;
using Raylib_cs;

namespace Engine.Raylib.Scene.Batching;

/// <summary>One shape of the static level as the tiles merge it: its geometry placed in the world, its colour, whether
/// the sun lights it, and the point that decides its tile.</summary>
internal readonly record struct StaticPiece(ShapeGeometry Shape, Matrix4x4 World, Color Color, bool Lit, Vector3 Position);
