/*
 * Covers both directions of World.Java: calls from game code to registered classes, and callbacks
 * sent by name to behaviours on scene objects. A static call runs at once on the registered
 * IJavaClass. A callback is queued by SendCallback, from any thread, and delivered in the next
 * Step, so tests send first, step, then read the Journal. Delivery problems show up as single log
 * errors, not as exceptions to the sender.
 */
using Engine.Bridge;
using Engine.Core;
using Xunit;

namespace Engine.Tests;

public sealed class JavaBridgeTests
{
    [Fact]
    public void Static_calls_reach_the_registered_class_with_their_texts_and_are_logged()
    {
        var t = new TestWorld();
        var calls = new List<string>();
        t.World.Java.Register("com.example.Sdk", new LambdaClass((m, a) => calls.Add($"{m}:{string.Join("|", a)}")));

        var sdk = new JavaObject("com.example.Sdk");
        sdk.CallStatic("show");
        sdk.CallStatic("track", "key", "{\"a\":1}");

        // LambdaClass gets the bare texts, and a call without arguments arrives as an empty list,
        // hence "show:". The log line puts quotes around each argument but does not escape the
        // quotes inside it.
        Assert.Equal(["show:", "track:key|{\"a\":1}"], calls);
        Assert.Equal(["[D] Java call com.example.Sdk.show()", "[D] Java call com.example.Sdk.track(\"key\", \"{\"a\":1}\")"], t.Log.Lines);
    }

    [Fact]
    public void A_call_on_a_class_nobody_registered_logs_one_error_and_does_nothing()
    {
        var t = new TestWorld();

        new JavaObject("com.example.Missing").CallStatic("show", "id");

        // The missing class is noticed at the call, not when the JavaObject is constructed, and
        // the caller gets no exception.
        Assert.Equal(["Java call com.example.Missing.show(\"id\") not made: no class com.example.Missing"], t.Log.Errors);
    }

    [Fact]
    public void A_callback_waits_for_the_start_of_the_next_frame_and_runs_before_the_frame_callbacks()
    {
        var t = new TestWorld();
        var receiver = new SceneObject("Receiver").AddComponent<Receiver>();
        t.Step();
        // The first step has already journalled an "update"; clearing it leaves only what the
        // callback and the following frame add.
        receiver.Journal.Clear();

        t.World.Java.SendCallback("Receiver", nameof(Receiver.Ping));
        Assert.Empty(receiver.Journal);
        t.Step();

        Assert.Equal(["ping", "update"], receiver.Journal);
        Assert.Contains("[D] Java callback Receiver.Ping", t.Log.Lines);
    }

    [Fact]
    public async Task A_callback_from_another_thread_is_delivered_on_the_main_thread()
    {
        var t = new TestWorld();
        var receiver = new SceneObject("Receiver").AddComponent<Receiver>();

        await Task.Run(() => t.World.Java.SendCallback("Receiver", nameof(Receiver.Ping)), TestContext.Current.CancellationToken);
        t.Step();

        // There is no await between Step and this line, so the current thread is the one that ran
        // the step. Delivery has to happen there and not on the pool thread that sent the
        // callback.
        Assert.Equal(Environment.CurrentManagedThreadId, receiver.PingThread);
    }

    /// <summary>
    /// Covers a public method, an internal one and one declared in the base class; the JavaCallback
    /// attribute is what they share.
    /// </summary>
    [Theory]
    [InlineData(nameof(Receiver.Ping), "ping")]
    [InlineData("Hidden", "hidden")]
    [InlineData(nameof(Receiver.Inherited), "inherited")]
    public void Declared_callbacks_are_reached_whatever_their_access_or_declaring_class(string method, string entry)
    {
        var t = new TestWorld();
        var receiver = new SceneObject("Receiver").AddComponent<Receiver>();

        t.World.Java.SendCallback("Receiver", method);
        t.Step();

        // The step also runs OnUpdate, whose entry is filtered out to leave the callback's own.
        Assert.Equal([entry], receiver.Journal.Where(e => e != "update"));
        Assert.Empty(t.Log.Errors);
    }

    /// <summary>
    /// Four ways to miss: no attribute, an attribute on a method that takes a parameter, a
    /// lifecycle method without the attribute, and the wrong case, since "ping" does not match
    /// Ping.
    /// </summary>
    [Theory]
    [InlineData(nameof(Receiver.Undeclared))]
    [InlineData(nameof(Receiver.WithArgument))]
    [InlineData("OnUpdate")]
    [InlineData("ping")]
    public void Undeclared_methods_cannot_be_reached_and_one_error_is_logged(string method)
    {
        var t = new TestWorld();
        var receiver = new SceneObject("Receiver").AddComponent<Receiver>();
        t.Step();
        receiver.Journal.Clear();

        t.World.Java.SendCallback("Receiver", method);
        t.Step();

        Assert.Equal(["update"], receiver.Journal);
        Assert.Equal([$"Java callback Receiver.{method} not delivered: Receiver declares no such callback"], t.Log.Errors);
    }

    /// <summary>
    /// Thrower and Receiver both declare Ping on the same object, so one callback has two takers.
    /// The exception of one is logged and the other still runs.
    /// </summary>
    [Fact]
    public void Every_behaviour_of_the_object_that_declares_the_callback_gets_it_and_one_failing_does_not_stop_the_other()
    {
        var t = new TestWorld();
        var holder = new SceneObject("Receiver");
        var thrower = holder.AddComponent<Thrower>();
        var receiver = holder.AddComponent<Receiver>();

        t.World.Java.SendCallback("Receiver", nameof(Receiver.Ping));
        t.Step();

        Assert.Equal(1, thrower.Calls);
        Assert.Equal(["ping"], receiver.Journal.Where(e => e != "update"));
        // Only the start of the entry is compared, so whatever text follows the exception message
        // does not matter.
        Assert.Single(t.Log.Errors, e => e.StartsWith("Java callback Receiver.Ping failed: System.InvalidOperationException: boom", StringComparison.Ordinal));
    }

    [Fact]
    public void A_callback_to_a_missing_or_inactive_object_logs_one_error()
    {
        var t = new TestWorld();
        // Sleeping does have a Receiver with Ping, so only its inactive state can be the reason
        // for the error.
        var sleeping = new SceneObject("Sleeping");
        sleeping.AddComponent<Receiver>();
        sleeping.SetActive(false);

        t.World.Java.SendCallback("Nobody", "Ping");
        t.World.Java.SendCallback("Sleeping", "Ping");
        t.Step();

        Assert.Equal(
        [
            "Java callback Nobody.Ping not delivered: no active object named Nobody",
            "Java callback Sleeping.Ping not delivered: no active object named Sleeping",
        ], t.Log.Errors);
    }

    /// <summary>
    /// Lets a test record calls with a lambda instead of writing a class for each case.
    /// </summary>
    private sealed class LambdaClass(Action<string, IReadOnlyList<string>> call) : IJavaClass
    {
        public void CallStatic(string methodName, IReadOnlyList<string> args) => call(methodName, args);
    }

    /// <summary>
    /// Holds a callback outside Receiver, so that the lookup has to include inherited methods.
    /// </summary>
    private class ReceiverBase : Behaviour
    {
        public List<string> Journal { get; } = [];

        [JavaCallback]
        public void Inherited() => Journal.Add("inherited");
    }

    private sealed class Receiver : ReceiverBase
    {
        /// <summary>
        /// Stays 0 until Ping has run.
        /// </summary>
        public int PingThread { get; private set; }

        [JavaCallback]
        public void Ping()
        {
            PingThread = Environment.CurrentManagedThreadId;
            Journal.Add("ping");
        }

        public void Undeclared() => Journal.Add("undeclared");

        /// <summary>
        /// Carries the attribute but cannot be reached: SendCallback is given only an object and a
        /// method name, and a method with a parameter does not count as a callback.
        /// </summary>
        [JavaCallback]
        public void WithArgument(string text) => Journal.Add(text);

        protected override void OnUpdate() => Journal.Add("update");

        [JavaCallback]
        internal void Hidden() => Journal.Add("hidden");
    }

    private sealed class Thrower : Behaviour
    {
        public int Calls { get; private set; }

        [JavaCallback]
        public void Ping()
        {
            // Counted before the throw, so Calls proves that the method was reached even though it
            // failed.
            Calls++;
            throw new InvalidOperationException("boom");
        }
    }
}
