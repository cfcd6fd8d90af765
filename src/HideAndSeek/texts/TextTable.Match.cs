/*
 * Supplies the wording for picking a side, waiting for players and playing a match, as GameText
 * fields of TextTable. Plain entries are read through Text, while those with {0} go through
 * Format, since Text would return the braces as they stand. An entry with {0} and {1} needs the
 * overload with two strings; with a single value, string.Format throws a FormatException.
 */
namespace HideAndSeek.Texts;

/// <summary>Camp choice, matchmaking, the HUD and the on-screen controls.</summary>
public static partial class TextTable
{
    public static readonly GameText CampTitle = new("camp.title", "选择阵营", "Pick a side");
    public static readonly GameText CampShriker = new("camp.shriker", "伪装者", "Hider");
    public static readonly GameText CampCaptors = new("camp.captors", "抓捕者", "Hunter");
    public static readonly GameText CampShrikerLine = new("camp.shrikerLine", "变成道具，躲过抓捕", "Become a prop and hide");
    public static readonly GameText CampCaptorsLine = new("camp.captorsLine", "找出藏起来的伪装者", "Find everyone who's hiding");
    public static readonly GameText CampPlay = new("camp.play", "开始", "Play");
    public static readonly GameText CampUnlock = new("camp.unlock", "看视频解锁", "Watch to unlock");

    public static readonly GameText MatchTitle = new("match.title", "正在匹配", "Matchmaking");
    public static readonly GameText MatchTip = new("match.tip", "正在寻找其他玩家，请稍候", "Finding other players, hang on...");
    /// <summary>
    /// The total of 7 is fixed in both wordings and just the count is filled in: Format(3) gives
    /// "Players found: 3/7" in English.
    /// </summary>
    public static readonly GameText MatchCount = new("match.count", "匹配中:{0}/7", "Players found: {0}/7");

    public static readonly GameText HudReturn = new("hud.return", "返回", "Quit");
    public static readonly GameText HudMorphLeft = new("hud.morphLeft", "变身剩余", "Prop time");
    public static readonly GameText HudSeconds = new("hud.seconds", "秒", "s");
    public static readonly GameText HudBlindCaption = new("hud.blindCaption", "伪装者正在躲藏", "The hiders are hiding");
    public static readonly GameText HudBlindHint = new("hud.blindHint", "倒计时结束后开始抓捕", "The hunt starts when the countdown ends");
    /// <summary>
    /// No unit follows {0}, so Format(20) reads "Hide time: 20" in English; a unit has to come
    /// inside the value, through the string overload.
    /// </summary>
    public static readonly GameText HudHideLeft = new("hud.hideLeft", "躲藏还剩余{0}", "Hide time: {0}");
    /// <summary>
    /// Takes two values, already turned to text: Format("2", "5") gives "Props 2/5" in English.
    /// </summary>
    public static readonly GameText HudGathered = new("hud.gathered", "收集{0}/{1}", "Props {0}/{1}");
    public static readonly GameText HudCaught = new("hud.caught", "抓到了！还剩{0}人", "Caught! {0} left");
    public static readonly GameText HudShrikers = new("hud.shrikers", "躲藏者{0}/{1}", "Hiders {0}/{1}");

    public static readonly GameText OperateJump = new("operate.jump", "跳跃", "Jump");
    public static readonly GameText OperateAttack = new("operate.attack", "抓捕", "Catch");
    public static readonly GameText OperateRotate = new("operate.rotate", "旋转", "Rotate");
    public static readonly GameText OperateCancel = new("operate.cancel", "变回", "Unmorph");
    public static readonly GameText OperateView = new("operate.view", "看猎人", "Hunter cam");
    public static readonly GameText OperateBack = new("operate.back", "看自己", "Me");
}
