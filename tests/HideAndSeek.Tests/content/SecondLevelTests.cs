/*
 * Defines a small level, registers it beside the built-in one and plays into a match through the
 * real menus. Yard supplies the data and BuildYard the scene, and both use the same object, so the
 * places built and the places expected cannot drift apart. The other test covers the opposite
 * case, in which no level is registered and the start must be refused.
 */
using System.Numerics;
using Engine.Automation;
using Engine.Core;
using Engine.Hosting;
using Engine.Navigation;
using Engine.Physics;
using Engine.Rendering;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Content;

/// <summary>A second match level is its data and its scene plus one registration: the next match loads it, fills its
/// places and offers its props.</summary>
public sealed class SecondLevelTests
{
    /// <summary>
    /// Three birth points are enough for the player and two computer disguisers, and the expected
    /// positions below are taken from this same list.
    /// </summary>
    private static readonly MatchLevel Yard = new()
    {
        SceneKey = "Test/Yard.scene",
        CreatePosition = new(2f, 0f, 1f),
        BirthPoints = [new(0f, 0f, 0f), new(2f, 0f, 0f), new(4f, 0f, 0f)],
        GatherPoints = [new(-6f, 0f, 6f), new(6f, 0f, 6f)],
        HunterPoint = new(2f, 0f, -5f),
        Props = ["Barrel", "Cone"],
    };

    // A flat yard: ground, navigation, the places and a following camera.
    private static void BuildYard()
    {
        var ground = new SceneObject("Ground");
        LevelKit.Solid(ground, new Vector3(0f, -1f, 0f), new Vector3(30f, 1f, 30f), PhysicsLayers.Ground);
        new SceneObject("Navigation").AddComponent<NavigationSurface>().Settings = new NavigationBakeSettings { AgentRadius = 0.35f };
        // The spawner is included so that the match can put its cast on these places.
        MatchPlaces.Build(Yard, withSpawner: true);
        var camera = new SceneObject("Main Camera") { Position = new Vector3(2f, 12f, -6f) };
        camera.LookAt(Yard.CreatePosition);
        camera.AddComponent<Camera>();
        camera.AddComponent<CameraMove>();
    }

    [Fact]
    public void The_next_match_loads_the_chosen_level_stands_the_cast_on_its_points_and_offers_its_props()
    {
        var t = GameTestWorld.Game(new GameOptions { Headless = true, Ads = AdsMode.Complete, Seed = 4, DataDir = GameProcess.NewTempFolder() });
        var world = t.World;
        GameContent.RegisterLevel(world.Scenes, Yard, BuildYard);
        // Registering a level does not select it: the built-in one stays current until Choose is
        // called with the new key.
        Assert.Same(CJScene.Level, MatchLevels.Instance.Current);
        Assert.True(MatchLevels.Instance.Choose(Yard.SceneKey));
        var entered = 0;
        // The handler is registered before the script runs and counts its calls, so a match
        // entered twice shows up as 2.
        MessageManage.Instance.Logon(MessageEnum.EnterGame, () => entered++);

        // The clicks go through the main menu and pick the disguiser's side, which is why the
        // player is counted among the disguisers below. The waits give the start-up and the
        // loading of the match time to finish.
        var steps = AutomationScript.Parse(["wait 10", "click UIMain/StartGameBtn", "wait 0.5", "click UIGamePattern/GamePatternPanel/Shriker/ShrikerBtn", "wait 6"], out _)!;
        Assert.Equal(0, HeadlessHost.Run(world, new HostRunOptions { Script = new ScriptDriver(steps, new ScriptTargets()) }));

        Assert.Equal(Yard.SceneKey, world.Scenes.ActiveScene.Key);
        Assert.Equal(1, entered);
        var registry = GameController.Instance;
        // Both sides are sorted, by X and then Z, because the test does not fix which character
        // gets which birth point.
        var disguisers = registry.Shrikers.Append(registry.GetPlayer()!).Select(c => Flat(c.Position)).Order().ToList();
        Assert.Equal(Yard.BirthPoints.Select(Flat).Order(), disguisers);
        Assert.Equal(Flat(Yard.HunterPoint), Flat(registry.GetCaptors()!.Position));
        Assert.Equal(Yard.Props, ConfigManager.Instance.OfferedProps.Select(v => v.prop));
        // Repeated draws check that GetProp keeps to the level's own two props and not the whole
        // configuration.
        Assert.All(Enumerable.Range(0, 100), _ => Assert.Contains(DataCenter.Instance.GetProp(), Yard.Props));
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void Without_a_registered_level_no_match_starts_and_the_log_says_so()
    {
        var t = new GameTestWorld();
        // The singletons are shared, so they are reset to drop any level registered earlier; the
        // refused Choose below confirms that none is left.
        GameTestWorld.ResetGameSingletons();

        Assert.False(MatchLevels.Instance.Choose(ScenesPath.CJ));
        // The match is started directly, without the menus, and must end in this single error
        // line.
        UILoadManager.Instance.LoadGame();

        Assert.Equal(["No match level is registered; the match cannot start"], t.Log.Errors);
    }

    // Where a character stands on the ground, to the centimetre (a spawned character may settle a little).
    private static (float X, float Z) Flat(Vector3 p) => (MathF.Round(p.X, 2), MathF.Round(p.Z, 2));
}
