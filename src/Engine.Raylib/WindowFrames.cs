using Engine.Core;
using Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>The open window's part of the frame loop: mouse, keys and gamepad in, the scene and the UI drawn, frames saved and
/// presented.</summary>
internal sealed class WindowFrames(Font font, RaylibAudioBackend? audio, float maxFrameSeconds, bool msaa) : IFrameHost, IDisposable
{
    private static readonly GlCalls Gl = GlCalls.Load();
    private readonly SceneRenderer _renderer = new(Gl);
    private readonly UiRenderer _ui = new(font);
    private readonly UiLayer _layer = new(Gl, msaa ? 4 : 1);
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
        DrawLayered(world);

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

    private void DrawStraight(World world)
    {
        RL.BeginDrawing();
        _renderer.Draw(world, world.Screen.Width, world.Screen.Height);

        // The scene goes to the driver before the UI is issued: a software rasteriser fills the scene's pixels on its
        // worker threads while this thread builds the UI, instead of rasterising the whole frame at the swap.
        Rlgl.DrawRenderBatchActive();
        Gl.Flush();
        _ui.Draw(world);
    }

    // The UI layer, when it changed, is drawn before the scene: leaving its target hands it to the driver, whose worker
    // threads fill it while this thread issues the scene.
    // Where no layer can be made, the UI is drawn straight into the window.
    private void DrawLayered(World world)
    {
        var fresh = _layer.Fit(world.Screen.Width, world.Screen.Height);
        if (!_layer.Ready)
        {
            DrawStraight(world);
            return;
        }

        var record = _ui.Record(world);
        if (fresh)
        {
            record.Invalidate();
        }

        if (record.Covers && record.Changed)
        {
            _layer.Begin();
            _ui.PaintLayer(world);
            _layer.End();
            record.MarkPainted();
        }

        RL.BeginDrawing();
        _renderer.Draw(world, world.Screen.Width, world.Screen.Height);
        _layer.Composite(record);
    }

    public void Dispose()
    {
        _layer.Dispose();
        _ui.Dispose();
        _renderer.Dispose();
    }
}
