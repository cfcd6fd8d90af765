using System.Globalization;
using System.Text;
using HideAndSeek.Gameplay;

namespace HideAndSeek.Bench;

/// <summary>What one report match showed while it ran: how long it ran, when the player's disguiser was caught (a
/// negative number when it was not), the computer hunter's catches in order, and the watched computer characters.</summary>
internal sealed record MatchFigures(
    int Number,
    float RanSeconds,
    float PlayerCaughtSeconds,
    IReadOnlyList<Catch> Catches,
    IReadOnlyList<CharacterWatch> Disguisers,
    CharacterWatch? Hunter)
{
    public float LongestDisguiserStandstill => Disguisers.Count == 0 ? 0f : Disguisers.Max(d => d.LongestStandstill);

    public float LongestHunterStandstill => Hunter?.LongestStandstill ?? 0f;

    /// <summary>One line: run time, the player's fate, the catches, each disguiser's morphed/moving/standing seconds
    /// and the longest standstills.</summary>
    public string DetailLine(GamePattern camp)
    {
        var line = new StringBuilder();
        line.Append(CultureInfo.InvariantCulture, $"match {Number,2}: ran {RanSeconds,5:F1} s");
        if (camp == GamePattern.Shriker)
        {
            line.Append(PlayerCaughtSeconds >= 0f
                ? string.Create(CultureInfo.InvariantCulture, $"; player caught at {PlayerCaughtSeconds:F1} s")
                : "; player not caught");
            line.Append(CultureInfo.InvariantCulture, $"; hunter's catches {Catches.Count}");
            if (Catches.Count > 0)
            {
                line.Append(" at ").AppendJoin(", ", Catches.Select(c =>
                    string.Create(CultureInfo.InvariantCulture, $"{c.Seconds:F1}{(c.Player ? " (player)" : "")}")));
            }
        }

        line.Append("; disguisers morphed/moving/standing s:");
        foreach (var d in Disguisers)
        {
            line.Append(CultureInfo.InvariantCulture, $" {d.MorphedSeconds:F0}/{d.MovingSeconds:F0}/{d.StandingSeconds:F0}");
        }

        line.Append(CultureInfo.InvariantCulture, $"; longest standstill with somewhere to go: disguisers {LongestDisguiserStandstill:F1} s");
        if (Hunter is not null)
        {
            line.Append(CultureInfo.InvariantCulture, $", hunter {LongestHunterStandstill:F1} s");
        }

        return line.ToString();
    }
}
