namespace Engine.Audio;

/// <summary>One source's clip being mixed: where it started in the mix, and the gains it was last heard with, from which
/// the next frame's gains ramp so a moving sound does not click. Kept per source and reused.</summary>
internal sealed class MixVoice(AudioSource source)
{
    public AudioSource Source { get; } = source;

    public AudioClip? Clip { get; set; }

    /// <summary>The game time of the last play, for the play state the game reads.</summary>
    public double StartedAtSeconds { get; set; }

    /// <summary>The mix frame its first sample falls on.</summary>
    public long StartFrame { get; set; }

    /// <summary>The pause it was played in (see <see cref="AudioMixer"/>), or 0 when it was played outside one.</summary>
    public int PlayedInPause { get; set; }

    /// <summary>Played and not stopped since; the game's play state also asks whether its time has run out.</summary>
    public bool Started { get; set; }

    /// <summary>In the mixer's list of voices being mixed.</summary>
    public bool Mixing { get; set; }

    /// <summary>No frame mixed yet since the last play: the gains start where they belong, without a ramp.</summary>
    public bool Fresh { get; set; }

    public float LeftGain { get; set; }

    public float RightGain { get; set; }
}
