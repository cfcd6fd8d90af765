namespace HideAndSeek.Gameplay;

/// <summary>State of the computer hunter.</summary>
public enum CaptorsAIType
{
    None = 0,

    /// <summary>Never entered.</summary>
    Idea = 1,
    Move = 2,
    Attack = 3,
}
