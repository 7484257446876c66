namespace Motorbloom.Core;

/// <summary>
/// A cash text kept with the figure it shows (<see cref="MoneyText.Figure"/>: the amount rounded as it
/// shows, in the notation of the moment) and the tables it was made from. Counters and coin texts show
/// the same amount again and again (a land pays the same every three seconds, a car the same every
/// lap), so the text is made anew only when what it shows would differ.
/// </summary>
public sealed class CashTextCache
{
    private MoneyText.Figure shown = new(MoneyText.FigureKind.NotANumber, -1, 0, NumberNotation.Letters, IsRate: false);
    private ConfigManager? shownTables;
    private string text = string.Empty;

    /// <summary>The text <see cref="ExtensionManager.GetFormatCashOutput(float, int)"/> makes: rounded up, as coin texts and prices show it.</summary>
    public string Amount(Amount amount) =>
        Text(MoneyText.Round(amount.value, (long)amount.unit, MoneyText.Rounding.Up, isRate: false));

    /// <summary>The text <see cref="ExtensionManager.GetFormatCashOutput(double, int)"/> makes: to the nearest, as the cash counter shows it.</summary>
    public string Cash(double value, int unit) => Text(MoneyText.Round(value, unit, MoneyText.Rounding.Nearest, isRate: false));

    /// <summary>The text <see cref="ExtensionManager.GetFormatProfitOutPut(float, int)"/> makes: an income rate.</summary>
    public string Rate(Amount rate) => Text(MoneyText.Round(rate.value, (long)rate.unit, MoneyText.Rounding.Nearest, isRate: true));

    private string Text(MoneyText.Figure figure)
    {
        var tables = ConfigManager.Instance;
        if (figure != shown || tables != shownTables)
        {
            text = MoneyText.Write(figure);
            (shown, shownTables) = (figure, tables);
        }

        return text;
    }
}
