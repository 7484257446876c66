namespace Motorbloom.Core;

/// <summary>
/// A cash text kept with the whole amount, the unit and the tables it was made from. Counters and coin
/// texts show the same amount again and again (a land pays the same every three seconds, a car the same
/// every lap), so the text is made anew only when what it shows would differ.
/// </summary>
public sealed class CashTextCache
{
    private double shownWhole = double.NaN;
    private int shownUnit;
    private ConfigManager? shownTables;
    private string text = string.Empty;

    /// <summary>The text <see cref="ExtensionManager.GetFormatCashOutput(float, int)"/> makes: the value rounded up, as coin texts show it.</summary>
    public string Amount((float value, float unit) amount) => Text(ExtensionManager.CoinWhole(amount.value), (int)amount.unit);

    /// <summary>The text <see cref="ExtensionManager.GetFormatCashOutput(double, int)"/> makes: the value rounded to the nearest, as the cash counter shows it.</summary>
    public string Cash(double value, int unit) => Text(ExtensionManager.CashWhole(value), unit);

    private string Text(double whole, int unit)
    {
        // A NaN never equals itself, so it is written out each time, as before.
        var tables = ConfigManager.Instance;
        if (whole != shownWhole || unit != shownUnit || tables != shownTables)
        {
            text = ExtensionManager.CashText(whole, unit);
            (shownWhole, shownUnit, shownTables) = (whole, unit, tables);
        }

        return text;
    }
}
