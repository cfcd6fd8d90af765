using Engine.Core;

namespace HideAndSeek.Gameplay;

/// <summary>The computer disguiser's controller, attached by the match spawner.</summary>
public sealed class ShrikerAIMove : Behaviour, IShrikerController
{
    public void HitAttack()
    {
    }
}
