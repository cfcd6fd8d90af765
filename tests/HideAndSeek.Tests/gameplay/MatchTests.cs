using System.Numerics;
using Engine.Core;
using Engine.Physics;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Gameplay;

/// <summary>Matches in the real level without any panel: the bus messages the match clock sends drive them.</summary>
public sealed class MatchTests
{
    private const float Frame = GameTestWorld.Frame;

    private static void Drag(float x, float y)
    {
        TouchEvent.Instance.SendOnPointerDown();
        TouchEvent.Instance.SendOnDrag(new Vector2(x, y), MathF.Min(100f, new Vector2(x, y).Length()));
    }

    [Theory]
    [InlineData(GamePattern.Shriker)]
    [InlineData(GamePattern.Captors)]
    public void EnterGame_then_CaptorsAction_and_StartAction_play_a_match_in_either_camp(GamePattern camp)
    {
        var (t, _) = CreateTests.LoadLevel(camp, seed: 3);
        var player = GameController.Instance.GetPlayer()!;
        var start = player.Position;

        MessageManage.Instance.Send(MessageEnum.EnterGame);
        Drag(-100f, 0f);
        t.Step(60, Frame);
        TouchEvent.Instance.SendOnPointerUp();
        t.Step(540, Frame);
        var hidden = player.Position;
        MessageManage.Instance.Send(MessageEnum.CaptorsAction);
        MessageManage.Instance.Send(MessageEnum.StartAction);
        t.Step(5, Frame);
        var targetOffered = GameController.Instance.IsTarget;
        Drag(0f, -100f);
        t.Step(300, Frame);

        if (camp == GamePattern.Captors)
        {
            // The hunter waits out the hiding time, then walks.
            Assert.Equal(start.X, hidden.X, 1e-3f);
            Assert.Equal(start.Z, hidden.Z, 1e-3f);
        }
        else
        {
            Assert.True(hidden.X < start.X - 1f, $"{start} → {hidden}");
            // Near the hunter's start, the unmorphed player offered itself as the hunt target once the search began.
            Assert.True(targetOffered);
        }

        Assert.True(player.Position.Z < hidden.Z - 1f || !player.ActiveSelf, $"{hidden} → {player.Position}");
        Assert.InRange(player.Position.Y, -0.05f, 0.05f);
        // A disguiser may be caught within the search time: the failure screen then opens, here without a UI root or SDK
        // to show it on; nothing else may fail.
        if (UIManager.Instance.OpenPanel(UIPanel.UIFail) is null)
        {
            Assert.Empty(t.Log.Errors);
        }
    }

    [Fact]
    public void The_players_character_walks_into_a_wall_of_the_level_and_stops_there_on_the_floor()
    {
        var (t, _) = CreateTests.LoadLevel(GamePattern.Shriker);
        var player = GameController.Instance.GetPlayer()!;
        var start = player.Position;
        var wall = NearestAhead(t.World.Physics, player, start);

        Drag(0f, 100f);
        t.Step(600, Frame);
        var stopped = player.Position;
        t.Step(30, Frame);

        Assert.Equal(stopped.Z, player.Position.Z, 1e-4f);
        var radius = player.GetComponent<CharacterController>()!.Radius;
        Assert.InRange(player.Position.Z, wall.Point.Z - radius - 0.05f, wall.Point.Z - radius + 0.02f);
        Assert.Equal(start.X, player.Position.X, 0.02f);
        Assert.InRange(player.Position.Y, -0.02f, 0.02f);
        Assert.Empty(t.Log.Errors);
    }

    // The first thing a capsule walking north from the point would meet: lines ahead at its sides and centre, from the
    // ankles to the head.
    private static RaycastHit NearestAhead(PhysicsWorld physics, SceneObject player, Vector3 from)
    {
        RaycastHit? nearest = null;
        foreach (var x in (ReadOnlySpan<float>)[-0.25f, 0f, 0.25f])
        {
            foreach (var y in (ReadOnlySpan<float>)[0.1f, 0.4f, 0.8f, 1.2f, 1.7f])
            {
                var origin = from + new Vector3(x, y, 0f);
                if (physics.Linecast(origin, origin + new Vector3(0f, 0f, 30f), null, out var hit, player) &&
                    (nearest is null || hit.Distance < nearest.Value.Distance))
                {
                    nearest = hit;
                }
            }
        }

        Assert.NotNull(nearest);
        return nearest.Value;
    }
}
