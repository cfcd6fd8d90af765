/*
 * Runs the whole program from its command line and checks exit codes, logs and messages. The bad
 * command lines go through GameProcess.Run, which also returns the error output; the other tests
 * call GameApp.Run directly. Runs that get as far as a script or a log use a new temporary data
 * folder.
 */
using HideAndSeek.App;
using Xunit;

namespace HideAndSeek.Tests;

public sealed class GameAppTests
{
    [Fact]
    public void Headless_runs_stop_after_the_given_game_time_with_code_0_each_with_a_fresh_log_and_no_error()
    {
        var data = GameProcess.NewTempFolder();
        var log = Path.Combine(data, "logs", "game.log");
        Assert.Equal(0, GameApp.Run(["--headless", "--seconds", "5", "--data-dir", data, "--seed", "3"]));
        // Read before the second run, which moves this log aside to "game.log.1".
        var first = File.ReadAllLines(log);
        Assert.Equal(0, GameApp.Run(["--headless", "--seconds", "5", "--data-dir", data, "--seed", "3"]));

        Assert.Matches(@"^=== Hide and Seek 1\.0\.0\S*, run started \d{4}-\d\d-\d\d \d\d:\d\d:\d\d [+-]\d\d:\d\d ===$", first[0]);
        Assert.DoesNotContain(first, line => line.StartsWith("[E] ", StringComparison.Ordinal));
        Assert.Contains("[D] No configuration service is set (--config-url): the built-in interstitial interval of 30 s is used", first);
        Assert.Equal(first, File.ReadAllLines(log + ".1"));
        // The same seed and game time must give as many lines again, but the header carries the
        // start time, so only the count is compared.
        Assert.Equal(first.Length, File.ReadAllLines(log).Length);
    }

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
        // A refusal is a single line that starts with the program's name, with no stack trace
        // after it.
        Assert.Single(stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("HideAndSeek: ", stderr);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_with_0()
    {
        Assert.Equal(0, GameApp.Run(["--help"]));
        foreach (var option in new[] { "--headless", "--seconds", "--script", "--data-dir", "--config-url", "--ads", "--seed", "--size", "--screenshot", "--font" })
        {
            Assert.Contains(option, OptionsParser.Usage);
        }
    }

    [Fact]
    public void A_script_with_a_bad_line_exits_with_2_before_anything_runs()
    {
        var data = GameProcess.NewTempFolder();
        var script = Path.Combine(data, "bad.txt");
        // The unknown step follows a valid one, so the script has to be checked as a whole before
        // its first step plays.
        File.WriteAllLines(script, ["wait 1", "dance"]);
        Assert.Equal(2, GameApp.Run(["--headless", "--script", script, "--data-dir", data]));
    }

    [Fact]
    public void A_script_runs_headless_until_its_quit()
    {
        var data = GameProcess.NewTempFolder();
        var script = Path.Combine(data, "ok.txt");
        // No "--seconds" is given, so the quit step is what ends this run.
        File.WriteAllLines(script, ["wait 2", "key Space", "quit"]);
        Assert.Equal(0, GameApp.Run(["--headless", "--script", script, "--data-dir", data]));
    }
}
