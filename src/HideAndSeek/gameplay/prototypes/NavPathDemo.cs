using System.Numerics;
using Engine.Core;
using Engine.Navigation;

namespace HideAndSeek.Gameplay.Prototypes;

/// <summary>Test behaviour: asks its navigation agent for a path to <see cref="end"/> and hands the first path of more
/// than two corners to <see cref="demo"/>.</summary>
public sealed class NavPathDemo : Behaviour
{
    public SceneObject? end;
    public ShrikerAIMoveDemo1? demo;

    private NavigationAgent? nav;
    private Vector3[] v = [];
    private bool isNavPath;

    protected override void OnStart()
    {
        nav = GetComponent<NavigationAgent>();
        if (nav is not null && end is not null)
        {
            nav.SetDestination(end.Position);
        }

        isNavPath = false;
    }

    protected override void OnUpdate()
    {
        if (isNavPath || nav is null)
        {
            return;
        }

        var corners = nav.Corners;
        if (corners.Count > 2)
        {
            v = [.. corners];
            isNavPath = true;
            nav.Enabled = false;
            demo?.SetPath(v);
        }
    }
}
