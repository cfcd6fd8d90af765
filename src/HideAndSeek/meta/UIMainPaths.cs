namespace HideAndSeek.Meta;

/// <summary>Child paths of the main menu panel, shared by the panel and its template.</summary>
public static class UIMainPaths
{
    public const string StartGameBtn = "StartGameBtn";
    public const string ShopBtn = "ShopBtn";
    public const string MoneyShow = "MoneyShow";
    public const string MoneyTxt = "MoneyShow/MoneyTxt";
    public const string SettingsBtn = "SettingsBtn";
    public const string AgeChildreBtn = "AgeChildreBtn";
    public const string AgeChildrePanel = "AgeChildrePanel";
    public const string AgeChildreCloseBtn = "AgeChildrePanel/CloseBtn";
}
