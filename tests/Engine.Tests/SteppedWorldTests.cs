/*
 * Checks that StepUntil stops exactly when its condition holds and fails once its game time is
 * used up.
 */
using Xunit;
using Xunit.Sdk;

namespace Engine.Tests;

public sealed class SteppedWorldTests
{
    [Fact]
    public void StepUntil_stops_on_the_frame_its_condition_holds_and_otherwise_fails_naming_its_step()
    {
        var t = new TestWorld();
        t.StepUntil(() => t.World.Clock.FrameCount == 12, 1, "twelve frames");
        Assert.Equal(12, t.World.Clock.FrameCount);

        var failure = Assert.Throws<FailException>(() => t.StepUntil(() => false, 0.5, "the door opens"));

        Assert.StartsWith("the door opens: not reached within 0.5 s of game time", failure.Message);
        // The failed wait of 0.5 s adds 30 frames to the first 12.
        Assert.Equal(42, t.World.Clock.FrameCount);
    }
}
