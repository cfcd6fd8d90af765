using System.Reflection;
using Engine.Bridge;
using Engine.Core;
using Engine.Logging;
using HideAndSeek.Content;
using HideAndSeek.Core;

namespace HideAndSeek.Tests;

/// <summary>
/// A fresh engine world for one test, with the log captured and every game singleton and Java object forgotten, so each
/// test starts as a new process would. The game never resets its singletons; only tests do, here.
/// </summary>
internal sealed class GameTestWorld
{
    public const float Frame = 1f / 60f;

    public GameTestWorld(int seed = 1)
    {
        ResetGameSingletons();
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

    /// <summary>Steps until <paramref name="seconds"/> of game time have passed since the world began.</summary>
    public void StepUntil(double seconds, float deltaSeconds = Frame)
    {
        while (World.Clock.TimeSeconds + 1e-6 < seconds)
        {
            World.Step(deltaSeconds);
        }
    }

    /// <summary>Registers the game's assets (props, pictures, sounds, the prop configuration) in this world.</summary>
    public void RegisterContent() => GameContent.RegisterAssets(World.Assets);

    public void LoadScene(string key, Action build)
    {
        World.Scenes.Register(key, build);
        World.Scenes.LoadNow(key);
    }

    /// <summary>Forgets every game singleton, as a new process would start; for tests that run the whole app in-process.</summary>
    public static void ResetGameSingletons()
    {
        const BindingFlags statics = BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public;
        foreach (var type in typeof(Main).Assembly.GetTypes())
        {
            for (var t = type; t is not null && t.Assembly == typeof(Main).Assembly; t = t.BaseType)
            {
                if (t.ContainsGenericParameters)
                {
                    continue;
                }

                t.GetField("instance", statics)?.SetValue(null, null);
                // Java objects belong to the bridge of the world that made them.
                foreach (var field in t.GetFields(statics | BindingFlags.DeclaredOnly).Where(f => f.FieldType == typeof(JavaObject)))
                {
                    field.SetValue(null, null);
                }
            }
        }
    }
}
