using Engine.Core;

namespace Engine.Hosting;

/// <summary>Runs a world without a window: fixed 1/60 s frames, as fast as the machine goes, never real time.</summary>
public sealed class HeadlessHost : IFrameHost
{
    public const float FrameSeconds = 1f / 60f;

    private HeadlessHost()
    {
    }

    public bool CloseRequested => false;

    /// <summary>Steps until the world asks to quit, the time limit passes or the script ends; returns the exit code.</summary>
    public static int Run(World world, HostRunOptions options) => HostLoop.Run(world, options, new HeadlessHost());

    public void ReadInput(World world)
    {
    }

    public float NextFrameSeconds() => FrameSeconds;

    public void AfterStep(World world)
    {
    }

    /// <summary>Draws nothing; a screenshot asked for is logged as skipped, which does not fail the run.</summary>
    public (bool Screenshot, bool LastFrame) Present(World world, string? screenshot, string? lastFrame)
    {
        if (screenshot is not null)
        {
            world.Log.Error($"screenshot {screenshot} skipped: screenshots need the window host");
        }

        return (true, true);
    }
}
