using HideAndSeek.Content;
using HideAndSeek.Core;
using TestSupport;

namespace HideAndSeek.Tests;

/// <summary>
/// A fresh engine world for one test, with the log captured and the game's static state (single instances, static
/// settings, Java objects) forgotten, so each test starts as a new process would. The game never forgets its static
/// state; only tests do, here.
/// </summary>
internal sealed class GameTestWorld : SteppedWorld
{
    public GameTestWorld(int seed = 1)
        : base(seed)
    {
        GameStatics.ForgetAll();
    }

    /// <summary>Registers the game's assets (props, pictures, sounds, the prop configuration) in this world.</summary>
    public void RegisterContent() => GameContent.RegisterAssets(World.Assets);
}
