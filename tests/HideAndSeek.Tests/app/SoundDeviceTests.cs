using Xunit;

namespace HideAndSeek.Tests.App;

/// <summary>The window build with and without a sound device: whatever the sound libraries underneath find, only the
/// game's own log lines reach the terminal. ALSA is pointed at a configuration of the test's own (no PCM at all, or
/// its null PCM, which opens as a device), and PulseAudio at a server that is not there.</summary>
public sealed class SoundDeviceTests
{
    private const string NoDevice = "[D] No sound device is ready; sounds play silently";

    [Theory]
    [InlineData("", true)]
    [InlineData("pcm.!default { type null }\n", false)]
    public void Only_the_games_own_lines_reach_the_terminal_and_a_missing_device_is_said_once(string alsaConfig, bool missing)
    {
        WindowSmokeTests.RequireDisplay();

        var data = GameProcess.NewTempFolder();
        var config = Path.Combine(data, "asound.conf");
        File.WriteAllText(config, alsaConfig);
        var environment = new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = config, ["PULSE_SERVER"] = "unix:" + Path.Combine(data, "no-pulse") };

        var (code, stdout, stderr) = GameProcess.RunWithOutput(environment, "--seconds", "0.2", "--data-dir", data);

        Assert.True(code == 0, stderr);
        Assert.Equal("", stdout);
        var lines = stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.All(lines, line => Assert.Matches(@"^\[[DE]\] ", line));
        Assert.Equal(missing ? 1 : 0, lines.Count(line => line == NoDevice));
    }
}
