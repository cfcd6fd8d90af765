/*
 * Loads the launch scene in an in-process test world and checks what it sets up, then loads an
 * empty scene to see what lives on: Audio and Main do, Pool does not.
 */
using Engine.Audio;
using Engine.Core;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Core;
using Xunit;

namespace HideAndSeek.Tests.App;

public sealed class BootstrapServicesTests
{
    [Fact]
    public void The_launch_scene_brings_up_the_record_the_prop_list_and_the_audio_and_keeps_Audio_across_scene_loads()
    {
        var t = new GameTestWorld();
        t.RegisterContent();
        GameContent.RegisterScenes(t.World.Scenes, Main.Create);
        t.World.Scenes.LoadNow(GameContent.LaunchSceneKey);

        Assert.NotNull(t.World.Settings.Get("PlayerData"));
        Assert.NotNull(SceneObject.Find("Pool"));
        t.Step();
        Assert.Equal(8, ConfigManager.Instance.Variable.variable.Count);
        var audio = SceneObject.Find("Audio")!;
        Assert.NotNull(audio.FindChild("Morph")!.GetComponent<AudioSource>()!.Clip);
        Assert.NotNull(audio.FindChild("Hit")!.GetComponent<AudioSource>()!.Clip);

        t.World.Scenes.Register("Assets/Scenes/Other.scene", () => { });
        RessAbleManager.Instance.LoadAsyncScene("Assets/Scenes/Other.scene", null);
        t.Step();
        // Same, not merely present: the very object found before the load must survive, as a
        // rebuilt one would also answer to the name.
        Assert.Same(audio, SceneObject.Find("Audio"));
        Assert.NotNull(SceneObject.Find("Main"));
        Assert.Null(SceneObject.Find("Pool"));
        Assert.Empty(t.Log.Errors);
    }
}
