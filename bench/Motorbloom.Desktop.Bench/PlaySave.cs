using Motorbloom.Core;

namespace Motorbloom.Desktop.Bench;

/// <summary>
/// A player some way into the game, for the play session: level 16 with thirteen lands, a dozen cars of
/// levels 5 to 13 (four of them driving) and one land free, cash for a few buys, diamonds, the three buffs
/// bought, triple profit running, two wheel spins left, tasks under way, half an hour away from the game.
/// </summary>
public static class PlaySave
{
    private static readonly int[] CarLevels = [13, 12, 12, 11, 10, 10, 9, 9, 8, 7, 6, 5];

    private const int DrivingCars = 4;

    public static string Document(DateTime now)
    {
        var data = SaveData.CreateNew(now);
        data.userData.IsAcceptTermOfUse = true;
        data.userData.IsGuideFinished = true;
        data.userData.OfflineTime = now.AddMinutes(-30);
        data.userData.TripleProfitTime = now.AddMinutes(12);
        data.itemData.level = 16;
        data.itemData.exp = 400;
        data.itemData.cashBase = 250;
        data.itemData.cashUnit = 2;
        data.itemData.diamond = 320;
        data.itemData.LeftWheelSpinTimes = 2;
        data.gameData.HighestCarLevel = CarLevels.Max();
        data.gameData.landConfigs = [.. CarLevels.Select((level, land) => new LandConfig
        {
            landIndex = land,
            parkingObjType = ParkingObjType.Car,
            carLevel = level,
            isOnTheEarth = land < DrivingCars,
        })];
        data.userData.CarLevelBuyCount =
        [
            new CarPurchaseData { carLevel = 9, buyCount = 6, upgradeCount = 4 },
            new CarPurchaseData { carLevel = 10, buyCount = 3, upgradeCount = 2 },
            new CarPurchaseData { carLevel = 11, buyCount = 1, upgradeCount = 2 },
        ];
        data.userData.BuffUpgradeCount =
        [
            new BuffUpgradeData { buffType = BuffType.IncreaseIncome, upgradeCount = 5 },
            new BuffUpgradeData { buffType = BuffType.DiscountBuy, upgradeCount = 3 },
            new BuffUpgradeData { buffType = BuffType.DiscountUpgrade, upgradeCount = 2 },
        ];
        data.userData.GameTaskDatas =
        [
            new GameTaskData { taskType = TaskType.MergeCar, doCount = 26 },
            new GameTaskData { taskType = TaskType.BuyCar, doCount = 30 },
            new GameTaskData { taskType = TaskType.TapCar, doCount = 40 },
            new GameTaskData { taskType = TaskType.UpgradeCar, doCount = 1 },
        ];
        return SaveDocument.Write(data);
    }
}
