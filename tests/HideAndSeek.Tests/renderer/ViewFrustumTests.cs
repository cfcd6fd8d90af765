/*
 * Tests the sphere culling of ViewFrustum, which may keep a sphere that is out of view but must
 * not skip one that is partly in view. Worked cases pin the distances to the planes, and a seeded
 * random run compares skipped spheres with Sees, a separate point-in-view test.
 */
using System.Numerics;
using Engine.Raylib.Scene;
using Xunit;

namespace HideAndSeek.Tests.Renderer;

public class ViewFrustumTests
{
    private const float Fov = 60f;
    private const float Near = 0.3f;
    private const float Far = 100f;

    // A 60° view with a square screen looks along +Z from the origin; its side planes pass x = ±0.577 z and y = ±0.577 z.
    [Theory]
    [InlineData(0f, 0f, 10f, 0.5f, true)]
    [InlineData(0f, 0f, -10f, 0.5f, false)]
    [InlineData(0f, 0f, -1f, 1.5f, true)]
    [InlineData(0f, 0f, 101f, 0.5f, false)]
    [InlineData(0f, 0f, 100.4f, 0.5f, true)]
    [InlineData(7f, 0f, 10f, 1f, false)]
    [InlineData(7f, 0f, 10f, 1.2f, true)]
    [InlineData(-7f, 0f, 10f, 1f, false)]
    [InlineData(0f, 7f, 10f, 1f, false)]
    [InlineData(0f, -7f, 10f, 1.2f, true)]
    public void A_sphere_is_skipped_only_when_it_lies_wholly_beyond_one_side(float x, float y, float z, float radius, bool mayContain)
    {
        // At (7, 0, 10) the centre is 7 cos 30° - 10 sin 30° = 1.06 outside the side plane, so
        // radius 1 misses and 1.2 reaches in. At z = -1 the near plane is 1.3 away, within radius
        // 1.5.
        var frustum = new ViewFrustum(Vector3.Zero, Quaternion.Identity, Fov, 1f, Near, Far);

        Assert.Equal(mayContain, frustum.MayContainSphere(new Vector3(x, y, z), radius));
    }

    [Fact]
    public void No_sphere_with_a_point_in_view_is_skipped_whatever_way_the_camera_turns()
    {
        var random = new Random(7);
        float Next(float min, float max) => min + ((max - min) * random.NextSingle());
        var skipped = 0;
        for (var i = 0; i < 2000; i++)
        {
            var eye = new Vector3(Next(-20f, 20f), Next(0f, 15f), Next(-20f, 20f));
            var turn = Quaternion.Normalize(new Quaternion(Next(-1f, 1f), Next(-1f, 1f), Next(-1f, 1f), Next(-1f, 1f)));
            var aspect = Next(0.5f, 2f);
            var frustum = new ViewFrustum(eye, turn, Fov, aspect, Near, Far);
            // The offset is drawn in the camera's own space and then turned, so spheres fall in
            // and around the view however the camera points.
            var centre = eye + Vector3.Transform(new Vector3(Next(-30f, 30f), Next(-30f, 30f), Next(-10f, 110f)), turn);
            var radius = Next(0.1f, 5f);
            if (frustum.MayContainSphere(centre, radius))
            {
                continue;
            }

            skipped++;
            for (var k = 0; k < 50; k++)
            {
                var point = centre + (Vector3.Normalize(new Vector3(Next(-1f, 1f), Next(-1f, 1f), Next(-1f, 1f))) * radius * Next(0f, 1f));
                Assert.False(Sees(eye, turn, aspect, point), $"sphere {i} was skipped with a point in view");
            }
        }

        // With too few skipped spheres the loop above would have checked next to nothing.
        Assert.InRange(skipped, 200, 1900);
    }

    private static bool Sees(Vector3 eye, Quaternion turn, float aspect, Vector3 point)
    {
        var v = Vector3.Transform(point - eye, Quaternion.Inverse(turn));
        // Half the vertical angle in radians: 60 * π / 360 is 30°, with tangent 0.577. The aspect
        // widens only x.
        var tanY = MathF.Tan(Fov * MathF.PI / 360f);
        return v.Z >= Near && v.Z <= Far && MathF.Abs(v.X) <= v.Z * tanY * aspect && MathF.Abs(v.Y) <= v.Z * tanY;
    }
}
