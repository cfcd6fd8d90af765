/*
 * Counts how often a subscription registered with EndOnDestroy is disposed when its behaviour is
 * destroyed, ends it early or is copied. Listener opens EndSubscriptions to the tests, and Counted
 * keeps a number instead of a flag, so that a second disposal would show. After a Destroy the
 * world is stepped before a count is read.
 */
using Engine.Core;
using Xunit;

namespace Engine.Tests;

/// <summary>Subscriptions tied to a behaviour end with it, however it goes, and a copy does not inherit them.</summary>
public sealed class SubscriptionTests
{
    [Theory]
    [InlineData("behaviour destroyed")]
    [InlineData("object destroyed")]
    [InlineData("parent destroyed")]
    [InlineData("ended early")]
    public void A_subscription_ends_once_when_its_behaviour_goes(string how)
    {
        var t = new TestWorld();
        var parent = new SceneObject("parent");
        var listener = new SceneObject("listener", parent).AddComponent<Listener>();
        var subscription = new Counted();
        listener.EndOnDestroy(subscription);
        t.Step();

        switch (how)
        {
            case "behaviour destroyed": SceneObject.Destroy(listener); break;
            case "object destroyed": SceneObject.Destroy(listener.Owner); break;
            case "parent destroyed": SceneObject.Destroy(parent); break;
            default: listener.EndNow(); break;
        }

        t.Step(2);
        // This takes down whatever the case has left alive; a subscription that has already ended
        // must not end again.
        SceneObject.Destroy(parent);
        t.Step();

        Assert.Equal(1, subscription.Ended);
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void A_copy_starts_without_its_original_s_subscriptions_and_a_destroyed_behaviour_ends_a_new_one_at_once()
    {
        var t = new TestWorld();
        var template = SceneObject.CreateTemplate("template");
        var original = template.AddComponent<Listener>();
        var subscription = new Counted();
        original.EndOnDestroy(subscription);

        var copy = SceneObject.Instantiate(template).GetComponent<Listener>()!;
        t.Step();
        SceneObject.Destroy(copy.Owner);
        t.Step();
        // The template still lives and owns the subscription, so the end of its copy must leave
        // the count at 0.
        Assert.Equal(0, subscription.Ended);

        var late = new Counted();
        // The behaviour is already gone and will not be destroyed again, so the subscription has
        // to end within this call, with no step in between.
        copy.EndOnDestroy(late);
        Assert.Equal(1, late.Ended);
    }

    private sealed class Listener : Behaviour
    {
        public void EndNow() => EndSubscriptions();
    }

    private sealed class Counted : IDisposable
    {
        public int Ended { get; private set; }

        public void Dispose() => Ended++;
    }
}
