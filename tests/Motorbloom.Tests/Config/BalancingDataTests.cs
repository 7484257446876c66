/*
 * Loads the game's own balancing tables once and checks their rows against each other: levels
 * without gaps, rising prices, matching tables and pictures that exist. The tests share the loaded
 * tables through a static field and read them directly, so it does not matter which tables are
 * installed in ConfigManager at the time. A failure here points at the authored data or at its
 * loading.
 */
using System.Text.RegularExpressions;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;

namespace Motorbloom.Tests.Config;

/// <summary>The authored balancing data holds together: every table is complete and its curves move the right way.</summary>
public partial class BalancingDataTests
{
    /// <summary>
    /// Filled once by the type initializer. If loading logs a warning, the assertion in LoadQuietly
    /// throws there and every test of the class fails, not just one.
    /// </summary>
    private static readonly ConfigManager Tables = LoadQuietly();

    [Fact]
    public void There_are_thirty_cars_each_dearer_and_richer_than_the_last()
    {
        var cars = Tables.mCarParamsConfig.CarsParams;

        // Comparing whole sequences catches a gap, a duplicate and a wrong order in one go.
        Assert.Equal(Enumerable.Range(1, 30), cars.Select(car => car.CarLevel));
        Assert.All(cars, car =>
        {
            Assert.False(string.IsNullOrWhiteSpace(car.CarName));
            Assert.True(car.TimeCircle > 0);
            Assert.True(car.MergeExp > 0 && car.BaseDiamondPrice > 0);
            // The coefficients multiply a price or profit once per purchase or upgrade, so a value
            // of 1 or less would keep it from growing.
            Assert.True(car.CashPriceCoeficient > 1 && car.UpgradeProfitPriceCoeficient > 1 && car.ProfitPerSecCoeficient > 1);
            Assert.InRange(car.ShopPanelSpeed, 0f, 1f);
            Assert.InRange(car.ShopPanelProfit, 0f, 1f);
        });
        // The bare values may fall where the unit steps up: 1.5 in unit 1 is more than 900 in unit
        // 0. That is why the full amounts are compared.
        AssertRising(cars.Select(car => Amount(car.BaseCashPrice, car.CashPriceUnit)));
        AssertRising(cars.Select(car => Amount(car.BaseProfitPerSec, car.ProfitPerSecUnit)));
        AssertRising(cars.Select(car => Amount(car.BaseUpgradeProfitPrice, car.UpgradeProfitPriceUnit)));
        // The first car is left out of this comparison, so its video reward may have any value.
        AssertRising(cars.Skip(1).Select(car => Amount(car.UnlockCarVideoReward, car.UnlockCarVideoRewardUnit)));
    }

    [Fact]
    public void Player_levels_open_the_four_lands_of_a_new_board_or_more_up_to_sixteen_and_always_need_experience()
    {
        var levels = Tables.mLevelConfig.levelDatas;

        Assert.Equal(Enumerable.Range(1, levels.Count), levels.Select(level => level.level));
        Assert.True(levels.Count >= 60);
        Assert.All(levels, level => Assert.True(level.exp > 0 && level.maxDrivingCar > 0 && level.maxDrivingCar <= level.maxLand));
        Assert.InRange(levels[0].maxLand, 4, 16);
        Assert.Equal(16, levels[^1].maxLand);
        Assert.All(levels.Zip(levels.Skip(1)), pair =>
        {
            // One range check holds two rules: the lands never become fewer from level to level,
            // and never exceed 16.
            Assert.InRange(pair.Second.maxLand, pair.First.maxLand, 16);
            Assert.True(pair.Second.maxDrivingCar >= pair.First.maxDrivingCar);
            // Experience must rise strictly, while the lands and driving cars may stay the same
            // from one level to the next.
            Assert.True(pair.Second.exp > pair.First.exp);
        });
        // Each level needs exactly one bonus row, in the same order as the level table.
        Assert.Equal(levels.Select(level => level.level), Tables.mLevelBonusConfig.levelBonusDatas.Select(bonus => bonus.Level));
    }

    [Fact]
    public void The_wheel_has_eight_prizes_standing_in_wheel_order()
    {
        var wheel = Tables.mWheelConfig.wheelDatas;

        // Prizes are looked up by their position in the list, so the index field has to agree with
        // that position.
        Assert.Equal(Enumerable.Range(0, 8), wheel.Select(prize => prize.index));
        Assert.All(wheel, prize => Assert.True(prize.weight > 0 && prize.count > 0 && prize.wheelBonusType != WheelBonusType.Null));
    }

    [Fact]
    public void Every_task_buff_and_prize_kind_has_a_row()
    {
        // GetValues sorts by value, so Skip(1) drops the lowest member of the enum. The rows may
        // stand in any order in the table, but a missing or doubled kind breaks the equality.
        Assert.Equal(Enum.GetValues<TaskType>().Skip(1), Tables.mTaskConfig.taskDatas.Select(task => task.taskType).Order());
        Assert.All(Tables.mTaskConfig.taskDatas, task => Assert.True(task.requiredCount > 0 && task.diamond > 0));
        Assert.Equal(Enum.GetValues<BuffType>().Skip(1), Tables.mBuffConfig.buffDatas.Select(buff => buff.buffType).Order());
        Assert.All(Tables.mBuffConfig.buffDatas, buff => Assert.Contains("{0}", buff.description, StringComparison.Ordinal));

        // A free-diamond rocket would fly by without paying anything, so none is authored.
        Assert.All(Tables.mRocketBonusConfig.rocketBonusDatas, prize => Assert.True(prize.weight > 0 && prize.count > 0 && prize.bonusType != RocketBonusType.FreeDiamond));
    }

    [Fact]
    public void Pictures_are_named_atlas_slash_sprite_and_are_drawn()
    {
        var pictures = Tables.mBuffConfig.buffDatas.Select(buff => buff.itemIcon)
            .Concat(Tables.mRocketBonusConfig.rocketBonusDatas.Select(prize => prize.icon))
            .Concat(Tables.mWheelConfig.wheelDatas.Select(prize => prize.icon));
        var assets = FileAssetSource.BesideProgram();

        Assert.All(pictures, picture =>
        {
            // The name must come without an extension, because the path below adds ".svg".
            // "Items/Coin2" would pass; "items/coin" and "Items/Coin.svg" would not.
            Assert.Matches(SpriteName(), picture);
            Assert.True(assets.Exists($"SpriteAtlas/{picture}.svg"), $"{picture} has no picture under SpriteAtlas/");
        });
    }

    [Fact]
    public void Gift_boxes_hold_cars_the_player_has_already_reached()
    {
        foreach (var table in new[] { Tables.mTimeDropRandomBoxConfig, Tables.mRewardRandomBoxConfig })
        {
            // One row per car level, so that each highest car from 1 to 30 finds a row of its own.
            Assert.Equal(Enumerable.Range(1, 30), table.randomBoxDatas.Select(box => box.carUnlockLevel));
            Assert.All(table.randomBoxDatas, box => Assert.All(box.randomBoxItemDatas, item =>
            {
                // The row for car 5 may hold levels 1 to 5 but not 6, or a gift would give away a
                // car not yet reached.
                Assert.InRange(item.carLevel, 1, box.carUnlockLevel);
                Assert.True(item.percent > 0);
            }));
        }
    }

    /// <summary>
    /// The rows leave the exact threshold open between 3 and 30 minutes, so the table can be tuned
    /// there. The last one, 400 days, checks that a very long absence still finds a paying bracket.
    /// </summary>
    [Theory]
    [InlineData(0.0, false)]
    [InlineData(3.0, false)]
    [InlineData(30.0, true)]
    [InlineData(600.0, true)]
    [InlineData(60.0 * 24 * 400, true)]
    public void A_short_break_gets_no_greeting_and_a_long_one_does(double minutesAway, bool greeted)
    {
        var bracket = Tables.mOfflineConfig.GetOfflineDataByTimeSpan(TimeSpan.FromMinutes(minutesAway));

        Assert.Equal(greeted, bracket.rewardPercent > 0);
    }

    [Fact]
    public void Every_unit_a_player_can_reach_has_its_own_symbol()
    {
        // The cash can run far beyond the dearest price (it is never spent down a unit); twelve units
        // (a factor of 10^36) past the highest unit in any table is more than any player earns.
        var tableUnits = Tables.mCarParamsConfig.CarsParams
            .SelectMany(car => new[] { car.CashPriceUnit, car.UpgradeProfitPriceUnit, car.ProfitPerSecUnit, car.UnlockCarVideoRewardUnit })
            .Concat(Tables.mLevelBonusConfig.levelBonusDatas.Select(bonus => bonus.CashUnit))
            .Concat(Tables.mBuffConfig.buffDatas.Select(buff => buff.cashUnit));
        var reachable = tableUnits.Max() + 12;
        var symbols = Tables.mUnitSymbolConfig.unitSymbols;

        // Unit 0 is left out because plain amounts have no symbol. Single fails on a missing unit
        // as well as on a doubled one.
        Assert.All(Enumerable.Range(1, reachable), unit => Assert.Single(symbols, symbol => symbol.Unit == unit && symbol.Symbol.Length > 0));
        // Two units with one symbol would make amounts a thousand times or more apart look alike.
        Assert.Equal(symbols.Count, symbols.Select(symbol => symbol.Symbol).Distinct().Count());
    }

    /// <summary>
    /// Each unit is a factor of 1000: 2.62 in unit 1 is 2620.
    /// </summary>
    private static double Amount(float value, int unit) => value * Math.Pow(1000, unit);

    /// <summary>
    /// Compares each value with its neighbour; equal neighbours fail too. A list with fewer than
    /// two values passes.
    /// </summary>
    private static void AssertRising(IEnumerable<double> values)
    {
        var list = values.ToList();
        Assert.All(list.Zip(list.Skip(1)), pair => Assert.True(pair.Second > pair.First, $"{pair.Second} does not rise above {pair.First}"));
    }

    /// <summary>
    /// Load also installs the tables it returns, so the scope is opened first and puts the previous
    /// ones back on leaving. The returned object stays usable after that.
    /// </summary>
    private static ConfigManager LoadQuietly()
    {
        using var scope = new ConfigScope();
        var tables = ConfigManager.Load(FileAssetSource.BesideProgram());
        Assert.Empty(scope.Lines);
        return tables;
    }

    [GeneratedRegex("^[A-Z][A-Za-z]*/[A-Z][A-Za-z0-9]*$")]
    private static partial Regex SpriteName();
}
