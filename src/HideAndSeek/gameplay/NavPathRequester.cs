using System.Numerics;
using Engine.Core;
using Engine.Logging;
using Engine.Navigation;

namespace HideAndSeek.Gameplay;

/// <summary>
/// A computer character's path requester, on its child "Nav" beside the navigation agent. A request stays open until
/// the agent offers a path that bends (more than two corners); that path goes to the controller and the agent is
/// switched off. A straight path never closes a patrol's request; a chase's request (<see cref="GetChasePath"/>) takes
/// it at once, so a target in plain sight is walked to straight away. A missing agent logs one error and leaves the
/// request open.
/// </summary>
public abstract class NavPathRequester : Behaviour
{
    private NavigationAgent? nav;
    private SceneObject? pos;
    private List<Vector3> path = new(NavCorners.Capacity);
    private bool isNavPath;
    private bool takeStraight;
    private bool loggedNoAgent;

    /// <summary>The destination of the open request, or null when none is open.</summary>
    internal SceneObject? Pending => isNavPath ? pos : null;

    public void GetPath(SceneObject pos) => Request(pos, straight: false);

    /// <summary>As <see cref="GetPath"/>, for a chase: a straight path (the destination in a straight line) is taken too.</summary>
    public void GetChasePath(SceneObject pos) => Request(pos, straight: true);

    private void Request(SceneObject pos, bool straight)
    {
        BeforeRequest();
        this.pos = pos;
        isNavPath = true;
        takeStraight = straight;
        var agent = Agent();
        if (agent is null)
        {
            return;
        }

        agent.Enabled = true;
        agent.SetDestination(pos.Position);
    }

    /// <summary>Called first on every request, before the agent is given the destination.</summary>
    protected virtual void BeforeRequest()
    {
    }

    /// <summary>Hands the bending path to the controller; the list is reused by the next request.</summary>
    protected abstract void Deliver(List<Vector3> path);

    protected override void OnCopied(Component original)
    {
        nav = null;
        pos = null;
        path = new(NavCorners.Capacity);
        isNavPath = false;
        takeStraight = false;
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
        if (path.Count > 2 || (takeStraight && path.Count == 2))
        {
            isNavPath = false;
            nav.Enabled = false;
            Deliver(path);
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
                Log.Error($"{GetType().Name} on {Owner.Name}: no navigation agent beside it");
            }
        }

        return nav;
    }
}
