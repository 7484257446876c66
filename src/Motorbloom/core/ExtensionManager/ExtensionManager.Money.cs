using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Core;

// Money helpers: comparing an amount with the cash, geometric prices, cash and profit texts,
// and the small time and digit helpers that live beside them.
public static partial class ExtensionManager
{
    public static ValueCompareWithCash CompareWithCash(int value, int unit) => CompareWithCash((float)value, unit);

    public static ValueCompareWithCash CompareWithCash(double value, int unit) => CompareWithCash((float)value, unit);

    /// <summary>How the amount (value, unit) stands against the player's cash.</summary>
    public static ValueCompareWithCash CompareWithCash(float value, int unit)
    {
        var amount = CashScale.ToCashUnit(value, unit, SaveManager.CashUnit);
        var cash = SaveManager.CashBase;
        if (double.IsNaN(amount))
        {
            // Such an amount can never be paid (the cash refuses it), so it must never look affordable.
            Log.Error($"An amount of {value} in unit {unit} is not a number; it counts as more than the cash.");
            return ValueCompareWithCash.LargerThanCash;
        }

        return cash < amount ? ValueCompareWithCash.LargerThanCash
            : cash == amount ? ValueCompareWithCash.EqualToCash
            : ValueCompareWithCash.SmallerThanCash;
    }

    public static Amount GetItemValue(int buyCount, int baseValue, float coeficient, int unit) =>
        GetItemValue(buyCount, (float)baseValue, coeficient, unit);

    public static Amount GetItemValue(int buyCount, double baseValue, float coeficient, int unit) =>
        GetItemValue(buyCount, (float)baseValue, coeficient, unit);

    /// <summary>A price that grows geometrically: (baseValue × coeficient^buyCount, unit), in single precision, held finite.</summary>
    public static Amount GetItemValue(int buyCount, float baseValue, float coeficient, int unit) =>
        (Saturating.Power(baseValue, coeficient, buyCount), unit);

    /// <summary>The count as cash (<see cref="MoneyText"/>): the whole count, the unit as the player's notation writes it.</summary>
    public static string GetFormatCashOutput(int count, int unit) => MoneyText.Amount(count, unit, MoneyText.Rounding.Nearest);

    /// <summary>The count as cash, rounded up: prices and rewards never show less than they are.</summary>
    public static string GetFormatCashOutput(float count, int unit) => MoneyText.Amount(count, unit, MoneyText.Rounding.Up);

    /// <summary>The count as cash, rounded to the nearest (halves to even): the cash counter.</summary>
    public static string GetFormatCashOutput(double count, int unit) => MoneyText.Amount(count, unit, MoneyText.Rounding.Nearest);

    public static string GetFormatProfitOutPut(int count, int unit) => MoneyText.Rate(count, unit);

    /// <summary>An income rate: the amount per second as cash (with its cents while small), then "/sec".</summary>
    public static string GetFormatProfitOutPut(float count, int unit) => MoneyText.Rate(count, unit);

    public static string GetFormatProfitOutPut(double count, int unit) => MoneyText.Rate(count, unit);

    /// <summary>The span between two times as a positive duration, whichever comes first.</summary>
    public static TimeSpan GetTimeOffset(DateTime a, DateTime b) => (a - b).Duration();

    /// <summary>How many decimal digits the number has (its sign not counted; 0 has one).</summary>
    public static int GetNumCount(int number)
    {
        var rest = Math.Abs((long)number);
        var count = 1;
        while (rest >= 10)
        {
            rest /= 10;
            count++;
        }

        return count;
    }

    /// <summary>The index-th decimal digit counted from the right, starting at 1; 0 past the number's last digit.</summary>
    public static int GetNumByIndex(int number, int index)
    {
        if (GetNumCount(number) < index)
        {
            return 0;
        }

        for (var i = 1; i < index; i++)
        {
            number /= 10;
        }

        return number % 10;
    }
}
