namespace HideAndSeek.Gameplay;

/// <summary>The camp the player plays in a match.</summary>
public enum GamePattern
{
    /// <summary>The player is the hunter.</summary>
    Captors = 0,

    /// <summary>The player is a disguiser.</summary>
    Shriker = 1,
}
