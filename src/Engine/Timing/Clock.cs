namespace Engine.Timing;

/// <summary>Game time of one world. Everything reads time here; hosts feed it frame by frame.</summary>
public sealed class Clock
{
    /// <summary>Length of one fixed (physics) step in game seconds.</summary>
    public const float FixedStepSeconds = 0.02f;

    /// <summary>Fixed steps run in one frame at the most; time beyond that is dropped.</summary>
    public const int MaxFixedStepsPerFrame = 8;

    private double _fixedAccumulator;

    /// <summary>Scale applied to every frame's delta; 1 is real speed.</summary>
    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled seconds of the current frame; inside a fixed step, <see cref="FixedStepSeconds"/>.</summary>
    public float DeltaSeconds { get; private set; }

    /// <summary>Scaled game seconds since the world started, including the current frame.</summary>
    public double TimeSeconds { get; private set; }

    /// <summary>Frames stepped so far, paused ones included; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Frames stepped while not paused: the frames the game itself has lived through.</summary>
    public long GameFrameCount { get; private set; }

    /// <summary>Unscaled seconds the host has stepped, paused frames included: what automation scripts and the host's
    /// time limit count, since game time stands still during a pause.</summary>
    public double RunSeconds { get; private set; }

    /// <summary>Unscaled seconds of the paused frames so far, the current one included.</summary>
    public double PausedSeconds { get; private set; }

    /// <summary>Whether the current frame is paused (<see cref="Core.World.Paused"/>, taken at the frame's start): it has
    /// no delta, no fixed steps and no game seconds.</summary>
    public bool Paused { get; internal set; }

    internal bool InFixedStep { get; private set; }

    private float _frameDeltaSeconds;

    internal void BeginFrame(float unscaledDeltaSeconds)
    {
        var unscaled = Math.Max(0f, unscaledDeltaSeconds);
        RunSeconds += unscaled;
        FrameCount++;
        _frameDeltaSeconds = Paused ? 0f : unscaled * TimeScale;
        DeltaSeconds = _frameDeltaSeconds;
        if (Paused)
        {
            PausedSeconds += unscaled;
            return;
        }

        GameFrameCount++;
        TimeSeconds += _frameDeltaSeconds;
        _fixedAccumulator += _frameDeltaSeconds;
    }

    /// <summary>How many fixed steps this frame owes; consumes them from the accumulator.</summary>
    internal int TakeFixedSteps()
    {
        // A tiny tolerance keeps exact multiples (0.02 s frames) from losing a step to rounding.
        var steps = (int)Math.Floor((_fixedAccumulator + 1e-9) / FixedStepSeconds);
        if (steps > MaxFixedStepsPerFrame)
        {
            _fixedAccumulator = 0;
            return MaxFixedStepsPerFrame;
        }

        _fixedAccumulator -= steps * (double)FixedStepSeconds;
        if (_fixedAccumulator < 0)
        {
            _fixedAccumulator = 0;
        }

        return steps;
    }

    internal void EnterFixedStep()
    {
        InFixedStep = true;
        DeltaSeconds = FixedStepSeconds;
    }

    internal void LeaveFixedStep()
    {
        InFixedStep = false;
        DeltaSeconds = _frameDeltaSeconds;
    }
}
