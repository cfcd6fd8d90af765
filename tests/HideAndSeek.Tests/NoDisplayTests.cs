using Xunit;

namespace HideAndSeek.Tests;

/// <summary>The window build on a machine without a usable display: one clear line and exit code 1, never a native
/// crash. Each case runs the real game as a child process with the display variables cleared or pointing at nothing.</summary>
public sealed class NoDisplayTests
{
    public static TheoryData<string?, string> Displays => new()
    {
        { null, "[E] No display: the game needs an X11 display with OpenGL 3.3 and DISPLAY is not set; " },
        { ":4711", "[E] No display: the display \":4711\" cannot be opened; " },
    };

    [Theory]
    [MemberData(nameof(Displays))]
    public void Without_a_usable_display_the_game_says_what_is_missing_and_exits_with_1(string? display, string line)
    {
        if (!OperatingSystem.IsLinux())
        {
            Assert.Skip("The display checks are those of X11 desktops.");
        }

        var data = GameProcess.NewTempFolder();
        var environment = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null };

        var (code, stderr) = GameProcess.RunWith(environment, "--seconds", "1", "--data-dir", data);

        Assert.Equal(1, code);
        var error = Assert.Single(stderr.Split('\n'), l => l.StartsWith("[E] ", StringComparison.Ordinal));
        Assert.StartsWith(line, error);
        Assert.EndsWith("xvfb-run -a dotnet run --project src/HideAndSeek -c Release) or with --headless", error);
        Assert.Contains(error, File.ReadAllLines(Path.Combine(data, "logs", "game.log")));
    }
}
