using Motorbloom.Platform.Assets;

namespace Motorbloom.Core;

/// <summary>
/// Holds the balancing tables and answers every lookup into them. The game asks the static
/// operations, which forward to <see cref="Instance"/>; until <see cref="Load"/> runs, every table is empty.
/// Rows are immutable records: a caller that wants a changed row makes a copy with <c>with</c>.
/// </summary>
public sealed partial class ConfigManager
{
    /// <summary>Where each table lives under assets/.</summary>
    public const string TableFolder = "Datas/Config/";

    public static ConfigManager Instance { get; private set; } = new();

    public CarParamsConfig mCarParamsConfig { get; init; } = new();

    public LevelConfig mLevelConfig { get; init; } = new();

    public UnitSymbolConfig mUnitSymbolConfig { get; init; } = new();

    public LevelBonusConfig mLevelBonusConfig { get; init; } = new();

    /// <summary>Odds of the gift boxes that drop onto free lands.</summary>
    public RandomBoxConfig mTimeDropRandomBoxConfig { get; init; } = new();

    /// <summary>Odds of the car boxes given as rewards.</summary>
    public RandomBoxConfig mRewardRandomBoxConfig { get; init; } = new();

    public BuffConfig mBuffConfig { get; init; } = new();

    public TaskConfig mTaskConfig { get; init; } = new();

    public RocketBonusConfig mRocketBonusConfig { get; init; } = new();

    public WheelConfig mWheelConfig { get; init; } = new();

    public OfflineConfig mOfflineConfig { get; init; } = new();

    /// <summary>Reads every table from the asset folder and makes the result the instance the game asks.</summary>
    public static ConfigManager Load(IAssetSource assets)
    {
        Instance = new ConfigManager
        {
            mCarParamsConfig = Read<CarParamsConfig>(assets, nameof(CarParamsConfig)),
            mLevelConfig = Read<LevelConfig>(assets, nameof(LevelConfig)),
            mUnitSymbolConfig = Read<UnitSymbolConfig>(assets, nameof(UnitSymbolConfig)),
            mLevelBonusConfig = Read<LevelBonusConfig>(assets, nameof(LevelBonusConfig)),
            mTimeDropRandomBoxConfig = Read<RandomBoxConfig>(assets, "TimeDropRandomBoxConfig"),
            mRewardRandomBoxConfig = Read<RandomBoxConfig>(assets, "RewardRandomBoxConfig"),
            mBuffConfig = Read<BuffConfig>(assets, nameof(BuffConfig)),
            mTaskConfig = Read<TaskConfig>(assets, nameof(TaskConfig)),
            mRocketBonusConfig = Read<RocketBonusConfig>(assets, nameof(RocketBonusConfig)),
            mWheelConfig = Read<WheelConfig>(assets, nameof(WheelConfig)),
            mOfflineConfig = Read<OfflineConfig>(assets, nameof(OfflineConfig)),
        };
        return Instance;
    }

    /// <summary>Makes these tables the ones the game asks (tests and tools build their own).</summary>
    public static void Use(ConfigManager tables) => Instance = tables;

    /// <summary>The asset path of a table, for example "Datas/Config/CarParamsConfig.json".</summary>
    public static string TablePath(string tableName) => TableFolder + tableName + ".json";

    public static CarParams GetCarParamsByLevel(int carLevel) => Instance.mCarParamsConfig.GetCarParamsByCarLevel(carLevel);

    public static int GetMergeExpByLevel(int carLevel) => GetCarParamsByLevel(carLevel).MergeExp;

    public static LevelData GetLevelDataByLevel(int level) => Instance.mLevelConfig.GetLevelDataByLevel(level);

    /// <summary>The highest player level of the level table; 0 when the table is empty.</summary>
    public static int GetHighestLevel() => Instance.mLevelConfig.HighestLevel();

    /// <summary>The highest unit of the unit-symbol table; 0 when the table is empty.</summary>
    public static int GetHighestUnit() => Instance.mUnitSymbolConfig.HighestUnit();

    /// <summary>Unit 0 shows no symbol; any other unit shows its row's symbol, or nothing when it has none.</summary>
    public static string GetUnitSymbolByUnit(int unit) => unit == 0 ? string.Empty : Instance.mUnitSymbolConfig.GetSymbolByUnit(unit);

    public static LevelBonusData GetLevelBonusDataByLevel(int level) => Instance.mLevelBonusConfig.GetLevelBonusDataByLevel(level);

    /// <summary>The car level of a dropped gift box, for the highest car level on the board.</summary>
    public static int GetTimeDropRandomLevelByUnlockCarLevel(int carUnlockLevel) =>
        Instance.mTimeDropRandomBoxConfig.GetRandomLevelByUnlockCarLevel(carUnlockLevel);

    /// <summary>The car level of a reward box, for the highest car level ever made.</summary>
    public static int GetRewardRandomLevelByUnlockCarLevel(int carUnlockLevel) =>
        Instance.mRewardRandomBoxConfig.GetRandomLevelByUnlockCarLevel(carUnlockLevel);

    public static BuffData GetBuffDataByType(BuffType type) => Instance.mBuffConfig.GetBuffDataByType(type);

    public static TaskData GetTaskDataByType(TaskType type) => Instance.mTaskConfig.GetTaskDataByType(type);

    public static List<TaskData> GetTaskDatas() => Instance.mTaskConfig.GetTaskDatas();

    public static RocketBonusData GetRocketBonusDataByType(RocketBonusType bonusType) =>
        Instance.mRocketBonusConfig.GetRocketBonusDataByType(bonusType);

    public static RocketBonusData GetRandomRocketBonusData() => Instance.mRocketBonusConfig.GetRandomRocketBonusData();

    public static WheelData GetWheelDataByType(WheelBonusType type) => Instance.mWheelConfig.GetWheelDataByType(type);

    public static WheelData GetWheelDataByIndex(int index) => Instance.mWheelConfig.GetWheelDataByIndex(index);

    public static WheelData GetRandomWheelData() => Instance.mWheelConfig.GetRandomWheelData();

    public static OfflineData GetOfflineDataByTimeSpan(TimeSpan ts) => Instance.mOfflineConfig.GetOfflineDataByTimeSpan(ts);

    private static T Read<T>(IAssetSource assets, string tableName)
        where T : class, new() => TableAsset.Read<T>(assets, TablePath(tableName));
}
