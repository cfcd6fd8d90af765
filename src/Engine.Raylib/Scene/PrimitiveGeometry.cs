/*
 * Builds the vertex and index arrays that VertexBatch later places, lights and merges. Build picks
 * a shape method; each one fills a fresh Builder and returns what Finish copies out, so calls
 * share no state. Vertices have to be added before the triangles that name them, because
 * Builder.Triangle reads their positions to settle the winding. Triangles end up wound so that
 * cross(b − a, c − a) points outward, the front side FrontFaces.MayFace tests for.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Raylib.Scene;

/// <summary>
/// Low-poly unit shapes matching <see cref="PrimitiveShape"/>: cube and sphere centred, 1 across; cylinder and cone
/// standing on the origin, 1 high with radius 0.5; plane flat, 1 × 1, facing up. Plus the shadow disc: radius 1, zero
/// normals (drawn unlit) and alpha falling from the centre to the rim.
/// </summary>
internal static class PrimitiveGeometry
{
    /// <summary>The shape at a level of detail: 0 is full, 1 coarse and 2 tiny (fewer segments on round shapes, for parts
    /// too small to show more).</summary>
    public static ShapeGeometry Build(PrimitiveShape shape, int detail) => shape switch
    {
        PrimitiveShape.Cube => Cube(),
        PrimitiveShape.Sphere => detail switch { 0 => Sphere(5, 8), 1 => Sphere(4, 6), _ => Sphere(3, 5) },
        PrimitiveShape.Cylinder => Cylinder(detail switch { 0 => 10, 1 => 6, _ => 5 }),
        PrimitiveShape.Cone => Cone(detail switch { 0 => 10, 1 => 6, _ => 5 }),
        _ => Plane(),
    };

    /// <summary>
    /// Vertex 0 is the centre, 1 to 8 the inner ring and 9 to 16 the outer one: 17 vertices and 24
    /// triangles. Append it with lit false, since normalising its zero normals would give NaN.
    /// </summary>
    public static ShapeGeometry ShadowDisc()
    {
        var b = new Builder();
        b.Vertex(Vector3.Zero, Vector3.Zero, 1f);
        // Perf: the fade to nothing at the rim hides the corners, so a few sides look as round as many.
        const int sides = 8;
        for (var ring = 1; ring <= 2; ring++)
        {
            for (var i = 0; i < sides; i++)
            {
                var a = i * MathF.Tau / sides;
                // Alpha drops only from 1 to 0.8 within radius 0.55, then to 0 at radius 1, so
                // most of the fade lies in the outer band.
                var r = ring == 1 ? 0.55f : 1f;
                b.Vertex(new Vector3(MathF.Cos(a) * r, 0f, MathF.Sin(a) * r), Vector3.Zero, ring == 1 ? 0.8f : 0f);
            }
        }

        for (var i = 0; i < sides; i++)
        {
            var next = (i + 1) % sides;
            // Up is passed in because zero vertex normals can't tell which side is out. At i = 7,
            // next wraps to 0 and the quad below joins 8, 1, 9 and 16.
            b.Triangle(0, 1 + next, 1 + i, Vector3.UnitY);
            b.Quad(1 + i, 1 + next, 1 + sides + next, 1 + sides + i, Vector3.UnitY);
        }

        return b.Finish();
    }

    private static ShapeGeometry Cube()
    {
        var b = new Builder();
        Span<Vector3> axes = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in axes)
        {
            // u must not be parallel to n, or the cross product would vanish. For n = +X, u is Y
            // and v is Z, so the first corner is (0.5, −0.5, −0.5). Faces share no corners (24
            // vertices in all), as a vertex holds one normal.
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var first = b.Count;
            b.Vertex((n - u - v) * 0.5f, n);
            b.Vertex((n + u - v) * 0.5f, n);
            b.Vertex((n + u + v) * 0.5f, n);
            b.Vertex((n - u + v) * 0.5f, n);
            b.Quad(first, first + 1, first + 2, first + 3, n);
        }

        return b.Finish();
    }

    private static ShapeGeometry Sphere(int stacks, int slices)
    {
        var b = new Builder();
        for (var i = 0; i <= stacks; i++)
        {
            var theta = MathF.PI * i / stacks;
            // The last column repeats the position of the first, so the quads below can use j + 1
            // without wrapping. Sphere(5, 8) makes 6 × 9 = 54 vertices.
            for (var j = 0; j <= slices; j++)
            {
                var phi = MathF.Tau * j / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Vertex(n * 0.5f, n);
            }
        }

        for (var i = 0; i < stacks; i++)
        {
            for (var j = 0; j < slices; j++)
            {
                var a = (i * (slices + 1)) + j;
                var c = a + slices + 1;
                var outward = b.NormalAt(a) + b.NormalAt(c + 1);
                // In the top row a and a + 1 both lie on the pole, and in the bottom row c and c +
                // 1 do, so each of those rows keeps only the triangle that has an area.
                if (i > 0)
                {
                    b.Triangle(a, a + 1, c + 1, outward);
                }

                if (i < stacks - 1)
                {
                    b.Triangle(a, c + 1, c, outward);
                }
            }
        }

        return b.Finish();
    }

    private static ShapeGeometry Cylinder(int sides)
    {
        var b = new Builder();
        Side(b, 0.5f, 0.5f, sides);
        Cap(b, 0f, -Vector3.UnitY, 0.5f, sides);
        Cap(b, 1f, Vector3.UnitY, 0.5f, sides);
        return b.Finish();
    }

    private static ShapeGeometry Cone(int sides)
    {
        var b = new Builder();
        Side(b, 0.5f, 0f, sides);
        Cap(b, 0f, -Vector3.UnitY, 0.5f, sides);
        return b.Finish();
    }

    private static ShapeGeometry Plane()
    {
        var b = new Builder();
        b.Vertex(new Vector3(-0.5f, 0f, -0.5f), Vector3.UnitY);
        b.Vertex(new Vector3(0.5f, 0f, -0.5f), Vector3.UnitY);
        b.Vertex(new Vector3(0.5f, 0f, 0.5f), Vector3.UnitY);
        b.Vertex(new Vector3(-0.5f, 0f, 0.5f), Vector3.UnitY);
        b.Quad(0, 1, 2, 3, Vector3.UnitY);
        return b.Finish();
    }

    // The round side from radius bottomRadius at y = 0 to topRadius at y = 1, smooth shaded.
    private static void Side(Builder b, float bottomRadius, float topRadius, int sides)
    {
        // The side is 1 high, so its normal rises by the difference in radius: 0 for a cylinder,
        // 0.5 for the cone, before normalising.
        var slope = bottomRadius - topRadius;
        var first = b.Count;
        for (var i = 0; i <= sides; i++)
        {
            var a = i * MathF.Tau / sides;
            var radial = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            var n = Vector3.Normalize(radial + new Vector3(0f, slope, 0f));
            b.Vertex(radial * bottomRadius, n);
            b.Vertex((radial * topRadius) + Vector3.UnitY, n);
        }

        for (var i = 0; i < sides; i++)
        {
            // Each column stores its bottom vertex at v and its top at v + 1, so the next column
            // starts at v + 2; the extra column at i = sides closes the loop.
            var v = first + (2 * i);
            var outward = b.NormalAt(v) + b.NormalAt(v + 2);
            b.Quad(v, v + 2, v + 3, v + 1, outward);
        }
    }

    /// <summary>
    /// The rim gets vertices of its own, at the same angles as Side, because the cap needs a flat
    /// normal where the side has a radial one.
    /// </summary>
    private static void Cap(Builder b, float y, Vector3 normal, float radius, int sides)
    {
        var centre = b.Count;
        b.Vertex(new Vector3(0f, y, 0f), normal);
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            b.Vertex(new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius), normal);
        }

        for (var i = 0; i < sides; i++)
        {
            b.Triangle(centre, centre + 1 + i, centre + 1 + ((i + 1) % sides), normal);
        }
    }

    /// <summary>Collects vertices and triangles; each triangle is turned to face <c>outward</c>, so the winding is right
    /// whatever order the shape code lists its corners in.</summary>
    private sealed class Builder
    {
        /// <summary>
        /// The three vertex lists run in parallel: one index names the same vertex in each.
        /// </summary>
        private readonly List<Vector3> _positions = [];
        private readonly List<Vector3> _normals = [];
        private readonly List<float> _alphas = [];
        /// <summary>
        /// Indices are 16-bit, and VertexBatch only takes a shape that fits in one chunk of 16,384
        /// vertices.
        /// </summary>
        private readonly List<ushort> _indices = [];

        public int Count => _positions.Count;

        public Vector3 NormalAt(int index) => _normals[index];

        public void Vertex(Vector3 position, Vector3 normal, float alpha = 1f)
        {
            _positions.Add(position);
            _normals.Add(normal);
            _alphas.Add(alpha);
        }

        public void Triangle(int a, int b, int c, Vector3 outward)
        {
            var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
            // Only the sign counts, so outward needn't be unit length; a zero dot keeps the given
            // order. A cap lists its corners so that the face points down: the bottom cap stays as
            // listed, the top one has b and c swapped.
            if (Vector3.Dot(face, outward) < 0f)
            {
                (b, c) = (c, b);
            }

            _indices.Add((ushort)a);
            _indices.Add((ushort)b);
            _indices.Add((ushort)c);
        }

        /// <summary>
        /// Corners must go round the edge in order, either way, as the split runs from a to c.
        /// </summary>
        public void Quad(int a, int b, int c, int d, Vector3 outward)
        {
            Triangle(a, b, c, outward);
            Triangle(a, c, d, outward);
        }

        public ShapeGeometry Finish() => new([.. _positions], [.. _normals], [.. _alphas], [.. _indices]);
    }
}
