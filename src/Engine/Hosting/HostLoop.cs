using Engine.Core;

namespace Engine.Hosting;

/// <summary>
/// The one frame loop every host runs: host input, scripted input, the step, then drawing, and the stop rules. A quit
/// asked for before the step (a script's quit or a failing script line) ends the run without stepping again; the
/// frame as it stands is still presented so pending screenshots are taken. A screenshot that was asked for and could
/// not be written fails the run (code 2), as a failing script line does.
/// </summary>
public static class HostLoop
{
    /// <summary>Runs frames until the world asks to quit, the time limit passes, the script ends or the host is
    /// closed; returns the exit code.</summary>
    public static int Run(World world, HostRunOptions options, IFrameHost host)
    {
        while (!host.CloseRequested)
        {
            world.Input.BeginFrame();
            host.ReadInput(world);
            BeforeStep(world, options);
            if (world.QuitExitCode is { } early)
            {
                return Settle(world, options, early, host.Present(world, TakeScreenshot(options), options.ScreenshotOnQuit)) ?? early;
            }

            world.Step(host.NextFrameSeconds());
            host.AfterStep(world);
            var stop = ExitCode(world, options);
            stop = Settle(world, options, stop, host.Present(world, TakeScreenshot(options), stop is null ? null : options.ScreenshotOnQuit));
            if (stop is { } code)
            {
                return code;
            }
        }

        return 0;
    }

    /// <summary>Applies the script's input for the coming frame (after the host has reported its own input). While a
    /// script drives, the window counts as focused whatever the desktop says: the script is the player.</summary>
    public static void BeforeStep(World world, HostRunOptions options)
    {
        if (options.Script is { } script)
        {
            world.Input.WindowFocused = true;
            script.BeforeFrame(world);
        }
    }

    /// <summary>The exit code if the run should stop now: a quit request, the time limit, or a finished script when no
    /// time limit was given.</summary>
    public static int? ExitCode(World world, HostRunOptions options)
    {
        if (world.QuitExitCode is { } code)
        {
            return code;
        }

        if (options.QuitAfterSeconds is { } limit && world.Clock.RunSeconds + 1e-6 >= limit)
        {
            return 0;
        }

        return options.Script is { IsFinished: true } && options.QuitAfterSeconds is null ? 0 : null;
    }

    /// <summary>The stop code once the pictures of a frame are written or not: a script screenshot that failed fails its
    /// step (the run quits with 2, on this frame if it was stopping anyway), and so does a last frame that failed.</summary>
    private static int? Settle(World world, HostRunOptions options, int? stop, (bool Screenshot, bool LastFrame) written)
    {
        if (!written.Screenshot)
        {
            options.Script?.ScreenshotFailed(world);
            // A quit already asked for with 0 this frame ends with 2 instead.
            stop = stop == 0 ? 2 : stop;
        }

        return !written.LastFrame && stop == 0 ? 2 : stop;
    }

    private static string? TakeScreenshot(HostRunOptions options)
    {
        var shot = options.Script?.PendingScreenshot;
        if (shot is not null)
        {
            options.Script!.PendingScreenshot = null;
        }

        return shot;
    }
}
