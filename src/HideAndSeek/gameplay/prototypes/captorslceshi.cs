#pragma warning disable CS8981 // the test behaviour keeps its given all-lower-case name

using Engine.Core;
using Engine.Navigation;

namespace HideAndSeek.Gameplay.Prototypes;

/// <summary>Test behaviour: gives its navigation agent <see cref="pos"/>'s position as the destination.</summary>
public sealed class captorslceshi : Behaviour
{
    public NavigationAgent? nav;
    public SceneObject? pos;

    protected override void OnStart()
    {
        nav = GetComponent<NavigationAgent>();
        if (nav is not null && pos is not null)
        {
            nav.SetDestination(pos.Position);
        }
    }
}
