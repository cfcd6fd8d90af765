/*
 * Checks what the launch scene sets up: objects that must outlive a scene change, and a start that
 * tolerates missing audio.
 */
using Engine.Core;
using HideAndSeek.App;
using Xunit;

namespace HideAndSeek.Tests.App;

public sealed class MainTests
{
    [Fact]
    public void The_launch_scene_keeps_main_and_audio_across_scene_loads()
    {
        var world = GameApp.CreateWorld(new GameOptions { Seed = 1 }, fileLog: null);
        world.Scenes.Register("next", () => _ = new SceneObject("Next"));
        world.Scenes.LoadAsync("next", null);
        // The load is asynchronous, so a frame has to pass before the new scene is in place.
        world.Step(1f / 60f);

        Assert.NotNull(SceneObject.Find("Main")?.GetComponent<Main>());
        Assert.NotNull(SceneObject.Find("Audio")?.FindChild("Hit"));
        Assert.Null(SceneObject.Find("Garden"));
    }

    [Fact]
    public void A_launch_scene_without_audio_logs_one_error_and_starts_anyway()
    {
        var t = new GameTestWorld();
        t.LoadScene("bare", () => new SceneObject("Main").AddComponent<Main>());
        t.Step(10);
        // Ten frames have run, yet the error appears once: it is not repeated each frame.
        Assert.Single(t.Log.Errors, e => e == "The launch scene has no \"Audio\" object; the game runs without sound");
    }
}
