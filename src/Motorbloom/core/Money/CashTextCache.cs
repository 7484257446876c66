namespace Motorbloom.Core;

/// <summary>
/// A cash text kept with the figure it shows (<see cref="MoneyText.Figure"/>: the amount rounded as it
/// shows, in the notation of the moment) and the tables it was made from. Counters and coin texts show
/// the same amount again and again (a land pays the same every three seconds, a car the same every
/// lap), so the text is written anew only when what it shows would differ, and into the same characters.
/// What it answers is valid until it is asked again: show it at once (<see cref="Platform.Widgets.Text.ShowChars"/>).
/// </summary>
public sealed class CashTextCache
{
    private MoneyText.Figure shown = new(MoneyText.FigureKind.NotANumber, -1, 0, NumberNotation.Letters, IsRate: false);
    private ConfigManager? shownTables;
    private readonly char[] text = new char[MoneyText.MaxLength];
    private int length;

    /// <summary>The text <see cref="ExtensionManager.GetFormatCashOutput(float, int)"/> makes: rounded up, as coin texts and prices show it.</summary>
    public ReadOnlySpan<char> Amount(Amount amount) =>
        Text(MoneyText.Round(amount.value, (long)amount.unit, MoneyText.Rounding.Up, isRate: false));

    /// <summary>The text <see cref="ExtensionManager.GetFormatCashOutput(double, int)"/> makes: to the nearest, as the cash counter shows it.</summary>
    public ReadOnlySpan<char> Cash(double value, int unit) => Text(MoneyText.Round(value, unit, MoneyText.Rounding.Nearest, isRate: false));

    /// <summary>The text <see cref="ExtensionManager.GetFormatProfitOutPut(float, int)"/> makes: an income rate.</summary>
    public ReadOnlySpan<char> Rate(Amount rate) => Text(MoneyText.Round(rate.value, (long)rate.unit, MoneyText.Rounding.Nearest, isRate: true));

    private ReadOnlySpan<char> Text(MoneyText.Figure figure)
    {
        var tables = ConfigManager.Instance;
        if (figure != shown || tables != shownTables)
        {
            length = MoneyText.Write(figure, text);
            (shown, shownTables) = (figure, tables);
        }

        return text.AsSpan(0, length);
    }
}
