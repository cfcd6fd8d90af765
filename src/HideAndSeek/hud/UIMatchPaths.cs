namespace HideAndSeek.Hud;

/// <summary>Child paths of the matchmaking panel, shared by the panel and its template.</summary>
public static class UIMatchPaths
{
    public const string Panel = "UIMatchPanel";
    public const string Radar = "UIMatchPanel/Radar";
    public const string RadarPanel = "UIMatchPanel/Radar/RadarPanel";
    public const string RadarHandle = "UIMatchPanel/Radar/RadarPanel/RadarHandle";
    public const string MatchTxt = "UIMatchPanel/MatchTxt";
}
