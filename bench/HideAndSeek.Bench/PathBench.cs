using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using HideAndSeek.Content;
using HideAndSeek.Core;

namespace HideAndSeek.Bench;

/// <summary>Path queries on the match level between random walkable points and between its gather points: time per
/// query (p50, p99, worst) and heap bytes allocated per query.</summary>
internal static class PathBench
{
    public static void Run(int queries)
    {
        var world = new World(7);
        GameContent.RegisterScenes(world.Scenes);
        var load = Stopwatch.StartNew();
        world.Scenes.LoadNow(ScenesPath.CJ);
        Console.WriteLine($"building CJ with its navigation bake: {load.Elapsed.TotalMilliseconds:F0} ms");
        var map = world.Navigation.Map ?? throw new InvalidOperationException("the level baked no navigation map");
        var random = new Random(11);
        var points = new List<Vector3>(MatchPoints.Gather);
        while (points.Count < 400)
        {
            var p = new Vector3(Garden.MinX + ((float)random.NextDouble() * (Garden.MaxX - Garden.MinX)), 0f,
                Garden.MinZ + ((float)random.NextDouble() * (Garden.MaxZ - Garden.MinZ)));
            if (map.IsWalkable(p))
            {
                points.Add(p);
            }
        }

        // Warm up for a second of wall time, so the timed queries run the fully optimised code (tiered JIT).
        var corners = new List<Vector3>(64);
        var warmUp = Stopwatch.StartNew();
        for (var i = 0; warmUp.Elapsed.TotalSeconds < 1; i++)
        {
            map.FindPath(points[i % points.Count], points[(i * 7 + 3) % points.Count], corners);
        }

        var times = new double[queries];
        var found = 0;
        var cornerTotal = 0;
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < queries; i++)
        {
            var from = points[random.Next(points.Count)];
            var to = points[random.Next(points.Count)];
            var start = Stopwatch.GetTimestamp();
            var ok = map.FindPath(from, to, corners);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds;
            found += ok ? 1 : 0;
            cornerTotal += corners.Count;
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Array.Sort(times);
        Console.WriteLine($"path query on CJ ({map.CornerCount} corners baked), {queries} queries between random walkable points: " +
                          $"p50 {times[queries / 2]:F1} us, p99 {times[(int)(queries * 0.99)]:F1} us, worst {times[^1]:F1} us; " +
                          $"{found * 100.0 / queries:F1} % found, {cornerTotal / (double)Math.Max(1, found):F1} corners on average, " +
                          $"{allocated / (double)queries:F1} bytes allocated/query");
        GatherBends(map);
    }

    private static void GatherBends(Engine.Navigation.NavigationMap map)
    {
        var corners = new List<Vector3>();
        var bends = 0;
        var pairs = 0;
        foreach (var a in MatchPoints.Gather)
        {
            foreach (var b in MatchPoints.Gather)
            {
                if (a == b)
                {
                    continue;
                }

                pairs++;
                map.FindPath(a, b, corners);
                bends += corners.Count > 2 ? 1 : 0;
            }
        }

        Console.WriteLine($"gather point pairs whose path bends (more than 2 corners): {bends} of {pairs}");
    }
}
