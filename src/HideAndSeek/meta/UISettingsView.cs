/*
 * Runs the frame of the settings screen: its two pages, the sliders and the choice buttons. Init
 * binds each control and pairs every choice button's label with a caption function in choices;
 * pressing such a button changes the setting or the window and then calls Refresh, which rewrites
 * all texts from PlayerSettings and World.Screen. Sliders take a shorter way: SetVolume stores,
 * applies and writes the number without a Refresh. In OnUpdate a pending key rebinding has first
 * claim on the frame, before Esc may close the screen. Show has something to write only once Init
 * has filled these fields.
 */
using System.Globalization;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using HideAndSeek.Core;
using HideAndSeek.Settings;
using HideAndSeek.Texts;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Meta;

/// <summary>
/// The settings screen, from the main menu's gear and from the pause menu: volumes (applied while dragging), full
/// screen, the window size, the language, the hidden disguisers' taunts, the computer opponents, and the keys of the controls table, which a player
/// rebinds by choosing an action and pressing a key. A key that already does another action is refused with a short
/// message; Esc cancels a rebinding and otherwise closes the screen. Every change is saved at once.
/// </summary>
public sealed partial class UISettingsView : UIBase
{
    private static readonly Rgba TabOn = Rgba.FromHex(0x2BB5A0);
    private static readonly Rgba TabOff = Rgba.FromHex(0xA9A3B5);

    /// <summary>
    /// One pair per choice row. The caption is a function, not a text, so that each Refresh reads
    /// the current value in the current language; a null label is skipped there.
    /// </summary>
    private readonly List<(UiText? Label, Func<string> Caption)> choices = [];
    private UiButton? m_CloseBtn;
    private SceneObject? m_General;
    private SceneObject? m_Controls;
    private UiImage? m_GeneralTabFace;
    private UiImage? m_ControlsTabFace;
    private UISlider? m_MusicSlider;
    private UISlider? m_EffectsSlider;
    private UiText? m_MusicValue;
    private UiText? m_EffectsValue;

    /// <summary>
    /// The screen also opens from the pause menu, where OnUpdate must still run for Esc and the
    /// rebinding to work.
    /// </summary>
    protected override bool UpdatesWhilePaused => true;

    public override UILayer Ref() => UILayer.Popup;

    public override void Init()
    {
        m_CloseBtn = BindButton(UISettingsPaths.CloseBtn, SettingsClose);
        BindButton(UISettingsPaths.GeneralTab, () => ShowPage(general: true));
        BindButton(UISettingsPaths.ControlsTab, () => ShowPage(general: false));
        m_GeneralTabFace = Bind<UiImage>(UISettingsPaths.GeneralTab + "/Face");
        m_ControlsTabFace = Bind<UiImage>(UISettingsPaths.ControlsTab + "/Face");
        m_General = Bind(UISettingsPaths.General);
        m_Controls = Bind(UISettingsPaths.Controls);

        var settings = PlayerSettings.Instance;
        // The lambda reads the label field when the slider moves, not while binding, so it sees
        // the label that the out argument stores during this same call.
        m_MusicSlider = BindSlider(UISettingsPaths.Music, out m_MusicValue, v => SetVolume(settings.MusicVolume, m_MusicValue, v), null);
        m_EffectsSlider = BindSlider(UISettingsPaths.Effects, out m_EffectsValue, v => SetVolume(settings.EffectsVolume, m_EffectsValue, v),
            AudioManager.Instance.MorphPlay);
        BindChoice(UISettingsPaths.FullScreen, ToggleFullScreen,
            () => (World.Screen.FullScreen ? TextTable.SettingsOn : TextTable.SettingsOff).Text);
        // Prefers the requested size and falls back to the actual one, exactly as NextWindowSize
        // does, so the caption names the size from which the next press steps on.
        BindChoice(UISettingsPaths.WindowSize, NextWindowSize,
            () => SizeCaption(World.Screen.RequestedSize ?? (World.Screen.Width, World.Screen.Height)));
        // The caption knows two cases: any value other than English is shown as Chinese, so a
        // further language needs its own branch here.
        BindChoice(UISettingsPaths.Language, () => settings.Language.Set(settings.Language.Next()),
            () => (settings.Language.Value == GameLanguage.English ? TextTable.SettingsEnglish : TextTable.SettingsChinese).Text);
        BindChoice(UISettingsPaths.Taunts, () => settings.Taunts.Set(!settings.Taunts.Value),
            () => (settings.Taunts.Value ? TextTable.SettingsOn : TextTable.SettingsOff).Text);
        BindChoice(UISettingsPaths.Opponents, () => settings.Opponents.Set(settings.Opponents.Next()),
            () => (settings.Opponents.Value == OpponentLevel.Relaxed ? TextTable.SettingsRelaxed : TextTable.SettingsStandard).Text);
        InitControls();
    }

    public override void Show()
    {
        base.Show();
        // Each opening starts on the general page; Refresh follows because the texts may date from
        // an earlier opening.
        ShowPage(general: true);
        Refresh();
    }

    public override void Hide()
    {
        // Ends a pending rebinding while closing, so that neither the "..." on the key nor the
        // prompt is left behind.
        CancelRebinding();
        base.Hide();
    }

    protected override void OnUpdate()
    {
        // True also in the frame in which Esc cancels or a key is taken, so one press of Esc
        // cannot both cancel the rebinding and close the screen.
        if (UpdateRebinding())
        {
            return;
        }

        if (EscapeKey.Instance.Take(m_CloseBtn?.Owner))
        {
            SettingsClose();
        }
    }

    private void SettingsClose() => UIManager.Instance.UIHidePanel(UIPanel.UISettings);

    /// <summary>
    /// Shows one page, hides the other and colours the tabs to match. A rebinding is dropped first,
    /// since its row may be on the page about to disappear.
    /// </summary>
    private void ShowPage(bool general)
    {
        CancelRebinding();
        m_General?.SetActive(general);
        m_Controls?.SetActive(!general);
        if (m_GeneralTabFace is not null)
        {
            m_GeneralTabFace.Color = general ? TabOn : TabOff;
        }

        if (m_ControlsTabFace is not null)
        {
            m_ControlsTabFace.Color = general ? TabOff : TabOn;
        }
    }

    /// <summary>Writes every caption and value from the settings (after any change, and when the language changes).</summary>
    private void Refresh()
    {
        var settings = PlayerSettings.Instance;
        m_MusicSlider?.Show(settings.MusicVolume.Value);
        m_EffectsSlider?.Show(settings.EffectsVolume.Value);
        WriteValue(m_MusicValue, settings.MusicVolume.Value);
        WriteValue(m_EffectsValue, settings.EffectsVolume.Value);
        // All captions are rewritten, not just the pressed one, because one choice can alter the
        // others: a new language changes the on and off words in several rows.
        foreach (var (label, caption) in choices)
        {
            if (label is not null)
            {
                label.Text = caption();
            }
        }

        RefreshKeys();
    }

    /// <summary>
    /// Binds the slider, fill, knob and value label of one row; for "Music" the knob's path is
    /// "SettingsPanel/General/Music/Slider/Knob". The label is handed out even when no slider is
    /// found, in which case the result is null.
    /// </summary>
    private UISlider? BindSlider(string row, out UiText? value, Action<int> changed, Action? released)
    {
        value = Bind<UiText>(UISettingsPaths.Row(row) + "/" + UISettingsPaths.Value);
        var slider = Bind<UISlider>(UISettingsPaths.Row(row) + "/" + UISettingsPaths.Slider);
        slider?.Bind(Bind<UiImage>(UISettingsPaths.Row(row) + "/" + UISettingsPaths.SliderFill),
            Bind<UiRect>(UISettingsPaths.Row(row) + "/" + UISettingsPaths.SliderKnob));
        if (slider is not null)
        {
            slider.Max = PlayerSettings.MaxVolume;
            slider.Changed = changed;
            slider.Released = released;
        }

        return slider;
    }

    /// <summary>
    /// Ties a row's button to its action and registers its caption. The action runs before Refresh,
    /// so the caption already reads the new value.
    /// </summary>
    private void BindChoice(string row, Action next, Func<string> caption)
    {
        BindButton(UISettingsPaths.Row(row) + "/" + UISettingsPaths.Btn, () =>
        {
            next();
            Refresh();
        });
        choices.Add((Bind<UiText>(UISettingsPaths.Row(row) + "/" + UISettingsPaths.BtnText), caption));
    }

    /// <summary>
    /// Runs for every change reported by a slider. The value is stored first because ApplySound is
    /// given only the world and not the new volume.
    /// </summary>
    private void SetVolume(IntSetting setting, UiText? label, int value)
    {
        setting.Set(value);
        PlayerSettings.Instance.ApplySound(World);
        WriteValue(label, value);
    }

    /// <summary>
    /// Flips the state the screen is in now, the same one the row's caption reads, rather than a
    /// remembered choice.
    /// </summary>
    private void ToggleFullScreen() => PlayerSettings.Instance.SetFullScreen(World, !World.Screen.FullScreen);

    /// <summary>The preset after the window's size (the first one when the window has a size of its own), kept and
    /// asked of the window.</summary>
    private void NextWindowSize()
    {
        var setting = PlayerSettings.Instance.WindowSize;
        var shown = World.Screen.RequestedSize ?? (World.Screen.Width, World.Screen.Height);
        var presets = setting.Choices.ToList();
        // FindIndex gives -1 for a size that is no preset, and (-1 + 1) % Count is 0, the first
        // preset. With three presets, index 2 wraps to 3 % 3 = 0. The list must not be empty, as a
        // remainder by zero throws.
        var at = presets.FindIndex(p => WindowPresets.Size(p) == shown);
        setting.Set(presets[(at + 1) % presets.Count]);
        // The caption is taken from World.Screen and not from the setting, so the size has to be
        // requested before the button's Refresh runs.
        var (width, height) = WindowPresets.Size(setting.Value);
        World.Screen.RequestSize(width, height);
    }

    /// <summary>
    /// Formats (1280, 720) as "1280 × 720", independent of the system's culture.
    /// </summary>
    private static string SizeCaption((int Width, int Height) size) =>
        size.Width.ToString(CultureInfo.InvariantCulture) + " × " + size.Height.ToString(CultureInfo.InvariantCulture);

    private static void WriteValue(UiText? label, int value)
    {
        if (label is not null)
        {
            label.Text = value.ToString(CultureInfo.InvariantCulture);
        }
    }
}
