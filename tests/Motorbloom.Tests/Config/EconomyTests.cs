/*
 * Checks the price and profit formulas with a few small tables whose numbers are easy to follow.
 * The constructor installs the tables and starts a game, and xUnit runs it anew for each case. A
 * test then sets purchase, upgrade or buff counts through SaveManager and reads the result from
 * ConfigManager, which combines the table row with those counts. Amounts come back as a value and
 * a unit.
 */
using Motorbloom.Core;
using Motorbloom.Tests.Core;

namespace Motorbloom.Tests.Config;

public class EconomyTests : SavedGameFixture
{
    public EconomyTests()
    {
        ConfigManager.Use(new ConfigManager
        {
            mCarParamsConfig = new CarParamsConfig
            {
                CarsParams =
                [
                    new CarParams
                    {
                        // This is the sole car row, so any other level serves as the missing one.
                        CarLevel = 4, BaseDiamondPrice = 15, BaseCashPrice = 2.62f, CashPriceUnit = 1, CashPriceCoeficient = 1.07f,
                        BaseUpgradeProfitPrice = 5.24f, UpgradeProfitPriceUnit = 1, UpgradeProfitPriceCoeficient = 1.18f,
                        BaseProfitPerSec = 32, ProfitPerSecUnit = 0, ProfitPerSecCoeficient = 1.1f, MergeExp = 7,
                    },
                ],
            },
            mBuffConfig = new BuffConfig
            {
                buffDatas =
                [
                    new BuffData { buffType = BuffType.IncreaseIncome, upgradeCoefficient = 1.2f, cashBase = 20, cashUnit = 1, priceCoefficient = 8 },
                    new BuffData { buffType = BuffType.DiscountBuy, upgradeCoefficient = 10, cashBase = 50, cashUnit = 1, priceCoefficient = 10 },
                    new BuffData { buffType = BuffType.DiscountUpgrade, upgradeCoefficient = 5, cashBase = 50, cashUnit = 1, priceCoefficient = 10 },
                ],
            },
            mTaskConfig = new TaskConfig { taskDatas = [new TaskData { taskType = TaskType.BuyCar, requiredCount = 2 }] },
        });
        StartGame();
    }

    /// <summary>
    /// Each car bought multiplies the price by 1.07. Discount level 1 takes off 10 percent, hence
    /// 0.9. At level 3 the discount is 10 to the power of 3 percent, far above the whole price, and
    /// the price stops at 0 instead of turning negative.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 2.62f)]
    [InlineData(2, 0, 2.62f * 1.07f * 1.07f)]
    [InlineData(0, 1, 2.62f * 0.9f)]
    [InlineData(3, 1, 2.62f * 1.07f * 1.07f * 1.07f * 0.9f)]
    [InlineData(0, 3, 0f)]
    public void A_car_costs_more_with_every_one_bought_and_less_with_the_discount(int bought, int discountLevel, float expected)
    {
        SaveManager.AddBuyCarCount(4, bought);
        SaveManager.UpdataBuffUpgradeCount(BuffType.DiscountBuy, discountLevel);

        var (value, unit) = ConfigManager.GetCarPrice(4);

        Assert.Equal(expected, value, 1e-5f);
        Assert.Equal(1f, unit);
        // Neither the number bought nor the discount touches the diamond price.
        Assert.Equal(15, ConfigManager.GetCarDiamondPrice(4));
    }

    [Fact]
    public void The_upgrade_price_grows_per_upgrade_and_takes_the_upgrade_discount()
    {
        SaveManager.AddUpgradeCount(4, 2);
        SaveManager.UpdataBuffUpgradeCount(BuffType.DiscountUpgrade, 1);

        var (value, unit) = ConfigManager.GetCarUpgradePrice(4);

        // Two upgrades give 1.18 twice and discount level 1 takes off 5 percent: 5.24 * 1.3924 *
        // 0.95 is about 6.931.
        Assert.Equal(5.24f * 1.18f * 1.18f * 0.95f, value, 1e-5f);
        Assert.Equal(1f, unit);
    }

    [Fact]
    public void The_profit_grows_per_upgrade_with_its_small_extra_and_the_income_buff()
    {
        // Without upgrades or a buff the profit is exactly the base value, so the small extra must
        // not count yet.
        Assert.Equal((32f, 0f), ConfigManager.GetCarDrivingProfit(4));

        SaveManager.AddUpgradeCount(4, 2);
        SaveManager.UpdataBuffUpgradeCount(BuffType.IncreaseIncome, 1);

        var (value, unit) = ConfigManager.GetCarDrivingProfit(4);

        // 32 * 1.1 * 1.1 is 38.72, the extra adds 0.0121 percent, and the buff effect of 1.2 is
        // added to 1, giving about 85.194. The extra is worth about 0.01 here, which the tolerance
        // is fine enough to notice.
        Assert.Equal(32f * 1.21f * (1f + (0.011f * 0.011f)) * 2.2f, value, 1e-4f);
        Assert.Equal(0f, unit);
    }

    /// <summary>
    /// The effect is 1.2 to the power of the level, except that level 0 gives 0 and not 1. The
    /// price is 20 * 8 to the power of the level; 1280 stays in unit 1 and is not carried over into
    /// unit 2.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, 20f)]
    [InlineData(1, 1.2f, 160f)]
    [InlineData(2, 1.44f, 1280f)]
    public void A_buff_level_sets_its_effect_and_the_price_of_the_next(int level, float effect, float price)
    {
        SaveManager.UpdataBuffUpgradeCount(BuffType.IncreaseIncome, level);

        Assert.Equal(effect, ConfigManager.GetBuffItemEffect(BuffType.IncreaseIncome), 1e-5f);
        Assert.Equal((price, 1f), ConfigManager.GetBuffItemPrice(BuffType.IncreaseIncome));
    }

    /// <summary>
    /// Callers get zeros, with unit 0, instead of an exception.
    /// </summary>
    [Fact]
    public void A_car_level_without_a_row_costs_and_earns_nothing()
    {
        Assert.Equal((0f, 0f), ConfigManager.GetCarPrice(9));
        Assert.Equal((0f, 0f), ConfigManager.GetCarUpgradePrice(9));
        Assert.Equal((0f, 0f), ConfigManager.GetCarDrivingProfit(9));
        Assert.Equal(0, ConfigManager.GetCarDiamondPrice(9));
        Assert.Equal(0, ConfigManager.GetMergeExpByLevel(9));
    }

    [Fact]
    public void A_task_is_finished_once_its_count_reaches_the_requirement()
    {
        Assert.False(ConfigManager.IsTaskFinished(TaskType.BuyCar));

        // GetTaskByType hands out the live task record, so writing to it is enough for
        // IsTaskFinished to see the new count.
        SaveManager.GetTaskByType(TaskType.BuyCar).doCount = 2;

        Assert.True(ConfigManager.IsTaskFinished(TaskType.BuyCar));
        // TapCar has no row in this table, and a task without a row asks for nothing, so it counts
        // as finished.
        Assert.True(ConfigManager.IsTaskFinished(TaskType.TapCar));
    }
}
