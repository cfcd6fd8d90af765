namespace HideAndSeek.Settings;

/// <summary>The language of every text the game shows.</summary>
public enum GameLanguage
{
    Chinese,
    English,
}
