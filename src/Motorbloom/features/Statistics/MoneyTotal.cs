namespace Motorbloom.Features.Statistics;

/// <summary>
/// A sum of money that only grows, held as the cash is (base × 1000^unit, the base kept at most a million),
/// so a lifetime of earnings never overflows however far the game's units go.
/// </summary>
public sealed class MoneyTotal
{
    private const double MaxBase = 1_000_000;

    public double Base { get; set; }

    public int Unit { get; set; }

    /// <summary>The sum as one plain number, for comparing it with a goal; infinite past the double range.</summary>
    public double Plain => Base * Math.Pow(1000, Unit);

    /// <summary>Adds an amount (value × 1000^unit); nothing that is not a positive finite amount counts.</summary>
    public void Add(double value, int unit)
    {
        if (!(value > 0) || !double.IsFinite(value))
        {
            return;
        }

        Base += value * Math.Pow(1000, (double)unit - Unit);
        while (Base > MaxBase && double.IsFinite(Base))
        {
            Base /= 1000;
            Unit++;
        }

        if (!double.IsFinite(Base))
        {
            Base = MaxBase;
        }
    }

    public void Clear() => (Base, Unit) = (0, 0);
}
