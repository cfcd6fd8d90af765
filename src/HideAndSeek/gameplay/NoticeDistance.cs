using HideAndSeek.Settings;

namespace HideAndSeek.Gameplay;

/// <summary>
/// How near the hunter and an unmorphed disguiser notice each other: within 13 by the rules as they are; within 8 when
/// the player has set the opponents to relaxed (<see cref="PlayerSettings.Opponents"/>), so the computer hunter finds an
/// unmorphed disguiser later and computer disguisers see the hunter coming later. Read each time, so a change in the
/// pause menu holds from the next frame.
/// </summary>
public static class NoticeDistance
{
    public const float Standard = 13f;
    public const float Relaxed = 8f;

    public static float Current => PlayerSettings.Instance.Opponents.Value == OpponentLevel.Relaxed ? Relaxed : Standard;
}
