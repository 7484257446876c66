using System.Text.Json.Serialization;

namespace Motorbloom.Core;

// The saved game: one tree of plain records, stored as one JSON document. The field names and
// their order are the stored layout: never rename or reorder them. A freshly constructed record
// is empty (zeros, false, empty lists); the values of a brand-new game come from SaveData.CreateNew.
// Every double and date field names the document's own converter, and the lists of a record that has
// such fields name the list converter: given on the fields rather than for the whole document, they let
// the generated writer write the tree with no memory taken for its nesting (it is written every second).

/// <summary>The root of the saved game.</summary>
public sealed class SaveData
{
    public ItemData itemData = new();
    public UserData userData = new();
    public SettingData settingData = new();
    public GameData gameData = new();

    /// <summary>The tree of a brand-new game; every time field takes <paramref name="now"/>, so no boost is active.</summary>
    public static SaveData CreateNew(DateTime now) => new()
    {
        itemData = new ItemData
        {
            diamond = 0,
            cashBase = 1000.0,
            cashUnit = 0,
            exp = 0,
            level = 1,
            LeftWheelSpinTimes = SaveManager.MAX_DAILY_WHEEL_SPIN_TIME,
        },
        userData = new UserData
        {
            LoginTimes = 0,
            LastLoginTime = now,
            OfflineTime = now,
            IsAcceptTermOfUse = false,
            IsDailyBonusFirstRound = true,
            IsDailyBonusClaimed = false,
            DailyBonusDayIndex = 1,
            IsShowRateUsPanel = false,
            CarLevelBuyCount = [],
            BuffUpgradeCount =
            [
                new BuffUpgradeData { buffType = BuffType.DiscountBuy },
                new BuffUpgradeData { buffType = BuffType.DiscountUpgrade },
                new BuffUpgradeData { buffType = BuffType.IncreaseIncome },
            ],
            SpeedUpEndTime = now,
            TripleProfitTime = now,
            GameTaskDatas = [],
            IsGuideFinished = false,
        },
        settingData = new SettingData { isSoundOn = true, isMusicOn = true, isVibrateOn = true },
        gameData = new GameData
        {
            DrivingCarMaxCount = 3,
            HighestCarLevel = 1,
            landConfigs =
            [
                new LandConfig { landIndex = 0 },
                new LandConfig { landIndex = 1 },
                new LandConfig { landIndex = 4 },
                new LandConfig { landIndex = 5 },
            ],
        },
    };
}

/// <summary>Currencies and progress.</summary>
public sealed class ItemData
{
    public int diamond;
    [JsonConverter(typeof(SaveDocument.DoubleConverter))]
    public double cashBase;
    public int cashUnit;
    public int exp;
    public int level;
    public int LeftWheelSpinTimes;
}

/// <summary>Player history, boost timers and counters.</summary>
public sealed class UserData
{
    public int LoginTimes;
    [JsonConverter(typeof(SaveDocument.DateConverter))]
    public DateTime LastLoginTime;
    [JsonConverter(typeof(SaveDocument.DateConverter))]
    public DateTime OfflineTime;
    public bool IsAcceptTermOfUse;
    public bool IsDailyBonusFirstRound;
    public bool IsDailyBonusClaimed;
    public int DailyBonusDayIndex;
    public bool IsShowRateUsPanel;
    [JsonConverter(typeof(SaveDocument.ListConverter<CarPurchaseData>))]
    public List<CarPurchaseData> CarLevelBuyCount = [];
    [JsonConverter(typeof(SaveDocument.ListConverter<BuffUpgradeData>))]
    public List<BuffUpgradeData> BuffUpgradeCount = [];
    [JsonConverter(typeof(SaveDocument.DateConverter))]
    public DateTime SpeedUpEndTime;
    [JsonConverter(typeof(SaveDocument.DateConverter))]
    public DateTime TripleProfitTime;
    [JsonConverter(typeof(SaveDocument.ListConverter<GameTaskData>))]
    public List<GameTaskData> GameTaskDatas = [];
    public bool IsGuideFinished;
}

/// <summary>The player's settings.</summary>
public sealed class SettingData
{
    public bool isSoundOn;
    public bool isMusicOn;
    public bool isVibrateOn;
}

/// <summary>The board.</summary>
public sealed class GameData
{
    public int DrivingCarMaxCount;
    public int HighestCarLevel;
    public List<LandConfig> landConfigs = [];
}

/// <summary>What stands on one land.</summary>
public sealed class LandConfig
{
    public ParkingObjType parkingObjType;
    public int landIndex;
    public int carLevel;
    public bool isOnTheEarth;
}

/// <summary>How often cars of one level have been bought and upgraded.</summary>
public sealed class CarPurchaseData
{
    public int carLevel;
    public int buyCount;
    public int upgradeCount;
}

/// <summary>The level of one buff.</summary>
public sealed class BuffUpgradeData
{
    public BuffType buffType;
    public int upgradeCount;
}

/// <summary>Progress of one daily task.</summary>
public sealed class GameTaskData
{
    public TaskType taskType;
    public int doCount;
    public bool isClaimed;
}
