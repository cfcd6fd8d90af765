/*
 * Exercises the four-slot prop grid of the hiding camp's HUD: which props the slots draw, what a
 * tap does, and how the morph and its cooldown run out. A test builds an OperateFixture, passing
 * configuration or player-record changes in its setup callback, then clicks by UI path and
 * advances time with Frame. Results are read from the fixture's event list, from visibility and
 * label texts, and from the pictures in the slots, which Shown turns back into prop ids. Event
 * lists are cleared midway where only later events matter. The times follow a new player record:
 * 15 s of morph and 5 s of cooldown.
 */
using Engine.Rendering;
using HideAndSeek.Core;
using HideAndSeek.Gameplay;
using HideAndSeek.Hud;
using HideAndSeek.Meta;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Hud;

public sealed class PropGridTests
{
    /// <summary>
    /// Items and Overlays run in slot order, so index i means the same slot in both; the slices and
    /// expected arrays below rely on that.
    /// </summary>
    private static readonly string[] Items = [UIOperatePaths.Prop1Item, UIOperatePaths.Prop2Item, UIOperatePaths.Prop3Item, UIOperatePaths.Prop4Item];
    private static readonly string[] Overlays = [UIOperatePaths.Prop1CD, UIOperatePaths.Prop2CD, UIOperatePaths.Prop3CD, UIOperatePaths.Prop4CD];

    /// <summary>
    /// Registers a prop configuration built as JSON text. With no ids the array is empty, which is
    /// how the empty-configuration case is made.
    /// </summary>
    private static void Config(OperateFixture f, params string[] ids) =>
        f.T.World.Assets.Register(ConfigPath.VariableConfig,
            () => new Engine.Assets.TextAsset("{\"variable\":[" + string.Join(',', ids.Select(id => "{\"prop\":\"" + id + "\"}")) + "]}"));

    /// <summary>
    /// Returns the picture only if ResLoad runs its callback before returning; a later callback, or
    /// an object that is not a Picture, yields null.
    /// </summary>
    private static Picture? Asset(string key)
    {
        Picture? picture = null;
        RessAbleManager.Instance.ResLoad(key, o => picture = o as Picture);
        return picture;
    }

    /// <summary>The prop in each slot, read back from the pictures the slots show ("lock" for the lock picture).</summary>
    private static string[] Shown(OperateFixture f, IEnumerable<string> ids) => [.. Items.Select(item =>
    {
        // Slots are identified by reference, so a slot must show the very instance the loader
        // hands out. An equal copy would come back as "?", as would a prop that is not in ids.
        var picture = f.Image(item).Picture;
        return picture is null ? "none" : ReferenceEquals(picture, Asset(AddressablePath.Unlock)) ? "lock"
            : ids.FirstOrDefault(id => ReferenceEquals(picture, Asset(AddressablePath.VariableUI + id))) ?? "?";
    })];

    [Fact]
    public void A_new_record_shows_one_random_prop_with_its_model_loaded_and_three_locked_slots_that_ignore_taps()
    {
        var f = new OperateFixture(GamePattern.Shriker);
        var ids = ConfigManager.Instance.Variable.variable.Select(v => v.prop).ToArray();
        var shown = Shown(f, ids);
        Assert.Contains(shown[0], ids);
        Assert.Equal(["lock", "lock", "lock"], shown[1..]);
        var modelCached = false;
        // The flag is read straight after the call, so this passes only if the callback reports
        // success at once, without a frame in between.
        RessAbleManager.Instance.OnlyResLoad(AddressablePath.VariableDemo + shown[0], ok => modelCached = ok);
        Assert.True(modelCached);

        f.Click(UIOperatePaths.Prop2);
        f.Click(UIOperatePaths.Prop4);
        Assert.Empty(f.Events);
        Assert.True(f.Visible(UIOperatePaths.PropPanel));
    }

    /// <summary>
    /// The cases cover enough props, too few, and one only. With Crate and Barrel in four slots
    /// both must appear and repeats fill the rest; with Vase, three slots show it and the fourth
    /// stays locked.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { "Crate", "Barrel", "Chair", "Plant" })]
    [InlineData(4, new[] { "Crate", "Barrel" })]
    [InlineData(3, new[] { "Vase" })]
    public void Unlocked_slots_hold_different_props_until_the_configuration_runs_out_of_them(int slots, string[] ids)
    {
        var f = new OperateFixture(GamePattern.Shriker, f =>
        {
            Config(f, ids);
            // The argument is added to the stored count, and a new record starts with one slot,
            // hence slots - 1.
            PlayerDataManager.Instance.SetUnlockGridProp(slots - 1);
        });

        var shown = Shown(f, ids);
        Assert.DoesNotContain("lock", shown[..slots]);
        // Comparing the distinct shown props with the whole configuration proves two things: no
        // configured prop is left out while there is room, and with four props in four slots none
        // repeats.
        Assert.Equal(ids.Order(), shown[..slots].Distinct().Order());
        Assert.All(shown[slots..], s => Assert.Equal("lock", s));
    }

    [Fact]
    public void An_empty_configuration_logs_once_and_leaves_the_slot_locked_and_inert()
    {
        var f = new OperateFixture(GamePattern.Shriker, f => Config(f));
        // Comparing the whole error list, not just searching it, is what pins the message to a
        // single occurrence.
        Assert.Equal(["The prop configuration holds no props; the prop slot stays empty"], f.T.Log.Errors);
        Assert.Equal(["lock", "lock", "lock", "lock"], Shown(f, []));
        f.Click(UIOperatePaths.Prop1);
        Assert.Empty(f.Events);
    }

    [Fact]
    public void A_tap_morphs_into_the_slot_prop_and_swaps_the_grid_for_the_cancel_and_rotate_buttons()
    {
        var f = new OperateFixture(GamePattern.Shriker);
        var id = Shown(f, ConfigManager.Instance.Variable.variable.Select(v => v.prop))[0];

        f.Click(UIOperatePaths.Prop1);
        // The order matters: the prop is used first, and PropTime follows.
        Assert.Equal(["use " + id, "PropTime"], f.Events);
        Assert.Equal(["faker_change"], f.Reports);
        Assert.False(f.Visible(UIOperatePaths.PropPanel));
        Assert.True(f.Visible(UIOperatePaths.Function));
        Assert.True(f.Visible(UIOperatePaths.Rotate));
    }

    [Fact]
    public void The_morph_ends_by_itself_after_its_time_and_the_cooldown_counts_from_that_same_frame()
    {
        var f = new OperateFixture(GamePattern.Shriker, _ => PlayerDataManager.Instance.SetUnlockGridProp(1));
        f.Click(UIOperatePaths.Prop2);
        f.Events.Clear();
        // 29 frames of 0.5 s make 14.5 s, just short of the 15 s morph; the next frame reaches it
        // exactly, since halves add up without rounding error.
        for (var i = 0; i < 29; i++)
        {
            f.Frame(0.5f);
        }

        Assert.Empty(f.Events);
        f.Frame(0.5f);
        Assert.Equal(["ClosePropTime", "relieve"], f.Events);
        Assert.True(f.Visible(UIOperatePaths.PropPanel));
        Assert.False(f.Visible(UIOperatePaths.Function));
        Assert.False(f.Visible(UIOperatePaths.Rotate));
        // Slot 1 cools down too although slot 2 was tapped: the cooldown covers the unlocked slots
        // together, and locked ones get no overlay.
        Assert.Equal([true, true, false, false], Overlays.Select(f.Visible));
        // The frame that ends the morph already takes its 0.5 s off the cooldown: 5 - 0.5 = 4.5,
        // and the fill is 4.5 / 5 = 0.9.
        Assert.Equal("4.5", f.Text(UIOperatePaths.Prop1CDTxt));
        Assert.Equal("4.5", f.Text(UIOperatePaths.Prop2CDTxt));
        Assert.Equal(0.9f, f.Image(UIOperatePaths.Prop2CD).FillAmount, 4);
    }

    [Fact]
    public void After_a_cancel_the_cooldown_reads_down_in_tenths_ignores_taps_and_then_lets_the_grid_work_again()
    {
        var f = new OperateFixture(GamePattern.Shriker);
        f.Click(UIOperatePaths.Prop1);
        f.Click(UIOperatePaths.Cancel);
        f.Events.Clear();
        var labels = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            f.Frame(1.25f);
            labels.Add(f.Text(UIOperatePaths.Prop1CDTxt));
            f.Click(UIOperatePaths.Prop1);
        }

        // The time left is 3.75, 2.5 and 1.25 s, shown with one decimal; 1.25 appearing as 1.3
        // shows that a half rounds up. The fourth frame brings it to 0 and removes the overlay.
        Assert.Equal(["3.8", "2.5", "1.3"], labels);
        Assert.Empty(f.Events);
        Assert.True(f.Visible(UIOperatePaths.Prop1CD));
        f.Frame(1.25f);
        Assert.Equal([false, false, false, false], Overlays.Select(f.Visible));
        f.Click(UIOperatePaths.Prop1);
        Assert.Contains("PropTime", f.Events);
    }

    [Fact]
    public void The_second_cooldown_of_a_match_lasts_the_whole_five_seconds_again()
    {
        var f = new OperateFixture(GamePattern.Shriker);
        var rounds = new List<string[]>();
        // Both rounds must give the same labels. Time carried over from the first cooldown would
        // shorten the second, showing lower numbers or an early "over".
        for (var round = 0; round < 2; round++)
        {
            f.Click(UIOperatePaths.Prop1);
            f.Click(UIOperatePaths.Cancel);
            f.Events.Clear();
            var labels = new List<string>();
            for (var i = 0; i < 3; i++)
            {
                f.Frame(1.25f);
                labels.Add(f.Visible(UIOperatePaths.Prop1CD) ? f.Text(UIOperatePaths.Prop1CDTxt) : "over");
                f.Click(UIOperatePaths.Prop1);
            }

            Assert.Empty(f.Events);
            f.Frame(1.25f);
            labels.Add(f.Visible(UIOperatePaths.Prop1CD) ? f.Text(UIOperatePaths.Prop1CDTxt) : "over");
            rounds.Add([.. labels]);
        }

        Assert.Equal([["3.8", "2.5", "1.3", "over"], ["3.8", "2.5", "1.3", "over"]], rounds);
    }

    [Fact]
    public void A_cooldown_of_nothing_ends_in_its_first_frame()
    {
        // Taking 5 from the new record's 5 s leaves a cooldown of 0. The overlay still appears on
        // cancel, and it takes a frame to clear it.
        var f = new OperateFixture(GamePattern.Shriker, _ => PlayerDataManager.Instance.SubtractMorphPorpCd(5f));
        f.Click(UIOperatePaths.Prop1);
        f.Click(UIOperatePaths.Cancel);
        Assert.True(f.Visible(UIOperatePaths.Prop1CD));
        f.Frame();
        Assert.False(f.Visible(UIOperatePaths.Prop1CD));
        f.Events.Clear();
        f.Click(UIOperatePaths.Prop1);
        Assert.Contains("PropTime", f.Events);
    }

    [Fact]
    public void The_next_match_draws_again_shows_slots_bought_in_between_and_clears_a_morph_left_running()
    {
        var f = new OperateFixture(GamePattern.Shriker);
        f.Click(UIOperatePaths.Prop1);
        UIManager.Instance.UIHidePanel(UIPanel.UIOperate);
        // Raises the count from 1 to 4 while the panel is hidden, so the new slots can only show
        // up through the next opening.
        PlayerDataManager.Instance.SetUnlockGridProp(3);

        UIManager.Instance.UIOpenPanel(UIPanel.UIOperate);
        f.Frame();
        f.Frame();
        var ids = ConfigManager.Instance.Variable.variable.Select(v => v.prop).ToArray();
        var shown = Shown(f, ids);
        Assert.Equal(4, shown.Distinct().Count());
        Assert.DoesNotContain("lock", shown);
        Assert.True(f.Visible(UIOperatePaths.PropPanel));
        Assert.False(f.Visible(UIOperatePaths.Function));
        f.Events.Clear();
        // 20 s is longer than a whole morph, so a timer surviving from the first match would fire
        // its end events here.
        f.Frame(20f);
        Assert.Empty(f.Events);
    }
}
