/*
 * Reduces a list of played matches to the console lines for one camp. Print gathers its totals
 * from the whole list at once, so its averages and shares weigh each match by its own figures. The
 * catch and survival lines appear only for the Shriker camp, and the search-time line only when
 * some match had a computer hunter. Spread, Longest and Share turn numbers into text, and Line
 * writes it out.
 */
using System.Globalization;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Bench;

/// <summary>The lines of one camp's report: run times, catches, the player's survival, the disguisers' time and the
/// longest standstills, all counted only while the matches ran.</summary>
internal static class MatchSummary
{
    private const float ComputerMatchSeconds = HideAndSeek.Content.ComputerMatch.MatchSeconds;

    /// <summary>
    /// The list must hold at least one match: the averages divide by its count, and the standstill
    /// line reads the worst match.
    /// </summary>
    public static void Print(GamePattern camp, IReadOnlyList<MatchFigures> played)
    {
        var n = played.Count;
        Line($"  the match ran {Spread(played.Select(m => m.RanSeconds))} (of {ComputerMatchSeconds:F0} s at most)");
        if (camp == GamePattern.Shriker)
        {
            var catches = played.Sum(m => m.Catches.Count);
            // A negative PlayerCaughtSeconds means the player was not caught; 0 already counts as
            // a catch.
            var ofPlayer = played.Count(m => m.PlayerCaughtSeconds >= 0f);
            var firsts = played.Where(m => m.Catches.Count > 0).Select(m => m.Catches[0].Seconds).ToList();
            Line($"  computer hunter: catches per match {catches / (double)n:F2} ({(catches - ofPlayer) / (double)n:F2} computer disguisers, " +
                 $"{ofPlayer / (double)n:F2} the player); matches with a catch {firsts.Count} of {n}" +
                 (firsts.Count == 0 ? "" : $"; first catch {Spread(firsts)}"));
            // A match the player survived enters with its full running time, so these figures are
            // capped by how long the matches ran.
            var survived = played.Select(m => m.PlayerCaughtSeconds >= 0f ? m.PlayerCaughtSeconds : m.RanSeconds).ToList();
            Line($"  the idle player's disguiser: caught in {ofPlayer} of {n} matches; survived {Spread(survived)}");
        }

        // One entry per disguiser per match: 3 matches with 5 disguisers each would make 15
        // entries to average over.
        var disguisers = played.SelectMany(m => m.Disguisers).ToList();
        var morphed = disguisers.Sum(d => (double)d.MorphedSeconds);
        var moving = disguisers.Sum(d => (double)d.MovingSeconds);
        var standing = disguisers.Sum(d => (double)d.StandingSeconds);
        var total = morphed + moving + standing;
        // With no disguisers this divides by 1, so the averages read 0.0 s and the shares "-".
        var count = Math.Max(1, disguisers.Count);
        Line($"  computer disguisers, each per match on average: morphed {morphed / count:F1} s ({Share(morphed, total)}), " +
             $"moving {moving / count:F1} s ({Share(moving, total)}), standing {standing / count:F1} s ({Share(standing, total)})");
        var hunters = played.Where(m => m.Hunter is not null).Select(m => m.Hunter!).ToList();
        if (hunters.Count > 0)
        {
            var hMoving = hunters.Sum(h => (double)h.MovingSeconds);
            var hStanding = hunters.Sum(h => (double)h.StandingSeconds);
            Line($"  computer hunter in the search time: moving {Share(hMoving, hMoving + hStanding)}, standing {Share(hStanding, hMoving + hStanding)}");
        }

        Line($"  longest standstill with somewhere to go: disguisers {Longest(played, m => m.LongestDisguiserStandstill)}" +
             (hunters.Count == 0 ? "" : $", hunter {Longest(played, m => m.LongestHunterStandstill)}"));
    }

    private static string Spread(IEnumerable<float> values)
    {
        var sorted = values.Order().ToList();
        // For an even count the upper of the two middle values is taken: of 10, 20, 30 and 40,
        // index 4 / 2 = 2 gives 30.
        return sorted.Count == 0 ? "-" :
            $"median {sorted[sorted.Count / 2]:F1} s, shortest {sorted[0]:F1} s, longest {sorted[^1]:F1} s";
    }

    private static string Longest(IReadOnlyList<MatchFigures> played, Func<MatchFigures, float> of)
    {
        // On a tie MaxBy keeps the earliest match in the list, so that number is printed.
        var worst = played.MaxBy(of)!;
        return string.Create(CultureInfo.InvariantCulture, $"{of(worst):F1} s (match {worst.Number})");
    }

    private static string Share(double part, double whole) =>
        whole <= 0 ? "-" : string.Create(CultureInfo.InvariantCulture, $"{part * 100 / whole:F0} %");

    private static void Line(string text) => Console.WriteLine(text);
}
