/*
 * Buys from the shop panel by clicking its buttons in a MetaTestWorld, which can start from a
 * given player record. Slots are paid for with coins or with a reward video that the test finishes
 * by hand through FinishVideo. After each purchase the tests compare the player data, the slot's
 * visibility and the exact list of reported events. A restart is played by building a second world
 * from the record the first one saved.
 */
using HideAndSeek.Core;
using HideAndSeek.Meta;
using HideAndSeek.UIFramework;
using Xunit;

namespace HideAndSeek.Tests.Meta;

public sealed class ShopTests
{
    private const UIPanel Shop = UIPanel.UIShop;

    /// <summary>
    /// In the raw first half single braces are plain text and {{money}} is filled in. The second
    /// half is an ordinary string, whose last two braces close combatData and the whole record.
    /// </summary>
    private static string Record(int money) =>
        $$"""{"money":{{money}},"isCaptors":false,"shop":{"goods1":false,"goods2":false,"goods3":false,"goods4":true,"goods5":false},""" +
        "\"combatData\":{\"unlockGridPropNum\":1,\"morphPorpTime\":15.0,\"morphPorpCd\":5.0,\"morphAttackForm\":20.0,\"morphAttackPorp\":4,\"changingViews\":5}}";

    /// <summary>
    /// The two rows sit on either side of the price: 900 coins leave 0, while 899 buy nothing and
    /// remain 899.
    /// </summary>
    [Theory]
    [InlineData(900, true)]
    [InlineData(899, false)]
    public void The_coin_slot_costs_exactly_900_and_without_them_nothing_happens(int coins, bool bought)
    {
        var w = new MetaTestWorld(Record(coins));
        var refreshes = 0;
        MessageManage.Instance.Logon(MessageEnum.RefreshMoney, () => refreshes++);
        w.Open<UIShopView>(Shop);
        // Taken after the shop has opened, so that a later difference can only come from the
        // click.
        var stored = w.T.World.Settings.Get(MetaTestWorld.Record);

        UiProbe.Click(Shop, UIShopPaths.Goods3Btn);

        var data = PlayerDataManager.Instance;
        Assert.Equal(bought ? 0 : 899, MetaTestWorld.Money);
        Assert.Equal(bought ? 1 : 0, refreshes);
        Assert.Equal(bought ? 2 : 1, data.GetUnlockGridProp());
        Assert.Equal(bought, data.GetShopDisposable(3));
        Assert.Equal(!bought, UiProbe.Panel(Shop).FindChild(UIShopPaths.Goods3)!.ActiveSelf);
        // A refused click reports no event, and in neither case may a coin purchase ask for an
        // advertisement.
        Assert.Equal(bought ? ["show_shop", "click_button_4"] : ["show_shop"], w.Events);
        Assert.Empty(w.Sdk.Ads.Calls);
        if (!bought)
        {
            Assert.Equal(stored, w.T.World.Settings.Get(MetaTestWorld.Record));
        }
    }

    [Fact]
    public void A_slot_bought_for_a_video_is_hidden_at_once_and_after_a_restart_while_the_upgrades_stay_on_offer()
    {
        var w = new MetaTestWorld();
        w.Open<UIShopView>(Shop);
        UiProbe.Click(Shop, UIShopPaths.Goods1Btn);
        Assert.Equal(1, w.Sdk.Ads.Count("showRewardVideo"));
        // A video that was broken off grants nothing: the slot stays on offer and the number of
        // unlocked props stays at 1.
        w.FinishVideo(completed: false);
        Assert.True(UiProbe.Panel(Shop).FindChild(UIShopPaths.Goods1)!.ActiveSelf);
        Assert.Equal(1, PlayerDataManager.Instance.GetUnlockGridProp());

        UiProbe.Click(Shop, UIShopPaths.Goods1Btn);
        w.FinishVideo();
        // A completion reported twice still grants a once-only slot once.
        w.FinishVideo();
        Assert.False(UiProbe.Panel(Shop).FindChild(UIShopPaths.Goods1)!.ActiveSelf);
        Assert.Equal(2, PlayerDataManager.Instance.GetUnlockGridProp());
        // There were two clicks but only one event, so it is the completed purchase that is
        // reported, not the click.
        Assert.Equal(["show_shop", "click_button_2"], w.Events);

        // Only the saved record passes into the new world, so a slot that is hidden here was
        // hidden by stored data.
        var restarted = new MetaTestWorld(w.T.World.Settings.Get(MetaTestWorld.Record));
        restarted.Open<UIShopView>(Shop);
        var shop = UiProbe.Panel(Shop);
        Assert.False(shop.FindChild(UIShopPaths.Goods1)!.ActiveSelf);
        Assert.All([UIShopPaths.Goods2, UIShopPaths.Goods3, UIShopPaths.Goods4, UIShopPaths.Goods5],
            path => Assert.True(shop.FindChild(path)!.ActiveSelf));
        Assert.Empty(restarted.T.Log.Errors);
    }

    [Fact]
    public void The_upgrades_add_up_per_video_and_stay_on_offer()
    {
        var w = new MetaTestWorld();
        w.Open<UIShopView>(Shop);
        for (var i = 0; i < 2; i++)
        {
            UiProbe.Click(Shop, UIShopPaths.Goods4Btn);
            w.FinishVideo();
        }

        for (var i = 0; i < 3; i++)
        {
            UiProbe.Click(Shop, UIShopPaths.Goods5Btn);
            w.FinishVideo();
        }

        // Starting from 15 seconds and 5 views, two videos of 5 seconds give 25, and three videos
        // of 10 views give 35.
        Assert.Equal(25.0f, PlayerDataManager.Instance.GetMorphPorpTime());
        Assert.Equal(35, PlayerDataManager.Instance.GetChangingViews());
        Assert.True(UiProbe.Panel(Shop).FindChild(UIShopPaths.Goods4)!.ActiveSelf);
        Assert.True(UiProbe.Panel(Shop).FindChild(UIShopPaths.Goods5)!.ActiveSelf);
        Assert.Equal(["show_shop", "click_button_5s", "click_button_5s", "click_button_10t", "click_button_10t", "click_button_10t"], w.Events);
    }

    [Fact]
    public void Every_opening_reports_show_shop_and_close_or_escape_hide_the_shop()
    {
        var w = new MetaTestWorld();
        w.Open<UIShopView>(Shop);
        UiProbe.Click(Shop, UIShopPaths.CloseBtn);
        Assert.False(UiProbe.Shown(Shop));
        w.Open<UIShopView>(Shop);
        w.PressEscape();
        Assert.False(UiProbe.Shown(Shop));
        // The third opening follows an Escape, which shows that closing by key leaves the shop
        // able to open again. The event must come once per opening, not just when the panel is
        // first made.
        w.Open<UIShopView>(Shop);
        Assert.True(UiProbe.Shown(Shop));

        Assert.Equal(["show_shop", "show_shop", "show_shop"], w.Events);
        Assert.Empty(w.T.Log.Errors);
    }
}
