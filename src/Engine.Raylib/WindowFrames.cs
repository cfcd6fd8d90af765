using Engine.Core;
using Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The open window's part of the frame loop: mouse, keys and gamepad in, the scene and the UI drawn, frames saved and
/// presented.</summary>
internal sealed class WindowFrames(Font font, RaylibAudioBackend? audio, float maxFrameSeconds) : IFrameHost, IDisposable
{
    private readonly SceneRenderer _renderer = new();
    private readonly UiRenderer _ui = new(font);
    private readonly GpuFlush _gpu = GpuFlush.Load();
    private bool _drawnFirst;

    public bool CloseRequested => RL.WindowShouldClose();

    public void ReadInput(World world)
    {
        world.Screen.Resize(RL.GetScreenWidth(), RL.GetScreenHeight());
        DesktopInput.Read(world);
    }

    public float NextFrameSeconds() => Math.Min(RL.GetFrameTime(), maxFrameSeconds);

    public void AfterStep(World world)
    {
        WindowToggles.Apply(world.Input);
        audio?.Update();
    }

    public (bool Screenshot, bool LastFrame) Present(World world, string? screenshot, string? lastFrame)
    {
        RL.BeginDrawing();
        _renderer.Draw(world, world.Screen.Width, world.Screen.Height);

        // The scene goes to the driver before the UI is issued: a software rasteriser fills the scene's pixels on its
        // worker threads while this thread builds the UI, instead of rasterising the whole frame at the swap.
        Rlgl.DrawRenderBatchActive();
        _gpu.Flush();
        _ui.Draw(world);
        var written = (screenshot is null || ScreenCapture.Save(world, screenshot), lastFrame is null || ScreenCapture.Save(world, lastFrame));
        RL.EndDrawing();
        if (!_drawnFirst)
        {
            _drawnFirst = true;
            var startup = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
            world.Log.Debug($"First frame drawn {startup.TotalMilliseconds:F0} ms after the process started");
        }

        return written;
    }

    public void Dispose()
    {
        _ui.Dispose();
        _renderer.Dispose();
    }
}
