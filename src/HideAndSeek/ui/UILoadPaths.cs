namespace HideAndSeek.UIFramework;

/// <summary>Child paths of the loading panel, shared by the panel and its template.</summary>
public static class UILoadPaths
{
    public const string ProgressBar = "ProgressBar";
    public const string Load = "ProgressBar/Load";
    public const string LoadTxt = "ProgressBar/LoadTxt";
}
