using Engine.Automation;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Xunit;

namespace TestSupport;

/// <summary>
/// A fresh world for one test with its log captured, moved on in fixed frames. Shared by the engine's and the game's
/// tests: <see cref="StepUntil(Func{bool}, double, string, float)"/> lets a long test read as the road it takes and a
/// failure name the step it did not reach.
/// </summary>
internal abstract class SteppedWorld
{
    public const float Frame = 1f / 60f;

    protected SteppedWorld(int seed)
    {
        World = new World(seed);
        Log = new CaptureLogSink();
        World.Log.AddSink(Log);
    }

    /// <summary>Wraps a world made elsewhere (the game's own set-up, say) whose log already writes to
    /// <paramref name="log"/>.</summary>
    protected SteppedWorld(World world, CaptureLogSink log)
    {
        World = world;
        Log = log;
    }

    public World World { get; }

    public CaptureLogSink Log { get; }

    public void Step(int frames = 1, float deltaSeconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(deltaSeconds);
        }
    }

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since the world began.</summary>
    public void StepUntil(double seconds, float deltaSeconds = Frame)
    {
        while (World.Clock.TimeSeconds + 1e-6 < seconds)
        {
            World.Step(deltaSeconds);
        }
    }

    /// <summary>Steps until <paramref name="condition"/> holds; fails naming <paramref name="label"/> when it does not
    /// within <paramref name="maxSeconds"/> of game time.</summary>
    public void StepUntil(Func<bool> condition, double maxSeconds, string label, float deltaSeconds = Frame)
    {
        var limit = World.Clock.TimeSeconds + maxSeconds;
        while (!condition())
        {
            if (World.Clock.TimeSeconds + 1e-6 >= limit)
            {
                Assert.Fail($"{label}: not reached within {maxSeconds} s of game time (now {World.Clock.TimeSeconds:F2} s)");
            }

            World.Step(deltaSeconds);
        }
    }

    /// <summary>Registers and loads a scene built by <paramref name="build"/>, as the launch scene would be.</summary>
    public void LoadScene(string key, Action build)
    {
        World.Scenes.Register(key, build);
        World.Scenes.LoadNow(key);
    }

    /// <summary>Plays <paramref name="script"/> in the headless host; fails instead of running on when the script has
    /// not made the world quit within <paramref name="maxSeconds"/> of game time.</summary>
    public static int RunHeadless(World world, ScriptDriver script, double maxSeconds = 120)
    {
        var code = HeadlessHost.Run(world, new HostRunOptions { Script = script, QuitAfterSeconds = maxSeconds });
        if (world.QuitExitCode is null)
        {
            Assert.Fail($"the run reached its limit of {maxSeconds} s of game time without quitting");
        }

        return code;
    }
}
