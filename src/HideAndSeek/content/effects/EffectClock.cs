using Engine.Core;

namespace HideAndSeek.Content;

/// <summary>Time since an effect object was last switched on: the effect restarts whenever it missed a frame, which
/// is what being inactive does to it.</summary>
internal struct EffectClock
{
    private long _lastFrame;

    public float Seconds { get; private set; }

    /// <summary>Advances by this frame; true when the effect (re)starts now.</summary>
    public bool Tick(World world)
    {
        var frame = world.Clock.GameFrameCount;
        var restarted = frame != _lastFrame + 1;
        _lastFrame = frame;
        Seconds = restarted ? 0f : Seconds + world.Clock.DeltaSeconds;
        return restarted;
    }
}
