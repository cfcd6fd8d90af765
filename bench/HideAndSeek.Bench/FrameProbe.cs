using System.Diagnostics;
using Engine.Core;

namespace HideAndSeek.Bench;

/// <summary>
/// Times whole window frames (step, draw and present) from one frame callback to the next, alternating rounds of the
/// screen as it is with rounds of an empty frame in the same window and world: for those the cameras and the UI root
/// are switched off, so the frame is only cleared and presented. The first frames after each switch are not counted,
/// and all bookkeeping (switching, storing) happens outside the measured frames, into arrays made beforehand.
/// </summary>
internal sealed class FrameProbe : Behaviour
{
    private const int Settle = 40;

    private readonly List<SceneObject> _hidden = [];
    private long _last;
    private int _frameInPhase;
    private int _phase = -1;
    private long _allocatedAtStart;
    private double _warmUpStarted;

    public required int FramesPerRound { get; init; }

    public required int Rounds { get; init; }

    public required double ReadyAfterSeconds { get; init; }

    /// <summary>Wall seconds of warm-up once the screen is ready, so the timed frames run fully optimised code.</summary>
    public double WarmUpSeconds { get; init; } = 3;

    public double[][] Empty { get; private set; } = [];

    public double[][] Screen { get; private set; } = [];

    public long ScreenBytes { get; private set; }

    public long ScreenFrames { get; private set; }

    public bool Finished { get; private set; }

    protected override void OnStart()
    {
        Empty = new double[Rounds][];
        Screen = new double[Rounds][];
        for (var i = 0; i < Rounds; i++)
        {
            Empty[i] = new double[FramesPerRound];
            Screen[i] = new double[FramesPerRound];
        }
    }

    protected override void OnUpdate()
    {
        var now = Stopwatch.GetTimestamp();
        var ms = _last == 0 ? 0 : Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
        _last = now;
        if (_phase < 0)
        {
            WarmUp(now);
            return;
        }

        _frameInPhase++;
        var isScreen = _phase % 2 == 1;
        var round = _phase / 2;
        var counted = _frameInPhase - Settle;
        if (counted == 0 && isScreen)
        {
            _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        }
        else if (counted > 0 && counted <= FramesPerRound)
        {
            (isScreen ? Screen : Empty)[round][counted - 1] = ms;
        }

        if (counted == FramesPerRound)
        {
            if (isScreen)
            {
                ScreenBytes += GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
                ScreenFrames += FramesPerRound;
            }

            NextPhase();
        }
    }

    private void WarmUp(long now)
    {
        if (World.Clock.TimeSeconds < ReadyAfterSeconds)
        {
            return;
        }

        if (_warmUpStarted == 0)
        {
            _warmUpStarted = now;
        }

        if (Stopwatch.GetElapsedTime((long)_warmUpStarted, now).TotalSeconds >= WarmUpSeconds)
        {
            NextPhase();
        }
    }

    private void NextPhase()
    {
        _phase++;
        _frameInPhase = 0;
        if (_phase == 2 * Rounds)
        {
            ShowAll();
            Finished = true;
            World.RequestQuit(0);
            return;
        }

        if (_phase % 2 == 0)
        {
            HideAll();
        }
        else
        {
            ShowAll();
        }
    }

    private void HideAll()
    {
        while (World.Rendering.ActiveCamera is { } camera)
        {
            Hide(camera.Owner);
        }

        if (SceneObject.Find("UIRoot") is { } ui)
        {
            Hide(ui);
        }
    }

    private void Hide(SceneObject obj)
    {
        obj.SetActive(false);
        _hidden.Add(obj);
    }

    private void ShowAll()
    {
        foreach (var obj in _hidden)
        {
            obj.SetActive(true);
        }

        _hidden.Clear();
    }
}
