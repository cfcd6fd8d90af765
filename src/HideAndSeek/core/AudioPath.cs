/*
 * AudioManager loads its clips by these keys, drawing bg1 or bg2 at random for the music.
 */
namespace HideAndSeek.Core;

/// <summary>Keys of the game's sounds.</summary>
public static class AudioPath
{
    public static readonly string bg1 = "Audio/bg1";
    public static readonly string bg2 = "Audio/bg2";
    public static readonly string binshen = "Audio/binshen";
    public static readonly string hit = "Audio/hit";
}
