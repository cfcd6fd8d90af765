using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Navigation;

namespace HideAndSeek.Gameplay;

/// <summary>
/// The computer disguiser's path requester, on its child "Nav" beside the navigation agent. A request stays open, with
/// the agent planning from wherever "Nav" stands, until the agent offers a path that bends (more than two corners); that
/// path goes to the controller and the agent is switched off. A straight path never closes the request.
/// </summary>
public sealed class ShrikerNavPath : Behaviour
{
    private NavigationAgent? nav;
    private SceneObject? pos;
    private List<Vector3> path = new(NavCorners.Capacity);
    internal ShrikerAIMove? shrikerAI;
    private bool isNavPath;
    private bool loggedNoAgent;

    /// <summary>The destination of the open request, or null when none is open.</summary>
    internal SceneObject? Pending => isNavPath ? pos : null;

    public void GetPath(SceneObject pos)
    {
        this.pos = pos;
        isNavPath = true;
        var agent = Agent();
        if (agent is null)
        {
            return;
        }

        agent.Enabled = true;
        agent.SetDestination(pos.Position);
    }

    public void AddShrikerAI(ShrikerAIMove shrikerAI) => this.shrikerAI = shrikerAI;

    protected override void OnCopied(Component original)
    {
        nav = null;
        pos = null;
        path = new(NavCorners.Capacity);
        shrikerAI = null;
        isNavPath = false;
        loggedNoAgent = false;
    }

    protected override void OnStart() => nav ??= Agent();

    protected override void OnUpdate()
    {
        if (!isNavPath || nav is null)
        {
            return;
        }

        NavCorners.CopyTo(nav.Corners, path);
        if (path.Count > 2)
        {
            isNavPath = false;
            nav.Enabled = false;
            shrikerAI?.SetNavPath(path);
        }
    }

    private NavigationAgent? Agent()
    {
        if (nav is null)
        {
            nav = GetComponent<NavigationAgent>();
            if (nav is null && !loggedNoAgent)
            {
                loggedNoAgent = true;
                Log.Error($"ShrikerNavPath on {Owner.Name}: no navigation agent beside it");
            }
        }

        return nav;
    }
}
