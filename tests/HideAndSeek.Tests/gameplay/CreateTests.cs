/*
 * Checks how the Create spawner fills the match level for each camp: which characters appear, who
 * controls them and what GameController holds afterwards. LoadLevel prepares content,
 * configuration and camp, loads the level and steps it, and the tests then compare the scene's
 * root objects with the registry. The camp has to be set before the level loads, because it
 * decides which character is the player's. The last test swaps the real level for a bare one with
 * six points, to sample the random draw over many seeds.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using Xunit;

namespace HideAndSeek.Tests.Gameplay;

public sealed class CreateTests
{
    /// <summary>The real match level loaded for <paramref name="camp"/>, as a match finds it after the start-up, counting the <see cref="MessageEnum.PlayerTable"/>
    /// messages sent while it fills.</summary>
    internal static (GameTestWorld T, Func<int> PlayerTables) LoadLevel(GamePattern camp, int seed = 1)
    {
        var t = new GameTestWorld(seed);
        t.RegisterContent();
        GameContent.RegisterScenes(t.World.Scenes, Main.Create);
        // The prop list is read at start-up, long before a match.
        ConfigManager.Instance.ResolveAll();
        GameController.Instance.SetGamePattern(camp);
        var tables = 0;
        // Logged on before the level loads, since the spawner sends the message while it fills the
        // level and a later handler would miss it.
        MessageManage.Instance.Logon(MessageEnum.PlayerTable, () => tables++);
        t.World.Scenes.LoadNow(ScenesPath.CJ);
        t.Step(2);
        // The count is returned as a function over the captured local, so a caller reads the
        // number at the time of its call.
        return (t, () => tables);
    }

    /// <summary>
    /// Keeps the order of the scene's root objects, which the tests compare with the order of birth
    /// points and of the registry.
    /// </summary>
    private static List<SceneObject> Cast(World world, string name) =>
        [.. world.Scenes.ActiveScene.RootObjects.Where(o => o.Name == name)];

    [Fact]
    public void As_a_disguiser_one_birth_point_is_the_players_the_others_and_the_hunter_are_computer_characters_without_controllers()
    {
        var (t, tables) = LoadLevel(GamePattern.Shriker);
        var registry = GameController.Instance;
        var spawner = SceneObject.Find("Create")!.GetComponent<Create>()!;
        var disguisers = Cast(t.World, "Shriker1");
        var player = registry.GetPlayer()!;

        // Six birth points give six disguisers: the player's own and five computer ones.
        Assert.Equal(6, disguisers.Count);
        Assert.Contains(player, disguisers);
        Assert.NotNull(player.GetComponent<PlayerMove>());
        Assert.NotNull(player.GetComponent<CharacterController>());
        // The computer disguisers are listed in birth point order, without the player.
        var computers = disguisers.Where(d => d != player).ToList();
        Assert.Equal(computers, registry.Shrikers);
        Assert.All(computers, c => Assert.Null(c.GetComponent<CharacterController>()));
        Assert.All(computers, c => Assert.NotNull(c.GetComponent<ShrikerAIMove>()));
        Assert.All(computers, c => Assert.Null(c.GetComponent<PlayerMove>()));
        // The player's disguiser is included, so it stands in sequence at its own birth point and
        // is not added before or after the others.
        for (var i = 0; i < disguisers.Count; i++)
        {
            Assert.Equal(spawner.birthPoint[i].Position, disguisers[i].Position);
        }

        var hunter = Assert.Single(Cast(t.World, "Captors1"));
        Assert.Same(hunter, registry.GetCaptors());
        Assert.Equal(spawner.captorsPoint!.Position, hunter.Position);
        Assert.NotNull(hunter.GetComponent<CaptorsAIMove>());
        Assert.Null(hunter.GetComponent<CharacterController>());
        Assert.Equal(1, tables());
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void As_the_hunter_every_birth_point_gets_a_computer_disguiser_and_the_hunter_is_the_players()
    {
        var (t, tables) = LoadLevel(GamePattern.Captors);
        var registry = GameController.Instance;
        var disguisers = Cast(t.World, "Shriker1");
        var hunter = Assert.Single(Cast(t.World, "Captors1"));

        Assert.Equal(6, disguisers.Count);
        Assert.Equal(disguisers, registry.Shrikers);
        Assert.All(disguisers, c => Assert.Null(c.GetComponent<CharacterController>()));
        // In this camp one object fills both roles, so the registry must return the same instance
        // as player and as hunter.
        Assert.Same(hunter, registry.GetPlayer());
        Assert.Same(hunter, registry.GetCaptors());
        Assert.NotNull(hunter.GetComponent<PlayerMove>());
        Assert.NotNull(hunter.GetComponent<CharacterController>());
        Assert.Null(hunter.GetComponent<CaptorsAIMove>());
        Assert.Equal(1, tables());
        // The follow camera went behind the player at once.
        var camera = SceneObject.Find("Main Camera")!;
        // The tolerance leaves room for small movement during the steps after the camera was
        // placed. Behind means a smaller z, hence hunter minus camera.
        Assert.Equal(hunter.Position.X, camera.Position.X, 0.2f);
        Assert.Equal(CJScene.CameraBehind, hunter.Position.Z - camera.Position.Z, 0.2f);
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void The_registry_roams_the_spawners_own_gather_list()
    {
        _ = LoadLevel(GamePattern.Shriker);
        var spawner = SceneObject.Find("Create")!.GetComponent<Create>()!;

        Assert.Equal(14, spawner.cachesGather.Count);
        var point = GameController.Instance.GetGather(null);
        Assert.Contains(point!, spawner.cachesGather);
        // Emptying the spawner's list leaves the registry without points, which proves that it
        // holds this very list and no copy. Code that changes the list therefore changes where
        // characters can roam.
        spawner.cachesGather.Clear();
        Assert.Null(GameController.Instance.GetGather(null));
    }

    [Fact]
    public void The_players_birth_point_is_drawn_evenly_over_all_six()
    {
        var drawn = new int[6];
        // Sixty seeds over six points give 10 draws each on average. The range of 4 to 18 allows
        // for chance but catches a point that is never or hardly drawn, and fixed seeds make the
        // outcome repeatable.
        for (var seed = 0; seed < 60; seed++)
        {
            var t = new GameTestWorld(seed);
            t.RegisterContent();
            GameController.Instance.SetGamePattern(GamePattern.Shriker);
            List<SceneObject> points = [];
            t.LoadScene("points", () =>
            {
                var create = new SceneObject("Create").AddComponent<Create>();
                for (var i = 0; i < drawn.Length; i++)
                {
                    // Each point has its own x, so the player's position alone tells which one was
                    // drawn.
                    var point = new SceneObject("BirthPoint" + i, create.Owner) { LocalPosition = new Vector3(i, 0f, 0f) };
                    create.birthPoint.Add(point);
                    points.Add(point);
                }
            });
            t.Step(2);
            // A player standing on none of the points gives index -1, and the array access then
            // throws, so a misplaced spawn also fails the test.
            drawn[points.FindIndex(p => p.Position == GameController.Instance.GetPlayer()!.Position)]++;
        }

        Assert.All(drawn, n => Assert.InRange(n, 4, 18));
    }
}
