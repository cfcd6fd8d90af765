using System.Numerics;
using Engine.Core;

namespace Engine.Navigation;

/// <summary>
/// Plans paths for its object over the world's navigation map. While enabled (and on an active object) with a
/// destination, <see cref="Corners"/> holds the corners of a shortest path from the object's current position: the
/// position itself first, the destination last. It never moves its object; whoever owns the agent walks the path.
/// </summary>
public sealed class NavigationAgent : Behaviour
{
    private static readonly List<Vector3> None = [];

    // Perf: room for the paths of a furnished level from the start, so planning does not grow the list later.
    private const int CornerCapacity = 32;

    private List<Vector3> _corners = new(CornerCapacity);
    private Vector3 _plannedFrom;
    private Vector3 _plannedTo;
    private NavigationMap? _plannedOn;
    private bool _loggedNoMap;

    public Vector3 Destination { get; private set; }

    public bool HasDestination { get; private set; }

    /// <summary>
    /// The corners of the current path; empty when disabled, without a destination or without a way there. The list is
    /// the agent's own and changes when the path is planned again: copy it to keep it.
    /// </summary>
    public IReadOnlyList<Vector3> Corners
    {
        get
        {
            if (!HasDestination || !IsActiveAndEnabled)
            {
                return None;
            }

            Plan();
            return _corners;
        }
    }

    public void SetDestination(Vector3 destination)
    {
        Destination = destination;
        HasDestination = true;
    }

    public void ResetPath() => HasDestination = false;

    protected override void OnCopied(Component original)
    {
        _corners = new(CornerCapacity);
        _plannedOn = null;
    }

    // Perf: plans again only when the position, the destination or the map changed since the last plan.
    private void Plan()
    {
        var map = World.Navigation.Map;
        var from = Owner.Position;
        if (map is not null && ReferenceEquals(map, _plannedOn) && from == _plannedFrom && Destination == _plannedTo)
        {
            return;
        }

        _plannedOn = map;
        _plannedFrom = from;
        _plannedTo = Destination;
        if (map is null)
        {
            _corners.Clear();
            if (!_loggedNoMap)
            {
                _loggedNoMap = true;
                World.Log.Error($"NavigationAgent on {Owner.Name}: the world has no navigation map");
            }

            return;
        }

        map.FindPath(from, Destination, _corners);
    }
}
