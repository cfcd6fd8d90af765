/*
 * Supplies the wording of the settings screen, its key rebinding messages and the pause menu. Most
 * entries are finished labels, but three rebinding messages hold numbered placeholders that the
 * caller must fill, and the argument order differs between them. Wording that recurs, such as the
 * settings title and the pause menu's settings button, has a separate key for each place, so one
 * can change without the other.
 */
namespace HideAndSeek.Texts;

/// <summary>The settings screen and the pause menu.</summary>
public static partial class TextTable
{
    public static readonly GameText SettingsTitle = new("settings.title", "设置", "Settings");
    public static readonly GameText SettingsGeneral = new("settings.general", "常规", "General");
    public static readonly GameText SettingsControls = new("settings.controls", "按键", "Controls");
    public static readonly GameText SettingsMusic = new("settings.music", "音乐音量", "Music");
    public static readonly GameText SettingsEffects = new("settings.effects", "音效音量", "Sound effects");
    public static readonly GameText SettingsFullScreen = new("settings.fullScreen", "全屏", "Full screen");
    public static readonly GameText SettingsWindowSize = new("settings.windowSize", "窗口大小", "Window size");
    public static readonly GameText SettingsLanguage = new("settings.language", "语言", "Language");
    public static readonly GameText SettingsOpponents = new("settings.opponents", "电脑对手", "Opponents");
    public static readonly GameText SettingsTaunts = new("settings.taunts", "躲藏者嘲讽", "Taunts");
    public static readonly GameText SettingsOn = new("settings.on", "开", "On");
    public static readonly GameText SettingsOff = new("settings.off", "关", "Off");
    public static readonly GameText SettingsStandard = new("settings.standard", "标准", "Standard");
    public static readonly GameText SettingsRelaxed = new("settings.relaxed", "轻松", "Relaxed");
    /// <summary>
    /// Explains the relaxed choice only: opponents spot the player from a shorter distance. A
    /// change to what that setting does has to be reflected here in both languages.
    /// </summary>
    public static readonly GameText SettingsOpponentsHint = new("settings.opponentsHint", "轻松：电脑角色要离得更近才会发现你",
        "Relaxed: the computer has to come closer to spot you");
    /// <summary>
    /// The two language names read the same whichever language is on, so a player who cannot read
    /// the current one can still find their own.
    /// </summary>
    public static readonly GameText SettingsChinese = new("settings.chinese", "中文", "中文");
    public static readonly GameText SettingsEnglish = new("settings.english", "English", "English");
    public static readonly GameText SettingsKeyboard = new("settings.keyboard", "键盘", "Key");
    public static readonly GameText SettingsGamepad = new("settings.gamepad", "手柄", "Pad");
    public static readonly GameText SettingsNoButton = new("settings.noButton", "—", "—");
    public static readonly GameText SettingsLeftStick = new("settings.leftStick", "左摇杆", "L stick");
    public static readonly GameText SettingsReset = new("settings.reset", "恢复默认按键", "Reset to defaults");
    /// <summary>
    /// Tells the player the rule behind the refusal message below: a key already in use is turned
    /// down, not moved to the new action.
    /// </summary>
    public static readonly GameText SettingsRebindHint = new("settings.rebindHint", "点按键可修改，已被占用的按键不能重复使用",
        "Tap a key to change it. A key in use elsewhere is refused.");
    /// <summary>
    /// {0} is the action being rebound. Esc is named in the text as the way out, so the wording
    /// depends on that key cancelling the prompt.
    /// </summary>
    public static readonly GameText SettingsPressKey = new("settings.pressKey", "请按下“{0}”的新按键（Esc 取消）", "Press a new key for {0} (Esc cancels)");
    /// <summary>
    /// {0} is the key and {1} the action that holds it, as in "Space is already used for Jump".
    /// </summary>
    public static readonly GameText SettingsKeyTaken = new("settings.keyTaken", "{0} 已用于“{1}”，请换一个", "{0} is already used for {1}");
    /// <summary>
    /// Here the order is reversed: {0} is the action and {1} its new key, as in "Jump is now
    /// Space". Passing the arguments in the order of the message above would swap them.
    /// </summary>
    public static readonly GameText SettingsKeyBound = new("settings.keyBound", "“{0}”改为 {1}", "{0} is now {1}");
    public static readonly GameText SettingsKeysReset = new("settings.keysReset", "已恢复默认按键", "Keys are back to their defaults");
    public static readonly GameText SettingsDone = new("settings.done", "完成", "Done");

    public static readonly GameText PauseTitle = new("pause.title", "已暂停", "Paused");
    public static readonly GameText PauseContinue = new("pause.continue", "继续游戏", "Resume");
    public static readonly GameText PauseSettings = new("pause.settings", "设置", "Settings");
    public static readonly GameText PauseLeave = new("pause.leave", "退出对局", "Leave match");
    /// <summary>
    /// States a payout rule to the player, so it must change if leaving a match ever pays coins.
    /// </summary>
    public static readonly GameText PauseLeaveConfirm = new("pause.leaveConfirm", "确定退出本局吗？不会获得金币", "Leave this match? No coins are paid.");
}
