using System.Text;
using HideAndSeek.App;
using Xunit;

namespace HideAndSeek.Tests.App;

public sealed class OptionFilesTests
{
    /// <summary>A script of <paramref name="size"/> bytes: "wait 1" lines, the last one padded with spaces.</summary>
    private static string Script(long size)
    {
        var path = Path.Combine(GameProcess.NewTempFolder(), "script.txt");
        var text = new StringBuilder();
        while (text.Length + 7 <= size - 16)
        {
            text.Append("wait 1\n");
        }

        var pad = (int)(size - text.Length - 4);
        text.Append("quit").Append(' ', pad);
        File.WriteAllText(path, text.ToString(), new UTF8Encoding(false));
        Assert.Equal(size, new FileInfo(path).Length);
        return path;
    }

    [Fact]
    public void A_script_of_exactly_1_MB_is_read_whole_and_one_byte_more_is_refused()
    {
        var atCap = Script(OptionFiles.MaxScriptBytes);
        var lines = OptionFiles.ReadScript(atCap, out var error);

        Assert.Null(error);
        // Read to its end: the last line, a megabyte in, is there.
        Assert.Equal("quit", lines![^1].TrimEnd());

        var over = Script(OptionFiles.MaxScriptBytes + 1);
        Assert.Null(OptionFiles.ReadScript(over, out error));
        Assert.Equal($"cannot read the script {over}: it is larger than 1 MB", error);
    }
}
