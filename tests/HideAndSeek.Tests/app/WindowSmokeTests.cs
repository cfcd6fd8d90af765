using StbImageSharp;
using Xunit;

namespace HideAndSeek.Tests.App;

public sealed class WindowSmokeTests
{
    [Fact]
    public void The_window_host_draws_frames_with_every_glyph_the_game_shows_and_saves_a_screenshot_that_is_not_blank()
    {
        RequireDisplay();

        var (image, stderr) = Screenshot("--seconds", "0.5");

        Assert.DoesNotContain("No font with Chinese glyphs", stderr);
        Assert.DoesNotContain("glyphs the game shows", stderr);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DistinctColours(image.Data) > 50, "the screenshot looks blank");
    }

    // Once the UI holds still it reaches the window through a layer, drawn once and laid over each frame. The notice's
    // boxes around its outlined labels (whose own textures are drawn before the layer) must all be in that layer.
    [Fact]
    public void The_start_up_notice_shows_the_boxes_drawn_after_its_outlined_title()
    {
        RequireDisplay();

        var (image, _) = Screenshot("--seconds", "1");

        foreach (var (x, y, colour, what) in new[]
                 {
                     (160, 447, (255, 138, 61), "the orange HIDE & SEEK strip"),
                     (240, 700, (45, 183, 163), "the teal age box"),
                     (60, 900, (255, 247, 234), "the cream advice box"),
                 })
        {
            Assert.True(Distance(Pixel(image, x, y), colour) <= 24, $"{what} is missing at ({x}, {y})");
        }
    }

    [Fact]
    public void Without_a_usable_cjk_font_the_game_starts_anyway_and_says_so_once()
    {
        RequireDisplay();

        var data = GameProcess.NewTempFolder();
        var (code, stderr) = GameProcess.Run("--seconds", "0.2", "--font", Path.Combine(data, "missing.ttf"), "--data-dir", data);

        Assert.True(code == 0, stderr);
        Assert.Single(stderr.Split('\n'), line => line.StartsWith("[E] The font ", StringComparison.Ordinal) && line.Contains("cannot be used"));
    }

    [Fact]
    public void The_sky_gradient_behind_the_start_up_notice_has_no_seam_at_its_top_or_bottom_edge()
    {
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Assert.Skip("No display: run the tests under xvfb-run (as .ci/run does) to include the window smoke test.");
        }

        var (image, _) = Screenshot("--seconds", "0.5", "--size", "1280x720");
        // A wrapping texture blends the far edge's colour into the first and last rows; a clamped one continues the
        // gradient, so each edge row differs from its neighbour by no more than neighbouring rows differ elsewhere.
        foreach (var (edge, inner) in new[] { (0, 1), (image.Height - 1, image.Height - 2) })
        {
            for (var x = 8; x < image.Width; x += 160)
            {
                Assert.True(Distance(Pixel(image, x, edge), Pixel(image, x, inner)) <= 6, $"a seam at row {edge}, column {x}");
            }
        }
    }

    // The frame is drawn multisampled off the window and averaged into it, so the level's edges are smoothed on screen
    // and in screenshots alike; drawn straight into the window they step from one colour to the other.
    [Fact]
    public void The_level_is_drawn_with_smoothed_edges()
    {
        RequireDisplay();

        var (image, stderr) = Screenshot("--scene", "CJPreview", "--seconds", "1");

        var (edges, smoothed) = StrongEdges(image);
        Assert.True(edges > 1000, $"only {edges} strong edges: the level was not drawn\n{stderr}");
        // Measured: 0.52 of them smoothed with four samples a pixel, 0.12 with one.
        Assert.True(smoothed > 0.3 * edges, $"{smoothed} of {edges} strong edges smoothed");
    }

    /// <summary>Runs the game with <paramref name="args"/> in a data folder of its own, expects it to end well, and
    /// returns the screenshot it saved on quitting with what it logged.</summary>
    private static (ImageResult Image, string Stderr) Screenshot(params string[] args)
    {
        var data = GameProcess.NewTempFolder();
        var shot = Path.Combine(data, "shot.png");
        var (code, stderr) = GameProcess.Run([.. args, "--screenshot", shot, "--data-dir", data]);
        Assert.True(code == 0, stderr);
        return (ImageResult.FromMemory(File.ReadAllBytes(shot), ColorComponents.RedGreenBlue), stderr);
    }

    private static (int R, int G, int B) Pixel(ImageResult image, int x, int y)
    {
        var at = ((y * image.Width) + x) * 3;
        return (image.Data[at], image.Data[at + 1], image.Data[at + 2]);
    }

    private static int Distance((int R, int G, int B) a, (int R, int G, int B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);

    [Fact]
    public void A_screenshot_that_cannot_be_written_ends_the_run_with_2_and_quoted_paths_may_hold_spaces()
    {
        RequireDisplay();

        var data = GameProcess.NewTempFolder();
        // A file where the screenshot's folder should be: nothing can be written below it.
        var blocked = Path.Combine(data, "blocked");
        File.WriteAllText(blocked, "");
        var spaced = Path.Combine(data, "with space", "shot one.png");
        var script = Path.Combine(data, "shots.txt");
        File.WriteAllLines(script, ["wait 0.1", $"screenshot \"{spaced}\"", $"screenshot {blocked}/shot.png", "quit"]);

        var (scripted, scriptErrors) = GameProcess.Run("--script", script, "--data-dir", data);
        var (onQuit, onQuitErrors) = GameProcess.Run("--seconds", "0.1", "--screenshot", Path.Combine(blocked, "last.png"), "--data-dir", data);

        Assert.True(scripted == 2, scriptErrors);
        Assert.True(File.Exists(spaced), scriptErrors);
        Assert.Contains("[E] script line 3: the screenshot", scriptErrors);
        Assert.True(onQuit == 2, onQuitErrors);
        Assert.Contains("[E] Screenshot could not be written", onQuitErrors);
    }

    /// <summary>Skips without a display, except in CI (CI=true), where a missing display fails the run instead of
    /// leaving the window untested.</summary>
    internal static void RequireDisplay()
    {
        if (!OperatingSystem.IsLinux() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return;
        }

        const string advice = "run the tests under xvfb-run (as .ci/run does) to include the window smoke test.";
        if (string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
        {
            Assert.Fail($"CI=true and no display: {advice}");
        }

        Assert.Skip($"No display: {advice}");
    }

    private static int DistinctColours(byte[] rgb)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i + 2 < rgb.Length; i += 3 * 97)
        {
            colours.Add((rgb[i] << 16) | (rgb[i + 1] << 8) | rgb[i + 2]);
        }

        return colours.Count;
    }

    /// <summary>Counts, on every other row, the pixels between two neighbours that differ strongly, and how many of those
    /// lie well between them in colour, as a smoothed edge's pixels do.</summary>
    private static (int Edges, int Smoothed) StrongEdges(ImageResult image)
    {
        var (edges, smoothed) = (0, 0);
        for (var y = 0; y < image.Height; y += 2)
        {
            for (var x = 1; x + 1 < image.Width; x++)
            {
                var (left, middle, right) = (Pixel(image, x - 1, y), Pixel(image, x, y), Pixel(image, x + 1, y));
                var jump = Distance(left, right);
                if (jump < 150)
                {
                    continue;
                }

                edges++;
                if (Distance(left, middle) * 5 > jump && Distance(middle, right) * 5 > jump)
                {
                    smoothed++;
                }
            }
        }

        return (edges, smoothed);
    }
}
