/*
 * Covers SubPool, which hands out copies of one template and takes them back, and PoolControl,
 * which finds such pools by name and fetches templates by asset key. The first three tests use
 * SubPool directly, with a Counter on the template to show how often an object was spawned and
 * returned. The last goes through PoolControl and the asset loader, so it has to step frames
 * between asking for an object and getting one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using HideAndSeek.Core;
using Xunit;

namespace HideAndSeek.Tests.Core;

public sealed class PoolTests
{
    /// <summary>
    /// Counts the calls where a flag would not do, because a second return of the same object has
    /// to be visible.
    /// </summary>
    private sealed class Counter : Behaviour, IControl
    {
        public int Spawns { get; private set; }

        public int UnSpawns { get; private set; }

        public void Spawn() => Spawns++;

        public void UnSpawn() => UnSpawns++;
    }

    private static SceneObject Template()
    {
        var template = SceneObject.CreateTemplate("Ball");
        template.AddComponent<Counter>();
        return template;
    }

    [Fact]
    public void A_free_object_is_reused_first_made_first_before_any_new_copy()
    {
        _ = new GameTestWorld();
        var sub = new SubPool(Template());
        var a = sub.SubPoolSpwan()!;
        var b = sub.SubPoolSpwan()!;
        // Returned in reverse, so getting a back first shows that reuse does not follow the order
        // of return.
        sub.SubPoolUnSpwan(b);
        sub.SubPoolUnSpwan(a);

        Assert.Same(a, sub.SubPoolSpwan());
        Assert.Same(b, sub.SubPoolSpwan());
        Assert.NotSame(a, sub.SubPoolSpwan());
        // a was spawned when made and again on reuse, and returned once in between, hence 2 and 1.
        Assert.Equal((2, 1), (a.GetComponent<Counter>()!.Spawns, a.GetComponent<Counter>()!.UnSpawns));
        Assert.Equal("Ball", sub.Name);
    }

    [Fact]
    public void Returning_twice_calls_UnSpawn_again_and_strangers_are_left_alone()
    {
        _ = new GameTestWorld();
        var sub = new SubPool(Template());
        var obj = sub.SubPoolSpwan()!;
        var stranger = new SceneObject("Stranger");
        stranger.AddComponent<Counter>();

        sub.SubPoolUnSpwan(obj);
        sub.SubPoolUnSpwan(obj);
        // This object did not come from the pool, so it must keep its active state and get no
        // UnSpawn call.
        sub.SubPoolUnSpwan(stranger);

        Assert.Equal(2, obj.GetComponent<Counter>()!.UnSpawns);
        Assert.False(obj.ActiveSelf);
        Assert.True(stranger.ActiveSelf);
        Assert.Equal(0, stranger.GetComponent<Counter>()!.UnSpawns);
    }

    [Fact]
    public void Returning_all_touches_only_objects_in_use()
    {
        _ = new GameTestWorld();
        var sub = new SubPool(Template());
        SceneObject[] objects = [sub.SubPoolSpwan()!, sub.SubPoolSpwan()!, sub.SubPoolSpwan()!];
        // The middle object goes back early; if returning all touched it again, its count would be
        // 2.
        sub.SubPoolUnSpwan(objects[1]);

        sub.SubPoolUnSpwanAll();

        Assert.Equal([1, 1, 1], objects.Select(o => o.GetComponent<Counter>()!.UnSpawns));
        Assert.All(objects, o => Assert.False(o.ActiveSelf));
    }

    [Fact]
    public void The_registry_gathers_returned_objects_under_Pool_and_takes_a_template_from_the_loader()
    {
        var t = new GameTestWorld();
        t.World.Assets.Register("Demo/Ball", () =>
        {
            var template = SceneObject.CreateTemplate("Ball");
            template.AddComponent<Pool>();
            return template;
        });
        t.LoadScene("Assets/Scenes/Test.scene", () => _ = new SceneObject("Pool") { Position = new Vector3(5f, 0f, 0f) });
        var registry = PoolControl.Instance;

        // The first request finds no template, logs that, and returns null while the load it
        // started is still under way. The step below lets the template arrive, and the same
        // request then succeeds.
        Assert.Null(registry.Spwan("Demo/Ball", "balls"));
        Assert.Null(registry.Spwan("nothing"));
        Assert.Equal(["The pool \"balls\" has no free object and no template to copy", "The pool \"nothing\" has no free object and no template to copy"],
            t.Log.Errors);
        t.Step();
        var ball = registry.Spwan("Demo/Ball", "balls")!;
        ball.Position = new Vector3(1f, 2f, 3f);

        // No return is called here: one frame with W held down is enough for the ball to end up
        // inactive under "Pool".
        t.World.Input.BeginFrame();
        t.World.Input.SetKey(Key.W, true);
        t.Step();

        Assert.False(ball.ActiveSelf);
        Assert.Equal("Pool", ball.Parent!.Name);
        // The ball had been moved to (1, 2, 3); going back also puts it at the position of the
        // "Pool" object.
        Assert.Equal(new Vector3(5f, 0f, 0f), ball.Position);
        // Once the pool has its template and a free object, its name alone is enough.
        Assert.Same(ball, registry.Spwan("balls"));

        var stranger = new SceneObject("Stranger");
        registry.UnSpawn(stranger);
        Assert.Null(stranger.Parent);
        Assert.True(stranger.ActiveSelf);
    }
}
