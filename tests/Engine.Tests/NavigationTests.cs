/*
 * Checks path finding on a baked floor plan, and the agent component that serves such paths to a
 * moving object. Tests build a fresh TestWorld, place the same boxes through BakeFixture, and then
 * ask either the map or an agent for a list of corners. The bake has to come after the boxes and
 * before the first query. Expected positions follow from the obstacles being grown by the agent
 * radius, so the block with half width 2 turns paths at 2.35. AssertLegsClear checks the legs
 * against the physics colliders instead of the map, which keeps the check independent of the
 * planner.
 */
using System.Numerics;
using Engine.Core;
using Engine.Navigation;
using Engine.Physics;
using Xunit;

namespace Engine.Tests;

public sealed class NavigationTests
{
    /// <summary>
    /// Used both for the bake and for the clearance check, so the two must stay equal. The literals
    /// 2.35 and 4.7 below also derive from it (2 + 0.35, and twice that) and have to change with
    /// it.
    /// </summary>
    private const float Radius = 0.35f;

    // A 20 × 20 floor with a 4 × 4 block in the middle and, in the north-east, a closed 3 × 3 pen.
    private static NavigationMap BakeFixture(TestWorld t)
    {
        Boxes.Floor();
        Boxes.Add("Block", new Vector3(0f, 1f, 0f), new Vector3(4f, 2f, 4f));
        // Its top is at 0.02, low enough to walk over, so a straight path across it must keep two
        // corners.
        Boxes.Add("Rug", new Vector3(-6f, 0.01f, -6f), new Vector3(3f, 0.02f, 3f));
        // The four pen walls overlap at their ends: this one spans x 4.9 to 8.1 while the side
        // walls stand at x 5 and 8. That leaves no gap for a path to slip through.
        Boxes.Add("PenS", new Vector3(6.5f, 1f, 5f), new Vector3(3.2f, 2f, 0.2f), PhysicsLayers.Wall);
        Boxes.Add("PenN", new Vector3(6.5f, 1f, 8f), new Vector3(3.2f, 2f, 0.2f), PhysicsLayers.Wall);
        Boxes.Add("PenW", new Vector3(5f, 1f, 6.5f), new Vector3(0.2f, 2f, 3.2f), PhysicsLayers.Wall);
        Boxes.Add("PenE", new Vector3(8f, 1f, 6.5f), new Vector3(0.2f, 2f, 3.2f), PhysicsLayers.Wall);
        return t.World.Navigation.Bake(new NavigationBakeSettings { AgentRadius = Radius })!;
    }

    /// <summary>
    /// The last value is the expected corner count, with start and destination included: 2 is a
    /// straight line, 3 turns once, 4 turns twice, and 0 means that no path exists.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, int> Cases => new()
    {
        { "open floor, straight", new Vector3(-8f, 0f, -8f), new Vector3(8f, 0f, -8f), 2 },
        { "over a rug too low to block", new Vector3(-8f, 0f, -6f), new Vector3(-4f, 0f, -6f), 2 },
        { "around the block", new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0f), 4 },
        { "around one corner of the block", new Vector3(-5f, 0f, -1f), new Vector3(1f, 0f, 5f), 3 },
        { "into the closed pen", new Vector3(-5f, 0f, 0f), new Vector3(6.5f, 0f, 6.5f), 0 },
        { "off the floor", new Vector3(-5f, 0f, 0f), new Vector3(30f, 0f, 0f), 0 },
        { "deep inside the block", new Vector3(-5f, 0f, 0f), new Vector3(0f, 0f, 0f), 0 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Paths_have_the_start_first_the_destination_last_and_every_leg_clear(string name, Vector3 from, Vector3 to, int expected)
    {
        var t = new TestWorld();
        var map = BakeFixture(t);
        var corners = new List<Vector3>();

        var found = map.FindPath(from, to, corners);

        // The count is compared through Assert.True so that a failure prints the case name and the
        // corners found.
        Assert.True(expected == corners.Count, $"{name}: {string.Join(" ", corners)}");
        // A failed search must return false and also leave the list empty.
        Assert.Equal(expected > 0, found);
        if (expected > 0)
        {
            Assert.Equal(from, corners[0]);
            Assert.Equal(to, corners[^1]);
            AssertLegsClear(t, corners);
        }
    }

    [Fact]
    public void The_path_around_the_block_is_the_shortest_one()
    {
        var t = new TestWorld();
        var map = BakeFixture(t);
        var corners = new List<Vector3>();

        // The destination lies 0.5 north of the axis to break the tie between the two ways round.
        // North costs about 3.54 + 4.70 + 3.23 = 11.47 and south about 12.13, so the 0.01
        // tolerance tells them apart.
        map.FindPath(new Vector3(-5f, 0f, 0f), new Vector3(5f, 0f, 0.5f), corners);

        // Round the grown block (half width 2.35) on its north side, the side nearer the destination.
        var expected = Vector2.Distance(new(-5f, 0f), new(-2.35f, 2.35f)) + 4.7f + Vector2.Distance(new(2.35f, 2.35f), new(5f, 0.5f));
        Assert.Equal(expected, Length(corners), 0.01f);
        // Start and destination are left out because the start has Z = 0; the turning points in
        // between must be on the north side.
        Assert.All(corners.Skip(1).SkipLast(1), c => Assert.True(c.Z > 0f));
    }

    [Fact]
    public void A_start_on_a_corner_of_the_path_goes_on_to_the_next_corner_without_listing_its_own_again()
    {
        var t = new TestWorld();
        var map = BakeFixture(t);
        var corners = new List<Vector3>();
        var destination = new Vector3(5f, 0f, 0.5f);
        map.FindPath(new Vector3(-5f, 0f, 0f), destination, corners);
        // Index 1 is the first turning point, a corner of the grown block, which puts the new
        // start exactly on an obstacle's border.
        var onCorner = corners[1];

        Assert.True(map.FindPath(onCorner, destination, corners));

        Assert.Equal(onCorner, corners[0]);
        Assert.True(Vector3.Distance(corners[0], corners[1]) > 0.1f, string.Join(" ", corners));
        // Start, the block's second corner and the destination; a repeated start would make it 4.
        Assert.Equal(3, corners.Count);
    }

    [Fact]
    public void A_start_inside_a_grown_obstacle_first_steps_out_to_the_nearest_free_point()
    {
        var t = new TestWorld();
        var map = BakeFixture(t);
        var corners = new List<Vector3>();
        // The block's face is at x = -2 and its grown border at -2.35, so this start is 0.15
        // inside the border. The nearest free point is straight west at (-2.35, 0.3).
        var start = new Vector3(-2.2f, 0f, 0.3f);

        Assert.True(map.FindPath(start, new Vector3(-5f, 0f, 0.3f), corners));

        Assert.Equal(3, corners.Count);
        Assert.Equal(start, corners[0]);
        Assert.Equal(-2.35f, corners[1].X, 0.01f);
        Assert.Equal(0.3f, corners[1].Z, 0.01f);
        // The first leg is skipped because it begins inside the grown block and would fail the
        // clearance check by design.
        AssertLegsClear(t, corners.Skip(1).ToList());
    }

    [Fact]
    public void An_agent_yields_corners_only_while_enabled_with_a_destination_and_never_moves_its_object()
    {
        var t = new TestWorld();
        // The returned map is dropped here: the agent finds it through the world.
        BakeFixture(t);
        var character = new SceneObject("Character") { Position = new Vector3(-5f, 0f, 0f) };
        // The agent sits on a child object, as a character would carry it, so its path has to
        // start from the place it inherits from the parent.
        var agent = new SceneObject("Nav", character).AddComponent<NavigationAgent>();

        Assert.Empty(agent.Corners);
        agent.SetDestination(new Vector3(5f, 0f, 0f));
        Assert.Equal(4, agent.Corners.Count);
        Assert.Equal(character.Position, agent.Corners[0]);

        character.Position = new Vector3(-5f, 0f, -8f);
        // No new SetDestination call is made: reading Corners after a move must already start at
        // the new position.
        Assert.Equal(new Vector3(-5f, 0f, -8f), agent.Corners[0]);

        agent.Enabled = false;
        Assert.Empty(agent.Corners);
        agent.Enabled = true;
        t.Step(30);
        Assert.Equal(new Vector3(-5f, 0f, -8f), character.Position);
        // The destination outlives being disabled, since it is not set again.
        Assert.NotEmpty(agent.Corners);
    }

    [Fact]
    public void An_agent_walked_along_its_path_keeps_the_rest_of_it_and_plans_again_once_it_leaves_it()
    {
        var t = new TestWorld();
        var map = BakeFixture(t);
        var character = new SceneObject("Character") { Position = new Vector3(-5f, 0f, 0f) };
        var agent = new SceneObject("Nav", character).AddComponent<NavigationAgent>();
        var destination = new Vector3(5f, 0f, 0f);
        agent.SetDestination(destination);
        var planned = agent.Corners.ToList();
        Assert.Equal(4, planned.Count);
        for (var leg = 1; leg < planned.Count; leg++)
        {
            // Quarter steps are exact in binary, so f reaches 1 precisely and the character lands
            // on the corner itself.
            for (var f = 0.25f; f <= 1f; f += 0.25f)
            {
                character.Position = Vector3.Lerp(planned[leg - 1], planned[leg], f);
                // Between corners the rest starts at the leg's end. On a turning point that corner
                // is dropped, as the position already stands for it: at the end of leg 1 the list
                // is the position, then corners 2 and 3. The destination is kept even when
                // reached, so the last list holds the same point twice.
                var rest = planned.Skip(f < 1f || leg == planned.Count - 1 ? leg : leg + 1);
                Assert.Equal([character.Position, .. rest], agent.Corners);
            }
        }

        // This point is far off the planned legs, so the agent's answer must equal a fresh search
        // from here.
        character.Position = new Vector3(-5f, 0f, -8f);
        var fresh = new List<Vector3>();
        map.FindPath(character.Position, destination, fresh);
        Assert.Equal(fresh, agent.Corners);
    }

    [Fact]
    public void Without_a_baked_map_an_agent_yields_nothing_and_says_so_once()
    {
        var t = new TestWorld();
        var agent = new SceneObject("Nav").AddComponent<NavigationAgent>();
        agent.SetDestination(Vector3.One);

        Assert.Empty(agent.Corners);
        // Moving between the two reads makes the second one ask from a new place, and the error
        // must still be logged a single time.
        agent.Owner.Position = Vector3.UnitX;
        Assert.Empty(agent.Corners);
        Assert.Equal(["NavigationAgent on Nav: the world has no navigation map"], t.Log.Errors);
    }

    private static float Length(IReadOnlyList<Vector3> corners)
    {
        var length = 0f;
        for (var i = 1; i < corners.Count; i++)
        {
            length += Vector3.Distance(corners[i - 1], corners[i]);
        }

        return length;
    }

    // Every leg keeps the agent's centre at least (almost) one radius from every obstacle that blocks the way.
    private static void AssertLegsClear(TestWorld t, IReadOnlyList<Vector3> corners)
    {
        // Colliders are taken from the physics world, so boxes added to the fixture later are
        // checked as well.
        foreach (var collider in t.World.Physics.Colliders)
        {
            var box = collider.WorldBounds;
            // Ground and boxes with a top below 0.3, such as the rug, do not block an agent.
            if (collider.Layer == PhysicsLayers.Ground || box.Max.Y < 0.3f)
            {
                continue;
            }

            // Growing by 0.34 instead of 0.35 leaves 1 cm of slack, as correct legs run exactly
            // along the 0.35 border. The 10 added in height makes this a test in plan, whatever
            // the height of the corners.
            var grown = new Aabb(box.Min - new Vector3(Radius - 0.01f, 10f, Radius - 0.01f), box.Max + new Vector3(Radius - 0.01f, 10f, Radius - 0.01f));
            for (var i = 1; i < corners.Count; i++)
            {
                Assert.False(grown.IntersectSegment(corners[i - 1], corners[i], out _, out _),
                    $"leg {corners[i - 1]} → {corners[i]} cuts {collider.Owner.Name}");
            }
        }
    }
}
