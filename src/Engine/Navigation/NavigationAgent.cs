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

    // How far (metres, across the ground) an object may stand off its path's first leg and still count as on it.
    private const float OnLegMetres = 1e-3f;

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

    // Perf: plans again only when the destination or the map changed since the last plan, or the object left its path:
    // an object walked along the path's first leg keeps the rest of the path.
    private void Plan()
    {
        var map = World.Navigation.Map;
        var from = Owner.Position;
        if (map is not null && ReferenceEquals(map, _plannedOn) && Destination == _plannedTo && (from == _plannedFrom || FollowedFirstLeg(from)))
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

    /// <summary>Whether <paramref name="from"/> lies on the first leg of the current path; if so it becomes the path's first
    /// corner, and a leg walked to its end is dropped (the last one stays, so the path keeps its destination). From any
    /// point of a shortest path's straight leg the shortest way on is the rest of that path, so nothing needs planning.</summary>
    private bool FollowedFirstLeg(Vector3 from)
    {
        if (_corners.Count < 2)
        {
            return false;
        }

        var start = _corners[0];
        var leg = new Vector2(_corners[1].X - start.X, _corners[1].Z - start.Z);
        var walked = new Vector2(from.X - start.X, from.Z - start.Z);
        var length = leg.Length();
        if (length < OnLegMetres)
        {
            return false;
        }

        var along = Vector2.Dot(walked, leg) / length;
        var across = walked - (leg * (along / length));
        if (along < 0f || along > length + OnLegMetres || across.LengthSquared() > OnLegMetres * OnLegMetres)
        {
            return false;
        }

        if (along >= length - OnLegMetres && _corners.Count > 2)
        {
            _corners.RemoveAt(0);
        }

        _corners[0] = from;
        _plannedFrom = from;
        return true;
    }
}
