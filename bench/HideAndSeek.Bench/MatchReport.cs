using System.Diagnostics;
using Engine.Core;
using HideAndSeek.Content;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Bench;

/// <summary>
/// Plays seeded matches of the level with nobody at the controls, in each camp, and prints how lively they were while
/// each match ran: from its start until <c>GameEnd</c> froze it (the clock running out, the last computer disguiser
/// caught, or the failure screen that a catch of the player's idle disguiser opens). Nothing after the freeze is counted.
/// Per camp: how long the matches ran, the computer hunter's catches and their times, the player's survival, what the
/// computer disguisers spent their time on (morphed, moving, standing) and the longest time any computer character
/// stood still while it had somewhere to go (a path to walk or a path asked for). With <c>detail</c>, one line per match.
/// </summary>
internal static class MatchReport
{
    private const float Frame = 1f / 60f;
    private const string SceneKey = "Bench/ComputerMatch";

    public static void Run(int matches, int seed, bool detail)
    {
        var world = new World(seed);
        GameContent.RegisterAssets(world.Assets);
        DevScenes.RegisterScenes(world.Scenes);
        foreach (var camp in (ReadOnlySpan<GamePattern>)[GamePattern.Shriker, GamePattern.Captors])
        {
            var played = new List<MatchFigures>(matches);
            var wall = Stopwatch.StartNew();
            for (var i = 0; i < matches; i++)
            {
                played.Add(Play(world, camp, i + 1));
            }

            var wallSeconds = wall.Elapsed.TotalSeconds;
            Console.WriteLine($"camp {camp}: {matches} matches in {wallSeconds:F1} s wall time");
            if (detail)
            {
                foreach (var figures in played)
                {
                    Console.WriteLine("  " + figures.DetailLine(camp));
                }
            }

            MatchSummary.Print(camp, played);
        }
    }

    private static MatchFigures Play(World world, GamePattern camp, int number)
    {
        world.Scenes.Register(SceneKey, () =>
        {
            CJScene.Build();
            new SceneObject("ComputerMatch").AddComponent<ComputerMatch>().Camp = camp;
        });
        world.Scenes.LoadNow(SceneKey);
        var match = SceneObject.Find("ComputerMatch")!.GetComponent<ComputerMatch>()!;
        while (!match.Entered)
        {
            world.Step(Frame);
        }

        var disguisers = new List<CharacterWatch>();
        foreach (var shriker in match.Computers)
        {
            disguisers.Add(CharacterWatch.Disguiser(shriker));
        }

        var hunter = camp == GamePattern.Shriker && match.Hunter is not null ? CharacterWatch.Hunter(match.Hunter) : null;
        while (!match.Ended)
        {
            world.Step(Frame);
            if (match.Ended)
            {
                break;
            }

            var hunting = match.Seconds >= ComputerMatch.HideSeconds;
            foreach (var watch in disguisers)
            {
                watch.Observe(Frame, hunting);
            }

            hunter?.Observe(Frame, hunting);
        }

        var catches = new List<Catch>();
        if (camp == GamePattern.Shriker)
        {
            foreach (var seconds in match.ArrestTimes)
            {
                catches.Add(new Catch(seconds, Player: false));
            }

            if (match.PlayerCaughtSeconds >= 0f)
            {
                catches.Add(new Catch(match.PlayerCaughtSeconds, Player: true));
            }

            catches.Sort((a, b) => a.Seconds.CompareTo(b.Seconds));
        }

        return new MatchFigures(number, match.EndSeconds, match.PlayerCaughtSeconds, catches, disguisers, hunter);
    }
}
