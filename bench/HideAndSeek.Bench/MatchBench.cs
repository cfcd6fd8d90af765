using System.Diagnostics;
using System.Numerics;
using Engine.Audio;
using Engine.Core;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Bench;

/// <summary>
/// Whole matches headless in the match level, driven by the bus messages of the match clock: the 10 s hide phase and
/// the 90 s search at 1/60 s frames, the player walking in circles. Reports frames per second and heap bytes allocated
/// per frame once the level has settled (the spawning, the first morph and the messages themselves are not counted,
/// nor a first warm-up match). Each camp runs twice: with the silent back end, and with the game's mixer mixing every
/// frame (taunts, steps, music) as it does for --audio-out or a sound device, its mix dropped.
/// </summary>
internal static class MatchBench
{
    private const float Frame = 1f / 60f;

    public static void Run(int matches)
    {
        foreach (var mixed in (ReadOnlySpan<bool>)[false, true])
        {
            RunCamps(matches, mixed);
        }
    }

    // With mixed, the world's sound goes through the game's mixer into a sink that keeps nothing, as with --audio-out.
    private static void RunCamps(int matches, bool mixed)
    {
        foreach (var camp in (ReadOnlySpan<GamePattern>)[GamePattern.Shriker, GamePattern.Captors])
        {
            long frames = 0;
            long bytes = 0;
            var elapsed = TimeSpan.Zero;
            // One match first, uncounted, so one-time work (code paths run for the first time, caches filling) is not
            // taken for a frame's cost.
            _ = PlayOne(camp, seed: 0, mixed);
            long allocating = 0;
            long sounding = 0;
            long soundingAllocating = 0;
            for (var i = 0; i < matches; i++)
            {
                var (f, b, time, a, s, sa) = PlayOne(camp, seed: i + 1, mixed);
                soundingAllocating += sa;
                frames += f;
                bytes += b;
                elapsed += time;
                allocating += a;
                sounding += s;
            }

            Console.WriteLine($"match, {camp} camp, {(mixed ? "mixed" : "silent")}, {matches} x 100 s: {frames / elapsed.TotalSeconds:F0} frames/s, " +
                              $"{bytes / (double)frames:F1} bytes allocated/frame, {allocating} frames allocated without logging a line, " +
                              $"{sounding} frames with a sound playing, {soundingAllocating} of them allocated without logging");
        }
    }

    private static (long Frames, long Bytes, TimeSpan Time, long Allocating, long Sounding, long SoundingAllocating) PlayOne(GamePattern camp, int seed, bool mixed)
    {
        var world = new World(seed);
        var lines = new LineCount();
        world.Log.AddSink(lines);
        var mixer = mixed ? new AudioMixer(world) : null;
        if (mixer is not null)
        {
            mixer.AddSink(new DroppedMix());
            world.Audio = mixer;
        }

        GameContent.RegisterScenes(world.Scenes, Main.Create);
        GameContent.RegisterAssets(world.Assets);
        GameController.Instance.SetGamePattern(camp);
        GameController.Instance.ClearShrikers();
        GameController.Instance.ClearGather();
        GameController.Instance.ClearTarget();
        // The prop list, read as the game's start-up reads it: without it the computer disguisers have nothing to turn into.
        ConfigManager.Instance.ResolveAll();
        world.Scenes.LoadNow(ScenesPath.CJ);
        for (var i = 0; i < 10; i++)
        {
            world.Step(Frame);
        }

        // The morph model is made once, before the counting starts.
        TouchEvent.Instance.SendUseProp("Barrel");
        world.Step(Frame);
        TouchEvent.Instance.SendRelieveShapeshift();
        MessageManage.Instance.Send(MessageEnum.EnterGame);
        TouchEvent.Instance.SendOnPointerDown();

        long frames = 0;
        long bytes = 0;
        long allocating = 0;
        long sounding = 0;
        long soundingAllocating = 0;
        var watch = new Stopwatch();
        for (var phase = 0; phase < 2; phase++)
        {
            if (phase == 1)
            {
                MessageManage.Instance.Send(MessageEnum.CaptorsAction);
                MessageManage.Instance.Send(MessageEnum.StartAction);
            }

            var length = phase == 0 ? 600 : 5400;
            var before = GC.GetAllocatedBytesForCurrentThread();
            watch.Start();
            for (var i = 0; i < length; i++)
            {
                var angle = i * 0.01f;
                var frameBefore = GC.GetAllocatedBytesForCurrentThread();
                var linesBefore = lines.Count;
                TouchEvent.Instance.SendOnDrag(new Vector2(MathF.Cos(angle) * 100f, MathF.Sin(angle) * 100f), 100f);
                world.Step(Frame);
                // A frame that logs a line (a taunt, say) makes its text; any other frame that allocates is counted.
                var allocated = GC.GetAllocatedBytesForCurrentThread() > frameBefore && lines.Count == linesBefore;
                allocating += allocated ? 1 : 0;
                if (mixer is { PlayingCount: > 0 })
                {
                    sounding++;
                    soundingAllocating += allocated ? 1 : 0;
                }
            }

            watch.Stop();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            frames += length;
        }

        return (frames, bytes, watch.Elapsed, allocating, sounding, soundingAllocating);
    }
}
