using Engine.Core;
using Engine.Logging;

namespace Engine.Tests;

/// <summary>A fresh world for one test, with its log captured.</summary>
internal sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(int seed = 1)
    {
        World = new World(seed);
        World.Log.AddSink(Log);
    }

    public World World { get; }

    public CaptureLogSink Log { get; } = new();

    public void Step(int frames = 1, float deltaSeconds = Frame)
    {
        for (var i = 0; i < frames; i++)
        {
            World.Step(deltaSeconds);
        }
    }

    /// <summary>Registers and loads a scene built by <paramref name="build"/>, as the launch scene would be.</summary>
    public void LoadScene(string key, Action build)
    {
        World.Scenes.Register(key, build);
        World.Scenes.LoadNow(key);
    }
}
