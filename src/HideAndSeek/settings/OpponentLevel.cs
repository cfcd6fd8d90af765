namespace HideAndSeek.Settings;

/// <summary>How watchful the computer characters are.</summary>
public enum OpponentLevel
{
    /// <summary>The rules as they are: the hunter notices an unmorphed disguiser within 13, disguisers the hunter within 13.</summary>
    Standard,

    /// <summary>Both notice each other only within 8.</summary>
    Relaxed,
}
