using Engine.Core;

namespace HideAndSeek.Gameplay;

/// <summary>What the match registry needs from the computer hunter's controller on the hunter character.</summary>
public interface ICaptorsController
{
    /// <summary>Offers <paramref name="skriker"/> as the hunt target; the hunter may refuse it.</summary>
    void RefTarget(SceneObject skriker);
}
