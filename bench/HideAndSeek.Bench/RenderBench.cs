using System.Diagnostics;
using Engine.Core;
using Engine.Hosting;
using Engine.Raylib;
using HideAndSeek.Content;

namespace HideAndSeek.Bench;

/// <summary>
/// Frame time of the match level with its cast at 540 × 960, uncapped and without MSAA, against an empty frame (a
/// scene without a camera: the screen is only cleared) in the same window and run. The two alternate in short rounds
/// and each round's level median is divided by the empty median next to it, so a change in the machine's load during
/// the run hits both sides of a ratio alike; the figure is the median of those ratios. Needs a display.
/// </summary>
internal static class RenderBench
{
    private const string EmptyKey = "Bench/Empty";

    public static void Run(int framesPerRound, int rounds)
    {
        var world = new World(5);
        GameContent.RegisterScenes(world.Scenes);
        CharacterContent.RegisterAssets(world.Assets);
        world.Scenes.Register(EmptyKey, static () => _ = new SceneObject("Nothing"));
        world.Scenes.LoadNow(EmptyKey);
        var driver = new SceneObject("RenderBenchDriver");
        driver.MarkSurviveSceneLoads();
        var probe = driver.AddComponent(new FrameProbe { FramesPerRound = framesPerRound, Rounds = rounds });
        var window = new WindowHostOptions { Width = 540, Height = 960, TargetFps = 0, Msaa = false, Title = "render bench" };
        RaylibHost.Run(world, window, new HostRunOptions());
        var empty = Median(probe.Empty.SelectMany(r => r).ToList());
        var level = Median(probe.Level.SelectMany(r => r).ToList());
        var ratios = probe.Level.Select((round, i) => Median(round) / Median(probe.Empty[i])).ToList();
        Console.WriteLine($"empty frame 540x960, no MSAA: median {empty:F2} ms ({1000 / empty:F0} fps)");
        Console.WriteLine($"CJ with its 7 characters, 540x960, no MSAA: median {level:F2} ms ({1000 / level:F0} fps), " +
                          $"p95 {Percentile(probe.Level.SelectMany(r => r).ToList(), 0.95):F2} ms; {Median(ratios):F2} x the empty frame " +
                          $"(median of {ratios.Count} rounds, {ratios.Min():F2} to {ratios.Max():F2}; budget 4 x); " +
                          $"{probe.LevelBytesPerFrame:F1} bytes allocated/frame");
    }

    private static double Median(List<double> values) => Percentile(values, 0.5);

    private static double Percentile(List<double> values, double q)
    {
        var sorted = values.Order().ToList();
        return sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))];
    }

    /// <summary>Times whole frames (step, draw and present) from one frame callback to the next. Each round loads the
    /// empty scene, then the level; the first frames after a load are not counted.</summary>
    private sealed class FrameProbe : Behaviour
    {
        private const int Settle = 40;
        private long _last;
        private int _frameInPhase;
        private int _phase;
        private long _allocatedAtStart;
        private long _levelBytes;
        private int _levelFrames;

        public int FramesPerRound { get; init; }

        public int Rounds { get; init; }

        /// <summary>Frame times of each round.</summary>
        public List<List<double>> Empty { get; } = [];

        public List<List<double>> Level { get; } = [];

        public double LevelBytesPerFrame => _levelFrames == 0 ? 0 : _levelBytes / (double)_levelFrames;

        protected override void OnUpdate()
        {
            var now = Stopwatch.GetTimestamp();
            var ms = _last == 0 ? 0 : Stopwatch.GetElapsedTime(_last, now).TotalMilliseconds;
            _last = now;
            _frameInPhase++;
            var isLevel = _phase % 2 == 1;
            if (_frameInPhase == Settle)
            {
                _allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
                (isLevel ? Level : Empty).Add(new List<double>(FramesPerRound));
            }
            else if (_frameInPhase > Settle && _frameInPhase <= Settle + FramesPerRound)
            {
                (isLevel ? Level : Empty)[^1].Add(ms);
            }
            else if (_frameInPhase > Settle + FramesPerRound)
            {
                if (isLevel)
                {
                    _levelBytes += GC.GetAllocatedBytesForCurrentThread() - _allocatedAtStart;
                    _levelFrames += FramesPerRound;
                }

                _phase++;
                _frameInPhase = 0;
                if (_phase == 2 * Rounds)
                {
                    World.RequestQuit(0);
                    return;
                }

                World.Scenes.LoadAsync(_phase % 2 == 1 ? DevScenes.PreviewKey : EmptyKey, null);
            }
        }
    }
}
