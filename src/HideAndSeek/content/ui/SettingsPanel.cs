/*
 * Builds the object tree of the settings screen once, with two pages laid over the same area of
 * one card. Build makes the frame and tabs, then GeneralPage and ControlsPage each take a
 * rectangle from Page and fill it with rows. The general rows all start from Row, which ChoiceRow
 * and SliderRow extend with a control on the right; the controls rows are made from the entries of
 * ControlsTable. Only the general page is left active, and names follow UISettingsPaths.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Controls;
using HideAndSeek.Meta;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Content;

/// <summary>Template of the settings screen: a card over a dimmed screen with a title, a close button, two tabs and
/// their pages: the general page (volume sliders and choice buttons, one row each) and the controls page (a scrolling
/// list with a row per action: its name, its key's button and its gamepad button; a message line and the reset
/// button), at the paths of <see cref="UISettingsPaths"/>.</summary>
internal static class SettingsPanel
{
    /// <summary>
    /// Page, row and hint widths are derived from this size, but the offsets inside the rows are
    /// fixed numbers that suit a row 960 - 80 = 880 wide.
    /// </summary>
    private static readonly Vector2 CardSize = new(960, 1400);
    private const float PageTop = 270f;
    private const float RowHeight = 126f;
    private const float ActionRowHeight = 86f;

    public static SceneObject Build()
    {
        var root = UiKit.PanelRoot<UISettingsView>(nameof(UIPanel.UISettings));
        UiKit.Paint(UiKit.Fill(root, "Dim"), Palette.Dim);
        var panel = UiKit.Card(root, UISettingsPaths.SettingsPanel, UiKit.Centre, CardSize, Vector2.Zero, Palette.Card, Palette.CardEdge);
        var title = UiKit.Rect(panel, "Title", UiKit.Top, new Vector2(420, 120), Vector2.Zero);
        UiKit.Paint(title, Palette.Primary, 60, Palette.PrimaryEdge, 6f);
        UiKit.Label(UiKit.Fill(title, "Text"), TextTable.SettingsTitle, 68, Palette.White, TextAlignment.Center, Palette.PrimaryEdge);
        var close = UiKit.Button(panel, UiKit.Leaf(UISettingsPaths.CloseBtn), UiKit.TopRight, new Vector2(110, 110), new Vector2(-24, -24), "",
            Palette.Neutral, Palette.NeutralEdge);
        UiKit.Label(UiKit.Fill(close, "Text"), "×", 84, Palette.White, TextAlignment.Center, Palette.NeutralEdge);

        // The tab colours show the starting state: general is highlighted and controls is neutral,
        // matching the controls page being switched off at the end of ControlsPage.
        UiKit.Button(panel, UiKit.Leaf(UISettingsPaths.GeneralTab), UiKit.Top, new Vector2(400, 100), new Vector2(-215, -170),
            TextTable.SettingsGeneral, Palette.Secondary, Palette.SecondaryEdge, 50);
        UiKit.Button(panel, UiKit.Leaf(UISettingsPaths.ControlsTab), UiKit.Top, new Vector2(400, 100), new Vector2(215, -170),
            TextTable.SettingsControls, Palette.Neutral, Palette.NeutralEdge, 50);

        GeneralPage(panel);
        ControlsPage(panel);
        return root;
    }

    /// <summary>
    /// Gives both pages the same area, from PageTop down to 40 above the card's bottom. The height
    /// is 1400 - 270 - 40 = 1090, and as the offset points to the middle, it is -270 - 545 = -815.
    /// </summary>
    private static SceneObject Page(SceneObject panel, string path)
    {
        var page = UiKit.Rect(panel, UiKit.Leaf(path), UiKit.Top, new Vector2(CardSize.X - 80, CardSize.Y - PageTop - 40),
            new Vector2(0, -PageTop - ((CardSize.Y - PageTop - 40) / 2f)));
        return page;
    }

    private static void GeneralPage(SceneObject panel)
    {
        var page = Page(panel, UISettingsPaths.General);
        // Moving the pivot to the top needs the new offset below to keep the page in place:
        // -PageTop is the same top edge that Page reached through the middle. A change of height
        // then leaves that edge where it is.
        page.GetComponent<UiRect>()!.Pivot = UiKit.Top;
        page.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -PageTop);
        // The rows are all created at offset zero, so this layout is what stacks them, in the
        // order of the calls. Six rows of 126, one of 186 and six gaps of 12 take 1014 of the 1090
        // available.
        var column = page.AddComponent<UiVerticalLayout>();
        column.Spacing = 12f;
        SliderRow(page, UISettingsPaths.Music, TextTable.SettingsMusic);
        SliderRow(page, UISettingsPaths.Effects, TextTable.SettingsEffects);
        ChoiceRow(page, UISettingsPaths.FullScreen, TextTable.SettingsFullScreen);
        ChoiceRow(page, UISettingsPaths.WindowSize, TextTable.SettingsWindowSize);
        ChoiceRow(page, UISettingsPaths.Language, TextTable.SettingsLanguage);
        ChoiceRow(page, UISettingsPaths.Taunts, TextTable.SettingsTaunts);
        var opponents = ChoiceRow(page, UISettingsPaths.Opponents, TextTable.SettingsOpponents);
        // This row is 60 taller to hold a hint under its control. Label and button move up by 30,
        // which puts the button's lower edge at 93 + 30 - 52 = 71 above the row's bottom, clear of
        // the hint that ends at 58.
        opponents.GetComponent<UiRect>()!.SizeDelta = new Vector2(CardSize.X - 80, RowHeight + 60);
        opponents.GetComponent<UiRect>()!.AnchoredPosition = Vector2.Zero;
        opponents.FindChild("Label")!.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(210, 30);
        opponents.FindChild(UISettingsPaths.Btn)!.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(-220, 30);
        UiKit.TextBox(opponents, "Hint", UiKit.Bottom, new Vector2(CardSize.X - 120, 56), new Vector2(0, 30), TextTable.SettingsOpponentsHint, 34,
            Palette.TextSoft);
    }

    /// <summary>A row of the general page: its label on the left; the control goes on the right.</summary>
    public static SceneObject Row(SceneObject page, string name, GameText label)
    {
        // The label covers 20 to 400 of the 880 width, so a control has to stay right of 400. Rows
        // are found by the name given here, which therefore has to be unique within the page.
        var row = UiKit.Rect(page, name, UiKit.Top, new Vector2(CardSize.X - 80, RowHeight), Vector2.Zero);
        UiKit.Paint(row, Rgba.FromHex(0xF6E6CC), 36, Palette.CardEdge, 4f).RaycastTarget = false;
        UiKit.TextBox(row, "Label", new Vector2(0f, 0.5f), new Vector2(380, 100), new Vector2(210, 0), label, 46, Palette.Text,
            TextAlignment.Left);
        return row;
    }

    /// <summary>A row with a button on the right whose caption the panel writes (the current choice).</summary>
    public static SceneObject ChoiceRow(SceneObject page, string name, GameText label)
    {
        var row = Row(page, name, label);
        // Anchored to the right edge, the button covers 460 to 860 of the row. Its caption is a
        // separate child called "Text", which is the object to write the current choice to.
        var button = UiKit.Button(row, UISettingsPaths.Btn, new Vector2(1f, 0.5f), new Vector2(400, 104), new Vector2(-220, 0), "",
            Palette.Secondary, Palette.SecondaryEdge);
        UiKit.Label(UiKit.Fill(button, "Text"), "", 44, Palette.White, TextAlignment.Center, Palette.SecondaryEdge);
        return row;
    }

    private static void SliderRow(SceneObject page, string name, GameText label)
    {
        var row = Row(page, name, label);
        // The track covers 430 to 730 of the row and the number's box 780 to 870, which leaves
        // room for half of the 64 wide knob to pass the track's end.
        var track = UiKit.Rect(row, UISettingsPaths.Slider, new Vector2(1f, 0.5f), new Vector2(300, 80), new Vector2(-300, 0));
        // The track's own rectangle takes the presses; its bar is drawn thinner inside it.
        UiKit.Paint(track, UiKit.Transparent);
        track.AddComponent<UISlider>();
        var bar = UiKit.Rect(track, "Bar", UiKit.Centre, new Vector2(300, 26), Vector2.Zero);
        UiKit.Paint(bar, Palette.Pill, 13).RaycastTarget = false;
        // Has the same size and place as the bar, so a horizontal fill of some share colours that
        // same share of the bar. The knob is added after it to lie on top.
        var fill = UiKit.Rect(track, UiKit.Leaf(UISettingsPaths.SliderFill), UiKit.Centre, new Vector2(300, 26), Vector2.Zero);
        var fillImage = UiKit.Paint(fill, Palette.Primary, 13);
        fillImage.FillMethod = FillMethod.Horizontal;
        fillImage.RaycastTarget = false;
        var knob = UiKit.Rect(track, UiKit.Leaf(UISettingsPaths.SliderKnob), UiKit.Centre, new Vector2(64, 64), Vector2.Zero);
        UiKit.Paint(knob, Palette.White, 32, Palette.PrimaryEdge, 6f).RaycastTarget = false;
        UiKit.TextBox(row, UISettingsPaths.Value, new Vector2(1f, 0.5f), new Vector2(90, 80), new Vector2(-55, 0), "100", 44, Palette.Text);
    }

    private static void ControlsPage(SceneObject panel)
    {
        var page = Page(panel, UISettingsPaths.Controls);
        var size = page.GetComponent<UiRect>()!.SizeDelta;
        UiKit.TextBox(page, "Hint", UiKit.Top, new Vector2(size.X, 60), new Vector2(0, -30), TextTable.SettingsRebindHint, 34, Palette.TextSoft);
        // The list takes the page's height less 320: 1090 - 320 = 770, from 70 below the top,
        // under the hint, to 250 above the bottom. The message reaches up to 188 + 48 = 236, so it
        // stays below the list.
        var list = UiKit.Rect(page, UiKit.Leaf(UISettingsPaths.ControlsList), UiKit.Top, new Vector2(size.X, size.Y - 320),
            new Vector2(0, -70 - ((size.Y - 320) / 2f)));
        UiKit.Paint(list, Rgba.FromHex(0xF6E6CC), 36, Palette.CardEdge, 5f);
        // The clip and the scroll sit on this inner window, and the content has to be its child to
        // be cut off and moved by them.
        var window = UiKit.Fill(list, UiKit.Leaf(UISettingsPaths.ControlsWindow), 8f);
        UiKit.Paint(window, UiKit.Transparent);
        window.AddComponent<UiClip>();
        window.AddComponent<UiScrollRect>();
        var content = new SceneObject(UiKit.Leaf(UISettingsPaths.ControlsContent), window);
        // The anchors stretch the content over the window's width and hang it from the top edge,
        // so the first action is visible at the start.
        content.AddComponent<UiRect>().Set(new Vector2(0f, 1f), Vector2.One, UiKit.Top, new Vector2(0, 1500), Vector2.Zero);
        var stack = content.AddComponent<UiVerticalLayout>();
        stack.Spacing = 6f;
        stack.Padding = 10f;
        // Captions are read from the bindings once, while building. A key changed later shows only
        // when something writes the row's key label again.
        foreach (var row in ControlsTable.Instance.All)
        {
            ActionRow(content, row, size.X - 40);
        }

        UiKit.TextBox(page, UiKit.Leaf(UISettingsPaths.Message), UiKit.Bottom, new Vector2(size.X, 96), new Vector2(0, 188), "", 36,
            Palette.PrimaryEdge);
        UiKit.Button(page, UiKit.Leaf(UISettingsPaths.ResetBtn), UiKit.Bottom, new Vector2(520, 110), new Vector2(0, 70), TextTable.SettingsReset,
            Palette.Neutral, Palette.NeutralEdge, 46);
        // Both pages cover the same area, so one has to start hidden. This comes last, when the
        // page is complete.
        page.SetActive(false);
    }

    /// <summary>
    /// The row is named after its action, so finding it by name relies on the table holding one
    /// binding per action.
    /// </summary>
    private static void ActionRow(SceneObject content, ControlBinding binding, float width)
    {
        var row = UiKit.Rect(content, binding.Action.ToString(), UiKit.Top, new Vector2(width, ActionRowHeight), Vector2.Zero);
        UiKit.Paint(row, Palette.White, 24).RaycastTarget = false;
        UiKit.TextBox(row, "Name", new Vector2(0f, 0.5f), new Vector2(430, 76), new Vector2(235, 0), binding.Name, 36, Palette.Text,
            TextAlignment.Left);
        var key = UiKit.Rect(row, UISettingsPaths.KeyBtn, new Vector2(1f, 0.5f), new Vector2(200, 70), new Vector2(-270, 0));
        // A fixed key looks like a neutral plate and gets no UiButton, so the row still shows the
        // key but offers nothing to press.
        UiKit.Paint(key, binding.Rebindable ? Palette.KeyCap : Palette.Neutral, 14, Palette.White, 3f);
        if (binding.Rebindable)
        {
            key.AddComponent<UiButton>();
        }

        UiKit.Label(UiKit.Fill(key, UISettingsPaths.KeyName), KeyLabels.Of(binding.Key), 38, Palette.White);
        var moving = binding.Action is ControlAction.MoveForward or ControlAction.MoveBack or ControlAction.MoveLeft or ControlAction.MoveRight;
        var pad = UiKit.Rect(row, UISettingsPaths.PadName, new Vector2(1f, 0.5f), new Vector2(130, 70), new Vector2(-80, 0));
        // A pad button in the binding wins, even for a movement action. Without one, the four
        // movement actions show the left stick text and the others the "no button" text: MoveLeft
        // with a null Pad reads SettingsLeftStick.
        if (binding.Pad is { } button)
        {
            UiKit.Label(pad, KeyLabels.Of(button), 36, Palette.TextSoft);
        }
        else
        {
            UiKit.Label(pad, moving ? TextTable.SettingsLeftStick : TextTable.SettingsNoButton, 34, Palette.TextSoft);
        }
    }
}
