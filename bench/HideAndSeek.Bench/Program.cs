using HideAndSeek.Bench;
using HideAndSeek.Settings;

// Small timing harness for the hot paths; run with: dotnet run -c Release --project bench/HideAndSeek.Bench
// [frame|player|path|match [N] [--detail] [--relaxed]|render [level|menu|match|all] [msaa]|export DIR]; render opens a window (run it under xvfb-run)
var which = args.Length > 0 ? args[0] : "all";
if (which is "all" or "frame")
{
    FrameBench.Run(behaviours: 1000, frames: 5000);
}

if (which is "all" or "player")
{
    PlayerRecordBench.Run(rounds: 100000);
}

if (which is "all" or "path")
{
    PathBench.Run(queries: 20000);
}

if (which is "all" or "match")
{
    // The player's opponents setting, as the settings screen sets it: --relaxed plays the relaxed rules.
    if (args.Contains("--relaxed"))
    {
        PlayerSettings.Instance.Opponents.Set(OpponentLevel.Relaxed);
    }

    Console.WriteLine($"opponents: {PlayerSettings.Instance.Opponents.Value}");
    MatchReport.Run(matches: args.Length > 1 && int.TryParse(args[1], out var n) ? n : 20, seed: 5,
        detail: args.Contains("--detail"));
}

if (which == "render")
{
    RenderBench.Run(framesPerRound: 100, rounds: 10, only: args.Length > 1 && args[1] != "all" ? args[1] : null,
        msaa: args.Length > 2 && args[2] == "msaa");
}

if (which == "export")
{
    ContentExport.Run(args.Length > 1 ? args[1] : "artifacts/content");
}

// Heap bytes allocated per frame in whole headless matches with the player walking: matchframes
if (which is "all" or "matchframes")
{
    MatchBench.Run(matches: 5);
    HudBench.Run();
}

// Screenshots of the player's morph, undo and swing in the match level (a window: run under xvfb-run): shots DIR [WxH]
if (which == "shots")
{
    var size = (args.Length > 2 ? args[2] : "540x960").Split('x');
    MatchShots.Run(args.Length > 1 ? args[1] : "artifacts/shots", int.Parse(size[0]), int.Parse(size[1]));
}

// Screenshots of the match's warnings, catches and result summaries in the whole game (a window: run under xvfb-run):
// feedback DIR [WxH] [zh|en]
if (which == "feedback")
{
    var size = (args.Length > 2 ? args[2] : "540x960").Split('x');
    FeedbackShots.Run(args.Length > 1 ? args[1] : "artifacts/feedback", int.Parse(size[0]), int.Parse(size[1]), args.Length > 3 ? args[3] : "zh");
}
