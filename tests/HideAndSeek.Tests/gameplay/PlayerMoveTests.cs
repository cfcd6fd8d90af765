/*
 * Steers the player's character with touch events and measures walking, jumping and swinging frame
 * by frame. PlayerRig sets up the camp, the floor and the PlayerMove, and the tests then alternate
 * between sending input and stepping frames. Walking is measured over 60 frames, one second, so a
 * distance reads directly as a speed. Jump and swing timings use frames of 1/64 s, where a limit
 * can be pinned to a single frame. Disguiser registers targets with GameController, and their
 * HitProbe counts the swings that reach them.
 */
using System.Numerics;
using Engine.Core;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using Xunit;

namespace HideAndSeek.Tests.Gameplay;

public sealed class PlayerMoveTests
{
    // Frames of 1/64 s add up exactly, so timings like 0.3, 0.5 and 0.7 s fall on known frames.
    private const float Exact = 1f / 64f;

    /// <summary>Counts the swings that land on it, like a computer disguiser's controller.</summary>
    private sealed class HitProbe : Component, IShrikerController
    {
        public int Hits { get; private set; }

        public void HitAttack() => Hits++;
    }

    /// <summary>
    /// Speed per axis is offset / 100 * 3.3, so 50 gives 1.65. The axes are not limited together:
    /// dragging (100, 100) gives 3.3 on both, about 4.67 along the diagonal.
    /// </summary>
    [Theory]
    [InlineData(100f, 0f, 3.3f, 0f)]
    [InlineData(50f, 0f, 1.65f, 0f)]
    [InlineData(100f, 100f, 3.3f, 3.3f)]
    [InlineData(0f, -100f, 0f, -3.3f)]
    public void A_disguiser_walks_at_the_drag_offset_times_its_full_speed_along_the_screen_axes(float x, float y, float perSecondX, float perSecondZ)
    {
        var rig = new PlayerRig(GamePattern.Shriker);
        rig.Drag(x, y);
        // Lets the speed build up first, so the measured second below is walked at full speed
        // throughout.
        rig.Step(30);
        Assert.Equal(3.3f, rig.Player.MoveSpeed);

        var before = rig.Character.Position;
        rig.Step(60);
        var moved = rig.Character.Position - before;

        Assert.Equal(perSecondX, moved.X, 1e-3f);
        Assert.Equal(perSecondZ, moved.Z, 1e-3f);
        Assert.Equal(0f, rig.Character.Position.Y, 0.02f);
        Assert.True(rig.Anim.GetBool("isMove"));
        // The character faces where it walks.
        Assert.True(Vector3.Dot(rig.Character.Forward, Vector3.Normalize(new Vector3(x, 0f, y))) > 0.999f);
        Assert.Empty(rig.T.Log.Errors);
    }

    [Fact]
    public void Lifting_the_finger_stops_the_character_at_once_while_its_speed_runs_down_at_40_per_second()
    {
        var rig = new PlayerRig(GamePattern.Shriker);
        rig.Drag(100f, 0f);
        rig.Step(30);
        var facing = rig.Character.Forward;

        TouchEvent.Instance.SendOnPointerUp();
        var before = rig.Character.Position;
        rig.Step();

        // Position and speed part ways here: the character stands still in the very first frame,
        // although MoveSpeed has only dropped from 3.3 to about 2.63.
        Assert.Equal(before.X, rig.Character.Position.X, 1e-6f);
        Assert.Equal(3.3f - (40f / 60f), rig.Player.MoveSpeed, 1e-4f);
        Assert.False(rig.Anim.GetBool("isMove"));
        Assert.Equal(facing, rig.Character.Forward);
        // At 40 / 60 = 0.667 per frame, 3.3 is used up in the fifth frame. This makes six in all,
        // and the exact 0 shows that the speed does not go negative.
        rig.Step(5);
        Assert.Equal(0f, rig.Player.MoveSpeed);
    }

    [Fact]
    public void The_hunter_is_locked_until_StartAction_but_can_swing_and_then_walks_at_4()
    {
        var rig = new PlayerRig(GamePattern.Captors);
        var start = rig.Character.Position;

        rig.Drag(100f, 0f);
        TouchEvent.Instance.SendJump();
        TouchEvent.Instance.SendAttack();
        rig.Step(30);

        Assert.True(rig.Player.IsSuspend);
        Assert.Equal(start.X, rig.Character.Position.X, 1e-6f);
        Assert.True(rig.Character.Position.Y < 0.05f);
        // Half a second after the press the hunter may be in the swing or in the idle state after
        // it, so either one proves that the swing was accepted.
        Assert.True(rig.Anim.IsSwinging || rig.Anim.GetBool("isIdea"));

        MessageManage.Instance.Send(MessageEnum.StartAction);
        // The drag is sent again after the unlock, so the walk does not depend on the one made
        // while locked being remembered.
        rig.Drag(100f, 0f);
        rig.Step(30);
        var before = rig.Character.Position;
        rig.Step(60);

        Assert.Equal(4f, rig.Character.Position.X - before.X, 1e-3f);
        Assert.False(rig.Anim.GetBool("isIdea"));
    }

    [Fact]
    public void A_jump_is_refused_while_rising_and_the_character_counts_as_standing_again_at_its_peak_after_half_a_second()
    {
        var rig = new PlayerRig(GamePattern.Shriker, Exact);
        // Gives the character time to settle on the floor, since a jump is accepted only while it
        // counts as standing.
        rig.Step(10, Exact);
        Assert.True(rig.Player.IsOnGround);

        TouchEvent.Instance.SendJump();
        rig.Step(1, Exact);
        var rising = rig.Player.YSpeed;
        TouchEvent.Instance.SendJump();
        // Exact equality works because no frame runs between the two reads; an accepted jump would
        // have reset the speed to its starting value.
        Assert.Equal(rising, rig.Player.YSpeed);

        // Together with the frame above that makes 31 frames, 0.484 s, still short of the half
        // second. The next one reaches 32 frames, exactly 0.5 s.
        rig.Step(30, Exact);
        Assert.False(rig.Player.IsOnGround);
        rig.Step(1, Exact);
        Assert.True(rig.Player.IsOnGround);
        // IsOnGround is true here although the character is more than a metre up: the flag follows
        // the time since the jump, not the contact with the floor.
        Assert.True(rig.Character.Position.Y > 1.1f, rig.Character.Position.ToString());

        // From the peak it falls back onto the floor within a second and stays there.
        rig.Step(64, Exact);
        Assert.Equal(0f, rig.Character.Position.Y, 0.02f);
        rig.Step(64, Exact);
        Assert.Equal(0f, rig.Character.Position.Y, 0.02f);
        // The fall speed must not pile up while standing; a second of unchecked gravity would
        // bring it to about -10.
        Assert.True(rig.Player.YSpeed is >= -1.2f and <= 0f, rig.Player.YSpeed.ToString());
    }

    [Fact]
    public void A_jump_at_the_peak_is_refused_so_jumping_every_frame_climbs_no_higher_than_one_jump_and_lands_again()
    {
        var rig = new PlayerRig(GamePattern.Shriker, Exact);
        rig.Step(10, Exact);
        var highest = 0f;
        var jumps = 0;
        for (var frame = 0; frame < 5 * 64; frame++)
        {
            var before = rig.Player.YSpeed;
            TouchEvent.Instance.SendJump();
            // Both reads enclose only the SendJump call, so a rise in speed means an accepted jump
            // and a refused one adds nothing.
            jumps += rig.Player.YSpeed > before ? 1 : 0;
            rig.Step(1, Exact);
            highest = MathF.Max(highest, rig.Character.Position.Y);
        }

        // One jump's own speed and gravity: 5 up, 10 down, a peak of 1.25 m about once a second.
        Assert.InRange(highest, 1.1f, 1.3f);
        // Five seconds at roughly one second per jump allow four or five accepted jumps.
        Assert.InRange(jumps, 4, 5);
        rig.Step(64, Exact);
        Assert.Equal(0f, rig.Character.Position.Y, 0.02f);
    }

    [Fact]
    public void The_swing_lands_once_at_03_s_on_every_disguiser_within_15_and_a_second_swing_waits_for_07_s()
    {
        var rig = new PlayerRig(GamePattern.Captors, Exact);
        var at = rig.Character.Position;
        var near = Disguiser(at + new Vector3(1.5f, 0f, 0f));
        var behind = Disguiser(at + new Vector3(0f, 0f, -1.5f));
        // One hundredth beyond the reach of 1.5, while the other two stand exactly on it. The one
        // behind shows that the swing hits all round, whatever the hunter faces.
        var far = Disguiser(at + new Vector3(-1.51f, 0f, 0f));

        TouchEvent.Instance.SendAttack();
        // 19 frames are 0.297 s, just before the hit; the twentieth reaches 0.3125 s and lands it.
        rig.Step(19, Exact);
        Assert.Equal(0, near.Hits);
        rig.Step(1, Exact);
        Assert.Equal((1, 1, 0), (near.Hits, behind.Hits, far.Hits));
        Assert.True(rig.Anim.GetBool("isIdea"));

        // Pressed at frame 20, in the middle of the first swing. Had it counted, a hit would
        // follow at frame 40, before the check at frame 44.
        TouchEvent.Instance.SendAttack();
        rig.Step(24, Exact);
        Assert.Equal(1, near.Hits);
        // Frame 44 is 0.6875 s, still inside the 0.7 s. An accepted press would land at frame 64,
        // which is exactly where the next check looks.
        TouchEvent.Instance.SendAttack();
        rig.Step(20, Exact);
        Assert.Equal(1, near.Hits);

        // The first swing ended at 45 frames (0.703 s); only a swing pressed after that lands.
        TouchEvent.Instance.SendAttack();
        rig.Step(20, Exact);
        Assert.Equal((2, 2, 0), (near.Hits, behind.Hits, far.Hits));
    }

    [Fact]
    public void A_disguiser_cannot_swing()
    {
        var rig = new PlayerRig(GamePattern.Shriker);
        // Well within reach and watched for a full second, so a swing landing at 0.3 s would be
        // seen.
        var near = Disguiser(rig.Character.Position + new Vector3(0.5f, 0f, 0f));

        TouchEvent.Instance.SendAttack();
        rig.Step(60);

        Assert.Equal(0, near.Hits);
        Assert.False(rig.Anim.IsSwinging);
    }

    /// <summary>
    /// Makes a target that the swing can find: it is entered in GameController's list of disguisers
    /// and carries the probe that receives the hit.
    /// </summary>
    private static HitProbe Disguiser(Vector3 position)
    {
        var disguiser = new SceneObject("Disguiser") { Position = position };
        GameController.Instance.AddShrikers(disguiser);
        return disguiser.AddComponent<HitProbe>();
    }
}
