namespace Motorbloom.Core;

/// <summary>One car level's balancing row. The property order is also the column order of the car spreadsheet.</summary>
public sealed record CarParams
{
    public string CarName { get; init; } = string.Empty;

    public int CarLevel { get; init; }

    /// <summary>Seconds per lap on the track.</summary>
    public float TimeCircle { get; init; }

    /// <summary>Experience for merging two cars of this level.</summary>
    public int MergeExp { get; init; }

    public int BaseDiamondPrice { get; init; }

    public float BaseCashPrice { get; init; }

    public int CashPriceUnit { get; init; }

    /// <summary>Growth of the cash price per car of this level bought.</summary>
    public float CashPriceCoeficient { get; init; }

    public float BaseUpgradeProfitPrice { get; init; }

    public int UpgradeProfitPriceUnit { get; init; }

    /// <summary>Growth of the upgrade price per upgrade bought.</summary>
    public float UpgradeProfitPriceCoeficient { get; init; }

    /// <summary>Profit of one lap before upgrades and buffs.</summary>
    public float BaseProfitPerSec { get; init; }

    public int ProfitPerSecUnit { get; init; }

    /// <summary>Growth of the profit per upgrade; divided by 100 it is also the base of the upgrade bonus.</summary>
    public float ProfitPerSecCoeficient { get; init; }

    /// <summary>Cash offered (twice, for a video) when this level is made for the first time.</summary>
    public float UnlockCarVideoReward { get; init; }

    public int UnlockCarVideoRewardUnit { get; init; }

    /// <summary>Fill of the speed bar in the shop, 0 to 1.</summary>
    public float ShopPanelSpeed { get; init; }

    /// <summary>Fill of the earning bar in the shop, 0 to 1.</summary>
    public float ShopPanelProfit { get; init; }
}

/// <summary>The car table: one row per car level, 1 to 30.</summary>
public sealed partial class CarParamsConfig
{
    private static readonly CarParams Empty = new();

    public IReadOnlyList<CarParams> CarsParams { get; init => field = TableRows.Of(value); } = [];

    /// <summary>The row of that car level; the empty row when there is none.</summary>
    public CarParams GetCarParamsByCarLevel(int level) => TableRows.First(CarsParams, level, static (row, level) => row.CarLevel == level) ?? Empty;
}
