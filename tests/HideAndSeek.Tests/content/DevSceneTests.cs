/*
 * Runs the complete game headless with a fixed seed, so that a scene plays the same way on each
 * run. One test only waits for the match to finish, the other feeds pointer input frame by frame,
 * and both end by requiring an empty error log.
 */
using System.Numerics;
using Engine.Core;
using HideAndSeek.App;
using HideAndSeek.Content;
using HideAndSeek.Gameplay.Prototypes;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Content;

/// <summary>The developer scenes as <c>--scene</c> starts them: they play their normal course without an error.</summary>
public sealed class DevSceneTests
{
    private static GameTestWorld Start(string scene) => GameTestWorld.Game(new GameOptions
    {
        Headless = true, Ads = AdsMode.Complete, Seed = 5, Scene = scene, DataDir = GameProcess.NewTempFolder(),
    });

    [Fact]
    public void The_computer_match_shows_the_failure_screen_when_the_idle_player_is_caught_and_logs_no_error()
    {
        var t = Start("ComputerMatch");
        t.Step(2);
        var match = SceneObject.Find("ComputerMatch")!.GetComponent<ComputerMatch>()!;
        t.StepUntil(() => match.Ended, 110, "the match's end");

        // A negative time counts as never caught, so zero already passes.
        Assert.True(match.PlayerCaughtSeconds >= 0f, "the idle player's disguiser was not caught");
        Assert.True(UiProbe.Shown(UIPanel.UIFail));
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void In_the_prototypes_scene_a_pointer_drag_steers_the_joystick_walker()
    {
        var t = Start("Prototypes");
        t.Step(2);
        var stick = t.World.Scenes.ActiveScene.RootObjects.Single(o => o.GetComponent<MoveDemo1>() is not null);
        var start = stick.Position;
        var press = new Vector2(270f, 480f);

        for (var i = 0; i < 60; i++)
        {
            // Each simulated frame opens the input, sets the pointer and only then steps, and the
            // release below keeps that order.
            t.World.Input.BeginFrame();
            // The drag starts on the press point, moves 10 a frame and stays at 100 from i = 10,
            // which leaves 50 frames of full deflection.
            t.World.Input.SetPointer(press + new Vector2(MathF.Min(i * 10f, 100f), 0f), held: true);
            t.Step();
        }

        t.World.Input.BeginFrame();
        t.World.Input.SetPointer(press, held: false);
        t.Step(10);

        Assert.True(stick.Position.X > start.X + 2f, $"{start} → {stick.Position}");
        // The drag was purely horizontal, so the walker must not drift in Z.
        Assert.Equal(start.Z, stick.Position.Z, 0.05f);
        Assert.Empty(t.Log.Errors);
    }
}
