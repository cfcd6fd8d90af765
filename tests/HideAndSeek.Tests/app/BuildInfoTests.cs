/*
 * Checks the version text twice: Describe on given version strings, and the --version switch run
 * in-process against the header line of a run.
 */
using HideAndSeek.App;
using Xunit;

namespace HideAndSeek.Tests.App;

public sealed class BuildInfoTests
{
    /// <summary>
    /// The commit is the part after the plus sign, cut to 12 characters; a suffix that is not
    /// hexadecimal, or as short as 0123, counts as unknown.
    /// </summary>
    [Theory]
    [InlineData("1.0.0+026d689df799c935839f9fcb993f0d295fd8c6aa", "Hide and Seek 1.0.0 (commit 026d689df799)")]
    [InlineData("1.2.3-beta+0123456789abcdef", "Hide and Seek 1.2.3-beta (commit 0123456789ab)")]
    [InlineData("1.0.0", "Hide and Seek 1.0.0 (commit unknown)")]
    [InlineData("1.0.0+local", "Hide and Seek 1.0.0 (commit unknown)")]
    [InlineData("1.0.0+0123", "Hide and Seek 1.0.0 (commit unknown)")]
    [InlineData(null, "Hide and Seek (version unknown) (commit unknown)")]
    public void The_description_names_the_version_and_the_short_commit_or_says_it_is_unknown(string? informational, string expected) =>
        Assert.Equal(expected, BuildInfo.Describe(informational));

    [Fact]
    public void Version_prints_what_the_first_log_line_carries_and_exits_with_0()
    {
        var stdout = new StringWriter();
        var console = Console.Out;
        Console.SetOut(stdout);
        try
        {
            Assert.Equal(0, GameApp.Run(["--version"]));
        }
        finally
        {
            // Console.Out belongs to the whole process, so it is restored even when the assertion
            // throws.
            Console.SetOut(console);
        }

        var printed = stdout.ToString().TrimEnd();
        Assert.Matches(@"^Hide and Seek 1\.0\.0 \(commit ([0-9a-f]{12}|unknown)\)$", printed);
        Assert.StartsWith($"=== {printed}, run started ", GameApp.RunHeader());
    }
}
