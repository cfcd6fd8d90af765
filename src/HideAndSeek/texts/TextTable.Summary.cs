/*
 * Supplies the phrases from which the match summary is put together. Several are fragments meant
 * to be nested: a number is formatted into one entry, and the result can fill the placeholder of
 * another.
 */
namespace HideAndSeek.Texts;

/// <summary>The result screens' summary of the match.</summary>
public static partial class TextTable
{
    public static readonly GameText SummaryTitle = new("summary.title", "本局回顾", "This match");
    public static readonly GameText SummaryYou = new("summary.you", "你", "You");
    public static readonly GameText SummaryNewBest = new("summary.newBest", "新纪录！", "New best!");
    public static readonly GameText SummarySeconds = new("summary.seconds", "{0}秒", "{0} s");
    /// <summary>
    /// Has no unit of its own, so the argument should already carry one: 42 becomes "42 s", then
    /// "Lasted 42 s".
    /// </summary>
    public static readonly GameText SummaryLasted = new("summary.lasted", "坚持了{0}", "Lasted {0}");
    public static readonly GameText SummaryHunterCaught = new("summary.hunterCaught", "猎人抓到电脑躲藏者 {0}/{1}", "Hunter caught {0}/{1} hiders");
    public static readonly GameText SummaryBestTime = new("summary.bestTime", "最佳 {0}", "Best: {0}");
    public static readonly GameText SummaryCaught = new("summary.caught", "抓到 {0}/{1}", "Caught {0}/{1}");
    public static readonly GameText SummaryNobody = new("summary.nobody", "一个也没抓到", "Nobody caught");
    /// <summary>
    /// Only the English form ends in a space; joining code should add none.
    /// </summary>
    public static readonly GameText SummaryTimeSeparator = new("summary.timeSeparator", "、", ", ");
    public static readonly GameText SummaryMost = new("summary.most", "最多 {0}", "Most: {0}");
}
