/*
 * Supplies the wording of the shop and of the win and lose screens, each entry pairing a key with
 * its Chinese and English text. The table's full list is gathered by reflection over public static
 * fields of type GameText, so declaring such a field here is enough to enlist it; a private one
 * would be left out. No text here has a placeholder: amounts are part of the wording.
 */
namespace HideAndSeek.Texts;

/// <summary>The shop and the result screens.</summary>
public static partial class TextTable
{
    public static readonly GameText ShopTitle = new("shop.title", "商店", "Shop");
    public static readonly GameText ShopTagline = new("shop.tagline", "升级变身能力，躲得更久更安全！", "Power up your disguises and hide longer!");
    public static readonly GameText ShopScrollHint = new("shop.scrollHint", "上下滑动查看更多", "Scroll for more");
    public static readonly GameText ShopWatch = new("shop.watch", "看视频", "Watch");
    public static readonly GameText ShopOnceOnly = new("shop.onceOnly", "限购1次", "Once only");
    public static readonly GameText ShopRepeatable = new("shop.repeatable", "可重复购买", "Buy any time");
    /// <summary>
    /// An item takes two entries, its name and an Effect line telling the player what it gives, so
    /// changing an item means checking both.
    /// </summary>
    public static readonly GameText ShopSlot2 = new("shop.slot2", "解锁变身栏2", "Unlock slot 2");
    public static readonly GameText ShopSlot2Effect = new("shop.slot2Effect", "多一个可以变身的道具", "A second prop to pick");
    public static readonly GameText ShopSlot3 = new("shop.slot3", "解锁变身栏3", "Unlock slot 3");
    public static readonly GameText ShopSlot3Effect = new("shop.slot3Effect", "再多一个可以变身的道具", "A third prop to pick");
    public static readonly GameText ShopSlot4 = new("shop.slot4", "解锁变身栏4", "Unlock slot 4");
    public static readonly GameText ShopSlot4Effect = new("shop.slot4Effect", "变身栏全部解锁", "Every prop slot open");
    /// <summary>
    /// The 5 is typed into four strings, two entries in two languages, so another duration means
    /// editing all four.
    /// </summary>
    public static readonly GameText ShopMorphTime = new("shop.morphTime", "变身时间+5秒", "Prop time +5 s");
    public static readonly GameText ShopMorphTimeEffect = new("shop.morphTimeEffect", "每次变身多躲5秒", "Each disguise +5 s");
    public static readonly GameText ShopViews = new("shop.views", "切换视角+10次", "Hunter cam +10");
    public static readonly GameText ShopViewsEffect = new("shop.viewsEffect", "多10次切换视角的机会", "10 more hunter peeks");

    public static readonly GameText ResultVictory = new("result.victory", "胜利", "You win!");
    public static readonly GameText ResultFail = new("result.fail", "失败", "You lose");
    public static readonly GameText ResultReward = new("result.reward", "5倍领取", "Claim x5");
    public static readonly GameText ResultContinue = new("result.continue", "继续", "Continue");
    public static readonly GameText ResultShare = new("result.share", "分享", "Share");
    public static readonly GameText ResultPayout = new("result.payout", "本局金币", "Coins this match");
    /// <summary>
    /// The outcome line depends on side and result together: the Shriker pair speaks to the hider,
    /// the Captors pair to the hunter. A hunter who loses reads "Some hiders got away".
    /// </summary>
    public static readonly GameText ResultShrikerWon = new("result.shrikerWon", "恭喜你！未被发现", "Nice! Nobody found you");
    public static readonly GameText ResultCaptorsWon = new("result.captorsWon", "恭喜你！抓捕完伪装者", "Nice! You caught them all");
    public static readonly GameText ResultShrikerLost = new("result.shrikerLost", "被发现", "You were found");
    public static readonly GameText ResultCaptorsLost = new("result.captorsLost", "未能抓捕完伪装者", "Some hiders got away");
}
