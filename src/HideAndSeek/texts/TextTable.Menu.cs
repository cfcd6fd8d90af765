/*
 * Holds the wording of the title, notices, loading screen, main menu, hint dialog and advert
 * screens as GameText fields of TextTable. None has a place for a number, so they are read through
 * Text, which follows the current language. Pass Text and not the field itself into a string:
 * ToString returns the key, so the field would show as "menu.start" instead of "Play".
 */
namespace HideAndSeek.Texts;

/// <summary>The front end: title, start-up notices, loading, the main menu and the hint dialog.</summary>
public static partial class TextTable
{
    public static readonly GameText GameName = new("title.name", "躲猫猫大作战", "Hide & Seek");
    /// <summary>
    /// The first wording is in Latin letters although it is the one used for Chinese, so switching
    /// language changes the phrase and not just its translation.
    /// </summary>
    public static readonly GameText GameSubtitle = new("title.subtitle", "HIDE & SEEK", "PROPS VS HUNTER");

    public static readonly GameText AgeTitle = new("notice.ageTitle", "适龄提示", "Age rating");
    public static readonly GameText AgeLine = new("notice.ageLine", "适龄提示：本游戏适合8周岁以上的用户", "Age rating: for players aged 8 and up");
    /// <summary>
    /// Each language is one string, joined from four pieces, and the \n at the end of the first
    /// three makes the line breaks. A new line needs its own number and \n in both languages. The
    /// age of 8 also stands in AgeLine, so the two have to change together.
    /// </summary>
    public static readonly GameText AgeText = new("notice.ageText",
        "1. 本游戏是一款休闲益智类游戏，适用于年满8周岁及以上的用户。\n" +
        "2. 游戏画面为卡通风格，色彩明快，没有血腥、恐怖的内容。\n" +
        "3. 游戏没有社交和聊天功能，所有对局都与电脑角色进行。\n" +
        "4. 请合理安排游戏时间，注意休息，享受健康生活。",
        "1. A casual puzzle game for players aged 8 and up.\n" +
        "2. Bright cartoon graphics, with no gore and nothing scary.\n" +
        "3. No social or chat features: every match is played against the computer.\n" +
        "4. Plan your play time, take breaks and stay healthy.");
    public static readonly GameText AgeClose = new("notice.ageClose", "我知道了", "Got it");
    public static readonly GameText HealthTitle = new("notice.healthTitle", "健康游戏忠告", "Play healthy");
    /// <summary>
    /// Each wording has a single \n and so two lines, the Chinese and the English breaking at their
    /// own places.
    /// </summary>
    public static readonly GameText HealthText = new("notice.healthText",
        "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。",
        "Say no to bad and pirated games, and beware of scams.\nPlay in moderation, plan your time and live well.");

    public static readonly GameText Loading = new("load.loading", "正在加载中", "Loading...");
    public static readonly GameText LoadingTip = new("load.tip", "小提示：变成道具以后，站着别动最安全哦！", "Tip: once you're a prop, standing still is safest!");

    public static readonly GameText MenuStart = new("menu.start", "开始游戏", "Play");
    public static readonly GameText MenuShop = new("menu.shop", "商店", "Shop");
    public static readonly GameText MenuFreeCoins = new("menu.freeCoins", "看视频领金币", "Free coins");
    public static readonly GameText MenuSettings = new("menu.settings", "设置", "Settings");
    public static readonly GameText CoinsOffer = new("menu.coinsOffer", "是否观看视频获取奖励", "Watch a video for a reward?");

    public static readonly GameText HintTitle = new("hint.title", "提示", "Heads up");
    public static readonly GameText HintConfirm = new("hint.confirm", "确定", "OK");
    public static readonly GameText HintCancel = new("hint.cancel", "取消", "Cancel");

    public static readonly GameText AdRewardTitle = new("ad.rewardTitle", "奖励视频", "Reward video");
    public static readonly GameText AdInterstitialTitle = new("ad.interstitialTitle", "精彩推荐", "Featured");
    /// <summary>
    /// The promise matches the callbacks: onRewardVideoComplete runs the stored reward action,
    /// while onRewardVideoClose does nothing, so closing a video grants nothing by itself.
    /// </summary>
    public static readonly GameText AdRewardHint = new("ad.rewardHint", "看完视频即可领取奖励", "Watch to the end to get your reward");
    public static readonly GameText AdInterstitialHint = new("ad.interstitialHint", "感谢观看，点击关闭继续游戏", "Thanks for watching! Close it to keep playing");
    public static readonly GameText AdClose = new("ad.close", "关闭", "Close");
    /// <summary>
    /// Both wordings are the same, so the tag does not change with the language.
    /// </summary>
    public static readonly GameText AdTag = new("ad.tag", "AD", "AD");
}
