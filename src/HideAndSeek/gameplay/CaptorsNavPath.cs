using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Navigation;

namespace HideAndSeek.Gameplay;

/// <summary>
/// The computer hunter's path requester, on its child "Nav" beside the navigation agent. Each request first puts "Nav"
/// back onto the character, then stays open until the agent offers a path that bends (more than two corners); that path
/// goes to the controller and the agent is switched off. A straight path never closes the request.
/// </summary>
public sealed class CaptorsNavPath : Behaviour
{
    private NavigationAgent? nav;
    private SceneObject? pos;
    private List<Vector3> path = new(NavCorners.Capacity);
    internal CaptorsAIMove? captorsAI;
    private bool isNavPath;
    private bool loggedNoAgent;

    /// <summary>The destination of the open request, or null when none is open.</summary>
    internal SceneObject? Pending => isNavPath ? pos : null;

    public void GetPath(SceneObject pos)
    {
        Owner.LocalPosition = Vector3.Zero;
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

    public void AddCaptorsAI(CaptorsAIMove captorsAI) => this.captorsAI = captorsAI;

    protected override void OnCopied(Component original)
    {
        nav = null;
        pos = null;
        path = new(NavCorners.Capacity);
        captorsAI = null;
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
            captorsAI?.SetNavPath(path);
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
                Log.Error($"CaptorsNavPath on {Owner.Name}: no navigation agent beside it");
            }
        }

        return nav;
    }
}
