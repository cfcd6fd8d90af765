using Xunit;

namespace HideAndSeek.Tests.App;

/// <summary>An error nothing handles, wherever it is thrown: the real game in a child process, stopped by its --crash
/// dev switch two seconds into a run on a data folder an earlier run saved its record in.</summary>
public sealed class CrashReportTests
{
    [Theory]
    [InlineData("main", "CrashSwitch.OnUpdate()")]
    [InlineData("worker", "CrashSwitch.<OnUpdate>")]
    [InlineData("routine", "CrashSwitch.ThrowLater()")]
    public void The_log_gets_one_error_line_and_the_stack_the_player_one_line_naming_it_and_the_record_stays_whole(string place, string thrower)
    {
        var data = GameProcess.NewTempFolder();
        var settings = Path.Combine(data, "settings.json");
        var log = Path.Combine(data, "logs", "game.log");
        Assert.Equal(0, GameProcess.Run("--headless", "--seconds", "1", "--data-dir", data).ExitCode);
        var saved = File.ReadAllBytes(settings);

        var (code, stderr) = GameProcess.Run("--headless", "--seconds", "10", "--crash", place, "--data-dir", data);

        Assert.Equal(1, code);
        var said = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries).Where(line => !line.StartsWith("[D] ", StringComparison.Ordinal));
        Assert.Equal($"HideAndSeek: the game stopped on an unexpected error; what happened is written in {Path.GetFullPath(log)}", Assert.Single(said));
        var lines = File.ReadAllLines(log);
        var error = Assert.Single(lines, line => line.StartsWith("[E] ", StringComparison.Ordinal));
        Assert.Equal($"[E] The game stopped on an unexpected error: System.InvalidOperationException: --crash {place}: the error the dev switch throws", error);
        var stack = lines.SkipWhile(line => line != error).Skip(1).ToArray();
        Assert.NotEmpty(stack);
        Assert.All(stack, line => Assert.StartsWith("   at ", line));
        Assert.Contains(thrower, stack[0]);
        Assert.Equal(saved, File.ReadAllBytes(settings));
        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
    }
}
