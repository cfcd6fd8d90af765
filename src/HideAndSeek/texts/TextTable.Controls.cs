/*
 * Adds the action labels to TextTable, each a GameText with a key, a Chinese and an English
 * wording. GameText.Text picks the wording from TextTable.Language on each read, so a label
 * already on screen has to be read again after the language changes. None of these has a place for
 * a number, so Text is enough.
 */
namespace HideAndSeek.Texts;

/// <summary>The actions of the controls table as the settings screen names them.</summary>
public static partial class TextTable
{
    public static readonly GameText ActionMoveForward = new("action.moveForward", "向前走", "Move forward");
    public static readonly GameText ActionMoveBack = new("action.moveBack", "向后走", "Move back");
    public static readonly GameText ActionMoveLeft = new("action.moveLeft", "向左走", "Move left");
    public static readonly GameText ActionMoveRight = new("action.moveRight", "向右走", "Move right");
    public static readonly GameText ActionJump = new("action.jump", "跳跃", "Jump");
    public static readonly GameText ActionSwing = new("action.swing", "抓捕（抓捕者）", "Swing (hunter)");
    /// <summary>
    /// The slot number is written into the key and both wordings instead of being filled in through
    /// Format, so another slot needs another entry.
    /// </summary>
    public static readonly GameText ActionSlot1 = new("action.slot1", "变身道具1", "Morph: slot 1");
    public static readonly GameText ActionSlot2 = new("action.slot2", "变身道具2", "Morph: slot 2");
    public static readonly GameText ActionSlot3 = new("action.slot3", "变身道具3", "Morph: slot 3");
    public static readonly GameText ActionSlot4 = new("action.slot4", "变身道具4", "Morph: slot 4");
    public static readonly GameText ActionTurnBack = new("action.turnBack", "变回原形", "Turn back from a prop");
    public static readonly GameText ActionRotate = new("action.rotate", "变身后旋转（按住）", "Rotate while morphed (hold)");
    /// <summary>
    /// One label names both directions of the switch, unlike OperateView and OperateBack, which
    /// hold one wording for each.
    /// </summary>
    public static readonly GameText ActionView = new("action.view", "看猎人 / 看自己", "Watch the hunter / yourself");
    public static readonly GameText ActionPause = new("action.pause", "暂停", "Pause");
    public static readonly GameText ActionMute = new("action.mute", "静音 / 取消静音", "Mute / unmute");
    public static readonly GameText ActionFullScreen = new("action.fullScreen", "全屏 / 窗口", "Full screen / window");
    public static readonly GameText ActionClose = new("action.close", "关闭对话框", "Close a dialog");
}
