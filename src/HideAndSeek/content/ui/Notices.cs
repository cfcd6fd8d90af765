namespace HideAndSeek.Content;

/// <summary>The fixed notices of the game: age appropriateness and the healthy-gaming advice.</summary>
internal static class Notices
{
    public const string AgeBadge = "8+";
    public const string AgeLine = "适龄提示：本游戏适合8周岁以上的用户";
    public const string AgeTitle = "适龄提示";

    public const string AgeText =
        "1. 本游戏是一款休闲益智类游戏，适用于年满8周岁及以上的用户。\n" +
        "2. 游戏画面为卡通风格，色彩明快，没有血腥、恐怖的内容。\n" +
        "3. 游戏没有社交和聊天功能，所有对局都与电脑角色进行。\n" +
        "4. 请合理安排游戏时间，注意休息，享受健康生活。";

    public const string AgeClose = "我知道了";
    public const string HealthTitle = "健康游戏忠告";

    public const string HealthText =
        "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。";

    public const string LoadingTip = "小提示：变成道具以后，站着别动最安全哦！";
}
