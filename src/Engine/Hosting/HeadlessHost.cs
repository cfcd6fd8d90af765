using Engine.Automation;
using Engine.Core;

namespace Engine.Hosting;

/// <summary>Runs a world without a window: fixed 1/60 s frames, as fast as the machine goes, never real time.</summary>
public sealed class HeadlessHost : IFrameHost
{
    public const float FrameSeconds = 1f / 60f;

    private readonly ScriptDriver? _script;

    private HeadlessHost(ScriptDriver? script) => _script = script;

    public bool CloseRequested => false;

    /// <summary>Steps until the world asks to quit, the time limit passes or the script ends; returns the exit code.</summary>
    public static int Run(World world, HostRunOptions options) => HostLoop.Run(world, options, new HeadlessHost(options.Script));

    public void ReadInput(World world)
    {
    }

    public float NextFrameSeconds() => FrameSeconds;

    public void AfterStep(World world)
    {
    }

    /// <summary>Draws nothing; a screenshot asked for is logged as skipped with its script line, which does not fail
    /// the run (a script that shoots the window runs headless too, e.g. in the tests).</summary>
    public (bool Screenshot, bool LastFrame) Present(World world, string? screenshot, string? lastFrame)
    {
        if (screenshot is not null)
        {
            _script?.ScreenshotSkipped(world);
        }

        return (true, true);
    }
}
