using Engine.Core;

namespace HideAndSeek.App.Desktop;

/// <summary>
/// What the desktop advertising stand-in puts on screen with <c>--ads simulate</c>, drawn above every panel: while
/// <see cref="Showing"/>, a fake advertisement of <see cref="Kind"/>, for a reward video with a countdown of
/// <see cref="SecondsLeft"/>, and a close button whose element path for scripts is "Ads/Close" and which calls
/// <see cref="Close"/>. The reward video completes when its countdown of game time runs out; closing it earlier
/// forfeits the reward. Lives on the object named "Ads", kept across scene loads.
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public const string ObjectName = "Ads";

    /// <summary>Length of the fake reward video, in seconds of game time.</summary>
    public const float RewardVideoSeconds = 5f;

    private const double DueToleranceSeconds = 1e-6;

    private double _videoEndsAtSeconds;

    public bool Showing { get; private set; }

    /// <summary>The advertisement showing (meaningful while <see cref="Showing"/>).</summary>
    public AdKind Kind { get; private set; }

    /// <summary>Seconds of game time until the reward video completes; 0 when no reward video shows.</summary>
    public float SecondsLeft =>
        Showing && Kind == AdKind.RewardVideo ? (float)Math.Max(0d, _videoEndsAtSeconds - World.Clock.TimeSeconds) : 0f;

    /// <summary>Told when the advertisement goes away: its kind, and whether a reward video ran to its end.</summary>
    internal Action<AdKind, bool>? Ended { get; set; }

    /// <summary>The close button: takes the advertisement off the screen; a reward video closed now earns nothing.</summary>
    public void Close()
    {
        if (Showing)
        {
            End(completed: false);
        }
    }

    /// <summary>Puts an advertisement on screen; false when one is showing already.</summary>
    internal bool TryShow(AdKind kind)
    {
        if (Showing)
        {
            return false;
        }

        Showing = true;
        Kind = kind;
        _videoEndsAtSeconds = World.Clock.TimeSeconds + RewardVideoSeconds;
        return true;
    }

    protected override void OnUpdate()
    {
        if (Showing && Kind == AdKind.RewardVideo && World.Clock.TimeSeconds + DueToleranceSeconds >= _videoEndsAtSeconds)
        {
            End(completed: true);
        }
    }

    private void End(bool completed)
    {
        Showing = false;
        Ended?.Invoke(Kind, completed);
    }
}
