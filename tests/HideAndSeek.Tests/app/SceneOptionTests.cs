/*
 * Covers --scene from parsing to a headless run: the short names and a full scene key are
 * accepted, and an unknown name is refused. Short runs stay in the test process and reset the
 * singletons first, while the long matches and the refusal use child processes, whose standard
 * error can be read.
 */
using HideAndSeek.App;
using Xunit;

namespace HideAndSeek.Tests.App;

public sealed class SceneOptionTests
{
    [Fact]
    public void The_scene_option_is_read_and_listed_in_the_usage()
    {
        var options = OptionsParser.Parse(["--scene", "CJPreview"], out var error);

        Assert.Null(error);
        Assert.Equal("CJPreview", options!.Scene);
        Assert.Contains("--scene NAME", OptionsParser.Usage);
    }

    /// <summary>
    /// The last case is a scene key instead of a short name; both forms must start.
    /// </summary>
    [Theory]
    [InlineData("CJ")]
    [InlineData("CJPreview")]
    [InlineData("Prototypes")]
    [InlineData("ComputerMatch")]
    [InlineData("ComputerMorph")]
    [InlineData("Assets/Scenes/CJ.scene")]
    public void A_named_scene_runs_headless_straight_away(string scene)
    {
        // The game's singletons live for a process; each run here starts as a fresh one would.
        GameTestWorld.ResetGameSingletons();
        var data = GameProcess.NewTempFolder();
        Assert.Equal(0, GameApp.Run(["--headless", "--scene", scene, "--seconds", "1", "--data-dir", data]));
    }

    [Theory]
    [InlineData("ComputerMatch")]
    [InlineData("ComputerMorph")]
    public void A_whole_match_of_computer_characters_runs_headless_without_an_error_line(string scene)
    {
        // The fixed seed keeps the match repeatable, and 115 s of game time are simulated without
        // waiting for the real clock.
        var (code, stderr) = GameProcess.Run("--headless", "--scene", scene, "--seed", "3", "--seconds", "115", "--data-dir", GameProcess.NewTempFolder());

        Assert.Equal(0, code);
        Assert.DoesNotContain("[E]", stderr, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_exits_with_2_and_one_line()
    {
        var (code, stderr) = GameProcess.Run("--headless", "--scene", "Attic", "--data-dir", GameProcess.NewTempFolder());

        Assert.Equal(2, code);
        // The message lists the scene names, so adding or renaming one means changing this text.
        Assert.Equal(
            "HideAndSeek: --scene names no scene: \"Attic\" (the scenes are CJ, CJPreview, Prototypes, ComputerMatch, ComputerMorph, Main, Demo, Launch, or a scene key)",
            stderr.Trim());
    }
}
