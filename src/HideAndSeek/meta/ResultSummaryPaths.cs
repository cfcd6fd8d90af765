using System.Globalization;

namespace HideAndSeek.Meta;

/// <summary>Child paths of the summary card both result screens carry beside their panel, shared by the screens and
/// their template.</summary>
public static class ResultSummaryPaths
{
    /// <summary>Marks on the map: the most disguisers a match is followed with.</summary>
    public const int Marks = 8;

    /// <summary>Pieces of the hunter's path drawn on the map.</summary>
    public const int PathPieces = 120;

    public const string Summary = "Summary";
    public const string Title = "Summary/Title";
    public const string Lead = "Summary/Lead";
    public const string Detail = "Summary/Detail";
    public const string Best = "Summary/Best";
    public const string NewBest = "Summary/NewBest";
    public const string Map = "Summary/Map";
    public const string Path = "Summary/Map/Path";
    public const string Hunter = "Summary/Map/Hunter";

    public static string Piece(int index) => Path + "/S" + index.ToString(CultureInfo.InvariantCulture);

    public static string Mark(int index) => Map + "/Mark" + index.ToString(CultureInfo.InvariantCulture);

    public static string MarkProp(int index) => Mark(index) + "/Prop";

    public static string MarkCross(int index) => Mark(index) + "/Cross";

    public static string MarkYou(int index) => Mark(index) + "/You";
}
