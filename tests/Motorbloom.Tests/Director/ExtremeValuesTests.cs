/*
 * Pushes saved games at the limits of their number types through loading, earning, buying and
 * saving, and checks that amounts stay finite. The theory prepares one demanding game, applies a
 * named change from Changes, and then drives the running game through its panels by pressing
 * buttons. Amounts are checked while the game runs, then the saved text after quitting, then the
 * collected log. Two smaller tests pin down the exact limits behind this: how far the loader lets
 * a buff level go, and what an infinite or undefined amount turns into.
 */
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Features.Buffs;
using Motorbloom.Features.Offline;
using Motorbloom.Features.Shop;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Tests.Director;

/// <summary>
/// Saved games holding the largest values their fields can carry go through the whole game on the
/// shipped tables: load, a month's offline earnings, a minute of play, the shop and the buffs bought
/// from, then saved. Nothing hangs, and no amount the game works with or writes is infinite or not a number.
/// </summary>
public sealed class ExtremeValuesTests : RunningGameFixture
{
    /// <summary>
    /// Rows are passed by name and looked up in Changes, so a new entry there becomes a test case
    /// by itself.
    /// </summary>
    public static TheoryData<string> Extremes() => [.. Changes.Keys];

    private static readonly Dictionary<string, Action<SaveData>> Changes = new()
    {
        ["income buff at level 100,000"] = data => Buff(data, BuffType.IncreaseIncome, 100_000),
        ["every buff at the 32-bit limit"] = data =>
        {
            foreach (var type in new[] { BuffType.IncreaseIncome, BuffType.DiscountBuy, BuffType.DiscountUpgrade })
            {
                Buff(data, type, int.MaxValue);
            }
        },
        ["every car bought and upgraded 2^31-1 times"] = data => data.userData.CarLevelBuyCount =
            [.. Enumerable.Range(1, GameManager.MAX_CAR_LEVEL).Select(level => new CarPurchaseData { carLevel = level, buyCount = int.MaxValue, upgradeCount = int.MaxValue })],
        ["the largest cash, diamonds and experience"] = data =>
            data.itemData = new ItemData { cashBase = double.MaxValue, cashUnit = int.MaxValue, diamond = int.MaxValue, exp = int.MaxValue, level = 99_999, LeftWheelSpinTimes = int.MaxValue },
        ["task counts at the 32-bit limit"] = data =>
        {
            // At int.MaxValue a plain increment would wrap to a negative count, so this case shows
            // whether counting on is handled.
            data.itemData.level = 10;
            data.userData.GameTaskDatas = [.. Enumerable.Range(1, 6).Select(type => new GameTaskData { taskType = (TaskType)type, doCount = int.MaxValue })];
        },
    };

    [Theory]
    [MemberData(nameof(Extremes))]
    public void A_game_of_extreme_values_loads_plays_earns_buys_and_saves_finite(string extreme)
    {
        Log.MinimumLevel = LogLevel.Error;
        var data = AcceptedGame();
        data.userData.OfflineTime = Start.AddDays(-30);
        data.gameData.HighestCarLevel = GameManager.MAX_CAR_LEVEL;
        // All 16 lands hold cars, alternating between levels 30 and 29, and every third one from
        // land 0 is marked as on the earth, six in all.
        data.gameData.landConfigs = [.. Enumerable.Range(0, 16).Select(index => new LandConfig
        {
            landIndex = index, parkingObjType = ParkingObjType.Car, carLevel = 30 - (index % 2), isOnTheEarth = index % 3 == 0,
        })];
        data.itemData.cashUnit = 3;
        data.itemData.cashBase = 500_000;
        // The change comes last so that it wins over the common setup. The case with the largest
        // cash replaces itemData as a whole, and the 500,000 in unit 3 set above goes with it.
        Changes[extreme](data);

        Launch(data);
        PlayUntilLoaded();
        var offline = UIManager.GetPanel<OfflinePanel>(PanelName.OfflinePanel);
        // Thirty days away must bring up the offline panel; without it the rest would not test the
        // month's earnings.
        Assert.True(offline is not null && Showing(PanelName.OfflinePanel), "A month away was not greeted.");
        AssertFinite("the offline earnings", offline.offlineReward);
        Press(offline.mMutiRewardDiamondButton);
        Play(1f);

        Play(60f);
        var shop = Open<ShopPanel>(PanelName.ShopPanel);
        Press(shop.mUpgradeButton);
        Press(shop.mCashBuyButton);
        Press(shop.mCloseButton);
        Play(1f);
        var buffs = Open<BuffPanel>(PanelName.BuffPanel);
        foreach (var item in buffs.buffItems)
        {
            Press(item.mUpgradeButton);
            // An effect is a single number, so it is paired with unit 0 to fit the check. Both
            // checks follow the press and see the buff as the purchase left it.
            AssertFinite($"the effect of buff {item.buffType}", (ConfigManager.GetBuffItemEffect(item.buffType), 0f));
            AssertFinite($"the price of buff {item.buffType}", ConfigManager.GetBuffItemPrice(item.buffType));
        }

        for (var level = 1; level <= GameManager.MAX_CAR_LEVEL; level++)
        {
            AssertFinite($"the lap profit of car {level}", ConfigManager.GetCarDrivingProfit(level));
            AssertFinite($"the price of car {level}", ConfigManager.GetCarPrice(level));
            AssertFinite($"the upgrade of car {level}", ConfigManager.GetCarUpgradePrice(level));
        }

        // Quitting comes before reading the store, so the checks see the game as it was finally
        // written.
        Host.Quit();
        var saved = Stored;
        Assert.True(double.IsFinite(saved.itemData.cashBase) && saved.itemData.cashBase >= 0, $"cash {saved.itemData.cashBase}");
        Assert.InRange(saved.itemData.level, 1, ConfigManager.GetHighestLevel());
        Assert.All(saved.userData.BuffUpgradeCount, buff => AssertFinite($"buff {buff.buffType} as saved", (ConfigManager.GetBuffItemEffect(buff.buffType), 0f)));
        // Covers the amounts between the checks above: one that was infinite for a moment and then
        // corrected would show only here. With the minimum level at Error, the line must be logged
        // at that level or higher to be seen.
        Assert.DoesNotContain(LogLines, line => line.Contains("not a finite number", StringComparison.Ordinal));
    }

    [Fact]
    public void The_loader_keeps_each_buff_level_within_what_its_price_can_reach()
    {
        Log.MinimumLevel = LogLevel.Error;
        ConfigManager.Load(GameServices.Assets);
        var data = AcceptedGame();
        Buff(data, BuffType.IncreaseIncome, 100_000);
        // The discount starts exactly at its limit and must survive unchanged, while the income
        // buff starts far beyond its own and must be cut.
        Buff(data, BuffType.DiscountBuy, 36);

        StartGame(data);

        // the income buff's price, 20K × 8^k, leaves the float range after level 41; the discount's 50K × 10^k after 36
        Assert.Equal(41, SaveManager.GetBuffUpgradeCountByType(BuffType.IncreaseIncome));
        // Counted in thousands, 50 × 10^36 is 5e37 and fits below the float limit of about 3.4e38,
        // while 50 × 10^37 does not. For income, 20 × 8^41 is about 2.1e38 and 8^42 goes past the
        // limit.
        Assert.Equal(36, SaveManager.GetBuffUpgradeCountByType(BuffType.DiscountBuy));
        Assert.Equal(1, BuffConfig.DiscountFactor(0f));
        Assert.True(float.IsFinite(ConfigManager.GetBuffItemPrice(BuffType.IncreaseIncome).value));
    }

    [Fact]
    public void An_infinite_amount_is_normalised_to_a_finite_one_at_once()
    {
        // Unit 11 stands for 1000^11, so 340,282.34 in that unit is about 3.4e38, the largest
        // float. NaN has no size to keep and becomes zero.
        Assert.Equal((340_282.34f, 11f), MoneyValues.Normalised((float.PositiveInfinity, 0f)));
        Assert.Equal((0f, 0f), MoneyValues.Normalised((float.NaN, 0f)));
    }

    /// <summary>
    /// Plays a second after asking for the panel, so it is up before it is fetched and pressed. T
    /// must be the type registered for that name.
    /// </summary>
    private T Open<T>(PanelName name)
        where T : UIPanel
    {
        UIManager.ShowUIPanel(name);
        Play(1f);
        return UIManager.GetPanel<T>(name)!;
    }

    private static void Buff(SaveData data, BuffType type, int level)
    {
        // Any record of the same type is removed first, so the save holds one level per buff and
        // no duplicates.
        data.userData.BuffUpgradeCount.RemoveAll(buff => buff.buffType == type);
        data.userData.BuffUpgradeCount.Add(new BuffUpgradeData { buffType = type, upgradeCount = level });
    }

    /// <summary>
    /// Fails on infinity and on NaN, in the value or in the unit.
    /// </summary>
    private static void AssertFinite(string what, (float value, float unit) amount) =>
        Assert.True(float.IsFinite(amount.value) && float.IsFinite(amount.unit), $"{what} is {amount.value} in unit {amount.unit}");
}
