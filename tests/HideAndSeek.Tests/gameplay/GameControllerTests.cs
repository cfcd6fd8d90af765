/*
 * Tests GameController as a registry without a real level: reserving gather points, choosing the
 * hunter's target, and hitting and removing disguisers. Each test creates a GameTestWorld before
 * it touches the shared instance, then registers plain objects or the two fakes. GetGather
 * reserves points in Employ and releases the one passed in, while ManhuntTarget remembers a target
 * and forwards it to the registered hunter. FakeHunter and FakeDisguiser record those calls, so
 * the tests can check their order as well as their number.
 */
using System.Numerics;
using Engine.Core;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using Xunit;

namespace HideAndSeek.Tests.Gameplay;

public sealed class GameControllerTests
{
    /// <summary>
    /// With z left at 0, the size of x is the distance from the origin, where the hunter or the
    /// player stands.
    /// </summary>
    private static SceneObject At(string name, float x, float z = 0f) => new(name) { Position = new Vector3(x, 0f, z) };

    private static List<SceneObject> Points(int count) => [.. Enumerable.Range(0, count).Select(i => At("Gather" + i, i))];

    [Fact]
    public void GetGather_keeps_drawing_until_it_lands_on_the_one_free_point()
    {
        _ = new GameTestWorld(seed: 5);
        var registry = GameController.Instance;
        var gather = Points(10);
        registry.AddGather(gather);
        var taken = new List<SceneObject>();
        for (var i = 0; i < 9; i++)
        {
            taken.Add(registry.GetGather(null)!);
        }

        // Nine of ten points are taken, so a single random draw would most likely hit a taken one;
        // the result must still be the free point.
        var last = registry.GetGather(null);

        Assert.Equal(9, taken.Distinct().Count());
        Assert.DoesNotContain(last, taken);
        Assert.Equal(gather.ToHashSet(), registry.Employ.ToHashSet());
    }

    [Fact]
    public void GetGather_with_nothing_taken_takes_one_of_the_points_and_later_releases_only_a_taken_point()
    {
        _ = new GameTestWorld(seed: 3);
        var registry = GameController.Instance;
        var gather = Points(5);
        registry.AddGather(gather);
        var outsider = At("Outsider", 50f);

        var first = registry.GetGather(outsider);
        Assert.Contains(first, gather);
        Assert.Equal([first!], registry.Employ);

        // The outsider was never reserved, so passing it releases nothing and Employ grows to two.
        var second = registry.GetGather(outsider);
        Assert.Equal([first!, second!], registry.Employ);

        // Passing a reserved point gives it up: the first leaves and the new one joins at the end,
        // so the count stays at two.
        var third = registry.GetGather(first);
        Assert.Equal([second!, third!], registry.Employ);

        registry.RemoveGather(null);
        Assert.Equal(2, registry.Employ.Count);
    }

    [Fact]
    public void GetGather_with_every_point_taken_ends_by_sharing_a_taken_point_and_releases_the_callers_own()
    {
        _ = new GameTestWorld(seed: 9);
        var registry = GameController.Instance;
        var gather = Points(3);
        registry.AddGather(gather);
        var held = Enumerable.Range(0, 3).Select(_ => registry.GetGather(null)!).ToList();

        for (var round = 0; round < 20; round++)
        {
            var mine = held[round % 3];
            var shared = registry.GetGather(mine);

            Assert.Contains(shared, gather);
            // The caller's own point stays reserved only if the draw returned that same point.
            Assert.Equal(ReferenceEquals(shared, mine), registry.Employ.Contains(mine));
            // A shared point is listed once, however many characters use it, so a single release
            // frees it for all of them.
            Assert.Equal(registry.Employ.Count, registry.Employ.Distinct().Count());
            Assert.All(registry.Employ, p => Assert.Contains(p, gather));
            registry.ClearGather();
            // Three draws on an emptied list reserve all three points again for the next round.
            // Only the number of elements in held matters here, not which one is passed.
            held.ForEach(p => registry.GetGather(null));
        }
    }

    [Fact]
    public void GetGather_on_an_empty_gather_list_logs_an_error_and_gives_no_point()
    {
        var t = new GameTestWorld();

        Assert.Null(GameController.Instance.GetGather(At("Pos", 0f)));
        Assert.Equal(["GetGather: the level has no gather points"], t.Log.Errors);
    }

    [Fact]
    public void ClearGather_empties_only_the_taken_points_and_the_gather_list_stays_the_shared_list()
    {
        _ = new GameTestWorld();
        var registry = GameController.Instance;
        var gather = Points(4);
        registry.AddGather(gather);
        registry.GetGather(null);
        registry.GetGather(null);

        registry.ClearGather();

        Assert.Empty(registry.Employ);
        // Employ and the gather list are separate: releasing the reservations must not remove
        // points from the level's list.
        Assert.Equal(4, gather.Count);
        gather.Clear();
        Assert.Null(registry.GetGather(null));
    }

    [Fact]
    public void ManhuntTarget_in_the_hunter_camp_changes_nothing()
    {
        _ = new GameTestWorld();
        var registry = GameController.Instance;
        var hunter = Hunter(out var offers);
        // In the hunter camp the player is the hunter, so an offer must neither be stored nor
        // forwarded.
        registry.SetGamePattern(GamePattern.Captors);

        registry.ManhuntTarget(3f, At("Near", 3f));

        Assert.False(registry.IsTarget);
        Assert.Null(registry.Target);
        Assert.Empty(offers);
        Assert.NotNull(hunter);
    }

    [Theory]
    [InlineData(4f, true)]
    [InlineData(5f, true)]
    [InlineData(5.01f, false)]
    public void ManhuntTarget_after_the_first_offer_switches_to_a_candidate_at_most_as_far_as_the_current_target(float distance, bool switches)
    {
        _ = new GameTestWorld();
        var registry = GameController.Instance;
        registry.SetGamePattern(GamePattern.Shriker);
        Hunter(out var offers);
        var first = At("First", 5f);
        var candidate = At("Candidate", -distance);

        // The first target stands at 5 but is offered with 12. Since 5.01 is then refused, the
        // comparison uses the target's real distance and not the number passed earlier. A tie at 5
        // switches.
        registry.ManhuntTarget(12f, first);
        registry.ManhuntTarget(distance, candidate);

        Assert.True(registry.IsTarget);
        Assert.Same(switches ? candidate : first, registry.Target);
        Assert.Equal(switches ? [first, candidate] : [first], offers);
    }

    [Fact]
    public void The_first_offer_after_a_reset_is_remembered_even_when_it_is_far_and_later_offers_compete_with_it()
    {
        _ = new GameTestWorld();
        var registry = GameController.Instance;
        registry.SetGamePattern(GamePattern.Shriker);
        Hunter(out var offers);
        var far = At("Far", 12.9f);

        registry.ManhuntTarget(12.9f, far);
        // After the reset the same object counts as a first offer again, so the hunter receives it
        // twice; 13 then loses against 12.9.
        registry.ClearTarget();
        registry.ManhuntTarget(12.9f, far);
        registry.ManhuntTarget(13f, At("Farther", -13f));

        Assert.Same(far, registry.Target);
        Assert.Equal([far, far], offers);
    }

    [Fact]
    public void AttackShrikerAI_hits_every_disguiser_within_1_5_of_the_player_the_last_registered_first()
    {
        _ = new GameTestWorld();
        var registry = GameController.Instance;
        var hits = new List<string>();
        registry.AddPlayer(At("Player", 0f));
        var inside = Disguiser("AtReach", 1.5f, hits);
        var outside = Disguiser("JustOut", -1.51f, hits);
        // Registered last and hit first: the registry walks its list backwards. Each hit removes a
        // disguiser during the walk, and going forwards would skip the one that moves into the
        // freed place.
        var near = Disguiser("Near", 0f, hits, z: 0.5f);

        registry.AttackShrikerAI();

        Assert.Equal(["Near", "AtReach"], hits);
        Assert.Equal([outside.Owner], registry.Shrikers);
        Assert.NotNull(inside);
        Assert.NotNull(near);
    }

    [Fact]
    public void RemoveShrikers_of_a_disguiser_that_was_not_the_target_still_clears_the_target_and_sends_one_arrest()
    {
        _ = new GameTestWorld();
        var registry = GameController.Instance;
        registry.SetGamePattern(GamePattern.Shriker);
        Hunter(out _);
        var arrests = 0;
        MessageManage.Instance.Logon(MessageEnum.ShrikerArrest, () => arrests++);
        var gather = Points(3);
        registry.AddGather(gather);
        var record = registry.GetGather(null);
        var target = At("Target", 2f);
        var caught = At("Caught", 4f);
        registry.AddShrikers(target);
        registry.AddShrikers(caught);
        registry.ManhuntTarget(2f, target);

        // Here the target is a different disguiser, yet it is cleared too, so the hunter's next
        // offer counts as a first one. The reserved point passed along is released.
        registry.RemoveShrikers(caught, record);
        // A point that was never reserved is ignored, while the removal still sends its own
        // arrest, which makes two in total.
        registry.RemoveShrikers(target, At("NotTaken", 9f));

        Assert.Equal(2, arrests);
        Assert.False(registry.IsTarget);
        Assert.Null(registry.Target);
        Assert.Empty(registry.Shrikers);
        Assert.Empty(registry.Employ);
    }

    private static FakeHunter Hunter(out List<SceneObject> offers)
    {
        var hunter = At("Hunter", 0f).AddComponent<FakeHunter>();
        GameController.Instance.AddCaptors(hunter.Owner);
        // Hands out the live list, so offers made after this call appear in the test's variable.
        offers = hunter.Offers;
        return hunter;
    }

    private static FakeDisguiser Disguiser(string name, float x, List<string> hits, float z = 0f)
    {
        // The instance is built first because Hits can only be set on creation. Sharing one list
        // between disguisers is what records the order of hits across them.
        var disguiser = At(name, x, z).AddComponent(new FakeDisguiser { Hits = hits });
        GameController.Instance.AddShrikers(disguiser.Owner);
        return disguiser;
    }

    private sealed class FakeHunter : Behaviour, ICaptorsController
    {
        public List<SceneObject> Offers { get; } = [];

        public void RefTarget(SceneObject skriker) => Offers.Add(skriker);
    }

    /// <summary>Like a disguiser with one health point: a hit catches it.</summary>
    private sealed class FakeDisguiser : Behaviour, IShrikerController
    {
        public List<string> Hits { get; init; } = [];

        public void HitAttack()
        {
            Hits.Add(Owner.Name);
            // Removes itself from the registry inside the hit, so AttackShrikerAI has to cope with
            // its list shrinking while it runs.
            GameController.Instance.RemoveShrikers(Owner, null);
        }
    }
}
