/*
 * Slash-separated child paths by which UIGameInfoView binds its controls and MatchPause finds the
 * return button. Each path spells out its parents in full, so renaming or moving a parent means
 * changing the paths of the children below it as well.
 */
namespace HideAndSeek.Hud;

/// <summary>Child paths of the match HUD, shared by the panel and its template.</summary>
public static class UIGameInfoPaths
{
    /// <summary>
    /// Bound as a UiRect too, which the hunter's edge mark receives along with its own objects.
    /// </summary>
    public const string Root = "UIPanel";
    public const string Blindfold = "UIPanel/Blindfold";
    public const string BlindfoldTime = "UIPanel/Blindfold/BlindfoldTime";
    public const string ReturnPanel = "UIPanel/ReturnPanel";
    public const string ReturnBtn = "UIPanel/ReturnPanel/ReturnBtn";
    public const string GameInfoPanel = "UIPanel/GameInfoPanel";
    public const string GatherPanel = "UIPanel/GameInfoPanel/GatherPanel";
    public const string GatherPropsTxt = "UIPanel/GameInfoPanel/GatherPanel/GatherPropsTxt";
    public const string ShapeshiftingPanel = "UIPanel/GameInfoPanel/ShapeshiftingPanel";
    public const string ShapeshiftingTime = "UIPanel/GameInfoPanel/ShapeshiftingPanel/ShapeshiftingTime";
    public const string HidePanel = "UIPanel/GameInfoPanel/HidePanel";
    public const string HideTxt = "UIPanel/GameInfoPanel/HidePanel/HideTxt";
    public const string GamePanel = "UIPanel/GameInfoPanel/GamePanel";
    /// <summary>
    /// The text's owner also carries the search clock's alert, which looks for a UiImage on that
    /// same object.
    /// </summary>
    public const string ArrestTime = "UIPanel/GameInfoPanel/GamePanel/ArrestTime";
    public const string ShrikerCountTxt = "UIPanel/GameInfoPanel/GamePanel/ShrikerCountTxt";
    public const string CatchBanner = "UIPanel/CatchBanner";
    public const string CatchTxt = "UIPanel/CatchBanner/CatchTxt";
    public const string HunterMark = "UIPanel/HunterMark";
    public const string HunterMarkArrow = "UIPanel/HunterMark/Arrow";
    public const string HunterMarkBadge = "UIPanel/HunterMark/Badge";
    public const string Cues = "UIPanel/Cues";
    /// <summary>
    /// The three cue children are holders: MatchCues looks for an AudioSource on each and stays
    /// silent where none is found.
    /// </summary>
    public const string TickCue = "UIPanel/Cues/Tick";
    public const string StrongTickCue = "UIPanel/Cues/StrongTick";
    public const string CaughtCue = "UIPanel/Cues/Caught";
}
