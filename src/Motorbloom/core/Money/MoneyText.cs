using System.Globalization;

namespace Motorbloom.Core;

/// <summary>How large amounts are written: the player picks one in the settings.</summary>
public enum NumberNotation
{
    /// <summary>The game's own unit letters: "$1.23M", "$45.6aa".</summary>
    Letters = 0,

    /// <summary>"$1.23e15".</summary>
    Scientific = 1,

    /// <summary>Exponents in steps of three: "$12.3e15".</summary>
    Engineering = 2,
}

/// <summary>
/// The one rule for writing an amount of cash, wherever it shows. Below <see cref="FullDigitsBelow"/> an
/// amount is written in full with grouped thousands ("$222,053"); from there on with three significant
/// digits in the player's <see cref="Notation"/> ("$1.56M", "$1.56e6", "$1.56e6"). The rule only writes:
/// what is stored and paid never passes through it.
/// </summary>
public static class MoneyText
{
    /// <summary>Amounts below this are written out in full; from it on, in the chosen notation.</summary>
    public const double FullDigitsBelow = 1_000_000;

    /// <summary>Rates below this keep their cents ("$1.63/sec").</summary>
    public const double CentsBelow = 1000;

    /// <summary>What follows a rate.</summary>
    public const string PerSecond = "/sec";

    /// <summary>
    /// How much of a rounded-up amount is taken for single-precision noise (a few steps of its last bit)
    /// rather than for a real part above the figure shown: a price worked out as 2619.9998 or 2620.0002
    /// shows $2,620 either way.
    /// </summary>
    private const double RoundUpNoise = 2.5e-7;

    /// <summary>The notation amounts are written in now; the setting sets it, tests too.</summary>
    public static NumberNotation Notation { get; set; } = NumberNotation.Letters;

    /// <summary>
    /// How an amount shows, its rounding done, before it becomes text: Digits × 10^Exponent. Two amounts
    /// with the same figure show the same text, which lets a kept text be reused.
    /// </summary>
    public readonly record struct Figure(FigureKind Kind, long Digits, int Exponent, NumberNotation Notation, bool IsRate);

    public enum FigureKind
    {
        /// <summary>Written in full: Digits is the whole amount (Exponent 0) or, for a small rate, its cents (Exponent -2).</summary>
        Full,

        /// <summary>Written short: Digits are three significant digits, 100 to 999.</summary>
        Short,
        NotANumber,
        Infinite,
        NegativeInfinite,
    }

    public enum Rounding
    {
        /// <summary>Prices and rewards: never shown as less than they are.</summary>
        Up,

        /// <summary>The cash counter and rates: to the nearest, halves to even.</summary>
        Nearest,
    }

    /// <summary>The text of an amount value × 1000^unit.</summary>
    public static string Amount(double value, long unit, Rounding rounding) => Write(Round(value, unit, rounding, isRate: false));

    /// <summary>The text of an income rate: the amount per second, then "/sec".</summary>
    public static string Rate(double value, long unit) => Write(Round(value, unit, Rounding.Nearest, isRate: true));

    /// <summary>Rounds the amount value × 1000^unit as it will show, in the notation set now.</summary>
    public static Figure Round(double value, long unit, Rounding rounding, bool isRate)
    {
        var notation = Notation;
        switch (value)
        {
            case double.NaN:
                return new Figure(FigureKind.NotANumber, 0, 0, notation, isRate);
            case double.PositiveInfinity:
                return new Figure(FigureKind.Infinite, 0, 0, notation, isRate);
            case double.NegativeInfinity:
                return new Figure(FigureKind.NegativeInfinite, 0, 0, notation, isRate);
            case 0:
                return new Figure(FigureKind.Full, 0, isRate ? -2 : 0, notation, isRate);
        }

        // The power of ten of the amount's first digit, without ever forming the amount itself (its unit
        // may lie far beyond the range of a double).
        var magnitude = Math.Abs(value);
        var exponent = (long)Math.Floor(Math.Log10(magnitude)) + (3 * unit);
        if (exponent < 6)
        {
            var full = value * Math.Pow(1000, unit);
            var cents = RoundWhole(full * 100, rounding);
            if (isRate && Math.Abs(cents) < CentsBelow * 100)
            {
                return new Figure(FigureKind.Full, (long)cents, -2, notation, isRate);
            }

            var whole = RoundWhole(full, rounding);
            if (Math.Abs(whole) < FullDigitsBelow)
            {
                return new Figure(FigureKind.Full, (long)whole, 0, notation, isRate);
            }

            // Rounded to a million: written short from there on.
            return new Figure(FigureKind.Short, Math.Sign(value) * 100L, 4, notation, isRate);
        }

        // Three significant digits, 100 to 999, rounded as asked; a carry to 1000 moves the first digit up.
        var digits = magnitude * Math.Pow(10, 2 - Math.Floor(Math.Log10(magnitude)));
        digits = RoundWhole(digits, rounding);
        if (digits >= 1000)
        {
            digits /= 10;
            exponent++;
        }

        return new Figure(FigureKind.Short, Math.Sign(value) * (long)digits, (int)Math.Clamp(exponent - 2, int.MinValue, int.MaxValue), notation, isRate);
    }

    /// <summary>Room enough for any text <see cref="Write(Figure, Span{char})"/> makes.</summary>
    public const int MaxLength = 64;

    /// <summary>The text of a rounded amount: "$", its figure, then "/sec" for a rate.</summary>
    public static string Write(Figure figure)
    {
        Span<char> text = stackalloc char[MaxLength];
        return new string(text[..Write(figure, text)]);
    }

    /// <summary>
    /// <see cref="Write(Figure)"/> into <paramref name="into"/> (<see cref="MaxLength"/> long at least), for
    /// texts that change every second; answers the count of characters written.
    /// </summary>
    public static int Write(Figure figure, Span<char> into)
    {
        var written = 0;
        switch (figure.Kind)
        {
            case FigureKind.NotANumber:
                Put(into, ref written, "$0");
                break;
            case FigureKind.Infinite:
                Put(into, ref written, "$\u221E");
                break;
            case FigureKind.NegativeInfinite:
                Put(into, ref written, "$-\u221E");
                break;
            case FigureKind.Full when figure.Exponent < 0:
                Put(into, ref written, "$");
                Put(into, ref written, figure.Digits / 100.0, "N2");
                break;
            case FigureKind.Full:
                Put(into, ref written, "$");
                Put(into, ref written, figure.Digits, "N0");
                break;
            default:
                Short(figure, into, ref written);
                break;
        }

        if (figure.IsRate)
        {
            Put(into, ref written, PerSecond);
        }

        return written;
    }

    private static double RoundWhole(double value, Rounding rounding) =>
        rounding == Rounding.Up
            ? Math.Ceiling(value - (Math.Abs(value) * RoundUpNoise)) + 0.0 // adding zero turns a negative zero into 0
            : Math.Round(value, MidpointRounding.ToEven) + 0.0;

    private static void Short(Figure figure, Span<char> into, ref int written)
    {
        var digits = Math.Abs(figure.Digits);
        var exponent = (long)figure.Exponent + 2; // of the first digit
        var inThousands = (int)(((exponent % 3) + 3) % 3); // 0, 1 or 2 digits before the point after the first
        var thousands = (exponent - inThousands) / 3;
        Put(into, ref written, figure.Digits < 0 ? "-$" : "$");
        if (figure.Notation == NumberNotation.Letters)
        {
            var symbol = ConfigManager.GetUnitSymbolByUnit((int)thousands);
            if (symbol.Length > 0)
            {
                Mantissa(digits, inThousands, into, ref written);
                Put(into, ref written, symbol);
                return;
            }

            // Past the letters the table knows, the amount is written in scientific notation.
        }

        var engineering = figure.Notation == NumberNotation.Engineering;
        Mantissa(digits, engineering ? inThousands : 0, into, ref written);
        Put(into, ref written, "e");
        Put(into, ref written, engineering ? 3 * thousands : exponent);
    }

    /// <summary>Three digits with the point after the first one plus <paramref name="extraWhole"/>: "1.23", "12.3", "123".</summary>
    private static void Mantissa(long digits, int extraWhole, Span<char> into, ref int written)
    {
        switch (extraWhole)
        {
            case 0:
                Put(into, ref written, digits / 100);
                Put(into, ref written, ".");
                Put(into, ref written, digits % 100, "D2");
                break;
            case 1:
                Put(into, ref written, digits / 10);
                Put(into, ref written, ".");
                Put(into, ref written, digits % 10);
                break;
            default:
                Put(into, ref written, digits);
                break;
        }
    }

    // Each piece is formatted in place (an interpolated text written into a span would box its numbers).
    private static void Put(Span<char> into, ref int written, string text)
    {
        text.CopyTo(into[written..]);
        written += text.Length;
    }

    private static void Put(Span<char> into, ref int written, long value, string? format = null)
    {
        _ = value.TryFormat(into[written..], out var length, format, CultureInfo.InvariantCulture);
        written += length;
    }

    private static void Put(Span<char> into, ref int written, double value, string format)
    {
        _ = value.TryFormat(into[written..], out var length, format, CultureInfo.InvariantCulture);
        written += length;
    }
}
