namespace HideAndSeek.Gameplay;

/// <summary>State of a computer disguiser.</summary>
public enum ShrikerAIType
{
    None = 0,

    /// <summary>Stays where it is and morphs.</summary>
    Idea = 1,

    /// <summary>Follows a path.</summary>
    Move = 2,
}
