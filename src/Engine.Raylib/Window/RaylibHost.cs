using Engine.Audio;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib.Audio;
using Engine.Raylib.Fonts;
using Engine.Raylib.Window.Display;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Engine.Raylib.Window;

/// <summary>
/// Runs a world in a real window: resizable, capped frame rate, mouse as the touch pointer, the 3D scene drawn through
/// the active camera, screenshots on request. Frame steps use real frame time, clamped. The frame order is the shared
/// <see cref="HostLoop"/>; this host supplies the window's input, drawing and presenting (<see cref="WindowFrames"/>).
/// </summary>
public static class RaylibHost
{
    /// <summary>The exit code when no window can be had (no display, no OpenGL 3.3).</summary>
    public const int NoDisplayExitCode = 1;

    private static Task<string?>? _displayAnswer;
    private static (string? File, Task<FontSources> Sources)? _fontAhead;

    /// <summary>
    /// Starts the check <see cref="Run"/> makes first, whether the display can give the window, on a worker thread, so
    /// its answer is ready when the window is wanted: the check loads and starts the OpenGL driver, which takes a while.
    /// Nothing else may use the display until <see cref="Run"/>.
    /// </summary>
    public static void CheckDisplayAhead() => _displayAnswer ??= Task.Run(DisplayCheck.BeforeWindow);

    /// <summary>
    /// Starts finding and reading the fonts the UI font is made from (<paramref name="fontFile"/>, when given, else the
    /// system's) on a worker thread, for a <see cref="Run"/> whose <see cref="WindowHostOptions.FontFile"/> is the same:
    /// fontconfig's answers and the reading take about as long as opening the window. Call only once the font file
    /// is known to be a regular file.
    /// </summary>
    public static void FindFontAhead(string? fontFile) => _fontAhead ??= (fontFile, Task.Run(() => FontSources.Find(fontFile)));

    /// <summary>Opens the window and runs until the world quits, the limits of <paramref name="run"/> are reached or the
    /// window is closed; returns the exit code. Given <paramref name="furnishing"/>, the world is still being made on
    /// another thread: the window opens meanwhile, nothing but the world's log is touched until it is done, and the font
    /// is made from the texts it hands over (instead of <see cref="WindowHostOptions.Texts"/>).</summary>
    public static int Run(World world, WindowHostOptions window, HostRunOptions run, WorldFurnishing? furnishing = null)
    {
        var furnished = furnishing?.Done ?? Task.CompletedTask;
        var texts = furnishing?.Texts ?? Task.FromResult<IReadOnlyList<string>>([.. window.Texts]);
        var displayAnswer = _displayAnswer ?? Task.FromResult(DisplayCheck.BeforeWindow());
        _displayAnswer = null;
        if (displayAnswer.GetAwaiter().GetResult() is { } noDisplay)
        {
            furnished.GetAwaiter().GetResult();
            world.Log.Error(noDisplay);
            return NoDisplayExitCode;
        }

        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        NativeHeap.Tune();

        // Perf: the glyphs are rasterised while the window and its GL context come up; only the upload needs the window.
        var sources = _fontAhead is { } ahead && ahead.File == window.FontFile ? ahead.Sources : Task.Run(() => FontSources.Find(window.FontFile));
        _fontAhead = null;
        var codepoints = Task.Run(async () => Codepoints(await texts).ToArray());
        var glyphs = Task.Run(async () => FontAtlas.Rasterise(await sources, codepoints));
        var noWindow = OpenWindow(window);
        furnished.GetAwaiter().GetResult();
        if (noWindow is not null)
        {
            world.Log.Error(noWindow);
            return NoDisplayExitCode;
        }

        var audio = OpenAudio(world);
        var font = FontAtlas.Upload(glyphs.GetAwaiter().GetResult(), world.Log);
        world.Log.Debug($"UI font: {FontAtlas.Describe(font)}");
        if (GlfwButtonHook.Install(DesktopInput.Buttons) is { } unhooked)
        {
            world.Log.Debug($"Mouse buttons are read once a frame ({unhooked}): a click shorter than a frame may be lost");
        }

        try
        {
            using var frames = new WindowFrames(font, window.MaxFrameSeconds, window.Msaa);
            return HostLoop.Run(world, run, frames);
        }
        finally
        {
            audio?.Dispose();
            if (RL.IsAudioDeviceReady())
            {
                RL.CloseAudioDevice();
            }

            RL.CloseWindow();
        }
    }

    /// <summary>Writes the window's icon as a PNG of <paramref name="size"/> pixels square, without opening a window;
    /// false when the file could not be written.</summary>
    public static bool SaveIcon(string path, int size)
    {
        // A file that cannot be written is the caller's one line, not raylib's two.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        return WindowIcon.Save(path, size);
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

    /// <summary>Creates the window and its GL context as <paramref name="window"/> asks; null when it is ready, else the
    /// problem (and no window is left open).</summary>
    private static string? OpenWindow(WindowHostOptions window)
    {
        // The window is single-sampled even with MSAA: the frame is smoothed in a framebuffer of its own (MultisampledFrame).
        RL.SetConfigFlags(ConfigFlags.ResizableWindow);
        RL.InitWindow(window.Width, window.Height, window.Title);
        if (DisplayCheck.AfterWindow() is { } problem)
        {
            if (RL.IsWindowReady())
            {
                RL.CloseWindow();
            }

            return problem;
        }

        RL.SetExitKey(KeyboardKey.Null);
        if (window.TargetFps > 0)
        {
            RL.SetTargetFPS(window.TargetFps);
        }

        WindowIcon.Apply();
        return null;
    }

    /// <summary>Plays the world's mix on the sound device when there is one: the mixer it has (when the mix is also
    /// written to a file) or a new one. Without a device the world keeps the back end it has.</summary>
    private static RaylibAudioOutput? OpenAudio(World world)
    {
        var output = SoundDevice.Open() ? RaylibAudioOutput.Open() : null;
        if (output is null)
        {
            world.Log.Debug("No sound device is ready; sounds play silently");
            return null;
        }

        if (world.Audio is not AudioMixer mixer)
        {
            mixer = new AudioMixer(world);
            world.Audio = mixer;
        }

        mixer.AddSink(output);
        return output;
    }
}
