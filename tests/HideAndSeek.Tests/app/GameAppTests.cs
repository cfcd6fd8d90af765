/*
 * Runs the whole game without a window and checks its exit codes, its log and its handling of bad
 * input. Most cases call GameApp.Run inside the test process, which is quick but shares the game's
 * singletons and the console with other tests; cases that need the real standard error, or a
 * process of their own, start a child through GameProcess. Code 0 means a run that ended as asked,
 * and 2 a command line or input file refused with one line. Each test works in a new temporary
 * data folder, where the game puts its logs folder and analytics.jsonl.
 */
using System.Globalization;
using Engine.Hosting;
using HideAndSeek.App;
using Xunit;

namespace HideAndSeek.Tests.App;

public sealed class GameAppTests
{
    [Fact]
    public void Headless_runs_stop_after_the_given_game_time_with_code_0_each_with_a_fresh_log_and_no_error()
    {
        var data = GameProcess.NewTempFolder();
        var log = Path.Combine(data, "logs", "game.log");

        // Each run starts as a new process would, without the single instances an earlier test left behind.
        GameTestWorld.ResetGameSingletons();
        Assert.Equal(0, GameApp.Run(["--headless", "--seconds", "5", "--data-dir", data, "--seed", "3"]));
        var first = File.ReadAllLines(log);
        GameTestWorld.ResetGameSingletons();
        Assert.Equal(0, GameApp.Run(["--headless", "--seconds", "5", "--data-dir", data, "--seed", "3"]));

        // The header names the build by 12 hex digits of its commit, or "unknown", and gives the
        // start time with its UTC offset.
        Assert.Matches(@"^=== Hide and Seek 1\.0\.0 \(commit ([0-9a-f]{12}|unknown)\), run started \d{4}-\d\d-\d\d \d\d:\d\d:\d\d [+-]\d\d:\d\d ===$", first[0]);
        Assert.DoesNotContain(first, line => line.StartsWith("[E] ", StringComparison.Ordinal));
        Assert.Contains("[D] No configuration service is set (--config-url): the built-in interstitial interval of 30 s is used", first);
        // The second run moves the earlier log to game.log.1 unchanged and begins a new one. With
        // the same seed both logs have equally many lines; only the count is compared, because the
        // header holds the start time.
        Assert.Equal(first, File.ReadAllLines(log + ".1"));
        Assert.Equal(first.Length, File.ReadAllLines(log).Length);
    }

    /// <summary>
    /// The limit is game time at 60 frames per second: 5 s are 300 frames and 0.5 s are 30, however
    /// fast the machine runs them.
    /// </summary>
    [Theory]
    [InlineData("5", 300)]
    [InlineData("0.5", 30)]
    public void Seconds_ends_the_headless_run_at_that_game_time(string seconds, int frames)
    {
        var t = new GameTestWorld();
        var options = OptionsParser.Parse(["--headless", "--seconds", seconds, "--seed", "3", "--data-dir", GameProcess.NewTempFolder()], out _)!;
        var world = GameApp.CreateWorld(options, fileLog: null, t.Log);

        // Driving the host directly, instead of through GameApp.Run, keeps the world at hand so
        // its clock can be read afterwards.
        Assert.Equal(0, HeadlessHost.Run(world, GameApp.RunOptions(options, steps: null)));

        Assert.Equal(frames, world.Clock.FrameCount);
        Assert.Equal(double.Parse(seconds, CultureInfo.InvariantCulture), world.Clock.TimeSeconds, 1e-4);
    }

    /// <summary>
    /// The last case is a well-formed address, refused because plain http is accepted only for this
    /// machine.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate")]
    [InlineData("--seconds", "-2")]
    [InlineData("--seed", "x")]
    [InlineData("--size", "100by100")]
    [InlineData("--config-url", "http://config.example.org/")]
    public void The_program_exits_with_2_on_a_bad_command_line(params string[] args)
    {
        var (code, stderr) = GameProcess.Run(args);
        Assert.Equal(2, code);
        // Exactly one line: a stack trace or a usage text after the message would fail here.
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("HideAndSeek: ", stderr);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_with_0()
    {
        Assert.Equal(0, GameApp.Run(["--help"]));
        // The names are looked up in the usage text itself, not in what --help printed.
        foreach (var option in new[] { "--headless", "--seconds", "--script", "--data-dir", "--config-url", "--ads", "--seed", "--size", "--screenshot", "--font", "--version" })
        {
            Assert.Contains(option, OptionsParser.Usage);
        }
    }

    [Fact]
    public void A_script_with_a_bad_line_exits_with_2_before_anything_runs()
    {
        var data = GameProcess.NewTempFolder();
        var script = Path.Combine(data, "bad.txt");
        // The first line is valid and the second is not: one bad line is enough to refuse the
        // whole script.
        File.WriteAllLines(script, ["wait 1", "dance"]);
        Assert.Equal(2, GameApp.Run(["--headless", "--script", script, "--data-dir", data]));
    }

    /// <summary>
    /// Reading these blindly could hang the game or fill its memory: /dev/zero never ends, and
    /// opening a FIFO for reading waits for a writer. {0} in a message stands for the path given.
    /// </summary>
    [Theory]
    [InlineData("--script", "folder", "cannot read the script {0}: it is a folder")]
    [InlineData("--script", "/dev/zero", "cannot read the script {0}: it is not a regular file")]
    [InlineData("--script", "fifo", "cannot read the script {0}: it is not a regular file")]
    [InlineData("--script", "big", "cannot read the script {0}: it is larger than 1 MB")]
    [InlineData("--font", "folder", "--font {0} cannot be used: it is a folder")]
    [InlineData("--font", "/dev/zero", "--font {0} cannot be used: it is not a regular file")]
    [InlineData("--font", "fifo", "--font {0} cannot be used: it is not a regular file")]
    public void A_script_or_font_that_is_no_regular_file_of_sane_size_is_refused_with_one_line(string option, string kind, string message)
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("Devices and FIFOs are made the Linux way.");
        }

        var data = GameProcess.NewTempFolder();
        var file = Path.Combine(data, "given");
        switch (kind)
        {
            case "folder":
                Directory.CreateDirectory(file);
                break;
            case "fifo":
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [file]))
                {
                    mkfifo.WaitForExit();
                }

                break;
            case "big":
                // A line is 7 bytes, and the division rounds down, so one line more always passes
                // the cap: with a cap of 100 bytes, 100 / 7 + 1 = 15 lines make 105.
                File.WriteAllText(file, string.Concat(Enumerable.Repeat("wait 1\n", (int)(OptionFiles.MaxScriptBytes / 7) + 1)));
                break;
            default:
                // Any other kind is itself the path, as with /dev/zero.
                file = kind;
                break;
        }

        var stderr = new StringWriter();
        var console = Console.Error;
        // Console.Error belongs to the whole process, so the finally block puts it back even when
        // the assertion fails.
        Console.SetError(stderr);
        try
        {
            Assert.Equal(2, GameApp.Run(["--headless", option, file, "--data-dir", data]));
        }
        finally
        {
            Console.SetError(console);
        }

        Assert.Equal($"HideAndSeek: {string.Format(System.Globalization.CultureInfo.InvariantCulture, message, file)}", stderr.ToString().TrimEnd());
        // The refusal comes before the log is set up, so no logs folder appears.
        Assert.False(Directory.Exists(Path.Combine(data, "logs")));
    }

    [Fact]
    public void A_log_or_analytics_file_that_is_a_fifo_does_not_hang_the_game()
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("FIFOs are made the Linux way.");
        }

        var data = GameProcess.NewTempFolder();
        Directory.CreateDirectory(Path.Combine(data, "logs"));
        // Opening a FIFO for writing waits until something reads it, and nothing does here. Both
        // files the game writes are blocked this way before it starts.
        foreach (var fifo in new[] { Path.Combine(data, "logs", "game.log"), Path.Combine(data, "analytics.jsonl") })
        {
            using var mkfifo = System.Diagnostics.Process.Start("mkfifo", [fifo]);
            mkfifo.WaitForExit();
        }

        // Starting a match sends an analytics event.
        var script = Path.Combine(data, "start.txt");
        File.WriteAllLines(script, ["wait 10", "click UIMain/StartGameBtn", "wait 0.5", "quit"]);
        var (code, stderr) = GameProcess.Run("--headless", "--script", script, "--data-dir", data);

        // The child's standard error serves as the failure message, to show why a run ended with
        // another code.
        Assert.True(code == 0, stderr);
        // With the log file unusable, its error still has to reach standard error, as does the one
        // for the analytics file.
        Assert.Contains("[E] The log file ", stderr);
        Assert.Contains("not written to", stderr);
    }

    [Fact]
    public void A_script_runs_headless_until_its_quit()
    {
        var data = GameProcess.NewTempFolder();
        var script = Path.Combine(data, "ok.txt");
        // No --seconds is given, so quit alone ends this run.
        File.WriteAllLines(script, ["wait 2", "key Space", "quit"]);
        Assert.Equal(0, GameApp.Run(["--headless", "--script", script, "--data-dir", data]));
    }
}
