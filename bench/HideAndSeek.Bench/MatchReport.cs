using System.Diagnostics;
using System.Numerics;
using Engine.Core;
using HideAndSeek.Content;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Bench;

/// <summary>
/// Plays seeded matches of the level with nobody at the controls, in each camp, and prints how lively they were: catches
/// per match, seconds to the first catch, the shares of time the computer characters spend moving, standing and
/// morphed, and the longest time any of them stayed in one place outside a morph or an intended stand (a disguiser
/// standing to morph, the hunter during the hiding time). A hunter counts as stuck whenever it is not walking a path.
/// The cast is the level's own spawner's; the player's character gets no input, and when the hunter catches the
/// player's disguiser the computers play on to the end of the clock (the time of that catch is reported).
/// </summary>
internal static class MatchReport
{
    private const float Frame = 1f / 60f;
    private const float StuckRadius = 0.5f;
    private const string SceneKey = "Bench/ComputerMatch";

    public static void Run(int matches, int seed)
    {
        var world = new World(seed);
        GameContent.RegisterAssets(world.Assets);
        DevScenes.RegisterScenes(world.Scenes);
        foreach (var camp in (ReadOnlySpan<GamePattern>)[GamePattern.Shriker, GamePattern.Captors])
        {
            var totals = new Totals();
            var wall = Stopwatch.StartNew();
            for (var i = 0; i < matches; i++)
            {
                Play(world, camp, totals);
            }

            Print(camp, matches, totals, wall.Elapsed.TotalSeconds);
        }
    }

    private static void Play(World world, GamePattern camp, Totals totals)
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

        var cast = new List<Watch>();
        foreach (var shriker in match.Computers)
        {
            cast.Add(new Watch(shriker, shriker.GetComponent<ShrikerAIMove>(), null));
        }

        if (camp == GamePattern.Shriker && match.Hunter is not null)
        {
            cast.Add(new Watch(match.Hunter, null, match.Hunter.GetComponent<CaptorsAIMove>()));
        }

        while (!match.Ended)
        {
            world.Step(Frame);
            var hunting = match.Seconds >= ComputerMatch.HideSeconds;
            foreach (var watch in cast)
            {
                watch.Observe(hunting, totals);
            }
        }

        totals.Matches++;
        totals.Arrests += match.Arrests;
        if (match.PlayerCaughtSeconds >= 0f)
        {
            totals.PlayerCaught.Add(match.PlayerCaughtSeconds);
            totals.ArrestsBeforePlayer += match.ArrestsWhenPlayerCaught;
        }
        else
        {
            totals.ArrestsBeforePlayer += match.Arrests;
        }

        if (match.FirstArrestSeconds >= 0f)
        {
            totals.FirstArrests.Add(match.FirstArrestSeconds);
        }
    }

    private static void Print(GamePattern camp, int matches, Totals t, double wallSeconds)
    {
        t.FirstArrests.Sort();
        var withCatch = t.FirstArrests.Count;
        var first = withCatch == 0 ? "none" :
            $"median {t.FirstArrests[withCatch / 2]:F1} s, earliest {t.FirstArrests[0]:F1} s, latest {t.FirstArrests[^1]:F1} s";
        Console.WriteLine($"camp {camp}: {matches} matches in {wallSeconds:F1} s wall time");
        Console.WriteLine($"  catches per match {t.Arrests / (double)matches:F2}; matches with a catch {withCatch} of {matches}; " +
                          $"first catch (s into the match) {first}");
        Console.WriteLine($"  disguisers: moving {Share(t.ShrikerMoving, t.ShrikerTotal)}, standing {Share(t.ShrikerStanding, t.ShrikerTotal)}, " +
                          $"morphed {Share(t.ShrikerMorphed, t.ShrikerTotal)}; longest stuck {t.ShrikerStuck:F1} s");
        if (camp == GamePattern.Shriker)
        {
            t.PlayerCaught.Sort();
            var caught = t.PlayerCaught.Count;
            Console.WriteLine($"  the idle player's disguiser caught in {caught} of {matches} matches" +
                              (caught == 0 ? "" : $", median {t.PlayerCaught[caught / 2]:F1} s into the match") +
                              $"; computer catches per match before that {t.ArrestsBeforePlayer / (double)matches:F2} (the report plays on to 100 s)");
        }

        if (t.HunterTotal > 0)
        {
            Console.WriteLine($"  hunter (search time): moving {Share(t.HunterMoving, t.HunterTotal)}, standing {Share(t.HunterStanding, t.HunterTotal)}; " +
                              $"longest stuck {t.HunterStuck:F1} s");
        }
    }

    private static string Share(double part, double whole) => whole <= 0 ? "-" : $"{part * 100 / whole:F0} %";

    private sealed class Totals
    {
        public int Matches;
        public int Arrests;
        public int ArrestsBeforePlayer;
        public readonly List<float> FirstArrests = [];
        public readonly List<float> PlayerCaught = [];
        public double ShrikerMoving, ShrikerStanding, ShrikerMorphed, ShrikerTotal, HunterMoving, HunterStanding, HunterTotal;
        public float ShrikerStuck, HunterStuck;
    }

    private sealed class Watch(SceneObject character, ShrikerAIMove? shriker, CaptorsAIMove? hunter)
    {
        private Vector3 _last = character.Position;
        private Vector3 _anchor = character.Position;
        private float _stuck;

        public void Observe(bool hunting, Totals t)
        {
            if (!character.ActiveInHierarchy)
            {
                return;
            }

            var position = character.Position;
            var moved = Vector3.DistanceSquared(position, _last) > 1e-8f;
            _last = position;
            if (shriker is not null)
            {
                ObserveShriker(moved, position, t);
            }
            else if (hunting && hunter is not null)
            {
                t.HunterTotal += Frame;
                t.HunterMoving += moved ? Frame : 0;
                t.HunterStanding += moved ? 0 : Frame;
                var progressing = hunter.AiType == CaptorsAIType.Move && Vector3.Distance(position, _anchor) > StuckRadius;
                t.HunterStuck = MathF.Max(t.HunterStuck, Track(progressing, position));
            }
        }

        private void ObserveShriker(bool moved, Vector3 position, Totals t)
        {
            t.ShrikerTotal += Frame;
            if (shriker!.IsChange)
            {
                t.ShrikerMorphed += Frame;
            }
            else if (moved)
            {
                t.ShrikerMoving += Frame;
            }
            else
            {
                t.ShrikerStanding += Frame;
            }

            var intended = shriker.IsChange || shriker.aiType == ShrikerAIType.Idea;
            t.ShrikerStuck = MathF.Max(t.ShrikerStuck, Track(intended || Vector3.Distance(position, _anchor) > StuckRadius, position));
        }

        private float Track(bool free, Vector3 position)
        {
            if (free)
            {
                _anchor = position;
                _stuck = 0f;
                return 0f;
            }

            _stuck += Frame;
            return _stuck;
        }
    }
}
