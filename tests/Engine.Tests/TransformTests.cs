/*
 * Checks positions, directions, reparenting and lookup in the SceneObject tree. Objects are
 * created without being handed a world, so each test constructs a TestWorld first, though it
 * discards the reference. Results are read straight after a change with no step in between, so a
 * change to a parent must show in its children at once.
 */
using System.Numerics;
using Engine.Core;
using Xunit;

namespace Engine.Tests;

public sealed class TransformTests
{
    /// <summary>
    /// Rotations in float leave small errors, so vectors need to match only within 0.0001.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Children_follow_their_parent_and_world_setters_respect_the_parent()
    {
        _ = new TestWorld();
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(10, 0, 0), LocalScale = new Vector3(2) };
        parent.Rotate(Vector3.UnitY, 90f);
        // The scale doubles the local (0, 0, 1), the turn makes it (2, 0, 0), and the parent's
        // position adds 10 to x.
        var child = new SceneObject("child", parent) { LocalPosition = new Vector3(0, 0, 1) };

        // +90° about y turns +z towards +x (left-handed, clockwise seen from above).
        Near(new Vector3(12, 0, 0), child.Position);
        child.Position = new Vector3(10, 4, 0);
        // The setter undoes the parent's transform: the world offset (0, 4, 0) is unchanged by a
        // turn about y and halved by the scale of 2.
        Near(new Vector3(0, 2, 0), child.LocalPosition);
        Near(Vector3.UnitX, parent.Forward);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_world_or_local_placement(bool keepWorld)
    {
        _ = new TestWorld();
        var a = new SceneObject("a") { LocalPosition = new Vector3(1, 2, 3) };
        var b = new SceneObject("b") { LocalPosition = new Vector3(-5, 0, 0) };
        b.Rotate(Vector3.UnitY, 180f);
        var item = new SceneObject("item", a) { LocalPosition = new Vector3(0, 1, 0) };
        var worldBefore = item.Position;
        var forwardBefore = item.Forward;

        // The item starts at world (1, 3, 3). To stay there it needs a new local placement under
        // the turned b; otherwise it keeps its local (0, 1, 0) and lands at (-5, 1, 0).
        item.SetParent(b, keepWorld);

        Assert.Same(b, item.Parent);
        Assert.Equal(0, a.ChildCount);
        if (keepWorld)
        {
            Near(worldBefore, item.Position);
            Near(forwardBefore, item.Forward);
        }
        else
        {
            Near(new Vector3(0, 1, 0), item.LocalPosition);
            Near(new Vector3(-5, 1, 0), item.Position);
        }
    }

    [Fact]
    public void Look_at_points_forward_at_the_target_and_rotate_turns_about_the_local_axis()
    {
        _ = new TestWorld();
        var o = new SceneObject("o") { Position = new Vector3(1, 0, 1) };
        o.LookAt(new Vector3(1, 0, 5));
        Near(Vector3.UnitZ, o.Forward);
        o.LookAt(new Vector3(-3, 0, 1));
        Near(-Vector3.UnitX, o.Forward);
        // The direction to its own position has no length, so the object must keep the way it
        // faced.
        o.LookAt(o.Position);
        Near(-Vector3.UnitX, o.Forward);

        // Negating the axis reverses the turn: -90° about y takes -x to -z.
        o.Rotate(-Vector3.UnitY, 90f);
        Near(-Vector3.UnitZ, o.Forward);
    }

    [Fact]
    public void Children_are_found_by_index_and_by_path_including_inactive_ones()
    {
        _ = new TestWorld();
        var root = new SceneObject("UIRoot");
        var canvas = new SceneObject("UICanvas", root);
        var panel = new SceneObject("Panel", canvas);
        panel.SetActive(false);
        var button = new SceneObject("Button", panel);

        Assert.Same(button, root.FindChild("UICanvas/Panel/Button"));
        Assert.Same(canvas, root.FindChild("UICanvas"));
        Assert.Null(root.FindChild("UICanvas/Missing/Button"));
        Assert.Same(panel, canvas.GetChild(0));
        Assert.False(button.ActiveInHierarchy);
        Assert.True(button.ActiveSelf);
    }

    [Fact]
    public void An_object_cannot_become_its_own_descendant()
    {
        _ = new TestWorld();
        var a = new SceneObject("a");
        var b = new SceneObject("b", a);
        // b is already a child of a, so this would close a loop in the tree.
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b, keepWorldPlacement: false));
    }
}
