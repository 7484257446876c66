/*
 * Drives the car shop through its buttons and checks which currency buys a level, what prices and
 * discounts it shows, and what a purchase changes in the save and on the board. A test shapes a
 * saved game, opens the shop from the HUD with OpenShop, presses widgets, then reads the panel's
 * texts beside SaveManager, the board's lands and the stored save. The expected prices follow from
 * the fixture's tables, so a change to those tables changes the numbers here.
 */
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Shop;
using Motorbloom.UI;

namespace Motorbloom.Tests.Features;

public sealed class ShopPanelTests : FeaturePanelFixture
{
    /// <summary>The buy button at each level from the highest down to 1: C for cash, D for diamonds.</summary>
    [Theory]
    [InlineData(1, "C")]
    [InlineData(2, "DC")]
    [InlineData(5, "DDCCC")]
    public void Cash_buys_up_to_two_levels_below_the_highest_and_diamonds_buy_the_two_highest(int highest, string fromTop)
    {
        var shop = OpenShop(GameAfterTutorial(data => data.gameData.HighestCarLevel = highest));
        Assert.Equal(highest, shop.carLevel);
        // The shop opens on the highest level reached, so this press has nowhere to go and must
        // leave the level as it is.
        Press(shop.mIncreaseLevelButton);
        Assert.Equal(highest, shop.carLevel);

        var seen = string.Empty;
        for (var level = highest; level >= 1; level--)
        {
            Assert.Equal(level, shop.carLevel);
            Assert.Equal($"{level}/30", shop.mCarLevel.Content);
            // Exactly one of the two buy buttons may be active, so two shown or two hidden fails
            // here. For highest 5 the walk gives D, D, C, C, C; level 1 is bought with cash even
            // when it is among the two highest, as the rows for 1 and 2 show.
            Assert.NotEqual(shop.mCashBuyButton.Node.ActiveSelf, shop.mDiamondBuyButton.Node.ActiveSelf);
            seen += shop.mCashBuyButton.Node.ActiveSelf ? "C" : "D";
            // The last pass presses this at level 1, which makes the final check on carLevel a
            // test of the lower limit.
            Press(shop.mDecreaseLevelButton);
        }

        Assert.Equal(fromTop, seen);
        Assert.Equal(1, shop.carLevel);
    }

    [Fact]
    public void An_upgrade_that_costs_all_the_cash_is_bought_and_the_next_one_is_refused()
    {
        // Cash equal to the price is the edge case: 500 buys the 500 upgrade and leaves exactly 0.
        var shop = OpenShop(GameAfterTutorial(data => data.itemData.cashBase = 500));
        Assert.Equal(("No upgrades", "$500", "$2.00/sec"), (shop.mCarUpgradeLevel.Content, shop.mUpgradePriceText.Content, shop.mCarProfit.Content)); // 10 a lap of 5 s
        // Forgets the sounds played while the shop opened, so the later check can be met only by
        // the upgrade.
        Sounds.Played.Clear();

        Press(shop.mUpgradeButton);

        Assert.Equal(0, Cash);
        Assert.Equal(1, SaveManager.GetUpgradeCountByLevel(1));
        Assert.Equal(1, SaveManager.GetTaskByType(TaskType.UpgradeCar).doCount);
        // The next price is 500 × 1.5 = 750, and the profit shown rises by one per cent, from 2.00
        // to 2.02 a second.
        Assert.Equal(("1 upgrade", "$750", "$2.02/sec"), (shop.mCarUpgradeLevel.Content, shop.mUpgradePriceText.Content, shop.mCarProfit.Content));
        Assert.Equal("$0", Hud.mCashCount.Content);
        Assert.Contains("UpgradeLevelUp", Sounds.Played);

        Press(shop.mUpgradeButton);

        Assert.Equal(1, SaveManager.GetUpgradeCountByLevel(1));
        Assert.Equal(0, Cash);
        Assert.Equal((GameTipType.CenterTip, "Not enough CASH!"), ShownTip());
    }

    [Fact]
    public void A_car_bought_with_cash_or_diamonds_arrives_in_a_box_and_the_next_price_shows()
    {
        var shop = OpenShop(GameAfterTutorial(data =>
        {
            data.gameData.HighestCarLevel = 4;
            data.itemData.cashBase = 1000;
            data.itemData.diamond = 20;
        }));
        // Two steps down from level 4 reach level 2, the highest that cash buys here; it costs 100
        // × 2 = 200, then 400 once one has been bought.
        Press(shop.mDecreaseLevelButton);
        Press(shop.mDecreaseLevelButton);
        Assert.Equal("$200", shop.mCashPriceText.Content);

        Press(shop.mCashBuyButton);

        Assert.Equal(800, Cash);
        Assert.Equal("$400", shop.mCashPriceText.Content);
        Assert.Contains(Panels.Board!.mLands, land => land.mObjType == ParkingObjType.GiftShop && land.mCarLevel == 2);

        Press(shop.mIncreaseLevelButton);
        Press(shop.mIncreaseLevelButton);
        // Back at level 4 the price is 5 × 4 = 20 diamonds, all that the save holds, so the
        // purchase must end at 0.
        Assert.Equal("20", shop.mDiamondPriceText.Content);
        Press(shop.mDiamondBuyButton);

        Assert.Equal(0, SaveManager.Diamond);
        Assert.Contains(Panels.Board.mLands, land => land.mObjType == ParkingObjType.GiftShop && land.mCarLevel == 4);
        Host.Step(Frame);
        Assert.Equal(0, Stored.itemData.diamond); // a diamond purchase reaches the store at once
    }

    [Theory]
    [InlineData(0, 0, false, "-0.00%", false, "-0.00%", "$100", "$500")]
    [InlineData(1, 0, true, "-10.00%", false, "-0.00%", "$90", "$500")]
    [InlineData(0, 1, false, "-0.00%", true, "-20.00%", "$100", "$400")]
    public void A_discount_tag_shows_once_its_buff_is_bought(int buyLevel, int upgradeLevel, bool buyTag, string buyText, bool upgradeTag, string upgradeText, string price, string upgradePrice)
    {
        // Level 1 of a buff gives 10 per cent off cars (100 to 90) or 20 per cent off upgrades
        // (500 to 400). Level 0 must count as no discount at all, although 10^0 would give 1 per
        // cent.
        var shop = OpenShop(GameAfterTutorial(data => data.userData.BuffUpgradeCount =
        [
            new BuffUpgradeData { buffType = BuffType.DiscountBuy, upgradeCount = buyLevel },
            new BuffUpgradeData { buffType = BuffType.DiscountUpgrade, upgradeCount = upgradeLevel },
        ]));

        Assert.Equal((buyTag, buyText), (shop.mDiscountBuyTag.ActiveSelf, shop.mDiscountBuyText.Content));
        Assert.Equal((upgradeTag, upgradeText), (shop.mDiscountUpgradeTag.ActiveSelf, shop.mDiscountUpgradeText.Content));
        Assert.Equal((price, upgradePrice), (shop.mCashPriceText.Content, shop.mUpgradePriceText.Content));
    }

    [Fact]
    public void The_shop_closes_after_its_animation_keeps_the_level_browsed_and_follows_a_new_highest_level()
    {
        var shop = OpenShop(GameAfterTutorial(data => data.gameData.HighestCarLevel = 3));
        Press(shop.mDecreaseLevelButton);
        // With highest level 3, level 2 is one of the two highest and sells for diamonds, so the
        // cash button is hidden.
        Assert.Equal((2, false), (shop.carLevel, shop.mCashBuyButton.Node.ActiveSelf));

        Press(shop.mCloseButton);
        Press(shop.mDecreaseLevelButton); // ignored while the shop closes
        Assert.True(shop.Node.IsActiveInHierarchy);
        Play(0.3f);
        Assert.False(shop.Node.IsActiveInHierarchy);
        Assert.Equal(2, shop.carLevel);

        // Two new levels reached since: level 2 is now bought with cash.
        SaveManager.SetHighestCarLevel(5);
        Reopen<ShopPanel>(hud => hud.mShopButton, PanelName.ShopPanel);

        // Reopening keeps level 2 instead of jumping to the new highest, yet chooses the buy
        // button afresh: 2 is now within 5 - 2 = 3.
        Assert.Equal((2, "Car 2", "Assets 2"), (shop.carLevel, shop.mCarName.Content, shop.mCarImage.Sprite?.Name));
        Assert.True(shop.mCashBuyButton.Node.ActiveSelf);
    }

    private ShopPanel OpenShop(SaveData data) => Open<ShopPanel>(data, hud => hud.mShopButton, PanelName.ShopPanel);
}
