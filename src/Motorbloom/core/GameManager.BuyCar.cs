using Motorbloom.Board;
using Motorbloom.UI;
using Motorbloom.Features.Statistics;

namespace Motorbloom.Core;

/// <summary>Buying a car with cash or diamonds: it arrives as a shop box on the first free land.</summary>
public sealed partial class GameManager
{
    /// <summary>
    /// Buys one car of the level when a land is free and the player can pay; a refusal shows its tip
    /// ("Not enough land!" first, then the missing currency) and changes nothing.
    /// </summary>
    public bool BuyCar(int carLevel, bool isCash, bool isDiamond)
    {
        if (carLevel is < 1 or > MAX_CAR_LEVEL)
        {
            DebugWarning("[BuyCar]There is no car of level " + carLevel + " to buy.");
            return false;
        }

        if (GamePanel?.FindNullLand() is not { } land)
        {
            GameTipPanel.Show(GameTipType.CenterTip, "Not enough land!");
            return false;
        }

        if (!Pay(Counters, carLevel, isCash, isDiamond))
        {
            return false;
        }

        land.InitLand(ParkingObjType.GiftShop, land.mLandIndex, carLevel, isOnTheEarth: false);
        SaveManager.AddBuyCarCount(carLevel, 1);
        PlayStatistics.CarBought();
        SaveManager.UpdateTaskDoCount(TaskType.BuyCar, 1);
        Counters.OffersChanged();
        stepCounter++;
        return true;
    }

    /// <summary>Pays the car's price in the currency asked for (a diamond payment asks for a save); false when it cannot be paid.</summary>
    private static bool Pay(MenuDataController counters, int carLevel, bool isCash, bool isDiamond)
    {
        if (isCash)
        {
            var (price, unit) = ConfigManager.GetCarPrice(carLevel);
            return counters.TryPayCash(price, (int)unit);
        }

        return isDiamond && counters.TryPayDiamonds(ConfigManager.GetCarDiamondPrice(carLevel));
    }
}
