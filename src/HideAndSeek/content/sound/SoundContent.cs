using Engine.Assets;
using Engine.Audio;

namespace HideAndSeek.Content;

/// <summary>Registers the four sounds. Each is synthesised on its first load and then reused for the whole process.</summary>
internal static class SoundContent
{
    private static AudioClip? bg1;
    private static AudioClip? bg2;
    private static AudioClip? binshen;
    private static AudioClip? hit;

    public static AudioClip Cheerful => bg1 ??= new AudioClip("bg1", MusicTracks.Cheerful(), MusicTracks.SampleRate);

    public static AudioClip Sneaky => bg2 ??= new AudioClip("bg2", MusicTracks.Sneaky(), MusicTracks.SampleRate);

    public static AudioClip MorphPuff => binshen ??= new AudioClip("binshen", SoundEffects.Puff(), SoundEffects.SampleRate);

    public static AudioClip HitThump => hit ??= new AudioClip("hit", SoundEffects.Hit(), SoundEffects.SampleRate);

    public static void RegisterAssets(AssetCatalogue assets)
    {
        assets.Register(AudioPath.bg1, () => Cheerful);
        assets.Register(AudioPath.bg2, () => Sneaky);
        assets.Register(AudioPath.binshen, () => MorphPuff);
        assets.Register(AudioPath.hit, () => HitThump);
    }
}
