using System.Diagnostics;
using System.Numerics;
using Engine.Core;

namespace HideAndSeek.Bench;

/// <summary>The headless frame loop with many behaviours: wall time and heap bytes allocated per steady-state frame.</summary>
internal static class FrameBench
{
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
        for (var i = 0; i < 120; i++)
        {
            world.Step(1f / 60f);
        }

        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            world.Step(1f / 60f);
        }

        watch.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        Console.WriteLine($"frame loop, {behaviours} behaviours, {frames} frames: " +
                          $"{watch.Elapsed.TotalMicroseconds / frames:F1} us/frame, {allocated / (double)frames:F1} bytes allocated/frame");
    }
}
