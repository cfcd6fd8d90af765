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
    private readonly MultisampledFrame _frame = new(Gl, msaa ? 4 : 1);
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

    // The UI is drawn into the frame after the scene, which goes to the driver first: a software rasteriser fills the
    // scene's pixels on its worker threads while this thread draws the UI.
    private void BeginStraight(World world)
    {
        RL.BeginDrawing();
        _frame.Begin();
        _ui.Screen = _frame.Framebuffer;
        _renderer.Draw(world, world.Screen.Width, world.Screen.Height);
        Rlgl.DrawRenderBatchActive();
        Gl.Flush();
    }

    private void EndStraight()
    {
        _frame.Resolve();
        _ui.Screen = 0;
    }

    // The UI layer, when it changed, is drawn before the scene: leaving its target hands it to the driver, whose worker
    // threads fill it while this thread issues the scene. A UI that changes frame after frame (a drag, a panel sliding
    // in) is drawn straight instead, and recorded in the same walk, which costs less than drawing the layer and laying it
    // over the scene each frame; the layer is drawn again once the UI holds still. Where no layer can be made, the UI is
    // always drawn straight.
    private void DrawFrame(World world)
    {
        // Perf: the first frame is drawn straight into the window, to be shown as soon as the window is open; the
        // multisampled frame and the UI layer are made for the second (a software renderer's first multisampled
        // resolve alone costs some 60 ms).
        if (_drawnFirst)
        {
            _frame.Fit(world.Screen.Width, world.Screen.Height);
            if (_layer.Fit(world.Screen.Width, world.Screen.Height))
            {
                _ui.LastRecord.Invalidate();
            }
        }

        if (!_layer.Ready)
        {
            BeginStraight(world);
            _ui.Draw(world);
            EndStraight();
            return;
        }

        if (_uiMoving)
        {
            BeginStraight(world);
            _uiMoving = _ui.RecordAndDraw(world).Moving;
            EndStraight();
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
                EndStraight();
                return;
            }

            _layer.Begin();
            _ui.Paint(world, intoLayer: true);
            _layer.End();
            record.MarkPainted();
        }

        RL.BeginDrawing();
        _frame.Begin();
        _renderer.Draw(world, world.Screen.Width, world.Screen.Height);
        // The layer's pixels are the UI's already smoothed: it is laid over the averaged scene, a sample a pixel.
        _frame.Resolve();
        _layer.Composite(record);
    }

    public void Dispose()
    {
        _layer.Dispose();
        _frame.Dispose();
        _ui.Dispose();
        _renderer.Dispose();
    }
}
