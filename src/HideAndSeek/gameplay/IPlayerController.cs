namespace HideAndSeek.Gameplay;

/// <summary>What the computer hunter needs from the player's character controller.</summary>
public interface IPlayerController
{
    /// <summary>The computer hunter's swing caught the player's disguiser.</summary>
    void Hint();
}
