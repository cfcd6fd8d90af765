namespace HideAndSeek.UIFramework;

/// <summary>Every screen of the game, opened by name through the panel manager.</summary>
public enum UIPanel
{
    UILoad = 0,
    UIMain = 1,
    UIShop = 2,
    UIOperate = 3,
    UIGameInfo = 4,
    UIGamePattern = 5,
    UIMatch = 6,
    UIVictory = 7,
    UIFail = 8,
    UIMainPanel = 9,
    UIHint = 10,
    UIWork = 11,
    UISettings = 12,
    UIPause = 13,
}
