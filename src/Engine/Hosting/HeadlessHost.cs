using Engine.Core;

namespace Engine.Hosting;

/// <summary>Runs a world without a window: fixed 1/60 s frames, as fast as the machine goes, never real time.</summary>
public static class HeadlessHost
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Steps until the world asks to quit, the time limit passes or the script ends; returns the exit code.</summary>
    public static int Run(World world, HostRunOptions options)
    {
        while (true)
        {
            world.Input.BeginFrame();
            HostLoop.BeforeStep(world, options);
            if (world.QuitExitCode is { } early)
            {
                return early;
            }

            world.Step(FrameSeconds);
            if (options.Script?.PendingScreenshot is { } shot)
            {
                world.Log.Error($"screenshot {shot} skipped: screenshots need the window host");
                options.Script.PendingScreenshot = null;
            }

            if (HostLoop.ExitCode(world, options) is { } code)
            {
                return code;
            }
        }
    }
}
