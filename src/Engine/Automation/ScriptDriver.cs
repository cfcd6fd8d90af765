using System.Numerics;
using Engine.Core;

namespace Engine.Automation;

/// <summary>
/// Plays an automation script as a player would: before each frame the host asks it to apply its input. Steps run in
/// order; a step that cannot run logs an error naming its line and asks the world to quit with code 2.
/// </summary>
public sealed class ScriptDriver
{
    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly IUiTargetResolver? _targets;
    private int _next;
    private ScriptStep? _current;
    private double _startedSeconds;
    private long _startedFrame;
    private Vector2 _pointerStart;
    private bool _released;
    private ScreenshotStep? _lastScreenshot;

    public ScriptDriver(IReadOnlyList<ScriptStep> steps, IUiTargetResolver? targets)
    {
        _steps = steps;
        _targets = targets;
    }

    /// <summary>True when every step has run.</summary>
    public bool IsFinished => _current is null && _next >= _steps.Count;

    /// <summary>A screenshot the script asked for; the host saves it after drawing the frame and clears it.</summary>
    public string? PendingScreenshot { get; set; }

    /// <summary>Called by the host when the last screenshot asked for could not be written: the step failed, so the run
    /// ends with code 2.</summary>
    public void ScreenshotFailed(World world)
    {
        if (_lastScreenshot is { } shot)
        {
            Fail(world, shot, $"the screenshot {shot.File} could not be written");
        }
    }

    /// <summary>Called by a host that cannot take pictures (the headless one) for the screenshot asked for: one line
    /// naming the step's line says it was skipped; the run goes on.</summary>
    public void ScreenshotSkipped(World world)
    {
        if (_lastScreenshot is { } shot)
        {
            world.Log.Error($"script line {shot.LineNumber}: the screenshot {shot.File} is skipped: screenshots need the window host (\"{shot.Text}\")");
        }
    }

    /// <summary>Applies this frame's scripted input to <paramref name="world"/>; call after the host's own input.</summary>
    public void BeforeFrame(World world)
    {
        var clock = world.Clock;
        // The frame about to run will add its delta; steps compare against the time of the frame that last ran.
        while (world.QuitExitCode is null)
        {
            if (_current is null)
            {
                if (_next >= _steps.Count)
                {
                    return;
                }

                _current = _steps[_next++];
                _startedSeconds = clock.RunSeconds;
                _startedFrame = clock.FrameCount;
                _released = false;
                if (!Begin(world, _current))
                {
                    var shot = _current is ScreenshotStep;
                    _current = null;
                    // The picture shows the frame as the earlier steps left it: the next step starts a frame later.
                    if (shot)
                    {
                        return;
                    }

                    continue;
                }
            }

            if (Continue(world, _current))
            {
                return;
            }

            _current = null;
        }
    }

    /// <summary>Starts a step; false when it completed at once.</summary>
    private bool Begin(World world, ScriptStep step)
    {
        switch (step)
        {
            case QuitStep:
                world.RequestQuit(0);
                return false;
            case ScreenshotStep shot:
                _lastScreenshot = shot;
                PendingScreenshot = shot.File;
                return true;
            case ClickStep or PressStep or DragStep:
                var path = step switch
                {
                    ClickStep c => c.Path,
                    PressStep p => p.Path,
                    _ => ((DragStep)step).Path,
                };
                var error = $"no UI element {path}";
                if (_targets is null || !_targets.TryResolve(path, out _pointerStart, out error))
                {
                    Fail(world, step, error);
                    return false;
                }

                return true;
            default:
                return true;
        }
    }

    /// <summary>Applies the input of a running step for the coming frame; false once the step is over. A step that held a
    /// key or the pointer spends one more frame on the release, so the next step never hides it.</summary>
    private bool Continue(World world, ScriptStep step)
    {
        if (_released)
        {
            return false;
        }

        var rawElapsed = world.Clock.RunSeconds - _startedSeconds;
        var elapsed = rawElapsed + 1e-6;
        var firstFrame = world.Clock.FrameCount == _startedFrame;
        var input = world.Input;
        bool holding;
        switch (step)
        {
            case WaitStep wait:
                return elapsed < wait.Seconds;
            case ScreenshotStep:
                // Held until the host has taken the picture, so that a following screenshot does not replace it.
                return PendingScreenshot is not null;
            case KeyStep key:
                holding = firstFrame || (key.Seconds is { } seconds && elapsed < seconds);
                input.SetKey(key.Key, holding);
                break;
            case ClickStep:
                holding = firstFrame;
                input.SetPointer(_pointerStart, holding);
                break;
            case PressStep press:
                holding = firstFrame || elapsed < press.Seconds;
                input.SetPointer(_pointerStart, holding);
                break;
            case DragStep drag:
                holding = firstFrame || elapsed < drag.Seconds;
                var t = drag.Seconds <= 0 ? 1f : (float)Math.Clamp(rawElapsed / drag.Seconds, 0, 1);
                input.SetPointer(_pointerStart + (drag.Offset * t), holding);
                break;
            default:
                return false;
        }

        _released = !holding;
        return true;
    }

    private static void Fail(World world, ScriptStep step, string reason)
    {
        world.Log.Error($"script line {step.LineNumber}: {reason} (\"{step.Text}\")");
        world.RequestQuit(2);
    }
}
