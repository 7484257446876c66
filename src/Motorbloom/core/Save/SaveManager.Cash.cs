using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Core;

// The player's cash is cashBase × 1000^cashUnit. Amounts arrive as (value, unit) pairs and are
// brought into the cash unit before they are added; see CashScale for the precision rules.
public static partial class SaveManager
{
    public static double CashBase => Data.itemData.cashBase;

    public static int CashUnit => Data.itemData.cashUnit;

    /// <summary>Adds an amount (negative to pay) to the cash, then normalises once.</summary>
    public static void UpdateCash(float baseValue, int unit) =>
        AddToCash(CashScale.ToCashUnit(baseValue, unit, Data.itemData.cashUnit), baseValue, unit);

    public static void UpdateCash(int baseValue, int unit) => UpdateCash((float)baseValue, unit);

    public static void UpdateCash(double baseValue, int unit) =>
        AddToCash(CashScale.ToCashUnit(baseValue, unit, Data.itemData.cashUnit), baseValue, unit);

    /// <summary>The largest base an amount is held or shown with: above it, a thousandth of it in the next unit.</summary>
    public const int MAX_BASE_IN_UNIT = 1_000_000;

    /// <summary>One step up a unit when the base has grown past <see cref="MAX_BASE_IN_UNIT"/>; never more than one step, never down.</summary>
    public static void FixCashBase()
    {
        var item = Data.itemData;
        if (item.cashBase / MAX_BASE_IN_UNIT > 1)
        {
            item.cashBase /= 1000;
            item.cashUnit++;
        }
    }

    private static void AddToCash(double amount, double baseValue, int unit)
    {
        if (!double.IsFinite(amount))
        {
            Log.Error($"An amount of {baseValue} in unit {unit} was not added to the cash: it is not a finite number.");
            return;
        }

        var item = Data.itemData;
        item.cashBase = CashScale.Saturate(item.cashBase + amount);
        FixCashBase();
    }
}
