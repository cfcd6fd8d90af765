using Engine.Core;
using Engine.UI;

namespace HideAndSeek.Hud;

/// <summary>
/// Darkens the match view for a hunter player during the hide phase, with the hide countdown large in the middle, so
/// the hunter cannot watch where the disguisers go. It does not take presses, so the HUD's return button stays usable.
/// </summary>
internal sealed class HunterBlindfold(SceneObject? cover, UiText? seconds)
{
    private readonly SecondsLabel countdown = new(seconds, null);

    public void Put(float hideSeconds)
    {
        countdown.Set(hideSeconds);
        cover?.SetActive(true);
    }

    public void Count(float hideSeconds) => countdown.Set(hideSeconds);

    public void Lift() => cover?.SetActive(false);
}
