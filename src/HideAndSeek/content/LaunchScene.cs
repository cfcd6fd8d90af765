using System.Numerics;
using Engine.Audio;
using Engine.Core;
using HideAndSeek.Services;

namespace HideAndSeek.Content;

/// <summary>The first scene: the "Audio" object with its three channels, the object pool's "Pool",
/// the UI root, the SDK's callback receiver, an empty sky and last the app's bootstrap object; the start-up notice and the
/// loading panel cover the screen.</summary>
internal static class LaunchScene
{
    public const string Key = "Assets/Scenes/Launch.scene";

    public static void Build(Action addBootstrap)
    {
        var audio = new SceneObject("Audio");
        new SceneObject("Background", audio).AddComponent<AudioSource>().IsMusic = true;
        new SceneObject("Morph", audio).AddComponent<AudioSource>();
        new SceneObject("Hit", audio).AddComponent<AudioSource>();
        _ = new SceneObject("Pool");

        Sky.Camera(new Vector3(0f, 7f, -9f), Vector3.Zero);
        UiRoot.Build();
        new SceneObject("kalvoSdkCallback").AddComponent<kalvoSdkCallback>();
        addBootstrap();
    }
}
