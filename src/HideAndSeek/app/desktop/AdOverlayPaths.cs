namespace HideAndSeek.App.Desktop;

/// <summary>Child paths of the advertising stand-in's overlay, shared by its view and its template.</summary>
public static class AdOverlayPaths
{
    public const string Screen = "Screen";
    public const string Video = "Screen/Video";
    public const string Title = "Screen/Video/Title";
    public const string Mascot = "Screen/Video/Mascot";
    public const string Hint = "Screen/Hint";
    public const string Countdown = "Screen/Countdown";
    public const string CountdownText = "Screen/Countdown/Text";
    public const string Close = "Screen/Close";
}
