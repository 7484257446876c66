using System.Globalization;
using Motorbloom.Board;

namespace Motorbloom.Core;

/// <summary>
/// Brings a saved game that has just been read into the ranges the game can show and play, so that a
/// damaged or hand-edited document never puts a car of level 0 on the board, negative cash on the
/// counter or a boost of a thousand years on the timers. A valid game is left exactly as it is.
/// Answers what was changed, in words for the log.
/// </summary>
internal static class SaveRepair
{
    public static List<string> Repair(SaveData data, DateTime now)
    {
        var repairs = new Repairs();
        RepairProgress(data.itemData, repairs);
        RepairHistory(data.userData, now, repairs);
        RepairBoard(data.gameData, repairs);
        return repairs;
    }

    private static void RepairProgress(ItemData item, Repairs repairs)
    {
        var highestLevel = ConfigManager.GetHighestLevel();
        var highestUnit = ConfigManager.GetHighestUnit();
        item.diamond = repairs.AtLeast("itemData.diamond", item.diamond, 0);
        if (item.cashBase < 0)
        {
            repairs.Add($"itemData.cashBase {item.cashBase} -> 0");
            item.cashBase = 0;
        }

        // an empty table (a test's, or a broken asset) sets no upper bound
        item.cashUnit = repairs.Clamp("itemData.cashUnit", item.cashUnit, 0, highestUnit > 0 ? highestUnit : int.MaxValue);
        item.exp = repairs.AtLeast("itemData.exp", item.exp, 0);
        item.level = repairs.Clamp("itemData.level", item.level, 1, highestLevel > 0 ? highestLevel : int.MaxValue);
        item.LeftWheelSpinTimes = repairs.Clamp("itemData.LeftWheelSpinTimes", item.LeftWheelSpinTimes, 0, SaveManager.MAX_DAILY_WHEEL_SPIN_TIME);
    }

    private static void RepairHistory(UserData user, DateTime now, Repairs repairs)
    {
        user.CarLevelBuyCount = repairs.Keep("userData.CarLevelBuyCount", user.CarLevelBuyCount, static r => r.carLevel,
            static level => level is >= 1 and <= GameManager.MAX_CAR_LEVEL);
        foreach (var record in user.CarLevelBuyCount)
        {
            var row = ConfigManager.GetCarParamsByLevel(record.carLevel);
            record.buyCount = repairs.Clamp($"buyCount of car level {record.carLevel}", record.buyCount, 0,
                Saturating.ReachableCount(row.BaseCashPrice, row.CashPriceCoeficient));
            var upgrades = Math.Min(
                Saturating.ReachableCount(row.BaseUpgradeProfitPrice, row.UpgradeProfitPriceCoeficient),
                Saturating.ReachableCount(row.BaseProfitPerSec, row.ProfitPerSecCoeficient));
            record.upgradeCount = repairs.Clamp($"upgradeCount of car level {record.carLevel}", record.upgradeCount, 0, upgrades);
        }

        user.BuffUpgradeCount = repairs.Keep("userData.BuffUpgradeCount", user.BuffUpgradeCount, static r => r.buffType, IsKnown);
        foreach (var record in user.BuffUpgradeCount)
        {
            // no level past the one whose price or effect leaves the float range can have been bought
            var row = ConfigManager.GetBuffDataByType(record.buffType);
            var reachable = Math.Min(Saturating.ReachableCount(row.cashBase, row.priceCoefficient), Saturating.ReachableCount(1f, row.upgradeCoefficient));
            record.upgradeCount = repairs.Clamp($"upgradeCount of buff {record.buffType}", record.upgradeCount, 0, reachable);
        }

        user.GameTaskDatas = repairs.Keep("userData.GameTaskDatas", user.GameTaskDatas, static r => r.taskType, IsKnown);
        foreach (var record in user.GameTaskDatas)
        {
            // a task goes on counting past its requirement in play; the count stops at the 32-bit limit there
            record.doCount = repairs.AtLeast($"doCount of task {record.taskType}", record.doCount, 0);
        }

        // a boost never has more time left than its cap
        user.SpeedUpEndTime = repairs.NotAfter("userData.SpeedUpEndTime", user.SpeedUpEndTime, now.AddMinutes(SaveManager.MAX_SPEED_UP_TIME_MIN));
        user.TripleProfitTime = repairs.NotAfter("userData.TripleProfitTime", user.TripleProfitTime, now.AddMinutes(SaveManager.MAX_TRIPLE_PROFIT_MIN));
    }

    private static void RepairBoard(GameData game, Repairs repairs)
    {
        game.HighestCarLevel = repairs.Clamp("gameData.HighestCarLevel", game.HighestCarLevel, 1, GameManager.MAX_CAR_LEVEL);
        foreach (var land in game.landConfigs)
        {
            RepairContent(land, repairs);
        }

        var kept = new List<LandConfig>(game.landConfigs.Count);
        var displaced = new List<LandConfig>();
        foreach (var land in game.landConfigs)
        {
            if (land.landIndex is < 0 or >= GamePanel.LAND_CAPACITY)
            {
                repairs.Add($"land {land.landIndex} is off the board, dropped");
            }
            else if (kept.Exists(other => other.landIndex == land.landIndex))
            {
                displaced.Add(land);
            }
            else
            {
                kept.Add(land);
            }
        }

        // a land listed twice keeps its first content; what the second held moves to a free land rather than vanish
        foreach (var twice in displaced)
        {
            if (twice.parkingObjType == ParkingObjType.Null)
            {
                repairs.Add($"land {twice.landIndex} was listed twice, the empty second dropped");
            }
            else if (kept.Find(land => land.parkingObjType == ParkingObjType.Null) is { } free)
            {
                (free.parkingObjType, free.carLevel, free.isOnTheEarth) = (twice.parkingObjType, twice.carLevel, twice.isOnTheEarth);
                repairs.Add($"land {twice.landIndex} was listed twice, its second content moved to land {free.landIndex}");
            }
            else
            {
                repairs.Add($"land {twice.landIndex} was listed twice and no land was free, its second content dropped");
            }
        }

        game.landConfigs = kept;
    }

    /// <summary>An unknown content empties the land; a car or box holds a level of 1 to 30; only a car drives.</summary>
    private static void RepairContent(LandConfig land, Repairs repairs)
    {
        var name = $"land {land.landIndex}";
        if (!Enum.IsDefined(land.parkingObjType))
        {
            repairs.Add($"{name} held the unknown content {(int)land.parkingObjType}, emptied");
            land.parkingObjType = ParkingObjType.Null;
        }

        land.carLevel = land.parkingObjType == ParkingObjType.Null
            ? repairs.Clamp(name + " carLevel", land.carLevel, 0, 0)
            : repairs.Clamp(name + " carLevel", land.carLevel, 1, GameManager.MAX_CAR_LEVEL);
        if (land.isOnTheEarth && land.parkingObjType != ParkingObjType.Car)
        {
            repairs.Add($"{name} was on the track without a car, parked");
            land.isOnTheEarth = false;
        }
    }

    private static bool IsKnown<T>(T type)
        where T : struct, Enum => Enum.IsDefined(type) && Convert.ToInt32(type, CultureInfo.InvariantCulture) != 0;

    private sealed class Repairs : List<string>
    {
        public int AtLeast(string name, int value, int min) => Clamp(name, value, min, int.MaxValue);

        public int Clamp(string name, int value, int min, int max)
        {
            var repaired = Math.Clamp(value, min, max);
            if (repaired != value)
            {
                Add($"{name} {value} -> {repaired}");
            }

            return repaired;
        }

        public DateTime NotAfter(string name, DateTime value, DateTime latest)
        {
            if (value <= latest)
            {
                return value;
            }

            Add($"{name} {Date(value)} -> {Date(latest)}");
            return latest;
        }

        private static string Date(DateTime time) => time.ToString(SaveDocument.DateFormat, CultureInfo.InvariantCulture);

        /// <summary>The records whose key is valid, the first of each key; the others are dropped and named.</summary>
        public List<T> Keep<T, TKey>(string name, List<T> records, Func<T, TKey> key, Func<TKey, bool> valid)
            where TKey : notnull
        {
            var seen = new HashSet<TKey>();
            var kept = new List<T>(records.Count);
            foreach (var record in records)
            {
                var k = key(record);
                if (!valid(k))
                {
                    Add($"{name}: the record of {k} dropped");
                }
                else if (!seen.Add(k))
                {
                    Add($"{name}: a second record of {k} dropped");
                }
                else
                {
                    kept.Add(record);
                }
            }

            return kept;
        }
    }
}
