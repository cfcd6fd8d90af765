using System.Diagnostics;
using System.Globalization;
using WindowSoak;

// Drives the real game in a window with seeded random input for N minutes and samples its resident memory once a
// minute (each time back at the base size and out of full screen, after a few idle seconds). Writes the curve to
// WORK/memory.csv and exits 0 if every sample after the first five minutes lies within 15 % of the others, 1 if the
// memory climbed, 2 if the game could not be driven or ended on its own. Run it on a large virtual screen:
//   xvfb-run -a -s "-screen 0 3200x2600x24" dotnet run -c Release --project tools/WindowSoak -- [--minutes 30]
//       [--seed N] [--game path/to/HideAndSeek] [--work DIR]
const int ScreenWidth = 3200;
const int ScreenHeight = 2600;

var options = SoakOptions.Parse(args);
if (options == null)
{
    return 2;
}

var data = Path.Combine(options.Work, "data");
Directory.CreateDirectory(data);
var start = new ProcessStartInfo(options.Game) { RedirectStandardError = true, RedirectStandardOutput = true };
foreach (var arg in new[] { "--data-dir", data, "--size", $"{SoakInput.BaseWidth}x{SoakInput.BaseHeight}", "--seed", options.Seed.ToString(CultureInfo.InvariantCulture) })
{
    start.ArgumentList.Add(arg);
}

using var game = Process.Start(start);
if (game == null)
{
    Console.Error.WriteLine($"WindowSoak: {options.Game} did not start");
    return 2;
}

var errors = new List<string>();
game.ErrorDataReceived += (_, e) =>
{
    if (e.Data is { } line && line.StartsWith("[E]", StringComparison.Ordinal))
    {
        lock (errors)
        {
            errors.Add(line);
        }
    }
};
game.OutputDataReceived += (_, _) => { };
game.BeginErrorReadLine();
game.BeginOutputReadLine();

var window = XDoTool.FindWindow(game.Id, TimeSpan.FromSeconds(60));
if (window == null)
{
    Console.Error.WriteLine("WindowSoak: the game showed no window within a minute (is DISPLAY set?)");
    game.Kill();
    return 2;
}

var input = new SoakInput(window, options.Seed);
var curve = new MemoryCurve();
var csv = Path.Combine(options.Work, "memory.csv");
File.WriteAllText(csv, "minute,rss_mib\n");
Console.WriteLine($"WindowSoak: driving pid {game.Id} for {options.Minutes} min, seed {options.Seed}; curve in {csv}");
var clock = Stopwatch.StartNew();
for (var minute = 1; minute <= options.Minutes && !game.HasExited; minute++)
{
    while (clock.Elapsed < TimeSpan.FromMinutes(minute) - TimeSpan.FromSeconds(6) && !game.HasExited)
    {
        input.Step();
    }

    input.BackToBase(ScreenWidth, ScreenHeight);
    while (clock.Elapsed < TimeSpan.FromMinutes(minute) && !game.HasExited)
    {
        Thread.Sleep(200);
    }

    var kib = MemoryCurve.ResidentKiB(game.Id);
    curve.Add(kib);
    File.AppendAllText(csv, string.Create(CultureInfo.InvariantCulture, $"{minute},{kib / 1024.0:F1}\n"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"minute {minute,3}: {kib / 1024.0,8:F1} MiB"));
}

var ended = game.HasExited;
if (!ended)
{
    game.Kill();
    game.WaitForExit();
}

Console.WriteLine($"WindowSoak: {input.Clicks} clicks, {input.Drags} drags, {input.KeyPresses} keys, {input.Resizes} resizes, " +
    $"{input.FullScreenToggles} full-screen toggles, {input.MatchStarts} match starts; {errors.Count} error lines");
foreach (var line in errors.Distinct().Take(20))
{
    Console.WriteLine($"  {line}");
}

if (ended)
{
    Console.Error.WriteLine($"WindowSoak: the game ended on its own with code {game.ExitCode}");
    return 2;
}

var spread = curve.Spread();
Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
    $"WindowSoak: after minute {MemoryCurve.WarmUpMinutes} the largest sample is {(spread - 1) * 100:F1} % above the smallest: {(curve.IsFlat() ? "flat" : "climbing")}"));
return curve.IsFlat() ? 0 : 1;
