using System.Numerics;
using Engine.Physics;

namespace Engine.Navigation;

/// <summary>
/// Bakes a <see cref="NavigationMap"/> from box colliders: the floor is the union of the tops of the floor-layer boxes;
/// every other box that stands in the agent's way, and every gap in the floor, becomes a blocked rectangle grown by the
/// agent radius. The convex corners of the blocked area and the shortest routes between them are computed once here.
/// </summary>
internal static class NavigationBaker
{
    private const float CornerOffset = 1e-3f;
    private const float CellSize = 1f;

    public static NavigationMap? Bake(IReadOnlyList<BoxCollider> colliders, NavigationBakeSettings settings)
    {
        var floors = new List<(Rect2 Rect, float Top)>();
        var solids = new List<Aabb>();
        foreach (var collider in colliders)
        {
            if (!PhysicsWorld.IsSolid(collider, null))
            {
                continue;
            }

            var box = collider.WorldBounds;
            if (collider.Layer == settings.FloorLayer)
            {
                floors.Add((new Rect2(box.Min.X, box.Min.Z, box.Max.X, box.Max.Z), box.Max.Y));
            }
            else
            {
                solids.Add(box);
            }
        }

        if (floors.Count == 0)
        {
            return null;
        }

        var lowest = floors.Min(f => f.Top);
        var highest = floors.Max(f => f.Top);
        var radius = settings.AgentRadius;
        var blocked = new List<Rect2>();
        foreach (var box in solids)
        {
            if (box.Max.Y > lowest + settings.StepHeight && box.Min.Y < highest + settings.AgentHeight)
            {
                blocked.Add(new Rect2(box.Min.X, box.Min.Z, box.Max.X, box.Max.Z).Inflated(radius));
            }
        }

        var margin = radius + 1f;
        var outer = new Rect2(floors.Min(f => f.Rect.MinX), floors.Min(f => f.Rect.MinZ), floors.Max(f => f.Rect.MaxX),
            floors.Max(f => f.Rect.MaxZ)).Inflated(margin);
        AddFloorGaps(floors, outer, radius, blocked);
        var grid = new BlockerGrid([.. blocked], outer, CellSize);
        var corners = FindCorners(grid);
        var map = new NavigationMap(grid, corners.Positions, corners.Signs, [.. floors.Select(f => f.Rect)],
            [.. floors.Select(f => f.Top)], settings);
        map.Connect();
        return map;
    }

    // Everything inside the outer rectangle that no floor covers is blocked: cut the area along every floor edge and
    // keep the uncovered cells, merged along each row.
    private static void AddFloorGaps(List<(Rect2 Rect, float Top)> floors, Rect2 outer, float radius, List<Rect2> blocked)
    {
        var xs = floors.SelectMany(f => new[] { f.Rect.MinX, f.Rect.MaxX }).Append(outer.MinX).Append(outer.MaxX)
            .Where(x => x >= outer.MinX && x <= outer.MaxX).Distinct().Order().ToArray();
        var zs = floors.SelectMany(f => new[] { f.Rect.MinZ, f.Rect.MaxZ }).Append(outer.MinZ).Append(outer.MaxZ)
            .Where(z => z >= outer.MinZ && z <= outer.MaxZ).Distinct().Order().ToArray();
        for (var j = 0; j + 1 < zs.Length; j++)
        {
            var i = 0;
            while (i + 1 < xs.Length)
            {
                if (Covered(floors, xs, zs, i, j))
                {
                    i++;
                    continue;
                }

                var runStart = i;
                while (i + 1 < xs.Length && !Covered(floors, xs, zs, i, j))
                {
                    i++;
                }

                blocked.Add(new Rect2(xs[runStart], zs[j], xs[i], zs[j + 1]).Inflated(radius));
            }
        }
    }

    private static bool Covered(List<(Rect2 Rect, float Top)> floors, float[] xs, float[] zs, int i, int j)
    {
        var centre = new Vector2(0.5f * (xs[i] + xs[i + 1]), 0.5f * (zs[j] + zs[j + 1]));
        return floors.Any(f => f.Rect.Contains(centre));
    }

    private static (Vector2[] Positions, sbyte[] Signs) FindCorners(BlockerGrid grid)
    {
        var positions = new List<Vector2>();
        var signs = new List<sbyte>();
        foreach (var rect in grid.Rects)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var sx = (corner & 1) == 0 ? -1 : 1;
                var sz = (corner & 2) == 0 ? -1 : 1;
                var p = rect.Corner(sx, sz) + (new Vector2(sx, sz) * CornerOffset);
                if (grid.IsFree(p))
                {
                    positions.Add(p);
                    signs.Add((sbyte)(sx * sz));
                }
            }
        }

        return ([.. positions], [.. signs]);
    }
}
