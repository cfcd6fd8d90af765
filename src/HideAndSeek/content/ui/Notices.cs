/*
 * Gathers the notice texts that several panels share, each read once from TextTable when the type
 * is initialised, except the age badge, which is a compile-time constant and needs no table entry.
 */
using HideAndSeek.Texts;

namespace HideAndSeek.Content;

/// <summary>The fixed notices of the game: age appropriateness and the healthy-gaming advice.</summary>
internal static class Notices
{
    public const string AgeBadge = "8+";
    public static readonly GameText AgeLine = TextTable.AgeLine;
    public static readonly GameText AgeTitle = TextTable.AgeTitle;

    public static readonly GameText AgeText = TextTable.AgeText;

    public static readonly GameText AgeClose = TextTable.AgeClose;
    public static readonly GameText HealthTitle = TextTable.HealthTitle;

    public static readonly GameText HealthText = TextTable.HealthText;

    public static readonly GameText LoadingTip = TextTable.LoadingTip;
}
