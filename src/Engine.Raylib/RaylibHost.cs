using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Fonts;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Runs a world in a real window: resizable, capped frame rate, mouse as the touch pointer, the 3D scene drawn through
/// the active camera, screenshots on request. Frame steps use real frame time, clamped.
/// </summary>
public static class RaylibHost
{
    /// <summary>Opens the window and runs until the world quits, the limits of <paramref name="run"/> are reached or the
    /// window is closed; returns the exit code.</summary>
    public static int Run(World world, WindowHostOptions window, HostRunOptions run)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);

        // Perf: the glyphs are rasterised while the window and its GL context come up; only the upload needs the window.
        var codepoints = Codepoints(window.Texts).ToArray();
        var glyphs = Task.Run(() => FontAtlas.Rasterise(window.FontFile, codepoints));
        RL.SetConfigFlags(ConfigFlags.ResizableWindow | (window.Msaa ? ConfigFlags.Msaa4xHint : 0));
        RL.InitWindow(window.Width, window.Height, window.Title);
        RL.SetExitKey(KeyboardKey.Null);
        if (window.TargetFps > 0)
        {
            RL.SetTargetFPS(window.TargetFps);
        }

        WindowIcon.Apply();
        var audio = OpenAudio(world);
        var renderer = new SceneRenderer();
        var font = FontAtlas.Upload(glyphs.GetAwaiter().GetResult(), world.Log);
        world.Log.Debug($"UI font: {FontAtlas.Describe(font)}");
        var ui = new UiRenderer(font);
        var exitCode = 0;
        var drawnFirst = false;
        try
        {
            while (true)
            {
                if (RL.WindowShouldClose())
                {
                    exitCode = 0;
                    break;
                }

                world.Screen.Resize(RL.GetScreenWidth(), RL.GetScreenHeight());
                ReadInput(world);
                HostLoop.BeforeStep(world, run);
                world.Step(Math.Min(RL.GetFrameTime(), window.MaxFrameSeconds));
                audio?.Update();
                var stop = HostLoop.ExitCode(world, run);

                RL.BeginDrawing();
                renderer.Draw(world, world.Screen.Width, world.Screen.Height);
                ui.Draw(world);
                if (run.Script?.PendingScreenshot is { } shot)
                {
                    run.Script.PendingScreenshot = null;
                    if (!ScreenCapture.Save(world, shot))
                    {
                        run.Script.ScreenshotFailed(world);
                        // Failing asks the world to quit with 2; a quit already asked for this frame ends with 2 too.
                        if (stop == 0)
                        {
                            stop = 2;
                        }
                    }
                }

                // A screenshot that was asked for and could not be written fails the run.
                if (stop is not null && run.ScreenshotOnQuit is { } last && !ScreenCapture.Save(world, last) && stop == 0)
                {
                    stop = 2;
                }

                RL.EndDrawing();
                if (!drawnFirst)
                {
                    drawnFirst = true;
                    var startup = DateTime.Now - System.Diagnostics.Process.GetCurrentProcess().StartTime;
                    world.Log.Debug($"First frame drawn {startup.TotalMilliseconds:F0} ms after the process started");
                }

                if (stop is { } code)
                {
                    exitCode = code;
                    break;
                }
            }
        }
        finally
        {
            ui.Dispose();
            renderer.Dispose();
            if (audio is not null)
            {
                audio.Dispose();
                RL.CloseAudioDevice();
            }

            RL.CloseWindow();
        }

        return exitCode;
    }

    /// <summary>Printable ASCII and every character of <paramref name="texts"/>.</summary>
    internal static IEnumerable<int> Codepoints(IEnumerable<string> texts)
    {
        for (var c = 32; c < 127; c++)
        {
            yield return c;
        }

        foreach (var text in texts)
        {
            foreach (var rune in text.EnumerateRunes())
            {
                yield return rune.Value;
            }
        }
    }

    /// <summary>Plays through the sound device when there is one; otherwise the world keeps its silent back end.</summary>
    private static RaylibAudioBackend? OpenAudio(World world)
    {
        RL.InitAudioDevice();
        if (!RL.IsAudioDeviceReady())
        {
            world.Log.Debug("No sound device is ready; sounds play silently");
            return null;
        }

        var audio = new RaylibAudioBackend();
        world.Audio = audio;
        return audio;
    }

    private static void ReadInput(World world) => DesktopInput.Read(world);
}
