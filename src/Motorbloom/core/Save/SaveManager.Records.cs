namespace Motorbloom.Core;

// The per-level, per-buff and per-task records, the boosts and the board. A record that a lookup
// does not find is created with zero counts and reaches the document with the next save.
public static partial class SaveManager
{
    public static int GetCountByCarLevel(int carLevel) => CarRecord(carLevel).buyCount;

    public static void AddBuyCarCount(int carLevel, int count)
    {
        var record = CarRecord(carLevel);
        record.buyCount = Saturating.Add(record.buyCount, count);
    }

    public static int GetUpgradeCountByLevel(int carLevel) => CarRecord(carLevel).upgradeCount;

    public static void AddUpgradeCount(int carLevel, int count)
    {
        var record = CarRecord(carLevel);
        record.upgradeCount = Saturating.Add(record.upgradeCount, count);
    }

    public static int GetBuffUpgradeCountByType(BuffType buffType) => BuffRecord(buffType).upgradeCount;

    public static void UpdataBuffUpgradeCount(BuffType buffType, int count)
    {
        var record = BuffRecord(buffType);
        record.upgradeCount = Saturating.Add(record.upgradeCount, count);
    }

    public static DateTime SpeedUpEndTime => Data.userData.SpeedUpEndTime;

    /// <summary>True while now is strictly earlier than the end of the double-speed boost.</summary>
    public static bool IsSpeedingUp => Now < Data.userData.SpeedUpEndTime;

    /// <summary>Adds time to the double-speed boost (starting it when it is over); never more than eight minutes are left.</summary>
    public static void AddSpeedUpTime(int min, int sec) =>
        Data.userData.SpeedUpEndTime = ExtendBoost(Data.userData.SpeedUpEndTime, min, sec, MAX_SPEED_UP_TIME_MIN);

    public static DateTime TripleProfitTime => Data.userData.TripleProfitTime;

    public static bool IsTripleProfit => Now < Data.userData.TripleProfitTime;

    /// <summary>Adds time to the triple-profit boost; never more than thirty minutes are left.</summary>
    public static void AddTripleProfitTime(int min, int sec) =>
        Data.userData.TripleProfitTime = ExtendBoost(Data.userData.TripleProfitTime, min, sec, MAX_TRIPLE_PROFIT_MIN);

    /// <summary>The stored record of the task itself (created when missing), so callers see later changes.</summary>
    public static GameTaskData GetTaskByType(TaskType type) =>
        FindOrAdd(Data.userData.GameTaskDatas, type, static (t, type) => t.taskType == type, static type => new GameTaskData { taskType = type });

    /// <summary>Counts progress on a task, once tasks have opened at player level three, and announces a finished one.</summary>
    public static void UpdateTaskDoCount(TaskType type, int count)
    {
        if (Data.itemData.level < GameManager.UNLOCK_TASK_LEVEL)
        {
            return;
        }

        var task = GetTaskByType(type);
        task.doCount = Saturating.Add(task.doCount, count);
        GameManager.CheckTaskFinished(type);
    }

    public static void ClaimTaskReawrd(TaskType type) => GetTaskByType(type).isClaimed = true;

    public static bool IsTaskClaimed(TaskType type) => GetTaskByType(type).isClaimed;

    /// <summary>Claimed tasks start over; unclaimed ones keep their progress into the new day.</summary>
    public static void ResetTask()
    {
        foreach (var task in Data.userData.GameTaskDatas)
        {
            if (task.isClaimed)
            {
                task.isClaimed = false;
                task.doCount = 0;
            }
        }
    }

    public static int HighestCarLevel => Data.gameData.HighestCarLevel;

    /// <summary>Stores a new highest car level; answers whether the level was a new one.</summary>
    public static bool SetHighestCarLevel(int level)
    {
        if (level <= Data.gameData.HighestCarLevel)
        {
            return false;
        }

        Data.gameData.HighestCarLevel = level;
        return true;
    }

    /// <summary>The stored lands themselves.</summary>
    public static List<LandConfig> LoadGameConfig() => Data.gameData.landConfigs;

    public static void SaveGameConfig(IEnumerable<LandConfig> configs) => Data.gameData.landConfigs = [.. configs];

    private static CarPurchaseData CarRecord(int carLevel) =>
        FindOrAdd(Data.userData.CarLevelBuyCount, carLevel, static (r, level) => r.carLevel == level, static level => new CarPurchaseData { carLevel = level });

    private static BuffUpgradeData BuffRecord(BuffType buffType) =>
        FindOrAdd(Data.userData.BuffUpgradeCount, buffType, static (r, type) => r.buffType == type, static type => new BuffUpgradeData { buffType = type });

    /// <summary>
    /// The first record of the list with that key; a new one, appended, when there is none. The key is
    /// handed to static matchers, so finding a record (every frame asks several) allocates nothing.
    /// </summary>
    private static T FindOrAdd<T, TKey>(List<T> records, TKey key, Func<T, TKey, bool> matches, Func<TKey, T> create)
    {
        foreach (var record in records)
        {
            if (matches(record, key))
            {
                return record;
            }
        }

        var added = create(key);
        records.Add(added);
        return added;
    }

    private static DateTime ExtendBoost(DateTime endTime, int min, int sec, int capMinutes)
    {
        // Worked out as the time left, so that no end time, however far off, can overflow the calendar.
        var now = Now;
        var left = now < endTime ? endTime - now : TimeSpan.Zero;
        left += TimeSpan.FromMinutes(min) + TimeSpan.FromSeconds(sec);
        var cap = TimeSpan.FromMinutes(capMinutes);
        return left.Duration() > cap ? now + cap : now + left;
    }
}
