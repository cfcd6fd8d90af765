using Xunit;

namespace HideAndSeek.Tests.App;

/// <summary>The window build on a machine without a usable display: one clear line and exit code 1, never a native
/// crash. Each case runs the real game as a child process with the display variables cleared or pointing at nothing,
/// or with an OpenGL too old for the window.</summary>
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

    [Fact]
    public void A_display_whose_OpenGL_is_below_3_3_is_refused_before_the_window_with_exit_code_1()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Skip("Needs an X display: run the tests under xvfb-run (as .ci/run does).");
        }

        // Mesa's software renderer, told to offer OpenGL 3.0 only.
        var environment = new Dictionary<string, string?>
        {
            ["__GLX_VENDOR_LIBRARY_NAME"] = "mesa",
            ["LIBGL_ALWAYS_SOFTWARE"] = "1",
            ["MESA_GL_VERSION_OVERRIDE"] = "3.0",
        };

        var (code, stderr) = GameProcess.RunWith(environment, "--seconds", "1", "--data-dir", GameProcess.NewTempFolder());

        Assert.Equal(1, code);
        var error = Assert.Single(stderr.Split('\n'), l => l.StartsWith("[E] ", StringComparison.Ordinal));
        Assert.StartsWith("[E] No OpenGL 3.3: the display refuses an OpenGL 3.3 core context on display ", error);
    }
}
