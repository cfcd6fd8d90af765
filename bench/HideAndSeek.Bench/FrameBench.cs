/*
 * Measures the cost of World.Step with a scene full of Spinner objects and no window. Run loads
 * the scene, steps it until the code is warm, then times five rounds and prints the spread of time
 * and allocation per frame. Both figures are averages over a round, so a single slow frame is not
 * visible in them.
 */
using System.Diagnostics;
using System.Numerics;
using Engine.Core;

namespace HideAndSeek.Bench;

/// <summary>The headless frame loop with many behaviours: wall time and heap bytes allocated per steady-state frame.</summary>
internal static class FrameBench
{
    /// <summary>
    /// Writes its owner's transform in both the frame update and the fixed update, so the loop has
    /// real work on both paths.
    /// </summary>
    private sealed class Spinner : Behaviour
    {
        private float _angle;

        protected override void OnUpdate()
        {
            _angle += World.Clock.DeltaSeconds * 90f;
            Owner.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle);
        }

        protected override void OnFixedUpdate() => Owner.LocalPosition += new Vector3(0f, 0f, 0.001f);
    }

    public static void Run(int behaviours, int frames)
    {
        var world = new World(1);
        world.Scenes.Register("bench", () =>
        {
            for (var i = 0; i < behaviours; i++)
            {
                new SceneObject("Spinner" + i).AddComponent<Spinner>();
            }
        });
        world.Scenes.LoadNow("bench");

        // Warm up for three seconds of wall time, so the rounds time the fully optimised code (tiered JIT), not the
        // first compilation.
        var warmUp = Stopwatch.StartNew();
        while (warmUp.Elapsed.TotalSeconds < 3)
        {
            world.Step(1f / 60f);
        }

        const int rounds = 5;
        // The result arrays are made before the first round, so their own allocation is not
        // counted.
        var microseconds = new double[rounds];
        var bytes = new double[rounds];
        for (var r = 0; r < rounds; r++)
        {
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var start = Stopwatch.GetTimestamp();
            for (var i = 0; i < frames; i++)
            {
                world.Step(1f / 60f);
            }

            microseconds[r] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
            // Only this thread's allocations are counted. The cast keeps fractions: 30 bytes over
            // 60 frames gives 0.5, not 0.
            bytes[r] = (GC.GetAllocatedBytesForCurrentThread() - allocatedBefore) / (double)frames;
        }

        Console.WriteLine($"frame loop, {behaviours} behaviours, {rounds} rounds of {frames} frames (min / median / max): " +
                          $"{Rounds.Spread(microseconds, "F1")} us/frame, {Rounds.Spread(bytes, "F1")} bytes allocated/frame");
    }
}
