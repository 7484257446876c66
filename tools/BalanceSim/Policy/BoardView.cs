using Motorbloom.Board;
using Motorbloom.Core;

namespace Motorbloom.BalanceSim.Policy;

/// <summary>What the player sees on the board: the lands and what stands on them, and whether two of them pair up.</summary>
public static class BoardView
{
    public static bool IsBox(Land land) => land.mObjType is ParkingObjType.Gift or ParkingObjType.GiftShop or ParkingObjType.GiftBonus;

    public static bool IsParkedCar(Land land) => land.mObjType == ParkingObjType.Car && !land.isOnTheEarth;

    public static bool IsDrivingCar(Land land) => land.mObjType == ParkingObjType.Car && land.isOnTheEarth;

    public static bool HasFreeLand(GamePanel board) => board.FindNullLand() is not null;

    /// <summary>
    /// The lowest car level with two cars on the board (parked or driving), below the top level; null
    /// when no two cars pair up. Boxes do not count: they are opened first.
    /// </summary>
    public static int? LowestPairLevel(GamePanel board)
    {
        Span<int> counts = stackalloc int[GameManager.MAX_CAR_LEVEL + 1];
        foreach (var land in board.mLands)
        {
            if (land.mObjType == ParkingObjType.Car && land.mCarLevel is >= 1 and < GameManager.MAX_CAR_LEVEL)
            {
                counts[land.mCarLevel]++;
            }
        }

        for (var level = 1; level < GameManager.MAX_CAR_LEVEL; level++)
        {
            if (counts[level] >= 2)
            {
                return level;
            }
        }

        return null;
    }

    /// <summary>
    /// A jammed board: every land holds something, and no two of them (cars, driving or parked, and the
    /// cars inside boxes) share a level that could merge. Nothing can be bought or dropped, and nothing
    /// merges, until a car goes to the trash.
    /// </summary>
    public static bool IsJammed(GamePanel board)
    {
        if (HasFreeLand(board))
        {
            return false;
        }

        Span<bool> seen = stackalloc bool[GameManager.MAX_CAR_LEVEL + 1];
        foreach (var land in board.mLands)
        {
            var level = land.mCarLevel;
            if (level is < 1 or >= GameManager.MAX_CAR_LEVEL)
            {
                continue;
            }

            if (seen[level])
            {
                return false;
            }

            seen[level] = true;
        }

        return true;
    }

    /// <summary>What the board earns per second now: laps of the driving cars (with the boosts they run under) and the parked cars' idle income.</summary>
    public static double IncomePerSecond(GamePanel board)
    {
        var perSecond = 0.0;
        var speed = SaveManager.IsSpeedingUp ? 2.0 : 1.0;
        foreach (var car in board.mDrivingCars)
        {
            if (car.Node.ActiveSelf && car.mCarSpeed > 0f)
            {
                perSecond += Amount(car.mCarProfit) * car.mCarSpeed * speed / DrivingCar.LAP_ANIMATION_SECONDS;
            }
        }

        var triple = SaveManager.IsTripleProfit ? 3.0 : 1.0;
        foreach (var land in board.mLands)
        {
            if (IsParkedCar(land))
            {
                // half a lap's profit every three seconds
                perSecond += Amount(ConfigManager.GetCarDrivingProfit(land.mCarLevel)) * 0.5 * triple / 3.0;
            }
        }

        return perSecond;
    }

    /// <summary>A money pair as one number.</summary>
    public static double Amount((float value, float unit) money) => money.value * Math.Pow(1000, (int)money.unit);
}
