/*
 * Checks how OptionsParser turns command line arguments into GameOptions. Parse either returns the
 * options and leaves the error null, or returns null and sets the error to a single line, so each
 * test looks at both sides where they matter. Nothing is started here: the files and addresses
 * named need not exist.
 */
using HideAndSeek.App;
using Xunit;

namespace HideAndSeek.Tests.App;

public sealed class OptionsParserTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // A value may begin with a dash: "-3" after --seed is read as the number, not as another
        // option.
        var options = OptionsParser.Parse(
        [
            "--headless", "--seconds", "5.5", "--script", "play.txt", "--data-dir", "/tmp/d", "--config-url", "https://config.example.org/",
            "--ads", "complete", "--seed", "-3", "--size", "1280x720", "--screenshot", "a.png", "--font", "f.ttf",
        ], out var error);

        Assert.Null(error);
        // The two objects are compared by value, so an option that sets a property it should not
        // would fail here too. SizeGiven records that --size was present, which the width and
        // height alone could not tell when they equal the defaults.
        Assert.Equal(
            new GameOptions
            {
                Headless = true, Seconds = 5.5, ScriptFile = "play.txt", DataDir = "/tmp/d", ConfigUrl = new Uri("https://config.example.org/"),
                Ads = AdsMode.Complete, Seed = -3, Width = 1280, Height = 720, SizeGiven = true, ScreenshotFile = "a.png", FontFile = "f.ttf",
            },
            options);
    }

    /// <summary>
    /// Each line is split at spaces, so a case cannot hold a value with a space in it. The messages
    /// are compared whole; a change of wording has to be made here as well. "--seconds" alone lacks
    /// its value, while "--seconds -1" has one that fails the range check. The host
    /// 127.0.0.1.example.org only begins like a loopback address and is an ordinary name, so plain
    /// http to it is refused.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus (see --help)")]
    [InlineData("--seconds", "--seconds needs a value (see --help)")]
    [InlineData("--seconds -1", "--seconds takes a number of seconds, 0 or more; got \"-1\"")]
    [InlineData("--seconds NaN", "--seconds takes a number of seconds, 0 or more; got \"NaN\"")]
    [InlineData("--seed twelve", "--seed takes a whole number; got \"twelve\"")]
    [InlineData("--size 540", "--size takes WIDTHxHEIGHT in pixels, each from 1 to 16384; got \"540\"")]
    [InlineData("--size 0x960", "--size takes WIDTHxHEIGHT in pixels, each from 1 to 16384; got \"0x960\"")]
    [InlineData("--size -540x960", "--size takes WIDTHxHEIGHT in pixels, each from 1 to 16384; got \"-540x960\"")]
    [InlineData("--ads sometimes", "--ads takes simulate, complete or close; got \"sometimes\"")]
    [InlineData("--crash later", "--crash takes main, worker or routine; got \"later\"")]
    [InlineData("--config-url ftp://x", "--config-url takes an absolute https address (http only for 127.0.0.1, localhost or [::1]); got \"ftp://x\"")]
    [InlineData("--config-url http://config.example.org/", "--config-url takes an absolute https address (http only for 127.0.0.1, localhost or [::1]); got \"http://config.example.org/\"")]
    [InlineData("--config-url http://127.0.0.1.example.org/", "--config-url takes an absolute https address (http only for 127.0.0.1, localhost or [::1]); got \"http://127.0.0.1.example.org/\"")]
    [InlineData("--config-url /common/config", "--config-url takes an absolute https address (http only for 127.0.0.1, localhost or [::1]); got \"/common/config\"")]
    public void A_bad_command_line_gives_one_clear_line(string commandLine, string expected)
    {
        Assert.Null(OptionsParser.Parse(commandLine.Split(' '), out var error));
        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData("https://config.example.org/")]
    [InlineData("https://config.example.org:8443/base/")]
    [InlineData("http://127.0.0.1:8080/")]
    [InlineData("http://127.8.9.10/")]
    [InlineData("http://localhost:5000/")]
    [InlineData("http://[::1]:9000/")]
    public void The_configuration_service_is_https_or_plain_http_on_this_machine(string address)
    {
        var options = OptionsParser.Parse(["--config-url", address], out var error);
        Assert.Null(error);
        Assert.Equal(new Uri(address), options!.ConfigUrl);
    }

    [Fact]
    public void Defaults_are_a_540_by_960_window_simulated_ads_and_the_xdg_data_folder()
    {
        // An empty command line is valid.
        var options = OptionsParser.Parse([], out _)!;
        Assert.Equal((540, 960, AdsMode.Simulate, false), (options.Width, options.Height, options.Ads, options.Headless));
        // Only the end of the path is checked, since what precedes it depends on the user's
        // environment.
        Assert.EndsWith(Path.Combine("", "hide-and-seek"), options.DataDir);
    }
}
