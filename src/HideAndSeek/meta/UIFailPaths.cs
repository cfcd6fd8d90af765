namespace HideAndSeek.Meta;

/// <summary>Child paths of the failure panel, shared by the panel and its template.</summary>
public static class UIFailPaths
{
    public const string FailPanel = "FailPanel";
    public const string Content = "FailPanel/Content";
    public const string FailTxt = "FailPanel/Content/FailTxt";
    public const string MoneyTxt = "FailPanel/Content/MoneyTxt";
    public const string ContinueBtn = "FailPanel/ContinueBtn";
    public const string RewardsBtn = "FailPanel/RewardsBtn";
    public const string ShareBtn = "FailPanel/ShareBtn";
}
