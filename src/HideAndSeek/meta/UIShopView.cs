/*
 * Sells five goods in two ways. Goods 3 costs coins and is settled within BuyGoods3; the others
 * pass SDKManager an action prepared in Init, and the grant happens only when that action is
 * called. Goods 1 to 3 are marked as bought in PlayerDataManager: Init reads the marks to hide
 * sold entries and leave their buttons unbound, and a purchase sets the mark and hides the entry
 * at once. Goods 4 and 5 are bound without such a check and stay on sale. Every completed purchase
 * ends with a report to analytics.
 */
using Engine.Core;
using Engine.UI;
using HideAndSeek.Core;
using HideAndSeek.Services;
using HideAndSeek.UIFramework;

namespace HideAndSeek.Meta;

/// <summary>
/// The shop: three once-only morph-slot unlocks (two for a reward video, one for coins) that leave the shop for good
/// once bought, and two upgrades sold again and again for a video, more morph time and more view switches. Esc closes it.
/// </summary>
public sealed class UIShopView : UIBase
{
    private SceneObject? m_Goods1;
    private UiButton? m_Goods1Btn;
    private SceneObject? m_Goods2;
    private UiButton? m_Goods2Btn;
    private SceneObject? m_Goods3;
    private UiButton? m_Goods3Btn;
    /// <summary>
    /// Price of goods 3 in coins, the one entry paid without a video.
    /// </summary>
    private readonly int m_GoodsBuyMoney = 900;
    private SceneObject? m_Goods4;
    private UiButton? m_Goods4Btn;
    private readonly float m_AddMorphAttackTime = 5.0f;
    private SceneObject? m_Goods5;
    private UiButton? m_Goods5Btn;
    private readonly int m_changingViewsNum = 10;
    private UiButton? m_CloseBtn;
    private readonly UILayer LayerType = UILayer.Permanent;

    // Perf: the reward actions are made once, not at every purchase.
    private Action? goods1Rewarded;
    private Action? goods2Rewarded;
    private Action? goods4Rewarded;
    private Action? goods5Rewarded;

    public override UILayer Ref() => LayerType;

    public override void Init()
    {
        base.Init();
        // The reward actions are set before any button is bound, because the buy methods pass them
        // on as non-null.
        goods1Rewarded = Goods1Rewarded;
        goods2Rewarded = Goods2Rewarded;
        goods4Rewarded = Goods4Rewarded;
        goods5Rewarded = Goods5Rewarded;

        m_Goods1 = Bind(UIShopPaths.Goods1);
        // A sold entry is hidden by this check and its button is never looked up, so m_Goods1Btn
        // stays null; goods 2 and 3 follow the same pattern.
        if (StillOffered(m_Goods1, 1))
        {
            m_Goods1Btn = Bind<UiButton>(UIShopPaths.Goods1Btn);
            m_Goods1Btn?.OnClick.AddListener(BuyGoods1);
        }

        m_Goods2 = Bind(UIShopPaths.Goods2);
        if (StillOffered(m_Goods2, 2))
        {
            m_Goods2Btn = Bind<UiButton>(UIShopPaths.Goods2Btn);
            m_Goods2Btn?.OnClick.AddListener(BuyGoods2);
        }

        m_Goods3 = Bind(UIShopPaths.Goods3);
        if (StillOffered(m_Goods3, 3))
        {
            m_Goods3Btn = Bind<UiButton>(UIShopPaths.Goods3Btn);
            m_Goods3Btn?.OnClick.AddListener(BuyGoods3);
        }

        // Goods 4 and 5 can be bought repeatedly, so they are bound without asking StillOffered.
        m_Goods4 = Bind(UIShopPaths.Goods4);
        m_Goods4Btn = Bind<UiButton>(UIShopPaths.Goods4Btn);
        m_Goods4Btn?.OnClick.AddListener(BuyGoods4);
        m_Goods5 = Bind(UIShopPaths.Goods5);
        m_Goods5Btn = Bind<UiButton>(UIShopPaths.Goods5Btn);
        m_Goods5Btn?.OnClick.AddListener(BuyGoods5);

        m_CloseBtn = Bind<UiButton>(UIShopPaths.CloseBtn);
        m_CloseBtn?.OnClick.AddListener(ShopClose);
    }

    public override void Show()
    {
        base.Show();
        BuryingPointManager.Instance.SendMsg(BuryingPoint.show_shop);
        BuryingPointManager.Instance.BmsMsg(BuryingPoint.show_shop, "伪装者点击变身");
    }

    /// <summary>
    /// Only starts the video; the slot is granted in Goods1Rewarded.
    /// </summary>
    public void BuyGoods1() => SDKManager.Instance.RewardsVideo(goods1Rewarded!, false);

    public void BuyGoods2() => SDKManager.Instance.RewardsVideo(goods2Rewarded!, false);

    public void BuyGoods3()
    {
        // SubtractMoney takes the coins and answers whether it did; a refusal ends the purchase
        // before anything is granted.
        if (!PlayerDataManager.Instance.SubtractMoney(m_GoodsBuyMoney))
        {
            return;
        }

        // Sent after the coins are taken, so that a listener redrawing the balance reads the new
        // amount.
        MessageManage.Instance.Send(MessageEnum.RefreshMoney);
        PlayerDataManager.Instance.SetUnlockGridProp(1);
        PlayerDataManager.Instance.ShopDisposable(3);
        // Hiding the entry takes its button along and so ends the sale for this run; the mark set
        // above is read when Init next builds the shop.
        m_Goods3?.SetActive(false);
        Report(BuryingPoint.click_button_4, "变身栏4");
    }

    public void BuyGoods4() => SDKManager.Instance.RewardsVideo(goods4Rewarded!, false);

    public void BuyGoods5() => SDKManager.Instance.RewardsVideo(goods5Rewarded!, false);

    public void ShopClose() => UIManager.Instance.UIHidePanel(UIPanel.UIShop);

    protected override void OnUpdate()
    {
        if (EscapeKey.Instance.Take(m_CloseBtn?.Owner))
        {
            ShopClose();
        }
    }

    /// <summary>Whether a once-only entry is still for sale; one bought in an earlier run is hidden.</summary>
    private static bool StillOffered(SceneObject? entry, int goodsId)
    {
        // The stored mark means "bought", so its absence means "still offered".
        if (!PlayerDataManager.Instance.GetShopDisposable(goodsId))
        {
            return true;
        }

        // The entry is hidden here, which leaves the caller only to skip binding the button.
        entry?.SetActive(false);
        return false;
    }

    // A once-only slot is granted once, even if the video reports completion again.
    private void Goods1Rewarded()
    {
        if (PlayerDataManager.Instance.GetShopDisposable(1))
        {
            return;
        }

        PlayerDataManager.Instance.SetUnlockGridProp(1);
        // Sets the very mark tested at the top, which makes a second completion return early.
        PlayerDataManager.Instance.ShopDisposable(1);
        m_Goods1?.SetActive(false);
        Report(BuryingPoint.click_button_2, "变身栏2");
    }

    private void Goods2Rewarded()
    {
        if (PlayerDataManager.Instance.GetShopDisposable(2))
        {
            return;
        }

        // The 1 is the same for goods 1, 2 and 3 and is not the goods id; the id goes to
        // ShopDisposable below.
        PlayerDataManager.Instance.SetUnlockGridProp(1);
        PlayerDataManager.Instance.ShopDisposable(2);
        m_Goods2?.SetActive(false);
        Report(BuryingPoint.click_button_3, "变身栏3");
    }

    /// <summary>
    /// Has no bought check, unlike goods 1 and 2: each completion adds another 5.0 of morph time,
    /// so two videos add 10.0.
    /// </summary>
    private void Goods4Rewarded()
    {
        PlayerDataManager.Instance.ShopDisposable(4);
        PlayerDataManager.Instance.AddMorphPorpTime(m_AddMorphAttackTime);
        Report(BuryingPoint.click_button_5s, "变身时间增加");
    }

    /// <summary>
    /// Each completion adds 10 view switches; no mark is set and the entry stays visible.
    /// </summary>
    private void Goods5Rewarded()
    {
        PlayerDataManager.Instance.AddChangingViews(m_changingViewsNum);
        Report(BuryingPoint.click_button_10t, "加切换视角");
    }

    /// <summary>
    /// Sends the key twice, once alone and once with the details; callers do this last, after the
    /// goods are granted.
    /// </summary>
    private static void Report(string key, string details)
    {
        BuryingPointManager.Instance.SendMsg(key);
        BuryingPointManager.Instance.BmsMsg(key, details);
    }
}
