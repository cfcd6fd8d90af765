/*
 * Checks TouchEvent, a hub that keeps one handler for each touch or button event and passes every
 * send on to it. The touch handlers are registered together, and so are the operation handlers; a
 * registration overwrites its whole group and leaves the other alone. Listener writes down what
 * reaches it and SendAll fires the events in a fixed order, so a test can compare complete lists.
 * Listener is a Behaviour because handlers also depend on whether their owner still exists.
 */
using System.Numerics;
using Engine.Core;
using HideAndSeek.Core;
using Xunit;

namespace HideAndSeek.Tests.Core;

public sealed class TouchEventTests
{
    /// <summary>A handler owner that notes what reached it.</summary>
    private sealed class Listener : Behaviour
    {
        public List<string> Heard { get; } = [];

        public void Down() => Heard.Add("down");

        public void Drag(Vector2 direction, float radius) => Heard.Add($"drag {direction.X} {direction.Y} {radius}");

        public void Up() => Heard.Add("up");

        public void Jump() => Heard.Add("jump");

        public void Attack() => Heard.Add("attack");

        public void UseProp(string prop) => Heard.Add("prop " + prop);

        public void Relieve() => Heard.Add("relieve");

        public void Rotate() => Heard.Add("rotate");

        public void RegisterAll()
        {
            TouchEvent.Instance.RegisterTouchEvent(Down, Drag, Up);
            TouchEvent.Instance.RegisterOperationEvent(Jump, Attack, UseProp, Relieve, Rotate);
        }
    }

    /// <summary>
    /// The order here is the order the expected lists must have.
    /// </summary>
    private static void SendAll()
    {
        var hub = TouchEvent.Instance;
        hub.SendOnPointerDown();
        hub.SendOnDrag(new Vector2(-100f, 37.5f), 106.8f);
        hub.SendOnPointerUp();
        hub.SendJump();
        hub.SendAttack();
        hub.SendUseProp("Crate");
        hub.SendRelieveShapeshift();
        hub.SendOnRotate();
    }

    private static Listener NewListener(string name) => new SceneObject(name).AddComponent<Listener>();

    [Fact]
    public void Every_send_reaches_its_slot_with_its_arguments_unchanged_and_an_empty_hub_does_nothing()
    {
        _ = new GameTestWorld();
        // Nothing is registered yet. These sends must neither throw nor be kept for later: the
        // listener below hears only the second round.
        SendAll();

        var listener = NewListener("Player");
        listener.RegisterAll();
        SendAll();

        Assert.Equal(["down", "drag -100 37.5 106.8", "up", "jump", "attack", "prop Crate", "relieve", "rotate"], listener.Heard);
    }

    [Fact]
    public void Each_register_replaces_only_its_own_slots_also_with_empty_handlers()
    {
        _ = new GameTestWorld();
        var first = NewListener("First");
        var second = NewListener("Second");
        first.RegisterAll();

        // The null empties the drag slot and does not keep the first listener's handler, so nobody
        // hears the drag.
        TouchEvent.Instance.RegisterTouchEvent(second.Down, null, second.Up);
        SendAll();
        Assert.Equal(["down", "up"], second.Heard);
        Assert.Equal(["jump", "attack", "prop Crate", "relieve", "rotate"], first.Heard);

        first.Heard.Clear();
        second.Heard.Clear();
        // Jump, prop and relieve are emptied in the same way. The touch slots still belong to the
        // second listener, so it hears "down" and "up" again.
        TouchEvent.Instance.RegisterOperationEvent(null, second.Attack, null, null, second.Rotate);
        SendAll();
        Assert.Equal(["down", "up", "attack", "rotate"], second.Heard);
        Assert.Empty(first.Heard);
    }

    [Fact]
    public void The_handlers_of_a_destroyed_owner_are_never_called_and_plain_handlers_stay()
    {
        var t = new GameTestWorld();
        var gone = NewListener("Gone");
        gone.RegisterAll();
        var plain = 0;
        // This takes the touch slots over, so after the destruction the hub holds only the five
        // operation handlers of the lost owner. The lambda belongs to no behaviour and must go on
        // working.
        TouchEvent.Instance.RegisterTouchEvent(() => plain++, null, null);

        SceneObject.Destroy(gone.Owner);
        t.Step();
        SendAll();
        // The second round shows that the plain handler stays registered after a send that met
        // handlers of a destroyed owner.
        SendAll();

        Assert.Empty(gone.Heard);
        Assert.Equal(2, plain);
    }
}
