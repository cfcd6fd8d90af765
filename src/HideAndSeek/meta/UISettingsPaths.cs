using HideAndSeek.Controls;

namespace HideAndSeek.Meta;

/// <summary>Child paths of the settings panel, shared by the panel and its template. The general page is a column of
/// rows, each a label and a control; the controls page a scrolling list with a row per action.</summary>
public static class UISettingsPaths
{
    public const string SettingsPanel = "SettingsPanel";
    public const string CloseBtn = "SettingsPanel/CloseBtn";
    public const string GeneralTab = "SettingsPanel/GeneralTab";
    public const string ControlsTab = "SettingsPanel/ControlsTab";
    public const string General = "SettingsPanel/General";
    public const string Controls = "SettingsPanel/Controls";
    public const string ControlsList = "SettingsPanel/Controls/List";
    public const string ControlsWindow = "SettingsPanel/Controls/List/Window";
    public const string ControlsContent = "SettingsPanel/Controls/List/Window/Content";
    public const string Message = "SettingsPanel/Controls/Message";
    public const string ResetBtn = "SettingsPanel/Controls/ResetBtn";

    /// <summary>The rows of the general page, by name.</summary>
    public const string Music = "Music";
    public const string Effects = "Effects";
    public const string FullScreen = "FullScreen";
    public const string WindowSize = "WindowSize";
    public const string Language = "Language";
    public const string Opponents = "Opponents";
    public const string Taunts = "Taunts";

    /// <summary>Inside a slider row: the track (which takes the presses), its fill and knob, and the value.</summary>
    public const string Slider = "Slider";
    public const string SliderFill = "Slider/Fill";
    public const string SliderKnob = "Slider/Knob";
    public const string Value = "Value";

    /// <summary>Inside a choice row: the button that steps to the next choice; its label is "Btn/Text".</summary>
    public const string Btn = "Btn";
    public const string BtnText = "Btn/Text";

    /// <summary>Inside an action's row: the key's button (label "KeyBtn/KeyName") and the gamepad button's name.</summary>
    public const string KeyBtn = "KeyBtn";
    public const string KeyName = "KeyName";
    public const string PadName = "PadName";

    /// <summary>The general page's row called <paramref name="name"/>.</summary>
    public static string Row(string name) => $"{General}/{name}";

    /// <summary>The controls page's row of <paramref name="action"/>.</summary>
    public static string ActionRow(ControlAction action) => $"{ControlsContent}/{action}";
}
