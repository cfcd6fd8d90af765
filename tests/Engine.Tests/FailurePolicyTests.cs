using System.Collections;
using Engine.Bridge;
using Engine.Core;
using Xunit;

namespace Engine.Tests;

/// <summary>A world whose failures are not contained lets an exception from game code out of the frame step as it was
/// thrown, whichever kind of call it came from, and logs nothing of its own about it.</summary>
public sealed class FailurePolicyTests
{
    [Theory]
    [InlineData("update")]
    [InlineData("start")]
    [InlineData("routine")]
    [InlineData("queued work")]
    [InlineData("java callback")]
    public void An_uncontained_failure_leaves_the_step_with_the_exception_thrown(string place)
    {
        var t = new TestWorld();
        t.World.Failures.Contain = false;
        new SceneObject("Thrower").AddComponent(new Thrower { Place = place });
        if (place == "queued work")
        {
            t.World.Queue.Post(() => throw Thrower.Failure());
        }
        else if (place == "java callback")
        {
            t.World.Java.SendCallback("Thrower", nameof(Thrower.Ping));
        }

        var error = Assert.Throws<InvalidOperationException>(() => t.Step(3));

        Assert.Equal("boom", error.Message);
        Assert.Empty(t.Log.Errors);
    }

    private sealed class Thrower : Behaviour
    {
        public string Place { get; init; } = "";

        public static InvalidOperationException Failure() => new("boom");

        [JavaCallback]
        public void Ping() => throw Failure();

        protected override void OnStart()
        {
            if (Place == "start")
            {
                throw Failure();
            }

            if (Place == "routine")
            {
                StartRoutine(ThrowNextFrame());
            }
        }

        protected override void OnUpdate()
        {
            if (Place == "update")
            {
                throw Failure();
            }
        }

        private static IEnumerator ThrowNextFrame()
        {
            yield return null;
            throw Failure();
        }
    }
}
