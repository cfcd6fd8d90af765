using Engine.Core;

namespace Engine.Hosting;

/// <summary>The parts of a frame every host shares: scripted input before the step, the stop rules after it.</summary>
public static class HostLoop
{
    /// <summary>Applies the script's input for the coming frame (after the host has reported its own input).</summary>
    public static void BeforeStep(World world, HostRunOptions options) => options.Script?.BeforeFrame(world);

    /// <summary>The exit code if the run should stop now: a quit request, the time limit, or a finished script when no
    /// time limit was given.</summary>
    public static int? ExitCode(World world, HostRunOptions options)
    {
        if (world.QuitExitCode is { } code)
        {
            return code;
        }

        if (options.QuitAfterSeconds is { } limit && world.Clock.TimeSeconds + 1e-6 >= limit)
        {
            return 0;
        }

        return options.Script is { IsFinished: true } && options.QuitAfterSeconds is null ? 0 : null;
    }
}
