using System.Numerics;
using Engine.Core;

namespace HideAndSeek.Gameplay;

/// <summary>
/// The computer hunter's path requester, on its child "Nav" beside the navigation agent. Each request first puts "Nav"
/// back onto the character, then stays open until the agent offers a path that bends (more than two corners), or for a
/// chase any path; that path goes to the controller and the agent is switched off. A straight path never closes a
/// patrol's request.
/// </summary>
public sealed class CaptorsNavPath : NavPathRequester
{
    internal CaptorsAIMove? captorsAI;

    public void AddCaptorsAI(CaptorsAIMove captorsAI) => this.captorsAI = captorsAI;

    protected override void BeforeRequest() => Owner.LocalPosition = Vector3.Zero;

    protected override void Deliver(List<Vector3> path) => captorsAI?.SetNavPath(path);

    protected override void OnCopied(Component original)
    {
        base.OnCopied(original);
        captorsAI = null;
    }
}
