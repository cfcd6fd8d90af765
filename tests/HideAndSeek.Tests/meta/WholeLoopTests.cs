/*
 * Buys upgrades in the shop and then plays ten matches in one world, to show that the game can go
 * round its loop without piling anything up. Run plays script lines on the world, and PlayOneMatch
 * goes from the menu through a match and back to the menu. LoopState takes a count of handlers,
 * panels, objects and behaviours. The count after the first match is compared with the count after
 * the tenth.
 */
using Engine.Automation;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.App;
using HideAndSeek.Core;
using HideAndSeek.Meta;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Meta;

public sealed class WholeLoopTests
{
    /// <summary>
    /// Counted in game seconds from the point where a match is under way, so that a match which
    /// never ends fails the test instead of hanging it.
    /// </summary>
    private const float MatchLimitSeconds = 120f;

    private static void Run(World world, params string[] lines)
    {
        var steps = AutomationScript.Parse(lines, out _)!;
        Assert.Equal(0, HeadlessHost.Run(world, new HostRunOptions { Script = new ScriptDriver(steps, new ScriptTargets()) }));
    }

    // 1000 coins for the coin video, then the fourth slot for 900 coins, more morph time and more view switches.
    private static readonly string[] Shopping =
    [
        "click UIMain/MoneyShow", "wait 0.3", "click UIHint/HintPanel/ConfirmBtn", "wait 0.3", "click UIMain/ShopBtn", "wait 0.3",
        $"click UIShop/{UIShopPaths.Goods3Btn}", "wait 0.3", $"click UIShop/{UIShopPaths.Goods4Btn}", "wait 0.3",
        $"click UIShop/{UIShopPaths.Goods5Btn}", "wait 0.3", $"click UIShop/{UIShopPaths.CloseBtn}", "wait 0.3",
    ];

    // A disguiser who stands still until a result screen ends the match, then Esc continues back to the menu.
    private static void PlayOneMatch(World world, int match)
    {
        Run(world, "click UIMain/StartGameBtn", "wait 0.5", "click UIGamePattern/GamePatternPanel/Shriker/ShrikerBtn", "wait 6");
        // Checking the second match as well shows that the purchases outlast the first one.
        if (match <= 2)
        {
            // The controls show what was bought before the first match: two props to choose from and 15 view switches.
            var operate = UiProbe.Panel(UIPanel.UIOperate);
            Picture? Slot(string path) => operate.FindChild(path)!.GetComponent<UiImage>()!.Picture;
            // With two props unlocked, slot 2 has a picture of its own while slots 3 and 4 share
            // one. The comparison is by reference, so sharing means the very same Picture object.
            Assert.NotSame(Slot("PropPanel/Prop4/PropItem"), Slot("PropPanel/Prop2/PropItem"));
            Assert.Same(Slot("PropPanel/Prop4/PropItem"), Slot("PropPanel/Prop3/PropItem"));
            Assert.Equal("15", UiProbe.Text(UIPanel.UIOperate, "Visua/VisualAngle/VisualRed/RedTxt"));
        }

        // The limit is set anew from the current time, since the world's clock runs on through all
        // ten matches.
        var end = world.Clock.TimeSeconds + MatchLimitSeconds;
        while (!UiProbe.Shown(UIPanel.UIVictory) && !UiProbe.Shown(UIPanel.UIFail))
        {
            Assert.True(world.Clock.TimeSeconds < end, "the match never ended");
            Run(world, "wait 1");
        }

        Run(world, "key Escape", "wait 5");
    }

    [Fact]
    public void Ten_matches_in_a_row_reuse_every_panel_and_leave_no_handler_or_object_behind()
    {
        var t = new GameTestWorld();
        var options = new GameOptions { Headless = true, Ads = AdsMode.Complete, Seed = 5, DataDir = GameProcess.NewTempFolder() };
        var world = GameApp.CreateWorld(options, fileLog: null, t.Log);
        Run(world, "wait 10");
        Run(world, Shopping);
        // The video's 1000 coins less 900 for the slot leave 100. The other purchases are paid for
        // by video and cost no coins.
        Assert.Equal(100, MetaTestWorld.Money);
        // One purchase of each kind: props go from 1 to 2, morph time from 15 to 20 seconds, and
        // view switches from 5 to 15.
        Assert.Equal((2, 20f, 15), (PlayerDataManager.Instance.GetUnlockGridProp(), PlayerDataManager.Instance.GetMorphPorpTime(),
            PlayerDataManager.Instance.GetChangingViews()));

        // The baseline is taken after the first match and not before it, because panels opened for
        // the first time during that match add objects that are meant to stay for reuse.
        LoopState? afterFirst = null;
        for (var match = 1; match <= 10; match++)
        {
            var before = MetaTestWorld.Money;
            PlayOneMatch(world, match);

            // Either result screen may end a match, so the gain may be 30 or 90 coins, but nothing
            // else.
            Assert.Contains(MetaTestWorld.Money - before, new[] { 30, 90 });
            Assert.True(UiProbe.Shown(UIPanel.UIMain));
            Assert.False(UiProbe.Shown(UIPanel.UIVictory) || UiProbe.Shown(UIPanel.UIFail));
            Assert.Equal(PlayerDataManager.Instance.GetMoney(), UiProbe.Text(UIPanel.UIMain, UIMainPaths.MoneyTxt));
            afterFirst ??= LoopState.Of(world);
        }

        // Records compare member by member. The handler and panel counts are held as strings for
        // this reason: two dictionaries would be compared by reference and would never match.
        Assert.Equal(afterFirst, LoopState.Of(world));
        Assert.Empty(t.Log.Errors);
    }

    /// <summary>What must not grow from match to match: bus handlers per message, panels per kind, scene objects and
    /// running behaviours.</summary>
    private sealed record LoopState(string Handlers, string Panels, int Objects, int Behaviours)
    {
        public static LoopState Of(World world)
        {
            // Ordinal sorting gives the panels a fixed order, so equal counts always make equal
            // strings, such as "UILoad:1,UIMain:1".
            var panels = new SortedDictionary<string, int>(StringComparer.Ordinal);
            var objects = 0;
            // Objects that outlive a scene change hang under Survivors and not under the active
            // scene, so both are walked.
            foreach (var root in world.Scenes.ActiveScene.RootObjects.Concat(world.Scenes.Survivors.RootObjects))
            {
                Count(root, panels, ref objects);
            }

            return new LoopState(
                string.Join(",", Enum.GetValues<MessageEnum>().Select(m => $"{m}:{MessageManage.Instance.HandlerCount(m)}")),
                string.Join(",", panels.Select(p => $"{p.Key}:{p.Value}")),
                objects,
                world.RunningBehaviourCount);
        }

        /// <summary>
        /// Walks the tree depth first and adds to the caller's totals. Panels are grouped by their
        /// concrete class, so a second copy of the same panel shows up as a count of 2.
        /// </summary>
        private static void Count(SceneObject obj, SortedDictionary<string, int> panels, ref int objects)
        {
            objects++;
            if (obj.GetComponent<UIBase>() is { } panel)
            {
                var name = panel.GetType().Name;
                panels[name] = panels.GetValueOrDefault(name) + 1;
            }

            for (var i = 0; i < obj.ChildCount; i++)
            {
                Count(obj.GetChild(i), panels, ref objects);
            }
        }
    }
}
