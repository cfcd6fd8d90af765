/*
 * Checks that Singleton makes a plain object once and keeps it, and that SingletonAutioMono puts
 * its behaviour on an object in the surviving scene and makes a new one after that object is
 * destroyed.
 */
using Engine.Core;
using HideAndSeek.Core;
using Xunit;

namespace HideAndSeek.Tests.Core;

public sealed class SingletonTests
{
    [Fact]
    public void A_plain_singleton_is_made_once()
    {
        _ = new GameTestWorld();
        // The count is static and is not set back, so the test compares against its value
        // beforehand.
        var before = Counted.Constructions;
        var first = Singleton<Counted>.Instance;
        Assert.Same(first, Singleton<Counted>.Instance);
        Assert.Equal(before + 1, Counted.Constructions);
    }

    [Fact]
    public void A_behaviour_singleton_is_remade_on_a_new_surviving_object_after_its_object_was_destroyed()
    {
        var t = new GameTestWorld();
        var first = Holder.Instance;
        Assert.Equal("Holder", first.Owner.Name);
        Assert.Same(t.World.Scenes.Survivors, first.Owner.Scene);
        Assert.Same(first, Holder.Instance);

        SceneObject.Destroy(first.Owner);
        // The step lets the destruction finish before Instance is asked again.
        t.Step();
        var second = Holder.Instance;

        Assert.NotSame(first, second);
        Assert.True(second.Owner.IsAlive());
        Assert.Equal("Holder", second.Owner.Name);
        Assert.Same(t.World.Scenes.Survivors, second.Owner.Scene);
    }

    private sealed class Counted
    {
        public Counted() => Constructions++;

        public static int Constructions { get; private set; }
    }

    private sealed class Holder : SingletonAutioMono<Holder>;
}
