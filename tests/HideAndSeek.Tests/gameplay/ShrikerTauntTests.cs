/*
 * Plays whole matches step by step to check when computer disguisers taunt, who listens, and how
 * the hunter's steps sound. PlayMatch sends the phase messages and calls a delegate after each
 * step; the tests use that delegate to read new log lines or sample positions. TauntLine pulls
 * birth point and game time out of the log, so the tests depend on that wording. HunterWalk plays
 * one seeded match and returns path and log, which lets two runs be compared.
 */
using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Engine.Audio;
using HideAndSeek.Tests.Hud;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Settings;
using Xunit;

namespace HideAndSeek.Tests.Gameplay;

/// <summary>Hidden computer disguisers taunt on their own clock; the hunter's footsteps; who is the listener.</summary>
public sealed partial class ShrikerTauntTests
{
    private const float Frame = GameTestWorld.Frame;

    [Fact]
    public void A_morphed_computer_disguiser_taunts_6_to_12_s_after_it_morphs_then_every_15_to_30_s_and_never_unmorphed()
    {
        var (t, _) = CreateTests.LoadLevel(GamePattern.Captors, seed: 5);
        // ToList fixes the order for the whole match: the two arrays below share its indexes.
        var disguisers = GameController.Instance.Shrikers.Select(s => s.GetComponent<ShrikerAIMove>()!).ToList();
        var morphedSince = new double?[disguisers.Count];
        var lastTaunt = new double?[disguisers.Count];
        // Cursor into the growing log, kept across frames so that each line is examined once.
        var seen = 0;
        var taunts = 0;
        PlayMatch(t, () =>
        {
            var lines = t.Log.Lines;
            for (; seen < lines.Count; seen++)
            {
                // Log lines are read before the morph state is refreshed below, so a taunt logged
                // in the very step that ends a morph is still measured against that morph.
                if (TauntLine().Match(lines[seen]) is not { Success: true } taunt)
                {
                    continue;
                }

                taunts++;
                var who = int.Parse(taunt.Groups[1].Value, CultureInfo.InvariantCulture);
                var at = double.Parse(taunt.Groups[2].Value, CultureInfo.InvariantCulture);
                // An unknown birth point gives -1, and the array access on the next line then
                // throws, which fails the test.
                var index = disguisers.FindIndex(d => d.GetComponent<ShrikerTaunt>()!.Point == who);
                Assert.True(morphedSince[index] is not null, $"disguiser {who} taunted unmorphed at {at}");
                // The first taunt counts from the morph, later ones from the taunt before. With a
                // morph at 3 s and taunts at 10 s and 30 s, the gaps are 7 s (first window) and 20
                // s (next window).
                var (after, min, max) = lastTaunt[index] is { } last
                    ? (at - last, ShrikerTaunt.NextAfterMinSeconds, ShrikerTaunt.NextAfterMaxSeconds)
                    : (at - morphedSince[index]!.Value, ShrikerTaunt.FirstAfterMinSeconds, ShrikerTaunt.FirstAfterMaxSeconds);
                // A morph is noticed only after a step, so its noted time can be a frame off; the
                // window is widened by that frame and 2 ms on both sides.
                Assert.InRange(after, min - Frame - 0.002, max + Frame + 0.002);
                lastTaunt[index] = at;
            }

            for (var i = 0; i < disguisers.Count; i++)
            {
                // One with no Hp left counts as unmorphed, so a taunt after its catch fails the
                // test.
                var morphed = disguisers[i].IsChange && disguisers[i].Hp > 0;
                // Only the first frame of a morph sets the start. Losing the morph clears both
                // times, so the next morph begins with the first-taunt window again.
                if (morphed && morphedSince[i] is null)
                {
                    morphedSince[i] = t.World.Clock.TimeSeconds;
                }
                else if (!morphed)
                {
                    (morphedSince[i], lastTaunt[i]) = (null, null);
                }
            }
        });

        // The checks above run only on matching lines; without a lower bound, a silent match or a
        // changed log text would pass.
        Assert.InRange(taunts, 6, 60);
    }

    [Fact]
    public void As_a_disguiser_the_player_hears_the_others_and_the_hunters_steps_and_taunts_off_leave_the_match_as_it_was()
    {
        // Both runs load the same seed, so the setting is the one input that differs.
        var on = HunterWalk(taunts: true, out var onLog);
        var off = HunterWalk(taunts: false, out var offLog);

        // Exact equality without tolerance: 6000 frames sampled at every 60th give 100 positions a
        // run.
        Assert.Equal(on, off);
        Assert.Contains(onLog, line => TauntLine().IsMatch(line));
        Assert.DoesNotContain(offLog, line => TauntLine().IsMatch(line));
    }

    // A disguiser-camp match with taunts on or off: the hunter's position every second, and the log.
    private static List<Vector3> HunterWalk(bool taunts, out List<string> log)
    {
        var (t, _) = CreateTests.LoadLevel(GamePattern.Shriker, seed: 2);
        PlayerSettings.Instance.Taunts.Set(taunts);
        var player = GameController.Instance.GetPlayer()!;
        var hunter = GameController.Instance.GetCaptors()!;
        // The player's own disguiser has no taunt component, so the taunts in the log come from
        // the others.
        Assert.Null(player.GetComponent<ShrikerTaunt>());
        Assert.NotNull(player.GetComponent<AudioListener>());
        Assert.Same(player.GetComponent<AudioListener>(), t.World.AudioListener);
        Assert.NotNull(hunter.GetComponent<CaptorsFootsteps>());
        Assert.All(GameController.Instance.Shrikers, s => Assert.True(s.GetComponent<AudioSource>() is { Placed: true }));

        // Built before the assignment, so it wraps the back end the level came with, and installed
        // before the match so the steps are noted from the start.
        var steps = new CountingAudio(t.World.Audio, t.World.Clock);
        t.World.Audio = steps;
        var path = new List<Vector3>();
        var frames = 0;
        // The player runs off to one side while the others hide, and stays there.
        TouchEvent.Instance.SendOnPointerDown();
        TouchEvent.Instance.SendOnDrag(new Vector2(-100f, 0f), 100f);
        PlayMatch(t, () =>
        {
            // The count goes up after each step, so the drag is let go after 240 of the 600 hide
            // frames.
            if (++frames == 240)
            {
                TouchEvent.Instance.SendOnPointerUp();
            }

            if (frames % 60 == 0)
            {
                path.Add(hunter.Position);
            }
        });

        // The hunter's steps come a stride apart: never closer than its walking pace allows.
        var stepTimes = steps.Plays.Where(p => p.Clip.StartsWith("step", StringComparison.Ordinal)).Select(p => p.Seconds).ToList();
        // With fewer than two steps the spacing check below would have no pairs and pass unseen.
        Assert.True(stepTimes.Count >= 3, $"{stepTimes.Count} steps");
        // Pairs each time with the following one: 1.0, 1.5, 2.1 become (1.0, 1.5) and (1.5, 2.1).
        Assert.All(stepTimes.Zip(stepTimes.Skip(1)), pair => Assert.True(pair.Second - pair.First >= 0.2, $"{pair}"));
        log = [.. t.Log.Lines];
        return path;
    }

    // The hide phase and the search, as the match clock sends them, with nobody at the controls.
    private static void PlayMatch(GameTestWorld t, Action eachFrame)
    {
        MessageManage.Instance.Send(MessageEnum.EnterGame);
        for (var i = 0; i < 600; i++)
        {
            t.Step(1, Frame);
            eachFrame();
        }

        // Both messages go out with no step between them, so the search begins with both already
        // handled.
        MessageManage.Instance.Send(MessageEnum.CaptorsAction);
        MessageManage.Instance.Send(MessageEnum.StartAction);
        for (var i = 0; i < 90 * 60; i++)
        {
            t.Step(1, Frame);
            eachFrame();
        }
    }

    /// <summary>
    /// Group 1 is the birth point, group 2 the game time with a decimal point, hence the invariant
    /// culture when parsing.
    /// </summary>
    [GeneratedRegex(@"Taunt: \w+ from the computer disguiser of birth point (\d+) at .*, game time ([\d.]+) s")]
    private static partial Regex TauntLine();
}
