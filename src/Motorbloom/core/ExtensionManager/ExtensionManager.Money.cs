using System.Globalization;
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

    public static (float value, float unit) GetItemValue(int buyCount, int baseValue, float coeficient, int unit) =>
        GetItemValue(buyCount, (float)baseValue, coeficient, unit);

    public static (float value, float unit) GetItemValue(int buyCount, double baseValue, float coeficient, int unit) =>
        GetItemValue(buyCount, (float)baseValue, coeficient, unit);

    /// <summary>A price that grows geometrically: (baseValue × coeficient^buyCount, unit), in single precision.</summary>
    public static (float value, float unit) GetItemValue(int buyCount, float baseValue, float coeficient, int unit) =>
        (baseValue * MathF.Pow(coeficient, buyCount), unit);

    /// <summary>"$", the count unchanged, then the unit's symbol.</summary>
    public static string GetFormatCashOutput(int count, int unit) => CashText(count, unit);

    /// <summary>"$", the count rounded up, then the unit's symbol: prices and rewards never show less than they are.</summary>
    public static string GetFormatCashOutput(float count, int unit) => CashText(CoinWhole(count), unit);

    /// <summary>"$", the count rounded to the nearest (halves to even), then the unit's symbol: the cash counter.</summary>
    public static string GetFormatCashOutput(double count, int unit) => CashText(CashWhole(count), unit);

    public static string GetFormatProfitOutPut(int count, int unit) => ProfitText(count, unit);

    /// <summary>An income rate: the count with two decimals and grouped thousands, the unit's symbol, "/sec".</summary>
    public static string GetFormatProfitOutPut(float count, int unit) => ProfitText(count, unit);

    public static string GetFormatProfitOutPut(double count, int unit) => ProfitText(count, unit);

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

    /// <summary>
    /// The whole number written out in full, however large: the cash base may pass the 32-bit range
    /// after a large addition, and the counter must still show it rather than fail.
    /// </summary>
    internal static string CashText(double whole, int unit)
    {
        var symbol = ConfigManager.GetUnitSymbolByUnit(unit);
        return whole switch
        {
            double.NaN => "$0" + symbol,
            double.PositiveInfinity => "$\u221E" + symbol,
            double.NegativeInfinity => "$-\u221E" + symbol,

            // Written straight into the one string the counter shows. Adding zero turns a negative
            // zero (the ceiling of -0.5) into a plain 0.
            _ => string.Create(CultureInfo.InvariantCulture, $"${whole + 0.0:F0}{symbol}"),
        };
    }

    /// <summary>The whole number a price or reward shows: rounded up.</summary>
    internal static double CoinWhole(float count) => MathF.Ceiling(count);

    /// <summary>The whole number the cash counter shows: rounded to the nearest, halves to even.</summary>
    internal static double CashWhole(double count) => Math.Round(count, MidpointRounding.ToEven);

    private static string ProfitText<T>(T count, int unit)
        where T : IFormattable =>
        string.Format(CultureInfo.InvariantCulture, "${0:N2}{1}/sec", count, ConfigManager.GetUnitSymbolByUnit(unit));
}
