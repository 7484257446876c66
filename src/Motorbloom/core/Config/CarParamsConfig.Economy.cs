namespace Motorbloom.Core;

// The price and profit curves of the cars: geometric in the buy and upgrade counts of each level,
// bent by the three buffs. All in single precision; every amount keeps the unit of its table row.
public sealed partial class CarParamsConfig
{
    public Amount GetCarPrice(int buyCount, int baseValue, float coeficient, int unit) =>
        GetCarPrice(buyCount, (float)baseValue, coeficient, unit);

    public Amount GetCarPrice(int buyCount, double baseValue, float coeficient, int unit) =>
        GetCarPrice(buyCount, (float)baseValue, coeficient, unit);

    /// <summary>The geometric price baseValue × coeficient^buyCount, less the car discount.</summary>
    public Amount GetCarPrice(int buyCount, float baseValue, float coeficient, int unit)
    {
        var discount = BuffConfig.DiscountFactor(ConfigManager.GetBuffItemEffect(BuffType.DiscountBuy));
        var (value, valueUnit) = ExtensionManager.GetItemValue(buyCount, baseValue, coeficient, unit);
        return (Saturating.Finite(value * discount), valueUnit * 1f);
    }

    /// <summary>The cash price of the next car of that level, after the cars of that level bought so far.</summary>
    public Amount GetCarPrice(int carLevel)
    {
        var row = GetCarParamsByCarLevel(carLevel);
        return GetCarPrice(SaveManager.GetCountByCarLevel(carLevel), row.BaseCashPrice, row.CashPriceCoeficient, row.CashPriceUnit);
    }

    /// <summary>The diamond price: fixed per level, whatever was bought.</summary>
    public int GetCarDiamondPrice(int carLevel) => GetCarParamsByCarLevel(carLevel).BaseDiamondPrice;

    /// <summary>The price of the next profit upgrade of that level, less the upgrade discount.</summary>
    public Amount GetCarUpgradePrice(int carLevel)
    {
        var row = GetCarParamsByCarLevel(carLevel);
        var (value, _) = ExtensionManager.GetItemValue(
            SaveManager.GetUpgradeCountByLevel(carLevel), row.BaseUpgradeProfitPrice, row.UpgradeProfitPriceCoeficient, row.UpgradeProfitPriceUnit);
        var discount = BuffConfig.DiscountFactor(ConfigManager.GetBuffItemEffect(BuffType.DiscountUpgrade));
        return (value * discount, row.UpgradeProfitPriceUnit);
    }

    /// <summary>The small extra of the upgrades: 0 before the first, then (ProfitPerSecCoeficient / 100)^n.</summary>
    public float GetCarUpgradeProfitEffect(int carLevel)
    {
        var upgrades = SaveManager.GetUpgradeCountByLevel(carLevel);
        return upgrades == 0 ? 0f : Saturating.Power(1f, GetCarParamsByCarLevel(carLevel).ProfitPerSecCoeficient / 100f, upgrades);
    }

    public float GetCarIncreaseIncomeBuffEffect() => ConfigManager.GetBuffItemEffect(BuffType.IncreaseIncome);

    /// <summary>
    /// What one car of that level earns per lap: BaseProfitPerSec × C^n, times (1 + upgrade extra),
    /// times (1 + income buff), in this order, in the row's unit.
    /// </summary>
    public Amount GetCarDrivingProfit(int carLevel)
    {
        var row = GetCarParamsByCarLevel(carLevel);
        var profit = Saturating.Power(row.BaseProfitPerSec, row.ProfitPerSecCoeficient, SaveManager.GetUpgradeCountByLevel(carLevel));
        profit = Saturating.Finite((GetCarUpgradeProfitEffect(carLevel) + 1f) * profit);
        profit = Saturating.Finite((GetCarIncreaseIncomeBuffEffect() + 1f) * profit);
        return (profit, row.ProfitPerSecUnit);
    }
}
