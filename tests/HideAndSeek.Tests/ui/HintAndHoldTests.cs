/*
 * Covers the hint dialog and the button that repeats while held. The dialog tests build the launch
 * scene with its UI root, register the hint panel and ask questions through HintManager, then
 * click buttons by invoking OnClick directly. The hold test needs no dialog: it lays out one
 * control on a bare canvas and feeds pointer input frame by frame.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using HideAndSeek.Content;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.UI;

public sealed class HintAndHoldTests
{
    /// <summary>
    /// The scene with the UI root is loaded and the panel's builder registered before any hint is
    /// asked for, since showing the hint needs both.
    /// </summary>
    private static GameTestWorld WorldWithHint()
    {
        var t = new GameTestWorld();
        t.LoadScene("launch", () => UiRoot.Build());
        t.World.Assets.Register(UIManagerKeys.Of(UIPanel.UIHint), HintPanel.Build);
        return t;
    }

    /// <summary>
    /// OpenPanel looks up the panel that is already there, so a hint must have been shown first;
    /// otherwise the lookup gives null and the test fails here.
    /// </summary>
    private static UiButton Button(string path) =>
        UIManager.Instance.OpenPanel(UIPanel.UIHint)!.Owner.FindChild(path)!.GetComponent<UiButton>()!;

    [Fact]
    public void A_question_shows_both_buttons_and_confirm_hides_the_dialog_then_runs_the_action_once()
    {
        var t = WorldWithHint();
        var runs = 0;
        // Starts as true so that the later check proves the action ran and saw the dialog already
        // hidden.
        var visibleWhenRun = true;
        HintManager.Instance.SetHintDetails("是否观看视频获取奖励", () =>
        {
            runs++;
            visibleWhenRun = UIManager.Instance.OpenPanel(UIPanel.UIHint)!.Owner.ActiveSelf;
        });
        t.Step();
        var panel = UIManager.Instance.OpenPanel(UIPanel.UIHint)!.Owner;
        Assert.Equal("是否观看视频获取奖励", panel.FindChild("HintPanel/HintBackground/HintTxt")!.GetComponent<UiText>()!.Text);
        Assert.True(panel.FindChild("HintPanel/CancelBtn")!.ActiveSelf);

        Button("HintPanel/ConfirmBtn").OnClick.Invoke();
        Assert.Equal(1, runs);
        Assert.False(visibleWhenRun);
        Assert.False(panel.ActiveSelf);

        // A hint without an action hides the cancel button. Confirming it must leave runs at 1,
        // which shows that the action of the earlier question was dropped.
        HintManager.Instance.SetHintDetails("notice");
        Assert.False(panel.FindChild("HintPanel/CancelBtn")!.ActiveSelf);
        Button("HintPanel/ConfirmBtn").OnClick.Invoke();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void Cancel_and_escape_hide_the_dialog_and_run_nothing_and_a_new_question_replaces_the_open_one()
    {
        var t = WorldWithHint();
        var ran = new List<string>();
        HintManager.Instance.SetHintDetails("first", () => ran.Add("first"));
        t.Step();
        // Asked while the first question is still open: the same panel takes the new text, and
        // cancelling must run neither action.
        HintManager.Instance.SetHintDetails("second", () => ran.Add("second"));
        var panel = UIManager.Instance.OpenPanel(UIPanel.UIHint)!.Owner;
        Assert.Equal("second", panel.FindChild("HintPanel/HintBackground/HintTxt")!.GetComponent<UiText>()!.Text);

        Button("HintPanel/CancelBtn").OnClick.Invoke();
        Assert.False(panel.ActiveSelf);
        Assert.Empty(ran);

        HintManager.Instance.SetHintDetails("third", () => ran.Add("third"));
        // The input frame is begun before the key goes down, and the step then sees Escape as
        // pressed in that frame.
        t.World.Input.BeginFrame();
        t.World.Input.SetKey(Engine.Input.Key.Escape, true);
        t.Step();
        Assert.False(panel.ActiveSelf);
        Assert.Empty(ran);
    }

    [Fact]
    public void Holding_repeats_every_frame_and_releasing_stops_it()
    {
        var t = new GameTestWorld();
        var canvas = new SceneObject("UICanvas");
        canvas.AddComponent<UiRect>();
        canvas.AddComponent<UiCanvas>();
        // The control is centred, so on the 1080 by 1920 screen the pointer at (540, 960) lands in
        // its middle whatever the canvas scale.
        var control = UiKit.Rect(canvas, "Rotate", UiKit.Centre, new Vector2(200, 200), Vector2.Zero);
        UiKit.Paint(control, Palette.Primary);
        var hold = control.AddComponent<OnButtonPressed>();
        var runs = 0;
        hold.RegisterButtonPress(() => runs++);
        t.World.Screen.Resize(1080, 1920);
        t.Step();

        void Frame(bool held)
        {
            t.World.Input.BeginFrame();
            t.World.Input.SetPointer(new Vector2(540, 960), held);
            t.Step();
        }

        // The first held frame counts as well, so ten frames give exactly ten runs.
        for (var i = 0; i < 10; i++)
        {
            Frame(true);
        }

        Assert.Equal(10, runs);
        Frame(false);
        Frame(false);
        Assert.Equal(10, runs);
    }
}
