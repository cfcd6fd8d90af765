using Engine.Logging;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Core;
using TestSupport;

namespace HideAndSeek.Tests;

/// <summary>
/// A fresh engine world for one test, with the log captured and the game's static state (single instances, static
/// settings, Java objects) forgotten, so each test starts as a new process would. The game's match level is known, as
/// the game registers it at start (its scene is not: a test registers what it loads). The game never forgets its
/// static state; only tests do, here.
/// </summary>
internal sealed class GameTestWorld : SteppedWorld
{
    public GameTestWorld(int seed = 1)
        : base(seed)
    {
        ResetGameSingletons();
        MatchLevels.Instance.Register(CJScene.Level);
    }

    private GameTestWorld(Engine.Core.World world, CaptureLogSink log)
        : base(world, log)
    {
    }

    /// <summary>The whole game as the app sets it up for <paramref name="options"/> (scenes, content, desktop
    /// services, the launch scene loaded), with its log captured.</summary>
    public static GameTestWorld Game(GameOptions options)
    {
        ResetGameSingletons();
        var log = new CaptureLogSink();
        return new GameTestWorld(GameApp.CreateWorld(options, fileLog: null, log), log);
    }

    /// <summary>Registers the game's assets (props, pictures, sounds, the prop configuration) in this world.</summary>
    public void RegisterContent() => GameContent.RegisterAssets(World.Assets);

    /// <summary>Forgets the game's static state, as a new process would start; for tests that run the whole app
    /// in-process.</summary>
    public static void ResetGameSingletons() => GameStatics.ForgetAll();
}
