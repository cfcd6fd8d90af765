namespace HideAndSeek.Hud;

/// <summary>Child paths of the camp selection panel, shared by the panel and its template.</summary>
public static class UIGamePatternPaths
{
    public const string Panel = "GamePatternPanel";
    public const string Close = "GamePatternPanel/Close";
    public const string Shriker = "GamePatternPanel/Shriker";
    public const string ShrikerBtn = "GamePatternPanel/Shriker/ShrikerBtn";
    public const string Captors = "GamePatternPanel/Captors";
    public const string CaptorsBtn = "GamePatternPanel/Captors/CaptorsBtn";
    public const string CaptorsUnlock = "GamePatternPanel/Captors/CaptorsBtn/Unlock";
    public const string CaptorsSelect = "GamePatternPanel/Captors/CaptorsBtn/Select";
}
