using System.Numerics;
using Engine.Raylib.Scene;
using Engine.Rendering;
using Xunit;

namespace HideAndSeek.Tests.Renderer;

public class FrontFacesTests
{
    private static readonly Vector3 Mirror = new(1f, 1f, -1f);

    // The closed shapes are convex, so a triangle's outer side is the side of its plane away from the shape's centre,
    // whatever its winding; a plane's is the side its normals point to. The winding test must agree.
    [Fact]
    public void A_shape_triangle_may_face_an_eye_exactly_when_the_eye_is_on_its_outer_side()
    {
        var random = new Random(11);
        var checkedCount = 0;
        foreach (var kind in Enum.GetValues<PrimitiveShape>())
        {
            for (var detail = 0; detail < 3; detail++)
            {
                var shape = PrimitiveGeometry.Build(kind, detail);
                for (var i = 0; i < 100; i++)
                {
                    var eye = new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 8f;
                    for (var t = 0; t < shape.Indices.Length; t += 3)
                    {
                        var (a, b, c) = (shape.Positions[shape.Indices[t]], shape.Positions[shape.Indices[t + 1]], shape.Positions[shape.Indices[t + 2]]);
                        var cross = Vector3.Cross(b - a, c - a);
                        if (cross.LengthSquared() < 1e-10f)
                        {
                            continue;
                        }

                        var across = Vector3.Normalize(cross);
                        var eyeSide = Vector3.Dot(across, eye - a);
                        var outerSide = kind == PrimitiveShape.Plane ? Vector3.Dot(across, shape.Normals[shape.Indices[t]]) : Vector3.Dot(across, a - shape.BoundsCentre);
                        if (MathF.Abs(eyeSide) < 0.01f || MathF.Abs(outerSide) < 1e-3f)
                        {
                            continue;
                        }

                        checkedCount++;
                        Assert.True(eyeSide * outerSide > 0f == FrontFaces.MayFace(a, b, c, eye), $"{kind} detail {detail} triangle {t / 3}, eye {eye}");
                    }
                }
            }
        }

        Assert.True(checkedCount > 10_000);
    }

    // The static batches keep their planes in the mirrored space they are drawn in; every decision made there must be
    // the one made on the same triangle in the engine's space, away from the edge-on band where both keep it.
    [Fact]
    public void Planes_in_the_mirrored_space_decide_as_the_engine_space_test_does()
    {
        var random = new Random(5);
        Vector3 Point() => new Vector3(random.NextSingle() - 0.5f, random.NextSingle() - 0.5f, random.NextSingle() - 0.5f) * 20f;
        for (var i = 0; i < 20_000; i++)
        {
            var (a, b, c, eye) = (Point(), Point(), Point(), Point());
            var plane = FrontFaces.PlaneOf(a * Mirror, b * Mirror, c * Mirror);
            var normal = new Vector3(plane.X, plane.Y, plane.Z);
            var mirroredKeeps = Vector3.Dot(normal, eye * Mirror) > plane.W;
            var distance = Vector3.Dot(Vector3.Normalize(Vector3.Cross(b - a, c - a)), eye - a);
            if (MathF.Abs(distance) > 0.01f)
            {
                Assert.Equal(FrontFaces.MayFace(a, b, c, eye), mirroredKeeps);
            }
            else
            {
                Assert.True(mirroredKeeps || distance < -FrontFaces.EdgeOnMetres);
            }
        }
    }

    [Fact]
    public void Select_copies_the_triangles_that_face_the_eye_and_keeps_edge_on_and_degenerate_ones()
    {
        // In the mirrored space (front faces clockwise from the eye): a floor triangle facing up, the same facing down,
        // one standing in the plane x = 5, edge-on to the eye, and one with all corners on a line. The eye is given in the
        // engine's space, at z = 0.5 once mirrored.
        float[] positions =
        [
            0f, 0f, 0f, 1f, 0f, 0f, 0f, 0f, 1f,
            0f, 0f, 0f, 0f, 0f, 1f, 1f, 0f, 0f,
            5f, 0f, 0f, 5f, 1f, 0f, 5f, 0f, 1f,
            0f, 0f, 0f, 1f, 1f, 1f, 2f, 2f, 2f,
        ];
        ushort[] indices = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11];
        var faces = new FrontFaces(1);
        faces.SetChunk(0, indices, positions);
        var into = new ushort[12];
        var written = 0;
        faces.Select(indices, 0, 0, indices.Length, new Vector3(5f, 3f, -0.5f), into, ref written);

        var kept = into[..written].Chunk(3).Select(t => t[0] / 3).ToArray();
        Assert.Equal([0, 2, 3], kept);
    }
}
