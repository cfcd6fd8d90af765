using System.Globalization;
using Engine.Hosting;
using HideAndSeek.App;
using Xunit;

namespace HideAndSeek.Tests;

public sealed class GameAppTests
{
    [Fact]
    public void Headless_run_stops_after_the_given_game_time_with_code_0_and_writes_the_log_file()
    {
        var data = GameProcess.NewTempFolder();
        Assert.Equal(0, GameApp.Run(["--headless", "--seconds", "5", "--data-dir", data, "--seed", "3"]));
        Assert.True(File.Exists(Path.Combine(data, "logs", "game.log")));
    }

    [Theory]
    [InlineData("5", 300)]
    [InlineData("0.5", 30)]
    public void Seconds_ends_the_headless_run_at_that_game_time(string seconds, int frames)
    {
        var t = new GameTestWorld();
        var options = OptionsParser.Parse(["--headless", "--seconds", seconds, "--seed", "3", "--data-dir", GameProcess.NewTempFolder()], out _)!;
        var world = GameApp.CreateWorld(options, fileLog: null, t.Log);

        Assert.Equal(0, HeadlessHost.Run(world, GameApp.RunOptions(options, steps: null)));

        Assert.Equal(frames, world.Clock.FrameCount);
        Assert.Equal(double.Parse(seconds, CultureInfo.InvariantCulture), world.Clock.TimeSeconds, 1e-4);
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
        File.WriteAllLines(script, ["wait 1", "dance"]);
        Assert.Equal(2, GameApp.Run(["--headless", "--script", script, "--data-dir", data]));
    }

    [Fact]
    public void A_script_runs_headless_until_its_quit()
    {
        var data = GameProcess.NewTempFolder();
        var script = Path.Combine(data, "ok.txt");
        File.WriteAllLines(script, ["wait 2", "key Space", "quit"]);
        Assert.Equal(0, GameApp.Run(["--headless", "--script", script, "--data-dir", data]));
    }
}
