namespace Motorbloom.Core;

/// <summary>
/// Brings an amount of one unit into the unit of the player's cash. Comparing with the cash and adding
/// to it both go through here, so a purchase that passes the comparison never drives the cash negative.
/// </summary>
internal static class CashScale
{
    /// <summary>
    /// Below this many units under the cash, the single-precision factor 1000^difference is zero:
    /// such an amount counts as nothing, both when compared and when added.
    /// </summary>
    public const int NegligibleUnitGap = -16;

    /// <summary>1000^(unit − cash unit) in single precision: exactly 1 for equal units.</summary>
    public static float Factor(int unit, int cashUnit)
    {
        var gap = UnitGap(unit, cashUnit);
        return gap <= NegligibleUnitGap ? 0f : MathF.Pow(1000f, gap);
    }

    /// <summary>
    /// The amount in cash units, multiplied in single precision. Where that product overflows the float
    /// range (an amount 13 or more units above the cash, or a large value a few units above) the product
    /// is taken in double precision instead and held within the double range, so the cash stays finite.
    /// </summary>
    public static double ToCashUnit(float value, int unit, int cashUnit)
    {
        var product = Factor(unit, cashUnit) * value;
        return float.IsFinite(product) || !float.IsFinite(value) ? product : Wide(value, unit, cashUnit);
    }

    /// <summary>The same with a 64-bit value: the single-precision factor widened and multiplied in double precision.</summary>
    public static double ToCashUnit(double value, int unit, int cashUnit)
    {
        var product = (double)Factor(unit, cashUnit) * value;
        return double.IsFinite(product) || !double.IsFinite(value) ? product : Wide(value, unit, cashUnit);
    }

    /// <summary>Keeps a sum within the double range (rounding toward the largest finite value).</summary>
    public static double Saturate(double value) => Math.Clamp(value, -double.MaxValue, double.MaxValue);

    private static double Wide(double value, int unit, int cashUnit) =>
        Saturate(value * Math.Pow(1000.0, UnitGap(unit, cashUnit)));

    private static float UnitGap(int unit, int cashUnit) => (float)((long)unit - cashUnit);
}
