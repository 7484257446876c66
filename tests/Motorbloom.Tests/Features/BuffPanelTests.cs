/*
 * Opens the buff panel from the HUD on a prepared save and checks its rows before and after a
 * purchase. A press on a row's upgrade button runs through to the cash, the stored upgrade count,
 * the row's own texts and the HUD's prices, so the tests read all of these. Rows follow the order
 * of the buff table: income, buying discount, upgrade discount. The expected numbers depend on the
 * fixture's small tables and change with them.
 */
using Motorbloom.Core;
using Motorbloom.Features.Buffs;
using Motorbloom.UI;

namespace Motorbloom.Tests.Features;

public sealed class BuffPanelTests : FeaturePanelFixture
{
    [Fact]
    public void Each_buff_of_the_table_has_a_row_with_its_icon_level_effect_and_next_price()
    {
        // Two income upgrades are saved and none for the other buffs; a buff without an entry is
        // shown as level 0.
        var panel = OpenBuffs(GameAfterTutorial(data => data.userData.BuffUpgradeCount =
            [new BuffUpgradeData { buffType = BuffType.IncreaseIncome, upgradeCount = 2 }]));

        Assert.Equal([BuffType.IncreaseIncome, BuffType.DiscountBuy, BuffType.DiscountUpgrade], panel.buffItems.Select(item => item.buffType));
        Assert.All(panel.buffItems, item => Assert.True(item.Node.IsActiveInHierarchy));
        var (income, discount, upgrade) = (panel.buffItems[0], panel.buffItems[1], panel.buffItems[2]);
        Assert.Equal(("Lv.2", "All car income ×2.44 → ×2.73", "$4,000"), (income.mItemLevel.Content, income.mDescription.Content, income.mUpgradeCash.Content));
        Assert.Equal(("Lv.0", "New cars cost 0% → 10% less", "$1,000", BuffItem.NextLevelLabel), (discount.mItemLevel.Content, discount.mDescription.Content, discount.mUpgradeCash.Content, discount.mNextLevel.Content));
        // The icon's width differs by buff, 100 for income and 150 for the upgrade discount, so it
        // is checked along with the sprite.
        Assert.Equal(("BuffIncome", 100f), (income.mItemIcon.Sprite?.Name, income.mItemIcon.Node.Size.X));
        Assert.Equal(("BuffDiscountUpgrade", 150f), (upgrade.mItemIcon.Sprite?.Name, upgrade.mItemIcon.Node.Size.X));
        // Three rows fit on one page, which leaves the next-page button hidden.
        Assert.False(panel.mNextPageButton.Node.ActiveSelf);
    }

    [Fact]
    public void The_income_buff_shows_what_its_next_level_adds_per_second_and_bought_while_a_car_drives_says_it_pays_from_the_next_start()
    {
        // a level-2 car on the track: 20 a lap of 5 seconds
        var panel = OpenBuffs(GameAfterTutorial(data =>
        {
            data.itemData.cashBase = 1000;
            data.gameData.landConfigs = [new LandConfig { landIndex = 0, parkingObjType = ParkingObjType.Car, carLevel = 2, isOnTheEarth = true }];
        }));
        var income = panel.buffItems[0];
        // The car earns 20 / 5 = 4 a second at ×1; going to ×2.2 adds 1.2 × 4 = 4.80.
        Assert.Equal(("All car income ×1 → ×2.2", "+$4.80/sec"), (income.mDescription.Content, income.mNextLevel.Content));

        Press(income.mUpgradeButton);

        // The tip is needed because the row already shows the new multiplier while the HUD's rate,
        // checked next, has not moved.
        Assert.Equal((GameTipType.TopTip, Motorbloom.Board.IncomeRate.NextStartTip), ShownTip());
        Assert.Equal("$4.00/sec", Hud.mProfitSpeed.Content); // the car keeps the pay it set off with
        Assert.Equal(("All car income ×2.2 → ×2.44", "+$0.44/sec"), (income.mDescription.Content, income.mNextLevel.Content));
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999.5, false)]
    public void A_level_costing_exactly_the_cash_is_bought_and_one_just_above_it_is_refused(double cash, bool bought)
    {
        // The first discount level costs 1,000, so 1000 pays for it exactly and 999.5 is half a
        // unit short.
        var panel = OpenBuffs(GameAfterTutorial(data => data.itemData.cashBase = cash));
        var discount = panel.buffItems[1];
        Assert.Equal("$100", Hud.mBuyCarPrice.Content);

        Press(discount.mUpgradeButton);

        if (bought)
        {
            // The whole 1,000 is spent, and the discount of 10% takes the quick buy from $100 to
            // $90.
            Assert.Equal(0, Cash);
            Assert.Equal(1, SaveManager.GetBuffUpgradeCountByType(BuffType.DiscountBuy));
            Assert.Equal(("Lv.1", "New cars cost 10% → 100% less", "$2,000"), (discount.mItemLevel.Content, discount.mDescription.Content, discount.mUpgradeCash.Content));
            Assert.Equal("$90", Hud.mBuyCarPrice.Content); // the quick buy shows the discount at once
            // A purchase that succeeds gives no tip; the refusal below does.
            Assert.Equal(string.Empty, GameTipPanel.textContent);
        }
        else
        {
            // A refusal must leave cash, level and both prices as they were, with the tip as its
            // one visible effect.
            Assert.Equal(cash, Cash);
            Assert.Equal(0, SaveManager.GetBuffUpgradeCountByType(BuffType.DiscountBuy));
            Assert.Equal(("Lv.0", "$1,000"), (discount.mItemLevel.Content, discount.mUpgradeCash.Content));
            Assert.Equal("$100", Hud.mBuyCarPrice.Content);
            Assert.Equal((GameTipType.CenterTip, "Not enough CASH!"), ShownTip());
        }
    }

    [Fact]
    public void Buff_levels_have_no_cap_and_no_player_level_requirement()
    {
        var panel = OpenBuffs(GameAfterTutorial(data =>
        {
            data.itemData.level = 1;
            // Cash is kept as a base and a unit; this pair is large enough to pay for the level
            // after 40.
            data.itemData.cashBase = 2;
            data.itemData.cashUnit = 5;
            data.userData.BuffUpgradeCount = [new BuffUpgradeData { buffType = BuffType.IncreaseIncome, upgradeCount = 40 }];
        }));
        var income = panel.buffItems[0];

        Press(income.mUpgradeButton);

        // The count goes from 40 to 41 with the player at level 1, so neither the number of
        // upgrades nor the player's level stops it.
        Assert.Equal(41, SaveManager.GetBuffUpgradeCountByType(BuffType.IncreaseIncome));
        Assert.Equal("Lv.41", income.mItemLevel.Content);
    }

    /// <summary>
    /// Goes in through the HUD's buff button, as a player would, and returns the panel's
    /// controller.
    /// </summary>
    private BuffPanel OpenBuffs(SaveData data) => Open<BuffPanel>(data, hud => hud.mBuffButton, PanelName.BuffPanel);
}
