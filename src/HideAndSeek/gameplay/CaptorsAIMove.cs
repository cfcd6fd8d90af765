using Engine.Core;

namespace HideAndSeek.Gameplay;

/// <summary>The computer hunter's controller, attached by the match spawner.</summary>
public sealed class CaptorsAIMove : Behaviour, ICaptorsController
{
    public void RefTarget(SceneObject skriker)
    {
    }
}
