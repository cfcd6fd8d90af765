using System.Numerics;
using Engine.Core;

namespace HideAndSeek.Gameplay;

/// <summary>
/// The computer disguiser's path requester, on its child "Nav" beside the navigation agent. A request stays open, with
/// the agent planning from wherever "Nav" stands, until the agent offers a path that bends (more than two corners); that
/// path goes to the controller and the agent is switched off. A straight path never closes the request.
/// </summary>
public sealed class ShrikerNavPath : NavPathRequester
{
    internal ShrikerAIMove? shrikerAI;

    public void AddShrikerAI(ShrikerAIMove shrikerAI) => this.shrikerAI = shrikerAI;

    protected override void Deliver(List<Vector3> path) => shrikerAI?.SetNavPath(path);

    protected override void OnCopied(Component original)
    {
        base.OnCopied(original);
        shrikerAI = null;
    }
}
