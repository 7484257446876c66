namespace Motorbloom.Core;

/// <summary>
/// Arithmetic that stays finite whatever a damaged saved game or table feeds it: a product past the
/// float range is held at the largest float, a not-a-number counts as nothing, and counts stop at the
/// 32-bit limit instead of wrapping round to negative.
/// </summary>
public static class Saturating
{
    /// <summary>The value held within the float range; not-a-number becomes 0.</summary>
    public static float Finite(float value) => float.IsNaN(value) ? 0f : Math.Clamp(value, -float.MaxValue, float.MaxValue);

    /// <summary>The money amount with a finite value and unit.</summary>
    public static Amount Finite(Amount amount) => (Finite(amount.value), Finite(amount.unit));

    /// <summary>a + b, held within the 32-bit range.</summary>
    public static int Add(int a, int b) => (int)Math.Clamp((long)a + b, int.MinValue, int.MaxValue);

    /// <summary>baseValue × coefficient^count in single precision, held within the float range.</summary>
    public static float Power(float baseValue, float coefficient, int count) => Finite(baseValue * MathF.Pow(coefficient, count));

    /// <summary>
    /// The largest count for which baseValue × coefficient^count is still a finite float: the most a
    /// geometric price or effect can be bought or grown to. No limit when it never grows past the range.
    /// </summary>
    public static int ReachableCount(float baseValue, float coefficient)
    {
        if (baseValue == 0f || !float.IsFinite(baseValue) || !(coefficient > 1f) || !float.IsFinite(coefficient))
        {
            return int.MaxValue;
        }

        var count = Math.Floor((Math.Log(float.MaxValue) - Math.Log(Math.Abs(baseValue))) / Math.Log(coefficient));
        var reachable = (int)Math.Clamp(count, 0, int.MaxValue);

        // the logarithms are worked in double precision; the float product decides at the edge
        while (reachable > 0 && !float.IsFinite(baseValue * MathF.Pow(coefficient, reachable)))
        {
            reachable--;
        }

        return reachable;
    }
}
