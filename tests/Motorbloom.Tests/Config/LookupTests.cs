/*
 * Checks the static row lookups of ConfigManager against one small set of tables: what they return
 * for a known key, and what they answer and log for an unknown one. Each test installs its tables
 * with a ConfigScope, because the lookups read the installed instance, and the scope's lines show
 * whether a lookup reported something. The fallbacks differ between tables, so callers cannot rely
 * on one common rule.
 */
using Motorbloom.Core;

namespace Motorbloom.Tests.Config;

public class LookupTests
{
    /// <summary>
    /// Shared by the tests and not changed by them. Some rows are there for edge cases: unit 2 has
    /// an empty symbol, and the index fields of the wheel do not match the positions.
    /// </summary>
    private static readonly ConfigManager Tables = new()
    {
        mCarParamsConfig = new CarParamsConfig { CarsParams = [new CarParams { CarLevel = 1, CarName = "Pebble", MergeExp = 2 }] },
        mLevelConfig = new LevelConfig { levelDatas = [new LevelData { level = 1, exp = 10, maxLand = 4, maxDrivingCar = 3 }] },
        mUnitSymbolConfig = new UnitSymbolConfig { unitSymbols = [new UnitSymbol { Unit = 1, Symbol = "K" }, new UnitSymbol { Unit = 2, Symbol = "" }] },
        mLevelBonusConfig = new LevelBonusConfig { levelBonusDatas = [new LevelBonusData { Level = 2, Diamond = 5 }] },
        mBuffConfig = new BuffConfig { buffDatas = [new BuffData { buffType = BuffType.DiscountBuy, name = "first" }, new BuffData { buffType = BuffType.IncreaseIncome }] },
        mTaskConfig = new TaskConfig { taskDatas = [new TaskData { taskType = TaskType.MergeCar, requiredCount = 30 }, new TaskData { taskType = TaskType.BuyCar }] },
        mRocketBonusConfig = new RocketBonusConfig { rocketBonusDatas = [new RocketBonusData { bonusType = RocketBonusType.FreeCash, count = 15 }] },
        mWheelConfig = new WheelConfig
        {
            wheelDatas = [new WheelData { wheelBonusType = WheelBonusType.Cash, index = 5, count = 300 }, new WheelData { wheelBonusType = WheelBonusType.Diamond, index = 1 }],
        },
    };

    /// <summary>
    /// Each entry holds a name, the lookup, its fallback and the expected log line, where an empty
    /// text means silence. The lookups are wrapped in functions because they may run only once the
    /// test has installed its tables. An unknown buff answers the first row of its table, while the
    /// other row lookups answer an empty row.
    /// </summary>
    public static TheoryData<string, Func<object>, object, string> NotFound => new()
    {
        { "car", () => ConfigManager.GetCarParamsByLevel(31), new CarParams(), "" },
        { "merge experience", () => ConfigManager.GetMergeExpByLevel(0), 0, "" },
        { "level", () => ConfigManager.GetLevelDataByLevel(61), new LevelData(), "" },
        { "level bonus", () => ConfigManager.GetLevelBonusDataByLevel(7), new LevelBonusData(), "[LevelBonusConfig]Not Found Data, level: 7" },
        { "task", () => ConfigManager.GetTaskDataByType(TaskType.TapCar), new TaskData(), "[TaskData]Can't find such data, TaskType: TapCar" },
        { "rocket", () => ConfigManager.GetRocketBonusDataByType(RocketBonusType.VideoDiamond), new RocketBonusData(), "[RocketBonusConfig]Can't find such data, bonusType: VideoDiamond" },
        { "wheel type", () => ConfigManager.GetWheelDataByType(WheelBonusType.CarBox), new WheelData(), "[WheelConfig]Can't find such data, WheelBonusType: CarBox" },
        { "wheel below", () => ConfigManager.GetWheelDataByIndex(-1), new WheelData(), "[WheelConfig]Out of Index, index: -1" },
        { "wheel beyond", () => ConfigManager.GetWheelDataByIndex(2), new WheelData(), "[WheelConfig]Out of Index, index: 2" },
        { "symbol missing", () => ConfigManager.GetUnitSymbolByUnit(3), "", "[UnitSymbol]Not find such symbol! unit: 3" },
        { "symbol empty", () => ConfigManager.GetUnitSymbolByUnit(2), "", "[UnitSymbol]Not find such symbol! unit: 2" },
        { "buff missing", () => ConfigManager.GetBuffDataByType(BuffType.DiscountUpgrade).name, "first", "[BuffConfig]Can't find such data, type: DiscountUpgrade" },
    };

    [Theory]
    [MemberData(nameof(NotFound))]
    public void A_lookup_that_finds_nothing_answers_its_fallback_and_reports_it(string lookup, Func<object> ask, object expected, string report)
    {
        using var scope = new ConfigScope(Tables);

        // Comparing the whole list of lines also catches a report that is written twice or one
        // that should not be there.
        string[] reports = report.Length == 0 ? [] : [report];

        // The name is compared along with the answer just so that a failure message shows which
        // lookup went wrong.
        Assert.Equal((lookup, expected), (lookup, ask()));
        Assert.Equal(reports, scope.Lines);
    }

    [Fact]
    public void Lookups_find_the_first_row_of_their_key()
    {
        using var scope = new ConfigScope(Tables);

        Assert.Equal("Pebble", ConfigManager.GetCarParamsByLevel(1).CarName);
        Assert.Equal(2, ConfigManager.GetMergeExpByLevel(1));
        Assert.Equal(4, ConfigManager.GetLevelDataByLevel(1).maxLand);
        Assert.Equal(5, ConfigManager.GetLevelBonusDataByLevel(2).Diamond);
        Assert.Equal(30, ConfigManager.GetTaskDataByType(TaskType.MergeCar).requiredCount);
        Assert.Equal(15, ConfigManager.GetRocketBonusDataByType(RocketBonusType.FreeCash).count);
        // This row stands second, so a lookup that merely fell back to the first row would be
        // noticed.
        Assert.Equal(BuffType.IncreaseIncome, ConfigManager.GetBuffDataByType(BuffType.IncreaseIncome).buffType);
        Assert.Equal("K", ConfigManager.GetUnitSymbolByUnit(1));
        // Unit 0 has no row but is a normal case: it answers an empty symbol without the report
        // that units 2 and 3 cause.
        Assert.Equal("", ConfigManager.GetUnitSymbolByUnit(0));
        Assert.Empty(scope.Lines);
    }

    [Fact]
    public void The_wheel_is_looked_up_by_position_not_by_its_index_field()
    {
        using var scope = new ConfigScope(Tables);

        // The prize at position 0 carries index 5 and the one at position 1 carries index 1. A
        // search for an index field of 0 would find nothing.
        Assert.Equal(300, ConfigManager.GetWheelDataByIndex(0).count);
        Assert.Equal(WheelBonusType.Diamond, ConfigManager.GetWheelDataByIndex(1).wheelBonusType);
    }

    [Fact]
    public void An_empty_buff_table_answers_the_empty_row_silently()
    {
        using var scope = new ConfigScope(new ConfigManager());

        // There is no first row to fall back on here, so the answer is an empty row, and unlike an
        // unknown kind in a filled table it is not logged.
        Assert.Equal(new BuffData(), ConfigManager.GetBuffDataByType(BuffType.IncreaseIncome));
        Assert.Empty(scope.Lines);
    }

    [Fact]
    public void The_task_list_is_a_new_list_in_table_order()
    {
        using var scope = new ConfigScope(Tables);

        var tasks = ConfigManager.GetTaskDatas();
        // Emptying the returned list must not touch the table, which the second call proves by
        // still giving both tasks in table order and not sorted by type.
        tasks.Clear();

        Assert.Equal([TaskType.MergeCar, TaskType.BuyCar], ConfigManager.GetTaskDatas().Select(task => task.taskType));
    }
}
