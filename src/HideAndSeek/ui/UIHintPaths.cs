namespace HideAndSeek.UIFramework;

/// <summary>Child paths of the hint dialog, shared by the panel and its template.</summary>
public static class UIHintPaths
{
    public const string HintPanel = "HintPanel";
    public const string HintBackground = "HintPanel/HintBackground";
    public const string HintTxt = "HintPanel/HintBackground/HintTxt";
    public const string ConfirmBtn = "HintPanel/ConfirmBtn";
    public const string CancelBtn = "HintPanel/CancelBtn";
}
