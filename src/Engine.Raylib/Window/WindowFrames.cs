using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Scene;
using Engine.Raylib.Ui;
using Engine.Raylib.Ui.Layer;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>The open window's part of the frame loop: mouse, keys and gamepad in, the scene and the UI drawn, frames saved and
/// presented.</summary>
internal sealed class WindowFrames(Font font, float maxFrameSeconds, bool msaa) : IFrameHost, IDisposable
{
    private static readonly GlCalls Gl = GlCalls.Load();
    private readonly SceneRenderer _renderer = new(Gl);
    private readonly UiRenderer _ui = new(font);
    private readonly UiLayer _layer = new(Gl, msaa ? 4 : 1);
    private readonly HeapTrimClock _trim = new();
    private bool _drawnFirst;
    private bool _uiMoving;

    public bool CloseRequested => RL.WindowShouldClose();

    public void ReadInput(World world)
    {
        world.Screen.Resize(RL.GetScreenWidth(), RL.GetScreenHeight());
        if (_trim.Frame(world.Screen.Width, world.Screen.Height))
        {
            NativeHeap.TrimSoon();
        }

        DesktopInput.Read(world);
    }

    public float NextFrameSeconds() => Math.Min(RL.GetFrameTime(), maxFrameSeconds);

    public void AfterStep(World world)
    {
        WindowRequests.Apply(world.Screen);
    }

    public (bool Screenshot, bool LastFrame) Present(World world, string? screenshot, string? lastFrame)
    {
        DrawFrame(world);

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

    // The UI is drawn into the window after the scene, which goes to the driver first: a software rasteriser fills the
    // scene's pixels on its worker threads while this thread draws the UI.
    private void BeginStraight(World world)
    {
        RL.BeginDrawing();
        _renderer.Draw(world, world.Screen.Width, world.Screen.Height);
        Rlgl.DrawRenderBatchActive();
        Gl.Flush();
    }

    // The UI layer, when it changed, is drawn before the scene: leaving its target hands it to the driver, whose worker
    // threads fill it while this thread issues the scene. A UI that changes frame after frame (a drag, a panel sliding
    // in) is drawn straight instead, and recorded in the same walk, which costs less than drawing the layer and laying it
    // over the scene each frame; the layer is drawn again once the UI holds still. Where no layer can be made, the UI is
    // always drawn straight.
    private void DrawFrame(World world)
    {
        if (_layer.Fit(world.Screen.Width, world.Screen.Height))
        {
            _ui.LastRecord.Invalidate();
        }

        if (!_layer.Ready)
        {
            BeginStraight(world);
            _ui.Draw(world);
            return;
        }

        if (_uiMoving)
        {
            BeginStraight(world);
            _uiMoving = _ui.RecordAndDraw(world).Moving;
            return;
        }

        var record = _ui.Record(world);
        if (record.Covers && record.DiffersFromLayer)
        {
            if (record.Moving)
            {
                _uiMoving = true;
                BeginStraight(world);
                _ui.Paint(world, intoLayer: false);
                return;
            }

            _layer.Begin();
            _ui.Paint(world, intoLayer: true);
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
