/*
 * Checks the camera's conversion between world and screen points on a 540 × 960 portrait screen.
 * The camera looks down at (1, 0, 2), which must land at the centre, (270, 480).
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Xunit;

namespace Engine.Tests;

public sealed class CameraTests
{
    [Fact]
    public void Screen_and_world_points_convert_both_ways_and_the_view_centre_is_the_screen_centre()
    {
        var t = new TestWorld();
        t.World.Screen.Resize(540, 960);
        var eye = new SceneObject("cam") { Position = new Vector3(1, 8, -10) };
        eye.LookAt(new Vector3(1, 0, 2));
        var camera = eye.AddComponent<Camera>();

        var centre = camera.WorldToScreenPoint(new Vector3(1, 0, 2));
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);

        var world = new Vector3(-2.5f, 1.2f, 4f);
        var screen = camera.WorldToScreenPoint(world);
        // The screen point is passed back whole, because its depth is needed to recover one world
        // point from a line of sight.
        var back = camera.ScreenToWorldPoint(screen);
        Assert.True(Vector3.Distance(world, back) < 1e-3f, $"{back}");

        var right = camera.WorldToScreenPoint(new Vector3(3, 0, 2));
        Assert.True(right.X > centre.X, "+x is to the right on screen");
    }
}
