/*
 * Drives the player's character through prop morphs, hunter detection and being caught, then
 * checks the outcome on the scene objects. A test builds a PlayerRig first, because its
 * constructor attaches the PlayerMove that the later touch events reach. Input goes through the
 * TouchEvent and MessageManage singletons, and rig.Step runs the frames in which models load and
 * hunters are offered targets. Checks placed before a Step therefore pin what happens at once, and
 * those after it pin what needs a frame. CountedProp supplies a prop that counts its loads, and
 * TargetProbe stands in for the computer hunter.
 */
using System.Numerics;
using Engine.Core;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Settings;
using HideAndSeek.Meta;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Gameplay;

public sealed class PlayerMorphTests
{
    /// <summary>Records the targets offered to the computer hunter.</summary>
    private sealed class TargetProbe : Component, ICaptorsController
    {
        /// <summary>
        /// Grows by one per RefTarget call, so after n frames it shows in how many of them the
        /// player offered itself.
        /// </summary>
        public int Offers { get; private set; }

        public void RefTarget(SceneObject skriker) => Offers++;
    }

    /// <summary>
    /// Reads the child's own flag, not its visibility under the parents, and fails with a null
    /// reference if the character has no child of that name.
    /// </summary>
    private static bool Active(PlayerRig rig, string child) => rig.Character.FindChild(child)!.ActiveSelf;

    // A prop of the test's own whose loads are counted.
    private static Func<int> CountedProp(PlayerRig rig, string name)
    {
        // Captured by both lambdas below: the asset factory raises it and the returned delegate
        // reads it.
        var loads = 0;
        // The key is the prefix the game puts before a prop's name, so SendUseProp(name) ends up
        // at this factory. It has to be registered before the first such request.
        rig.T.World.Assets.Register(AddressablePath.VariableDemo + name, () =>
        {
            loads++;
            var template = SceneObject.CreateTemplate(name);
            _ = new SceneObject("Part", template) { LocalPosition = new Vector3(0f, 0.25f, 0f) };
            return template;
        });
        // Handing out a delegate instead of the number lets a test read the count after later
        // morphs; the plain value would stay 0.
        return () => loads;
    }

    [Fact]
    public void A_morph_hides_the_own_parts_wears_the_prop_at_twice_its_size_with_the_puff_and_undoing_brings_them_back()
    {
        var rig = new PlayerRig(GamePattern.Shriker);
        Assert.Equal(["Nav", "Model"], rig.Player.Goods.Select(g => g.Name));

        // No frame runs between this and the next three checks: the flag, the puff and the hidden
        // parts change within the call, while the model is looked at only after the Step.
        TouchEvent.Instance.SendUseProp("Crate");
        Assert.True(rig.Player.IsChange);
        Assert.True(Active(rig, "SmokeExplosionWhite"));
        Assert.False(Active(rig, "Model"));
        rig.Step();

        var crate = rig.Player.Morph!;
        Assert.Same(rig.Character, crate.Parent);
        Assert.Same(crate, rig.Player.Props["Crate"]);
        Assert.Equal(new Vector3(2f), crate.LocalScale);
        Assert.True(crate.ActiveSelf);

        // Undoing works within the call too, so the checks after it need no Step. The crate is
        // switched off and not destroyed, which is what lets a later morph reuse it.
        TouchEvent.Instance.SendRelieveShapeshift();
        Assert.False(rig.Player.IsChange);
        Assert.False(crate.ActiveSelf);
        Assert.True(Active(rig, "Model") && Active(rig, "Nav"));
        Assert.False(Active(rig, "SmokeExplosionWhite"));
        Assert.Empty(rig.T.Log.Errors);
    }

    [Fact]
    public void Morphing_into_the_same_prop_again_loads_it_once_and_shows_the_stored_model()
    {
        var rig = new PlayerRig(GamePattern.Shriker);
        var loads = CountedProp(rig, "Box");

        TouchEvent.Instance.SendUseProp("Box");
        // A second request while the first may still be loading; it must not start another load or
        // leave a second model behind.
        TouchEvent.Instance.SendUseProp("Box");
        rig.Step(2);
        var box = rig.Player.Morph!;
        TouchEvent.Instance.SendRelieveShapeshift();
        TouchEvent.Instance.SendUseProp("Box");
        rig.Step();

        Assert.Equal(1, loads());
        Assert.Same(box, rig.Player.Morph);
        Assert.True(box.ActiveSelf);
        // Looks at the direct children, because a duplicate model would hang there unnoticed even
        // if Morph pointed at the right one.
        Assert.Single(Enumerable.Range(0, rig.Character.ChildCount).Select(rig.Character.GetChild), c => c.Name == "Box");
    }

    [Fact]
    public void Undoing_before_the_model_arrives_leaves_only_the_own_parts_and_keeps_the_model_for_later()
    {
        var rig = new PlayerRig(GamePattern.Shriker);
        var loads = CountedProp(rig, "Box");

        TouchEvent.Instance.SendUseProp("Box");
        // Sent before any frame has run, so the model arrives when the player is no longer
        // morphed. It must then be stored in Props while staying hidden.
        TouchEvent.Instance.SendRelieveShapeshift();
        rig.Step(2);

        var box = rig.Player.Props["Box"];
        Assert.False(box.ActiveSelf);
        Assert.Null(rig.Player.Morph);
        Assert.True(Active(rig, "Model"));

        // No Step follows: a stored model is worn within the call, unlike a first load.
        TouchEvent.Instance.SendUseProp("Box");
        Assert.Same(box, rig.Player.Morph);
        Assert.True(box.ActiveSelf);
        Assert.Equal(1, loads());
    }

    [Fact]
    public void Switching_props_wears_one_model_at_a_time_and_a_missing_model_leaves_the_parts_hidden_until_undone()
    {
        var rig = new PlayerRig(GamePattern.Shriker);
        TouchEvent.Instance.SendUseProp("Crate");
        rig.Step();
        var crate = rig.Player.Morph!;

        // The old model must come off even though nothing replaces it. The player stays morphed
        // without a body until the undo below brings the parts back.
        TouchEvent.Instance.SendUseProp("NoSuchProp");
        rig.Step();

        Assert.False(crate.ActiveSelf);
        Assert.Null(rig.Player.Morph);
        Assert.False(Active(rig, "Model"));
        // The logged path shows the prefix and the prop name joined, here Demo/Variable/ and
        // NoSuchProp.
        Assert.Contains("The path object does not exist, Check the path :Demo/Variable/NoSuchProp", rig.T.Log.Errors);

        TouchEvent.Instance.SendRelieveShapeshift();
        Assert.True(Active(rig, "Model"));
        Assert.False(rig.Player.IsChange);
    }

    [Fact]
    public void Rotate_turns_half_a_degree_to_the_left_seen_from_above_and_the_model_turns_with_it()
    {
        var rig = new PlayerRig(GamePattern.Shriker);
        TouchEvent.Instance.SendUseProp("Crate");
        rig.Step();

        // 180 calls at half a degree make 90 degrees. No frame runs in between, so the turn
        // depends on the number of calls and not on time.
        for (var i = 0; i < 180; i++)
        {
            TouchEvent.Instance.SendOnRotate();
        }

        // Facing +z (north), a quarter turn to the left faces -x (west, the left of the screen).
        Assert.Equal(-1f, rig.Character.Forward.X, 1e-3f);
        Assert.Equal(-1f, rig.Player.Morph!.Forward.X, 1e-3f);
    }

    [Fact]
    public void GameEnd_stops_steering_morphing_undoing_and_turning_but_not_jumping()
    {
        var rig = new PlayerRig(GamePattern.Shriker);
        rig.Drag(100f, 0f);
        // Walking first gives the character a speed and a facing that differ from its start, so
        // the checks below would notice either one changing after GameEnd.
        rig.Step(10);
        MessageManage.Instance.Send(MessageEnum.GameEnd);
        var facing = rig.Character.Forward;

        rig.Drag(0f, 100f);
        TouchEvent.Instance.SendUseProp("Crate");
        TouchEvent.Instance.SendOnRotate();
        var before = rig.Character.Position;
        rig.Step();

        Assert.Equal(before.X, rig.Character.Position.X, 1e-6f);
        Assert.False(rig.Player.IsChange);
        Assert.Equal(facing, rig.Character.Forward);
        TouchEvent.Instance.SendJump();
        // Read straight after the event and before gravity acts in a frame; a jump starts at about
        // 5, so above 4 means it was accepted.
        Assert.True(rig.Player.YSpeed > 4f);
    }

    [Fact]
    public void An_unmorphed_disguiser_near_the_hunter_offers_itself_every_frame_after_CaptorsAction_and_a_morphed_one_never()
    {
        var rig = new PlayerRig(GamePattern.Shriker);
        // Exactly 13 away, the farthest distance at which the hunter is still offered the player
        // with the default opponents.
        var hunter = new SceneObject("Hunter") { Position = rig.Character.Position + new Vector3(0f, 0f, 13f) };
        var probe = hunter.AddComponent<TargetProbe>();
        GameController.Instance.AddCaptors(hunter);

        rig.Step(5);
        // Being in range is not enough: until CaptorsAction arrives, no offer is made.
        Assert.Equal(0, probe.Offers);
        MessageManage.Instance.Send(MessageEnum.CaptorsAction);
        rig.Step(5);
        Assert.Equal(5, probe.Offers);
        Assert.Same(rig.Character, GameController.Instance.Target);

        TouchEvent.Instance.SendUseProp("Crate");
        rig.Step(5);
        // Still 5 after five more frames at the same distance, so being morphed alone suppresses
        // the offers.
        Assert.Equal(5, probe.Offers);

        TouchEvent.Instance.SendRelieveShapeshift();
        // Moves the hunter to 13.1, just out of range, so the count stays at 5 although the player
        // is unmorphed again.
        hunter.Position += new Vector3(0f, 0f, 0.1f);
        rig.Step(5);
        Assert.Equal(5, probe.Offers);
    }

    /// <summary>
    /// The limit itself counts as inside: at 8 the five frames give five offers, at 8.01 none.
    /// </summary>
    [Theory]
    [InlineData(8f, true)]
    [InlineData(8.01f, false)]
    public void With_relaxed_opponents_the_hunter_notices_an_unmorphed_disguiser_only_within_8(float distance, bool noticed)
    {
        var rig = new PlayerRig(GamePattern.Shriker);
        PlayerSettings.Instance.Opponents.Set(OpponentLevel.Relaxed);
        var hunter = new SceneObject("Hunter") { Position = rig.Character.Position + new Vector3(0f, 0f, distance) };
        var probe = hunter.AddComponent<TargetProbe>();
        GameController.Instance.AddCaptors(hunter);
        MessageManage.Instance.Send(MessageEnum.CaptorsAction);

        rig.Step(5);

        Assert.Equal(noticed ? 5 : 0, probe.Offers);
    }

    [Fact]
    public void The_first_hit_catches_the_player_with_the_death_burst_left_behind_and_asks_for_the_failure_screen()
    {
        var rig = new PlayerRig(GamePattern.Shriker);
        // Fetched before the hit, because the hit moves this object from the character to the
        // character's parent and FindChild would then miss it.
        var death = rig.Character.FindChild("Death")!;
        Assert.Equal(1, rig.Player.Hp);

        // The computer hunter reaches the player's character through its controller interface.
        rig.Character.GetComponent<IPlayerController>()!.Hint();
        rig.Step();

        Assert.Equal(0, rig.Player.Hp);
        Assert.False(rig.Character.ActiveSelf);
        // Checked through the hierarchy: had the burst stayed under the character, the inactive
        // parent would hide it.
        Assert.True(death.ActiveInHierarchy);
        Assert.Same(rig.Character.Parent, death.Parent);
        // The failure screen is shown and pays its base reward.
        Assert.True(UIManager.Instance.OpenPanel(UIPanel.UIFail)?.Owner.ActiveSelf);
        Assert.Equal("30", PlayerDataManager.Instance.GetMoney());

        // A second hit on a player already at 0 must not pay the reward again, hence the same 30
        // below. The 120 frames are two seconds, by the end of which the burst is gone.
        rig.Player.Hint();
        rig.Step(120);
        Assert.False(death.IsAlive());
        Assert.Equal("30", PlayerDataManager.Instance.GetMoney());
    }
}
