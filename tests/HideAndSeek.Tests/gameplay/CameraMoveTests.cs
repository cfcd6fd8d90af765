/*
 * Checks how CameraMove follows characters, driven only by bus messages and frame steps. Level
 * builds a small scene in which the z distance between "Create" and the camera becomes the follow
 * offset, and Player registers the object that GameController hands to the camera. A test then
 * sends a view message, steps the world and compares positions exactly. The level has to be loaded
 * and stepped before a message is sent, because the camera must already have its offset and its
 * handlers.
 */
using System.Numerics;
using Engine.Core;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using Xunit;

namespace HideAndSeek.Tests.Gameplay;

public sealed class CameraMoveTests
{
    private static readonly Vector3 CameraStart = new(2f, 12f, -12f);

    // "Create" 8 m in front of the camera, so the camera follows 8 m behind.
    private static SceneObject Level(GameTestWorld t)
    {
        // The z gap from -4 to -12 gives the 8 m offset; x and y differ as well, so the tests can
        // see that the camera takes x from the player and keeps its own height of 12.
        SceneObject? camera = null;
        t.LoadScene("level", () =>
        {
            _ = new SceneObject("Create") { Position = new Vector3(0f, 0f, -4f) };
            camera = new SceneObject("Main Camera") { Position = CameraStart };
            camera.AddComponent<CameraMove>();
        });
        t.Step();
        return camera!;
    }

    private static SceneObject Player(Vector3 position)
    {
        var player = new SceneObject("Player") { Position = position };
        GameController.Instance.AddPlayer(player);
        return player;
    }

    [Fact]
    public void Before_PlayerTable_the_camera_stays_where_the_level_put_it()
    {
        var t = new GameTestWorld();
        var camera = Level(t);
        Player(new Vector3(5f, 0f, 3f));

        t.Step(120);

        Assert.Equal(CameraStart, camera.Position);
    }

    [Fact]
    public void PlayerTable_puts_the_camera_behind_the_player_at_once_and_then_it_glides_at_its_own_height()
    {
        var t = new GameTestWorld();
        var camera = Level(t);
        var player = Player(new Vector3(5f, 1f, 3f));

        // No step follows the send, so the jump has to happen inside the handler: z is 3 - 8 = -5.
        MessageManage.Instance.Send(MessageEnum.PlayerTable);
        Assert.Equal(new Vector3(5f, 12f, -5f), camera.Position);

        player.Position = new Vector3(5f, 4f, 13f);
        t.Step(1, 1f / 60f);
        // The goal is 8 m behind the player at the camera's own height; one frame at 60 fps closes 5 % of the gap.
        Assert.Equal(-5f + (0.05f * 10f), camera.Position.Z, 1e-4f);
        Assert.Equal(12f, camera.Position.Y);

        // One frame of 1/60 s closed 5 %, a rate of 3 per second, so 0.4 s would give 1.2. The
        // camera still lands exactly on 13 - 8 = 5, which shows that the share is capped at the
        // whole gap.
        t.Step(1, 0.4f);
        Assert.Equal(new Vector3(5f, 12f, 5f), camera.Position);
    }

    [Fact]
    public void The_view_switch_follows_the_hunter_with_the_same_offset_and_the_return_follows_the_player_again()
    {
        var t = new GameTestWorld();
        var camera = Level(t);
        Player(new Vector3(0f, 0f, 0f));
        var hunter = new SceneObject("Hunter") { Position = new Vector3(10f, 2f, 10f) };
        GameController.Instance.AddCaptors(hunter);
        MessageManage.Instance.Send(MessageEnum.PlayerTable);

        // The hunter stands at z 10, so the goal is z 2, and a 0.5 s step is long enough to close
        // the whole gap. The hunter's height of 2 must not show in the camera's y.
        MessageManage.Instance.Send(MessageEnum.CaptorsTable);
        t.Step(1, 0.5f);
        Assert.Equal(new Vector3(10f, 12f, 2f), camera.Position);

        MessageManage.Instance.Send(MessageEnum.CaptorsTable);
        MessageManage.Instance.Send(MessageEnum.RegressionPosition);
        t.Step(1, 0.5f);
        Assert.Equal(new Vector3(0f, 12f, -8f), camera.Position);
    }

    [Fact]
    public void Without_Create_the_camera_logs_an_error_and_follows_from_straight_above()
    {
        var t = new GameTestWorld();
        SceneObject? camera = null;
        t.LoadScene("bare", () =>
        {
            camera = new SceneObject("Main Camera") { Position = CameraStart };
            camera.AddComponent<CameraMove>();
        });
        Player(new Vector3(1f, 0f, 1f));

        // With no "Create" the offset is zero, so x and z equal the player's while the height
        // stays 12.
        MessageManage.Instance.Send(MessageEnum.PlayerTable);

        Assert.Equal(new Vector3(1f, 12f, 1f), camera!.Position);
        Assert.Equal(["CameraMove: the level has no object named \"Create\"; the camera follows from straight above"], t.Log.Errors);
    }

    [Fact]
    public void A_destroyed_camera_takes_its_handlers_off_the_bus()
    {
        var t = new GameTestWorld();
        var camera = Level(t);
        Player(new Vector3(7f, 0f, 7f));

        var bus = MessageManage.Instance;
        var messages = new[] { MessageEnum.PlayerTable, MessageEnum.CaptorsTable, MessageEnum.RegressionPosition };
        // Counting one handler per message first gives the zeros at the end their meaning.
        Assert.Equal([1, 1, 1], messages.Select(bus.HandlerCount));

        SceneObject.Destroy(camera);
        // The message goes out one step after Destroy, so nothing is claimed about a send within
        // the same frame.
        t.Step();
        bus.Send(MessageEnum.PlayerTable);

        Assert.Equal(CameraStart, camera.Position);
        Assert.Equal([0, 0, 0], messages.Select(bus.HandlerCount));
    }
}
