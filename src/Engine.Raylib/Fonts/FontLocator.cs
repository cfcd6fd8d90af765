/*
 * Candidates are produced lazily, in order of preference, for callers that read and check each
 * face themselves. On Linux and FreeBSD, FontConfig asks fc-match for one face; Existing puts that
 * face first and follows it with the listed paths found on disk. A failed query only means null,
 * so the search falls back on the fixed lists.
 */
using System.Diagnostics;

namespace Engine.Raylib.Fonts;

/// <summary>
/// Finds a system font with CJK glyphs and a Latin font: fontconfig on Linux, then the usual font folders of Linux,
/// Windows and macOS. The fontconfig query is a fixed argument list, never a shell command.
/// </summary>
internal static class FontLocator
{
    /// <summary>
    /// Order matters: earlier entries are preferred, and where a family has several weights the
    /// heavier comes first. The number is the face's index within the file.
    /// </summary>
    private static readonly FontFace[] CjkFonts =
    [
        new("/usr/share/fonts/opentype/noto/NotoSansCJK-Bold.ttc", 2),
        new("/usr/share/fonts/opentype/noto/NotoSansCJK-Medium.ttc", 2),
        new("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", 2),
        new("/usr/share/fonts/noto-cjk/NotoSansCJK-Bold.ttc", 2),
        new("/usr/share/fonts/noto-cjk/NotoSansCJK-Regular.ttc", 2),
        new("/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf", 0),
        new("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", 0),
        new(@"C:\Windows\Fonts\msyhbd.ttc", 0),
        new(@"C:\Windows\Fonts\msyh.ttc", 0),
        new(@"C:\Windows\Fonts\simhei.ttf", 0),
        new("/System/Library/Fonts/PingFang.ttc", 0),
        new("/System/Library/Fonts/STHeiti Medium.ttc", 0),
        new("/Library/Fonts/Arial Unicode.ttf", 0),
    ];

    private static readonly FontFace[] LatinFonts =
    [
        new("/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf", 0),
        new("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", 0),
        new(@"C:\Windows\Fonts\arialbd.ttf", 0),
        new("/System/Library/Fonts/Helvetica.ttc", 0),
    ];

    /// <summary>The CJK fonts to try, best first: <paramref name="given"/> (the --font file), fontconfig's choice, then
    /// every usual font that exists.</summary>
    public static IEnumerable<FontFace> CjkCandidates(string? given)
    {
        // Passed on without an existence check, so a wrong path reaches FaceRead, which records
        // why it could not be read, and is not silently skipped.
        if (given is not null)
        {
            yield return new FontFace(given, 0);
        }

        // fc-match answers with its closest match even when no installed font covers the language,
        // so the answer is kept only if its file name looks like a CJK font. A reply of
        // DejaVuSans-Bold.ttf, for example, becomes null and the fixed list decides.
        var chosen = FontConfig("sans-serif:lang=zh-cn:weight=bold") is { } f && LooksCjk(f.Path) ? f : (FontFace?)null;
        foreach (var face in Existing(chosen, CjkFonts))
        {
            yield return face;
        }
    }

    /// <summary>The Latin fonts to try, best first: fontconfig's choice, then every usual font that exists.</summary>
    public static IEnumerable<FontFace> LatinCandidates() => Existing(FontConfig("sans-serif:lang=en:weight=bold"), LatinFonts);

    private static IEnumerable<FontFace> Existing(FontFace? first, FontFace[] candidates)
    {
        if (first is { } chosen)
        {
            yield return chosen;
        }

        foreach (var candidate in candidates)
        {
            // Compares path and index together, so the chosen face is not offered twice, while
            // another index of the same file still is. With no chosen face the comparison excludes
            // nothing.
            if (candidate != first && File.Exists(candidate.Path))
            {
                yield return candidate;
            }
        }
    }

    private static bool LooksCjk(string path)
    {
        // Only the file name is examined, in lower case: wqy-microhei.ttc matches. A CJK font with
        // some other name loses just its place as fontconfig's choice.
        var name = Path.GetFileName(path).ToLowerInvariant();
        return name.Contains("cjk") || name.Contains("droidsansfallback") || name.Contains("wqy") || name.Contains("hei") ||
               name.Contains("ming") || name.Contains("song") || name.Contains("uming") || name.Contains("ukai");
    }

    private static FontFace? FontConfig(string pattern)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
        {
            return null;
        }

        try
        {
            // Both output streams are redirected, so fc-match prints nothing on the game's
            // terminal.
            var info = new ProcessStartInfo("fc-match") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}:%{index}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process is null)
            {
                return null;
            }

            // Read to the end before waiting: a child blocked on a full output pipe would not
            // exit.
            var output = process.StandardOutput.ReadToEnd();
            if (!process.WaitForExit(2000) || process.ExitCode != 0)
            {
                return null;
            }

            // Splits at the last colon because the path may contain colons itself:
            // "/fonts/a:b.ttc:2" gives the path "/fonts/a:b.ttc" and index 2.
            var colon = output.LastIndexOf(':');
            return colon > 0 && int.TryParse(output[(colon + 1)..].Trim(), out var index) && File.Exists(output[..colon])
                ? new FontFace(output[..colon], index)
                : null;
        }
        catch (Exception ex) when (ex is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            // Process.Start throws Win32Exception when fc-match is not installed, which is treated
            // like having no answer.
            return null;
        }
    }
}
