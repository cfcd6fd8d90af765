namespace HideAndSeek.Hud;

/// <summary>Child paths of the pause menu, shared by the panel and its template.</summary>
public static class UIPausePaths
{
    public const string PausePanel = "PausePanel";
    public const string ContinueBtn = "PausePanel/ContinueBtn";
    public const string SettingsBtn = "PausePanel/SettingsBtn";
    public const string LeaveBtn = "PausePanel/LeaveBtn";
}
