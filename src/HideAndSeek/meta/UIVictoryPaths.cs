namespace HideAndSeek.Meta;

/// <summary>Child paths of the victory panel, shared by the panel and its template.</summary>
public static class UIVictoryPaths
{
    public const string VictoryPanel = "VictoryPanel";
    public const string Content = "VictoryPanel/Content";
    public const string VictoryTxt = "VictoryPanel/Content/VictoryTxt";
    public const string MoneyTxt = "VictoryPanel/Content/MoneyTxt";
    public const string ContinueBtn = "VictoryPanel/ContinueBtn";
    public const string RewardsBtn = "VictoryPanel/RewardsBtn";
    public const string ShareBtn = "VictoryPanel/ShareBtn";
}
