namespace HideAndSeek.App;

/// <summary>How the desktop stand-in of the advertising SDK answers.</summary>
public enum AdsMode
{
    /// <summary>Show an on-screen reward video with a countdown and a close button.</summary>
    Simulate,

    /// <summary>Report every reward video completed, at once.</summary>
    Complete,

    /// <summary>Report every reward video closed early, at once.</summary>
    Close,
}
