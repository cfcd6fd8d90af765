using System.Diagnostics;
using System.Globalization;
using Engine.Automation;
using Engine.Core;
using Engine.Hosting;
using Engine.Logging;
using Engine.Networking;
using Engine.Raylib.Window;
using Engine.Storage;
using HideAndSeek.App.Desktop;
using HideAndSeek.Content;
using HideAndSeek.Controls;
using HideAndSeek.Settings;

namespace HideAndSeek.App;

/// <summary>Starts the game from a command line: validates the options, makes the world, and runs a host.</summary>
public static class GameApp
{
    /// <summary>The side of the icon --export-icon writes, the size desktops show in their application menus.</summary>
    private const int IconPixels = 256;

    /// <summary>Runs the game; returns the process exit code (2 for bad options or a bad script).</summary>
    public static int Run(IReadOnlyList<string> args)
    {
        var options = OptionsParser.Parse(args, out var error);
        if (options is null)
        {
            return Refuse(error);
        }

        if (options.Help)
        {
            Console.Out.WriteLine(OptionsParser.Usage);
            return 0;
        }

        if (options.Version)
        {
            Console.Out.WriteLine(BuildInfo.Describe());
            return 0;
        }

        if (options.IconFile is { } icon)
        {
            return RaylibHost.SaveIcon(icon, IconPixels) ? 0 : Refuse($"--export-icon {icon} cannot be written");
        }

        if (!options.Headless)
        {
            // Perf: the display is asked for its OpenGL while the options are checked and the world is made.
            RaylibHost.CheckDisplayAhead();
        }

        error = OptionFiles.CheckFont(options);
        if (error is null && !options.Headless)
        {
            RaylibHost.FindFontAhead(options.FontFile);
        }

        var steps = error is null ? LoadScript(options, out error) : null;
        if (error is not null)
        {
            return Refuse(error);
        }

        // One game per data folder: a second copy would overwrite the first one's saves with its own older record.
        using var folderLock = DataFolderLock.TryTake(options.DataDir, out var inUse, out var lockProblem);
        if (folderLock is null)
        {
            var folder = Path.GetFullPath(options.DataDir);
            return Refuse(inUse
                ? $"another copy of the game is using the data folder {folder}; close it first or pass another --data-dir"
                : $"the data folder {folder} cannot be locked against a second copy ({lockProblem}); pass another --data-dir");
        }

        using var fileLog = OpenFileLog(options.DataDir);
        using var crash = CrashReport.Install(fileLog, LogPath(options.DataDir));
        try
        {
            return Play(options, steps, fileLog);
        }
        catch (Exception ex)
        {
            return crash.Report(ex);
        }
    }

    /// <summary>Makes the world and runs the host the options ask for; returns the exit code.</summary>
    private static int Play(GameOptions options, IReadOnlyList<ScriptStep>? steps, FileLogSink? fileLog)
    {
        using var network = HttpTransport.Create();
        var world = NewWorld(options, fileLog, network: network);
        if (options.Scene is not null && DevScenes.Resolve(world.Scenes, options.Scene) is null)
        {
            return Refuse($"--scene names no scene: \"{options.Scene}\" (the scenes are {string.Join(", ", DevScenes.ShortNames)}, or a scene key)");
        }

        using var audioOut = AudioOut.Attach(world, options.AudioOutFile, out var error);
        if (error is not null)
        {
            return Refuse(error);
        }

        var run = RunOptions(options, steps);
        if (options.Headless)
        {
            Furnish(world, options, texts: null);
            if (options.ScreenshotFile is not null)
            {
                world.Log.Error("--screenshot needs the window; no screenshot is taken with --headless");
            }

            return HeadlessHost.Run(world, run);
        }

        // Perf: the world is furnished on a worker thread while this one opens the window; the texts for the font are
        // collected there as soon as the content is registered, so the font need not wait for the launch scene.
        var texts = new TaskCompletionSource<IReadOnlyList<string>>(TaskCreationOptions.RunContinuationsAsynchronously);
        var furnishing = Task.Run(() => Furnish(world, options, texts));
        var window = new WindowHostOptions
        {
            Width = options.Width,
            Height = options.Height,
            FontFile = options.FontFile,
        };
        return RaylibHost.Run(world, window, run, new WorldFurnishing(furnishing, texts.Task));
    }

    /// <summary>A world with the game's scenes and desktop services registered and the launch scene (or the --scene one)
    /// loaded; its HTTP requests go through <paramref name="network"/>, and without one they stay open.</summary>
    public static World CreateWorld(GameOptions options, ILogSink? fileLog, ILogSink? extraSink = null, HttpClient? network = null)
    {
        var world = NewWorld(options, fileLog, extraSink, network);
        Furnish(world, options, texts: null);
        return world;
    }

    /// <summary>The world with its log and the game's scenes registered: enough to check the options against.</summary>
    private static World NewWorld(GameOptions options, ILogSink? fileLog, ILogSink? extraSink = null, HttpClient? network = null)
    {
        var world = new World(options.Seed ?? Random.Shared.Next());
        // The game stops at its first fault (the crash report) rather than play on with what the fault left half-done.
        world.Failures.Contain = false;
        world.Http.Transport = network;
        world.Log.AddSink(new StandardErrorSink());
        if (fileLog is not null)
        {
            world.Log.AddSink(fileLog);
        }

        if (extraSink is not null)
        {
            world.Log.AddSink(extraSink);
        }

        world.Screen.Resize(options.Width, options.Height);
        GameContent.RegisterScenes(world.Scenes, Main.Create);
        return world;
    }

    /// <summary>Everything else the game needs before its first frame: the settings store and the player's settings, the
    /// content, the desktop services, and the launch scene (or the --scene one) loaded. Given <paramref name="texts"/>,
    /// every text the game can show is handed there once the content is registered (or the failure, if it fails first).</summary>
    private static void Furnish(World world, GameOptions options, TaskCompletionSource<IReadOnlyList<string>>? texts)
    {
        try
        {
            world.Settings = SettingsStore.Open(options.DataDir, world.Log);
            PlayerSettings.Instance.Load(world.Settings, world.Log);
            ControlsTable.Instance.BindNamedInputs(world.Input);
            GameContent.RegisterAssets(world.Assets);
            texts?.SetResult([.. GameTexts.All(world.Assets)]);
        }
        catch (Exception ex) when (texts is not null)
        {
            texts.SetException(ex);
            throw;
        }

        DesktopServices.Install(world, options);
        if (options.Crash is { } place)
        {
            CrashSwitch.Install(place);
        }

        var first = options.Scene is null ? GameContent.LaunchSceneKey : DevScenes.Resolve(world.Scenes, options.Scene);
        if (first is not null)
        {
            world.Scenes.LoadNow(first);
        }
    }

    /// <summary>What the host is asked to do besides stepping: the time limit, the script and the last screenshot.</summary>
    public static HostRunOptions RunOptions(GameOptions options, IReadOnlyList<ScriptStep>? steps) => new()
    {
        QuitAfterSeconds = options.Seconds,
        Script = steps is null ? null : new ScriptDriver(steps, new ScriptTargets()),
        ScreenshotOnQuit = options.ScreenshotFile,
    };

    private static string LogPath(string dataDir) => Path.Combine(dataDir, "logs", "game.log");

    /// <summary>Says why the run cannot start, in one line of standard error, and gives the exit code for it.</summary>
    private static int Refuse(string? problem)
    {
        Console.Error.WriteLine(LogText.Escape($"HideAndSeek: {problem}"));
        return 2;
    }

    private static FileLogSink? OpenFileLog(string dataDir)
    {
        var path = LogPath(dataDir);
        if (BoundedFile.KindOf(path) is FileKind.Folder or FileKind.Other)
        {
            // Opening a FIFO to append would block the start until something reads it.
            Console.Error.WriteLine(LogText.Escape($"[E] The log file {path} is not a regular file; the log goes to standard error only"));
            return null;
        }

        try
        {
            return FileLogSink.StartRun(path, RunHeader());
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine(LogText.Escape($"[E] The log file in {dataDir} cannot be opened: {ex.Message}"));
            return null;
        }
    }

    /// <summary>The first line of a run's log: the game's version and commit, as --version prints them, and when the
    /// process started.</summary>
    internal static string RunHeader()
    {
        using var process = Process.GetCurrentProcess();
        var started = process.StartTime.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture);
        return $"=== {BuildInfo.Describe()}, run started {started} ===";
    }

    private static IReadOnlyList<ScriptStep>? LoadScript(GameOptions options, out string? error)
    {
        error = null;
        if (options.ScriptFile is null)
        {
            return null;
        }

        var lines = OptionFiles.ReadScript(options.ScriptFile, out error);
        if (lines is null)
        {
            return null;
        }

        return AutomationScript.Parse(lines, out error);
    }
}
