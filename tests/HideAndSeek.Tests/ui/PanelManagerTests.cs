/*
 * Checks how the UI manager opens, hides, closes and preloads panels, and how it sets up the
 * canvas and its layers. WorldWithRoot builds a world with the canvas root and registers a shop
 * template whose JournalPanel writes its Init and Show calls to a static list. A first open only
 * queues a load, so tests step the world before looking at the result, while reopening a hidden
 * panel finishes within the call. Outcomes are read from the callbacks, the journal, the scene
 * tree and the captured error log.
 */
using Engine.Core;
using Engine.UI;
using HideAndSeek.Content;
using HideAndSeek.Core;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.UI;

public sealed class PanelManagerTests
{
    private static GameTestWorld WorldWithRoot(int width = 1080, int height = 1920)
    {
        var t = new GameTestWorld();
        // The size is set before the root and the manager exist, because the canvas match is
        // chosen from it.
        t.World.Screen.Resize(width, height);
        t.LoadScene("launch", () => UiRoot.Build());
        t.World.Assets.Register(UIManagerKeys.Of(UIPanel.UIShop), () =>
        {
            var root = UiKit.PanelRoot<JournalPanel>("UIShop");
            _ = new SceneObject("Child", root);
            return root;
        });
        return t;
    }

    [Fact]
    public void A_first_open_reports_before_init_and_show_then_reopens_report_at_once()
    {
        var t = WorldWithRoot();
        var journal = JournalPanel.Journal;
        journal.Clear();
        UIManager.Instance.UIOpenPanel(UIPanel.UIShop, ok => journal.Add($"told {ok}"));
        // Nothing has happened yet: the first open completes in the next step.
        Assert.Empty(journal);
        t.Step();
        // On a first open the callback runs before Init, so a caller cannot count on an
        // initialised panel there. On the reopen below the order turns round, with Show first,
        // then the callback, and no second Init.
        Assert.Equal(["told True", "Init", "Show"], journal);

        var panel = UIManager.Instance.OpenPanel(UIPanel.UIShop)!;
        Assert.Equal("Permanent", panel.Owner.Parent!.Name);

        UIManager.Instance.UIHidePanel(UIPanel.UIShop);
        Assert.False(panel.Owner.ActiveSelf);
        journal.Clear();
        UIManager.Instance.UIOpenPanel(UIPanel.UIShop, ok => journal.Add($"told {ok}"));
        Assert.Equal(["Show", "told True"], journal);
        Assert.True(panel.Owner.ActiveSelf);
    }

    [Fact]
    public void Hiding_or_closing_a_panel_that_is_not_open_does_nothing_and_a_missing_template_reports_false()
    {
        var t = WorldWithRoot();
        UIManager.Instance.UIHidePanel(UIPanel.UIVictory);
        UIManager.Instance.UIClosePanel(UIPanel.UIVictory);
        // Nullable so that a callback that never came (null) is told apart from a reported false;
        // Assert.False fails on null too.
        bool? told = null;
        UIManager.Instance.UIOpenPanel(UIPanel.UIVictory, ok => told = ok);
        t.Step();
        Assert.False(told);
        // The exact list also proves that the hide and the close above logged nothing: both
        // messages come from the failed open.
        Assert.Equal(["There is no such prefab : UIVictory", "The path object does not exist, Check the path :UI/Prefabs/UIVictory"], t.Log.Errors);
        Assert.Null(UIManager.Instance.OpenPanel(UIPanel.UIVictory));
    }

    [Fact]
    public void A_closed_panel_opens_again_from_its_template_with_a_fresh_init()
    {
        var t = WorldWithRoot();
        UIManager.Instance.UIOpenPanel(UIPanel.UIShop);
        t.Step();
        var first = UIManager.Instance.OpenPanel(UIPanel.UIShop)!;
        UIManager.Instance.UIClosePanel(UIPanel.UIShop);
        t.Step();
        // Closing destroys the panel, unlike hiding, so the next open has to go through the
        // template and Init again.
        Assert.False(first.IsAlive());

        JournalPanel.Journal.Clear();
        UIManager.Instance.UIOpenPanel(UIPanel.UIShop);
        t.Step();
        Assert.Equal(["Init", "Show"], JournalPanel.Journal);
        Assert.True(UIManager.Instance.OpenPanel(UIPanel.UIShop).IsAlive());
    }

    [Fact]
    public void Two_opens_during_the_first_load_make_one_panel_and_both_callers_hear_true()
    {
        var t = WorldWithRoot();
        var told = new List<bool>();
        UIManager.Instance.UIOpenPanel(UIPanel.UIShop, told.Add);
        // Asked for before any step, so the first load is still pending; the second request must
        // join it instead of making another panel.
        UIManager.Instance.UIOpenPanel(UIPanel.UIShop, told.Add);
        t.Step();
        Assert.Equal([true, true], told);
        Assert.Equal(1, SceneObject.Find("UICanvas")!.FindChild("Permanent")!.ChildCount);
    }

    /// <summary>
    /// The rule compares height / width with 1.34: 2048 / 1536 = 1.333 and 1339 / 1000 = 1.339 are
    /// below it and give 0.8, while 134 / 100 is exactly 1.34 and gives 0, so the limit itself
    /// counts as tall.
    /// </summary>
    [Theory]
    [InlineData(1536, 2048, 0.8f)]
    [InlineData(1080, 1920, 0f)]
    [InlineData(1280, 720, 0.8f)]
    [InlineData(100, 134, 0f)]
    [InlineData(1000, 1339, 0.8f)]
    public void Screens_flatter_than_1_34_match_the_canvas_mostly_by_height(int width, int height, float expected)
    {
        _ = WorldWithRoot(width, height);
        // The discarded read makes sure the manager exists before the canvas value is checked.
        _ = UIManager.Instance;
        Assert.Equal(expected, SceneObject.Find("UICanvas")!.GetComponent<UiCanvas>()!.MatchWidthOrHeight);
    }

    [Fact]
    public void A_template_without_a_panel_behaviour_is_reported_and_leaves_no_panel_behind()
    {
        var t = WorldWithRoot();
        // Registering the same key again replaces the JournalPanel template from WorldWithRoot
        // with a bare object.
        t.World.Assets.Register(UIManagerKeys.Of(UIPanel.UIShop), () => SceneObject.CreateTemplate("UIShop"));
        var told = new List<bool>();

        // Preload and open are tried in turn because each logs its own message; both must report
        // false.
        UIManager.Instance.UIResInit(UIPanel.UIShop, told.Add);
        t.Step();
        UIManager.Instance.UIOpenPanel(UIPanel.UIShop, told.Add);
        t.Step();

        Assert.Equal([false, false], told);
        Assert.Equal(["Preload ,No script UIBase : UIShop", "No script UIBase : UIShop"], t.Log.Errors);
        Assert.Null(UIManager.Instance.OpenPanel(UIPanel.UIShop));
        // The instance made from the bad template must not stay behind under its layer.
        Assert.Equal(0, SceneObject.Find("UICanvas")!.FindChild("Permanent")!.ChildCount);
    }

    [Fact]
    public void A_closed_main_menu_leaves_no_coin_handler_on_the_bus()
    {
        var t = WorldWithRoot();
        t.World.Assets.Register(UIManagerKeys.Of(UIPanel.UIMain), MainMenuPanel.Build);
        UIManager.Instance.UIOpenPanel(UIPanel.UIMain);
        t.Step();
        Assert.Equal(1, MessageManage.Instance.HandlerCount(MessageEnum.RefreshMoney));

        UIManager.Instance.UIClosePanel(UIPanel.UIMain);
        t.Step();

        Assert.Equal(0, MessageManage.Instance.HandlerCount(MessageEnum.RefreshMoney));
        // Sending with no handler left must be harmless; a handler kept by the destroyed menu
        // could show up here as an error.
        MessageManage.Instance.Send(MessageEnum.RefreshMoney);
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void The_layer_manager_takes_the_first_seven_canvas_children_in_order()
    {
        _ = WorldWithRoot();
        var probe = new SceneObject("probe");
        UILayerManager.Instance.Set(probe, UILayer.Load, false);
        Assert.Equal("Load", probe.Parent!.Name);
        // Child index 6 is the seventh layer, so reordering the canvas children, or putting one in
        // front of them, would send panels to the wrong layer.
        Assert.Same(SceneObject.Find("UICanvas")!.GetChild(6), probe.Parent);
    }

    private sealed class JournalPanel : UIBase
    {
        /// <summary>
        /// Static because the manager creates the panel instances itself. It therefore outlives a
        /// test, and a test that reads it clears it first.
        /// </summary>
        public static List<string> Journal { get; } = [];

        public override void Init() => Journal.Add("Init");

        public override void Show()
        {
            base.Show();
            Journal.Add("Show");
        }
    }
}
