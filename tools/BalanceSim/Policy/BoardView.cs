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

    /// <summary>What the board earns per second now, as the game reckons it and the HUD shows it.</summary>
    public static double IncomePerSecond(GamePanel board) => Amount(IncomeRate.OfBoard(board));

    /// <summary>A money pair as one number.</summary>
    public static double Amount((float value, float unit) money) => Amount(money.value, (int)money.unit);

    /// <summary>An amount of value × 1000^unit (the cash is held so) as one number.</summary>
    public static double Amount(double value, int unit) => value * Math.Pow(1000, unit);
}
