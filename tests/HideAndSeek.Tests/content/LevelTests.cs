/*
 * Loads level scenes into a test world and checks the layout that the match relies on: spawn and
 * gather points, navigation, camera, walls and the preview's cast. LoadLevel brings a scene up,
 * and the tests then find objects by name, with Children collecting the numbered points under
 * Create. The names, their order and their positions are therefore part of what is tested.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using Xunit;

namespace HideAndSeek.Tests.Content;

public sealed class LevelTests
{
    /// <summary>
    /// An empty key means the main level. Scenes are registered before LoadNow looks one up, and
    /// one step runs before any test reads the result.
    /// </summary>
    private static GameTestWorld LoadLevel(string key = "")
    {
        var t = new GameTestWorld();
        t.RegisterContent();
        GameContent.RegisterScenes(t.World.Scenes, Main.Create);
        t.World.Scenes.LoadNow(key.Length == 0 ? ScenesPath.CJ : key);
        t.Step();
        return t;
    }

    /// <summary>
    /// Takes direct children only, matches the prefix with case, and keeps sibling order, which the
    /// name and position comparisons below depend on.
    /// </summary>
    private static List<SceneObject> Children(SceneObject create, string prefix) =>
        [.. Enumerable.Range(0, create.ChildCount).Select(create.GetChild).Where(c => c.Name.StartsWith(prefix, StringComparison.Ordinal))];

    [Fact]
    public void Create_holds_six_birth_points_at_least_twelve_gather_points_and_the_hunter_point_all_on_free_floor()
    {
        var t = LoadLevel();
        var create = SceneObject.Find("Create")!;
        var map = t.World.Navigation.Map!;

        var births = Children(create, "BirthPoint");
        var gathers = Children(create, "Gather");
        Assert.Equal(["BirthPoint0", "BirthPoint1", "BirthPoint2", "BirthPoint3", "BirthPoint4", "BirthPoint5"], births.Select(b => b.Name));
        Assert.True(gathers.Count >= 12);
        // The expected names come from each point's place in the list, so the numbering must start
        // at 0 and run without gaps in child order.
        Assert.Equal(gathers.Select((_, i) => "Gather" + i), gathers.Select(g => g.Name));
        var captors = create.FindChild("CaptorsPoint")!;
        Assert.All(births.Concat(gathers).Append(captors), p => Assert.True(map.IsWalkable(p.Position), $"{p.Name} at {p.Position}"));
        Assert.Empty(t.Log.Errors);
    }

    // A computer character takes a path only when it bends (a straight one keeps it waiting), so every way from a start
    // point or another gather point to a gather point must go round something.
    [Fact]
    public void Every_gather_point_is_reached_from_every_start_and_every_other_gather_point_by_a_bending_path()
    {
        var t = LoadLevel();
        var create = SceneObject.Find("Create")!;
        var gathers = Children(create, "Gather");
        // The gather points serve as starts too. With six birth points, the hunter point and
        // twelve gather points that makes 7 × 12 + 12 × 11 = 216 paths.
        var starts = Children(create, "BirthPoint").Append(create.FindChild("CaptorsPoint")!).Concat(gathers);
        var map = t.World.Navigation.Map!;
        var corners = new List<Vector3>();
        var straight = new List<string>();

        foreach (var a in starts)
        {
            foreach (var b in gathers.Where(b => b != a))
            {
                Assert.True(map.FindPath(a.Position, b.Position, corners), $"{a.Name} → {b.Name}");
                // Two corners are just the start and the end, so a bend needs at least three.
                // Straight pairs are collected so that one failure lists them together, while an
                // unreachable pair stops the test at once.
                if (corners.Count <= 2)
                {
                    straight.Add($"{a.Name} → {b.Name}");
                }
            }
        }

        Assert.Empty(straight);
    }

    [Fact]
    public void The_camera_looks_north_from_behind_and_above_Create_and_carries_the_follow_camera()
    {
        _ = LoadLevel();
        var camera = SceneObject.Find("Main Camera")!;
        var create = SceneObject.Find("Create")!;

        Assert.NotNull(camera.GetComponent<CameraMove>());
        Assert.NotNull(camera.GetComponent<Camera>());
        // Behind means a smaller Z than Create, hence the minus sign; the camera then looks
        // towards positive Z.
        Assert.Equal(-CJScene.CameraBehind, camera.Position.Z - create.Position.Z, 1e-4f);
        Assert.Equal(CJScene.CameraHeight, camera.Position.Y - create.Position.Y, 1e-4f);
        Assert.True(camera.Forward.Z > 0.3f && camera.Forward.Y < -0.6f && MathF.Abs(camera.Forward.X) < 1e-4f, camera.Forward.ToString());
        Assert.NotNull(SceneObject.Find("Directional Light")?.GetComponent<DirectionalLight>());
    }

    [Fact]
    public void The_house_has_walls_on_the_wall_layer_and_the_level_meshes_are_static()
    {
        var t = LoadLevel();

        Assert.True(t.World.Physics.Colliders.Count(c => c.Layer == PhysicsLayers.Wall) >= 20);
        // The line runs along Z at height 1 and tests the wall layer only. It must stop at Z =
        // 1.87, on the side of the wall that faces its start.
        Assert.True(t.World.Physics.Linecast(new Vector3(-8f, 1f, 0f), new Vector3(-8f, 1f, 5f), PhysicsLayers.Wall, out var hit));
        Assert.Equal(2f - 0.13f, hit.Point.Z, 0.01f);
        Assert.All(t.World.Rendering.Meshes, m => Assert.True(m.Static));
    }

    [Fact]
    public void The_preview_stands_a_disguiser_on_every_birth_point_and_the_hunter_on_its_point()
    {
        _ = LoadLevel(DevScenes.PreviewKey);
        var create = SceneObject.Find("Create")!;
        var level = create.Parent;
        // The cast is searched among the scene's root objects, so a character parented under
        // another object would not be found.
        var roots = SceneObject.Find("Level")!.Scene!.RootObjects;

        var shrikers = roots.Where(r => r.Name == "Shriker1").ToList();
        var captors = roots.Single(r => r.Name == "Captors1");
        Assert.Equal(6, shrikers.Count);
        // Positions are compared in order: the first disguiser stands on BirthPoint0, the second
        // on BirthPoint1, and so on.
        Assert.Equal(Children(create, "BirthPoint").Select(p => p.Position), shrikers.Select(s => s.Position));
        Assert.Equal(create.FindChild("CaptorsPoint")!.Position, captors.Position);
        Assert.Null(level);
    }
}
