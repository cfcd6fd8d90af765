using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Bench;

/// <summary>Path queries on the match level between random walkable points and between its gather points: time per
/// query (p50, p99, worst) and heap bytes allocated per query; then whole matches with all seven characters planning.</summary>
internal static class PathBench
{
    public static void Run(int queries)
    {
        var world = new World(7);
        GameContent.RegisterScenes(world.Scenes, Main.Create);
        var load = Stopwatch.StartNew();
        world.Scenes.LoadNow(ScenesPath.CJ);
        Console.WriteLine($"building CJ with its navigation bake: {load.Elapsed.TotalMilliseconds:F0} ms");
        var map = world.Navigation.Map ?? throw new InvalidOperationException("the level baked no navigation map");
        var random = new Random(11);
        var points = new List<Vector3>(CJScene.Level.GatherPoints);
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
        SevenPlanning(matches: 5);
    }

    // Whole matches of computer characters (the hunter re-planning every frame while it chases): the time of each frame
    // step of the search phase, how many path requests are open in it, and the heap bytes the steps allocate: in how many
    // steps, since a one-off can outweigh a steady cost in the average.
    private static void SevenPlanning(int matches)
    {
        var world = new World(3);
        GameContent.RegisterAssets(world.Assets);
        DevScenes.RegisterScenes(world.Scenes);
        var times = new List<double>();
        var open = 0L;
        var chasingFrames = 0;
        var allocated = 0L;
        var allocatingSteps = 0;
        var largestStepBytes = 0L;
        for (var m = 0; m < matches; m++)
        {
            world.Scenes.LoadNow(DevScenes.ComputerMatchKey);
            var match = SceneObject.Find("ComputerMatch")!.GetComponent<ComputerMatch>()!;
            // The hide phase, with the spawning, the first plans, model loads and warm-up of the code.
            while (match.Seconds < ComputerMatch.HideSeconds + 1f)
            {
                world.Step(1f / 60f);
            }

            var requesters = new List<ShrikerNavPath>();
            foreach (var shriker in match.Computers)
            {
                requesters.Add(shriker.FindChild("Nav")!.GetComponent<ShrikerNavPath>()!);
            }

            var hunter = match.Hunter!.FindChild("Nav")!.GetComponent<CaptorsNavPath>()!;
            while (!match.Ended)
            {
                // Only the step is counted: the list of times grows outside it.
                var before = GC.GetAllocatedBytesForCurrentThread();
                var start = Stopwatch.GetTimestamp();
                world.Step(1f / 60f);
                var elapsed = Stopwatch.GetElapsedTime(start);
                var stepBytes = GC.GetAllocatedBytesForCurrentThread() - before;
                allocated += stepBytes;
                allocatingSteps += stepBytes > 0 ? 1 : 0;
                largestStepBytes = Math.Max(largestStepBytes, stepBytes);
                times.Add(elapsed.TotalMicroseconds);
                foreach (var requester in requesters)
                {
                    open += requester.Pending is null ? 0 : 1;
                }

                if (hunter.Pending is not null)
                {
                    open++;
                    chasingFrames += hunter.Pending.Name == "Shriker1" ? 1 : 0;
                }
            }
        }

        times.Sort();
        Console.WriteLine($"computer matches ({matches}), search phase, {times.Count} frame steps: p50 {times[times.Count / 2]:F1} us, " +
                          $"p99 {times[(int)(times.Count * 0.99)]:F1} us, worst {times[^1]:F1} us per frame with every character; " +
                          $"{open / (double)times.Count:F2} path requests open per frame, hunter chasing in {chasingFrames * 100.0 / times.Count:F0} % of frames; " +
                          $"{allocated / (double)times.Count:F1} bytes allocated/frame, in {allocatingSteps} of the steps (the largest {largestStepBytes} bytes)");
    }

    private static void GatherBends(Engine.Navigation.NavigationMap map)
    {
        var corners = new List<Vector3>();
        var bends = 0;
        var pairs = 0;
        foreach (var a in CJScene.Level.GatherPoints)
        {
            foreach (var b in CJScene.Level.GatherPoints)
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
