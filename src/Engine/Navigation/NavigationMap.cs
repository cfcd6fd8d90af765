using System.Numerics;

namespace Engine.Navigation;

/// <summary>
/// Baked navigation data of one level: the free floor (everything not blocked by a grown obstacle or a floor gap) and
/// the shortest routes between the convex corners of the blocked area. A path query links its two ends to the corners
/// they can see, so paths are the true shortest ones around the grown obstacles, bending only at their corners.
/// Queries reuse scratch arrays: main thread only.
/// </summary>
public sealed class NavigationMap
{
    private const float SamePoint = 1e-3f;

    private readonly BlockerGrid _grid;
    private readonly Vector2[] _corners;
    private readonly sbyte[] _cornerSigns;
    private readonly Rect2[] _floors;
    private readonly float[] _floorTops;
    private readonly float _maxSnap;
    private readonly float[] _distance;
    private readonly int[] _next;
    private readonly float[] _goalCost;
    private readonly int[] _goalCorners;
    private readonly float[] _candidateKeys;
    private readonly int[] _candidates;
    private readonly int[] _via;
    private CornerVisibility? _visibility;

    internal NavigationMap(BlockerGrid grid, Vector2[] corners, sbyte[] cornerSigns, Rect2[] floors, float[] floorTops,
        NavigationBakeSettings settings)
    {
        _grid = grid;
        _corners = corners;
        _cornerSigns = cornerSigns;
        _floors = floors;
        _floorTops = floorTops;
        _maxSnap = settings.MaxDestinationSnap;
        AgentRadius = settings.AgentRadius;
        var n = corners.Length;
        _distance = new float[n * n];
        _next = new int[n * n];
        _goalCost = new float[n];
        _goalCorners = new int[n];
        _candidateKeys = new float[n];
        _candidates = new int[n];
        _via = new int[n];
    }

    public float AgentRadius { get; }

    /// <summary>Corners of the blocked area that paths may bend at.</summary>
    public int CornerCount => _corners.Length;

    /// <summary>
    /// The corners of a shortest path from <paramref name="from"/> to <paramref name="to"/> into <paramref name="corners"/>:
    /// the first is <paramref name="from"/> itself, the last <paramref name="to"/>, a straight way gives exactly these two.
    /// A start inside a grown obstacle first leaves it at the nearest free point; a destination near free floor (within
    /// the bake's snap distance) is reached through the nearest free point. False, with no corners, when there is no way.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        var start = Flat(from);
        var goal = Flat(to);
        if (!TrySnap(start, out var p) || !TrySnap(goal, out var q))
        {
            return false;
        }

        corners.Add(from);
        if (Vector2.Distance(p, start) > SamePoint)
        {
            corners.Add(OnFloor(p));
        }

        if (!_grid.IsClear(p, q) && Vector2.Distance(p, q) > SamePoint)
        {
            if (!Route(p, q, out var first, out var last))
            {
                corners.Clear();
                return false;
            }

            var n = _corners.Length;
            for (var c = first; c != last; c = _next[(c * n) + last])
            {
                AddCorner(corners, p, c);
            }

            AddCorner(corners, p, last);
        }

        if (Vector2.Distance(q, goal) > SamePoint)
        {
            corners.Add(OnFloor(q));
        }

        corners.Add(to);
        return true;
    }

    // A start standing on a corner (a walker that has just reached it) goes on to the next one: the corner it stands on
    // is not listed a second time.
    private void AddCorner(List<Vector3> corners, Vector2 start, int corner)
    {
        if (Vector2.Distance(_corners[corner], start) > SamePoint)
        {
            corners.Add(OnFloor(_corners[corner]));
        }
    }

    /// <summary>Whether a point of the ground plane is free floor for an agent's centre.</summary>
    public bool IsWalkable(Vector3 point) => _grid.IsFree(Flat(point));

    /// <summary>Visibility between corners (both ends tangent to their obstacle), all-pairs shortest routes, and the
    /// corners each grid cell might see.</summary>
    internal void Connect()
    {
        var n = _corners.Length;
        _visibility = new CornerVisibility(_grid, _corners);
        Array.Fill(_distance, float.PositiveInfinity);
        for (var i = 0; i < n; i++)
        {
            _distance[(i * n) + i] = 0f;
            _next[(i * n) + i] = i;
            for (var j = i + 1; j < n; j++)
            {
                if (Tangent(i, _corners[j]) && Tangent(j, _corners[i]) && _grid.IsClear(_corners[i], _corners[j]))
                {
                    var d = Vector2.Distance(_corners[i], _corners[j]);
                    _distance[(i * n) + j] = _distance[(j * n) + i] = d;
                    _next[(i * n) + j] = j;
                    _next[(j * n) + i] = i;
                }
            }
        }

        for (var k = 0; k < n; k++)
        {
            for (var i = 0; i < n; i++)
            {
                var ik = _distance[(i * n) + k];
                if (float.IsPositiveInfinity(ik))
                {
                    continue;
                }

                var row = i * n;
                var rowK = k * n;
                for (var j = 0; j < n; j++)
                {
                    var through = ik + _distance[rowK + j];
                    if (through < _distance[row + j])
                    {
                        _distance[row + j] = through;
                        _next[row + j] = _next[row + k];
                    }
                }
            }
        }
    }

    // The corner pair (first seen from p, last seen from q) of the shortest way p → corners → q.
    private bool Route(Vector2 p, Vector2 q, out int first, out int last)
    {
        first = last = -1;
        var n = _corners.Length;
        var goals = 0;
        var seenFromGoal = _visibility!.From(q);
        for (var w = 0; w < seenFromGoal.Length; w++)
        {
            for (var bits = seenFromGoal[w]; bits != 0; bits &= bits - 1)
            {
                var c = (w << 6) + BitOperations.TrailingZeroCount(bits);
                if (Tangent(c, q) && _grid.IsClear(_corners[c], q))
                {
                    _goalCost[goals] = Vector2.Distance(_corners[c], q);
                    _goalCorners[goals++] = c;
                }
            }
        }

        if (goals == 0)
        {
            return false;
        }

        var candidates = 0;
        var seenFromStart = _visibility.From(p);
        for (var w = 0; w < seenFromStart.Length; w++)
        {
            for (var bits = seenFromStart[w]; bits != 0; bits &= bits - 1)
            {
                var c = (w << 6) + BitOperations.TrailingZeroCount(bits);
                if (!Tangent(c, p))
                {
                    continue;
                }

                var row = c * n;
                var best = float.PositiveInfinity;
                for (var g = 0; g < goals; g++)
                {
                    var total = _distance[row + _goalCorners[g]] + _goalCost[g];
                    if (total < best)
                    {
                        best = total;
                        _via[c] = _goalCorners[g];
                    }
                }

                if (best < float.PositiveInfinity)
                {
                    _candidateKeys[candidates] = best + Vector2.Distance(p, _corners[c]);
                    _candidates[candidates++] = c;
                }
            }
        }

        // Try the start's corners from the best total up; the first one the start can see gives the shortest path.
        Array.Sort(_candidateKeys, _candidates, 0, candidates);
        for (var i = 0; i < candidates; i++)
        {
            var c = _candidates[i];
            if (_grid.IsClear(p, _corners[c]))
            {
                first = c;
                last = _via[c];
                return true;
            }
        }

        return false;
    }

    // A line through the corner that keeps its obstacle on one side: the only way a shortest path can bend there.
    private bool Tangent(int corner, Vector2 other)
    {
        var d = _corners[corner] - other;
        return d.X * d.Y * _cornerSigns[corner] <= 0f;
    }

    private bool TrySnap(Vector2 point, out Vector2 free)
    {
        free = point;
        if (_grid.IsFree(point))
        {
            return true;
        }

        var best = float.PositiveInfinity;
        const float outside = 2e-3f;
        // Perf: indexed, because walking the list through its interface would allocate an enumerator per snap.
        var rects = _grid.Rects;
        for (var i = 0; i < rects.Count; i++)
        {
            var rect = rects[i];
            var x = Math.Clamp(point.X, rect.MinX, rect.MaxX);
            var z = Math.Clamp(point.Y, rect.MinZ, rect.MaxZ);
            Consider(new Vector2(x, rect.MinZ - outside), point, ref free, ref best);
            Consider(new Vector2(x, rect.MaxZ + outside), point, ref free, ref best);
            Consider(new Vector2(rect.MinX - outside, z), point, ref free, ref best);
            Consider(new Vector2(rect.MaxX + outside, z), point, ref free, ref best);
        }

        for (var ring = 1; float.IsPositiveInfinity(best) && ring * 0.1f <= _maxSnap; ring++)
        {
            for (var k = 0; k < 32; k++)
            {
                var angle = k * (MathF.PI / 16f);
                Consider(point + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (ring * 0.1f)), point, ref free, ref best);
            }
        }

        return best <= _maxSnap;
    }

    private void Consider(Vector2 candidate, Vector2 point, ref Vector2 free, ref float best)
    {
        var d = Vector2.Distance(candidate, point);
        if (d < best && _grid.IsFree(candidate))
        {
            best = d;
            free = candidate;
        }
    }

    private Vector3 OnFloor(Vector2 p)
    {
        var top = float.NegativeInfinity;
        for (var i = 0; i < _floors.Length; i++)
        {
            if (_floorTops[i] > top && _floors[i].Contains(p))
            {
                top = _floorTops[i];
            }
        }

        return new Vector3(p.X, float.IsNegativeInfinity(top) ? _floorTops[0] : top, p.Y);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
