using Motorbloom.Core;

namespace Motorbloom.Board;

/// <summary>Sums of money values (value × 1000^unit) in single precision, as the board's income totals need them.</summary>
public static class MoneyValues
{
    public static readonly Amount Zero = (0f, 0f);

    /// <summary>The sum held in the larger of the two units; the smaller addend is scaled into it.</summary>
    public static Amount Add(Amount a, Amount b)
    {
        if (a.value == 0f)
        {
            return b;
        }

        if (b.value == 0f)
        {
            return a;
        }

        var (large, small) = a.unit >= b.unit ? (a, b) : (b, a);
        return Saturating.Finite((large.value + (small.value * MathF.Pow(1000f, small.unit - large.unit)), large.unit));
    }

    /// <summary>The same amount with its value brought to at most <see cref="SaveManager.MAX_BASE_IN_UNIT"/>, for showing it.</summary>
    public static Amount Normalised(Amount amount)
    {
        // an infinite value would stay above the limit however often it is divided
        amount = Saturating.Finite(amount);
        while (amount.value > SaveManager.MAX_BASE_IN_UNIT)
        {
            // Divided rather than multiplied by 0.001, which is not exact in single precision and would
            // show 7,200,000 as 7,201 thousand once rounded up for showing.
            amount = (amount.value / 1000f, amount.unit + 1f);
        }

        return amount;
    }

    /// <summary>The amount with its value multiplied; the unit stays.</summary>
    public static Amount Scale(Amount amount, float factor) =>
        Saturating.Finite((amount.value * factor, amount.unit));
}
