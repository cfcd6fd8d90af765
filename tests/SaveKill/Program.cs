using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Engine.Logging;
using Engine.Storage;

// Runs the real game headless, earning coin rewards one after another, and kills it at random moments: right after a
// reward was reported (its save done) plus a few random microseconds, which often lands inside the next save. After each
// kill the data folder must hold an undamaged record at least as new as the last save the game reported complete.
// Usage: dotnet run -c Release --project tests/SaveKill -- [--runs N] [--seed N] [--game HideAndSeek.dll] [--work DIR]
var runs = 200;
var seed = 15;
string? game = null;
var work = Path.Combine(Path.GetTempPath(), "hide-and-seek-savekill");
for (var i = 0; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--runs":
            runs = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--seed":
            seed = int.Parse(args[i + 1], CultureInfo.InvariantCulture);
            break;
        case "--game":
            game = args[i + 1];
            break;
        case "--work":
            work = args[i + 1];
            break;
        default:
            Console.Error.WriteLine($"SaveKill: unknown option {args[i]}");
            return 2;
    }
}

game ??= DefaultGame();
if (!File.Exists(game))
{
    Console.Error.WriteLine($"SaveKill: build the game first (dotnet build -c Release src/HideAndSeek); {game} is missing");
    return 2;
}

const int Rewards = 30;
const int Coins = 1000;
Directory.CreateDirectory(work);
var script = Path.Combine(work, "rewards.txt");
var steps = new List<string> { "wait 10" };
for (var r = 0; r < Rewards; r++)
{
    steps.AddRange(["click UIMain/MoneyShow", "wait 0.2", "click UIHint/HintPanel/ConfirmBtn", "wait 0.5"]);
}

steps.Add("quit");
File.WriteAllLines(script, steps);

var random = new Random(seed);
int duringSave = 0, finishedFirst = 0, damaged = 0, stale = 0;
for (var run = 0; run < runs; run++)
{
    var data = Path.Combine(work, "data");
    if (Directory.Exists(data))
    {
        Directory.Delete(data, recursive: true);
    }

    // The reward after which to kill (0: during the start, whose first save stores the new record), and how long after.
    var afterReward = random.Next(0, Rewards);
    var delayTicks = afterReward == 0
        ? Stopwatch.Frequency * random.Next(150, 450) / 1000
        : Stopwatch.Frequency * random.Next(0, 3000) / 1_000_000;
    var info = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true };
    foreach (var arg in new[] { game, "--headless", "--ads", "complete", "--seed", "5", "--data-dir", data, "--script", script })
    {
        info.ArgumentList.Add(arg);
    }

    var completed = 0;
    using var process = Process.Start(info)!;
    var started = Stopwatch.GetTimestamp();
    process.OutputDataReceived += (_, _) => { };
    process.ErrorDataReceived += (_, line) =>
    {
        // The reward is saved while the completion callback runs; the close callback comes after it.
        if (line.Data?.EndsWith("onRewardVideoClose", StringComparison.Ordinal) == true)
        {
            Interlocked.Increment(ref completed);
        }
    };
    process.BeginErrorReadLine();
    process.BeginOutputReadLine();
    while (Volatile.Read(ref completed) < afterReward && !process.HasExited)
    {
        Thread.Yield();
    }

    var from = Stopwatch.GetTimestamp();
    var until = (afterReward == 0 ? started : from) + delayTicks;
    while (Stopwatch.GetTimestamp() < until && !process.HasExited)
    {
        Thread.SpinWait(20);
    }

    // What was reported complete before the kill; anything reported later was saved later still.
    var lastCompleted = Volatile.Read(ref completed);
    if (process.HasExited)
    {
        finishedFirst++;
    }
    else
    {
        process.Kill();
    }

    process.WaitForExit();
    if (Directory.Exists(data) && Directory.EnumerateFiles(data, SettingsStore.FileName + "*.tmp").Any())
    {
        duringSave++;
    }

    var problem = Check(data, lastCompleted);
    if (problem is not null)
    {
        Console.Out.WriteLine($"run {run}: {problem}");
        if (problem.StartsWith("older", StringComparison.Ordinal))
        {
            stale++;
        }
        else
        {
            damaged++;
        }
    }
}

Console.Out.WriteLine($"runs {runs}, kills that left a half-written temporary file (killed during a save) {duringSave}, " +
                      $"runs that ended before their kill {finishedFirst}, damaged records {damaged}, " +
                      $"records older than the last completed save {stale}");
return damaged == 0 && stale == 0 ? 0 : 1;

// What the kill left, read the way the game reads it at start; null when it is sound.
static string? Check(string data, int lastCompleted)
{
    var capture = new CaptureLogSink();
    var log = new Logger();
    log.AddSink(capture);
    var store = SettingsStore.Open(data, log);
    if (capture.Errors.FirstOrDefault() is { } error)
    {
        return $"damaged: {error}";
    }

    if (store.Get("PlayerData") is not { } record)
    {
        return lastCompleted == 0 ? null : $"older: no record after {lastCompleted} completed rewards";
    }

    int money;
    try
    {
        using var json = JsonDocument.Parse(record);
        money = json.RootElement.GetProperty("money").GetInt32();
    }
    catch (Exception ex) when (ex is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
    {
        return $"damaged: the record does not parse ({ex.Message})";
    }

    return money >= lastCompleted * Coins ? null : $"older: {money} coins after {lastCompleted} completed rewards";
}

static string DefaultGame()
{
    var dir = new DirectoryInfo(AppContext.BaseDirectory);
    while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "HideAndSeek.slnx")))
    {
        dir = dir.Parent;
    }

    return Path.Combine(dir?.FullName ?? ".", "src", "HideAndSeek", "bin", "Release", "net10.0", "HideAndSeek.dll");
}
