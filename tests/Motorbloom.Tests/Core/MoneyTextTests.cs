/*
 * Checks how an amount, held as a value and a unit where each unit counts a thousand times the one
 * below, becomes text. The overload chosen decides the rounding: a double is cash and goes to the
 * nearest figure, a float is a price and goes up. MoneyText.Notation and the tables in
 * ConfigManager are static and steer the text, so tests that change them depend on the reset
 * between tests. The last tests cover the arithmetic helpers of ExtensionManager.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Assets;

namespace Motorbloom.Tests.Core;

public sealed class MoneyTextTests : SavedGameFixture
{
    /// <summary>
    /// Rows hold calls, not results, so one theory can reach overloads that differ in argument
    /// type. Whether a rate shows cents is settled after rounding: 999.996 becomes 1000.00 at two
    /// decimals and is therefore written as $1,000 without them.
    /// </summary>
    public static TheoryData<Func<string>, string> CashTexts => new()
    {
        { () => ExtensionManager.GetFormatCashOutput(1234.5, 0), "$1,234" }, // the counter rounds halves to even
        { () => ExtensionManager.GetFormatCashOutput(1235.5, 0), "$1,236" },
        { () => ExtensionManager.GetFormatCashOutput(0.4, 2), "$400,000" },
        { () => ExtensionManager.GetFormatCashOutput(12.01f, 0), "$13" }, // prices round up
        { () => ExtensionManager.GetFormatCashOutput(2.62f, 1), "$2,620" }, // ... but not on single-precision noise
        { () => ExtensionManager.GetFormatCashOutput(-0.5f, 0), "$0" },
        { () => ExtensionManager.GetFormatCashOutput(float.PositiveInfinity, 0), "$\u221E" },
        { () => ExtensionManager.GetFormatCashOutput(double.NaN, 3), "$0" },
        { () => ExtensionManager.GetFormatCashOutput(42, 1), "$42,000" },
        { () => ExtensionManager.GetFormatProfitOutPut(1.634f, 0), "$1.63/sec" }, // rates keep their cents while small
        { () => ExtensionManager.GetFormatProfitOutPut(999.996f, 0), "$1,000/sec" },
        { () => ExtensionManager.GetFormatProfitOutPut(222.0536f, 1), "$222,054/sec" },
        { () => ExtensionManager.GetFormatProfitOutPut(1234.5f, 1), "$1.23M/sec" },
    };

    [Theory]
    [MemberData(nameof(CashTexts))]
    public void Amounts_are_written_in_full_with_grouped_thousands_below_a_million(Func<string> show, string expected) => Assert.Equal(expected, show());

    /// <summary>value, unit, whether it is a price (rounded up) or the cash (to the nearest), then the text in each notation.</summary>
    public static TheoryData<double, int, bool, string, string, string> Notations => new()
    {
        { 999_999, 0, false, "$999,999", "$999,999", "$999,999" },
        { 999_999.5, 0, false, "$1.00M", "$1.00e6", "$1.00e6" }, // rounds up to a million
        { 999_999.6, 0, true, "$1.00M", "$1.00e6", "$1.00e6" },
        { 1_234_567, 0, false, "$1.23M", "$1.23e6", "$1.23e6" },
        { 1_234_567, 0, true, "$1.24M", "$1.24e6", "$1.24e6" },
        { 1555, 1, false, "$1.56M", "$1.56e6", "$1.56e6" },
        { 12.345, 2, false, "$12.3M", "$1.23e7", "$12.3e6" },
        { 999.4, 2, false, "$999M", "$9.99e8", "$999e6" },
        { 999.95, 2, false, "$1.00B", "$1.00e9", "$1.00e9" }, // the carry moves to the next letter
        { 999.05, 2, true, "$1.00B", "$1.00e9", "$1.00e9" },
        { 5e9, 1, false, "$5.00T", "$5.00e12", "$5.00e12" },
        { 1.23, 5, false, "$1.23aa", "$1.23e15", "$1.23e15" },
        { 12.3, 5, false, "$12.3aa", "$1.23e16", "$12.3e15" },
        { 456.7, 6, false, "$457ab", "$4.57e20", "$457e18" },
        { 1, 108, false, "$1.00dz", "$1.00e324", "$1.00e324" }, // the last letters of the table
        { 1500, 107, false, "$1.50dz", "$1.50e324", "$1.50e324" },
        { 0.5, 3, false, "$500M", "$5.00e8", "$500e6" },
    };

    /// <summary>
    /// The same amount, 12.345 in unit 2, is 12,345,000: $12.3M in letters, $1.23e7 in scientific,
    /// and $12.3e6 in engineering notation, whose exponent stays a multiple of three. Rounding
    /// comes before the choice of letter, so a price of 999.05 in unit 2 goes up to 1000 and is
    /// shown as $1.00B. One in unit 108 is 1e324, more than a double can hold, so value and unit
    /// can't simply be multiplied out.
    /// </summary>
    [Theory]
    [MemberData(nameof(Notations))]
    public void Large_amounts_are_written_with_three_digits_in_the_chosen_notation(double value, int unit, bool isPrice, string letters, string scientific, string engineering)
    {
        ConfigManager.Load(FileAssetSource.BesideProgram()); // the game's own letters, until the reset after the test
        // The order must follow the numeric values of NumberNotation, since the loop uses the
        // notation as the index. A new notation needs a column here and in the rows.
        var expected = new[] { letters, scientific, engineering };
        foreach (var notation in Enum.GetValues<NumberNotation>())
        {
            MoneyText.Notation = notation;
            // The cast to float is what selects the price overload, which rounds up.
            var shown = isPrice ? ExtensionManager.GetFormatCashOutput((float)value, unit) : ExtensionManager.GetFormatCashOutput(value, unit);
            Assert.Equal(expected[(int)notation], shown);
        }
    }

    /// <summary>
    /// Five in unit 3 is 5 times 1000 cubed, or 5e9. The symbol lookup for unit 3 fails here, and
    /// the text falls back to an exponent instead of losing its size.
    /// </summary>
    [Fact]
    public void Past_the_letters_of_the_table_an_amount_is_written_in_scientific_notation_with_a_warning()
    {
        Assert.Equal("$5.00e9", ExtensionManager.GetFormatCashOutput(5.0, 3));
        Assert.Contains("Warning: [UnitSymbol]Not find such symbol! unit: 3", LogLines);
    }

    [Fact]
    public void A_kept_cash_text_follows_every_change_of_the_shown_amount_without_making_a_string()
    {
        var text = new CashTextCache();

        // 1231 in unit 1 is 1.231 million, which as a price goes up to 1.24.
        Assert.Equal("$1.24M", text.Amount((1231f, 1f)));
        Assert.Equal("$1.24M", text.Amount((1238f, 1f))); // rounds up to the same figure
        Assert.Equal("$1.24M", text.Amount((1.238f, 2f))); // the same amount held in another unit
        Assert.Equal("$1,234", text.Cash(1234.5, 0)); // the counter rounds halves to even
        Assert.Equal("$1,236", text.Cash(1235.5, 0));
        Assert.Equal("$1.24/sec", text.Rate((1.236f, 0f)));
        // The calls above have already run all three methods, so their one-time set-up isn't
        // counted. The counter belongs to this thread, so tests running in parallel don't disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        // These amounts are new to the cache, so their texts have to be written within the
        // measured stretch. The results go into a bool because an assertion here could allocate
        // and spoil the count.
        var written = text.Cash(98765.0, 0) is "$98,765" && text.Amount((4.56f, 2f)) is "$4.56M" && text.Rate((7.5f, 2f)) is "$7.50M/sec";
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(written);
        Assert.Equal("$1.24/sec", text.Rate((1.236f, 0f)));
        MoneyText.Notation = NumberNotation.Engineering;
        Assert.Equal("$1.24e6", text.Amount((1.238f, 2f))); // a new notation shows at once
        MoneyText.Notation = NumberNotation.Letters;
        var tables = ConfigManager.Instance;
        // The amount stays the same across these calls, so only the swapped table can turn M into
        // m. A cache that compared amounts alone would keep showing the old letter.
        ConfigManager.Use(new ConfigManager { mUnitSymbolConfig = new UnitSymbolConfig { unitSymbols = [new UnitSymbol { Unit = 2, Symbol = "m" }] } });
        Assert.Equal("$1.24m", text.Amount((1.238f, 2f)));

        ConfigManager.Use(tables);
        Assert.Equal("$1.24M", text.Amount((1.238f, 2f)));
    }

    /// <summary>
    /// The price is the base times the coefficient raised to the count: 10 × 1.5 × 1.5 = 22.5 for a
    /// count of 2, and the base itself for 0. The unit is passed through unchanged, even where the
    /// value grows. The bases are whole numbers, so the cast for the integer overload loses
    /// nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 10f, 1.5f, 3, 10f)]
    [InlineData(2, 10f, 1.5f, 3, 22.5f)]
    [InlineData(3, 4f, 2f, 0, 32f)]
    public void Prices_grow_geometrically_with_the_count_and_keep_their_unit(int buyCount, float baseValue, float coeficient, int unit, float expected)
    {
        Assert.Equal((expected, (float)unit), ExtensionManager.GetItemValue(buyCount, baseValue, coeficient, unit));
        Assert.Equal((expected, (float)unit), ExtensionManager.GetItemValue(buyCount, (int)baseValue, coeficient, unit));
        Assert.Equal((expected, (float)unit), ExtensionManager.GetItemValue(buyCount, (double)baseValue, coeficient, unit));
    }

    /// <summary>
    /// Zero has one digit and a minus sign isn't counted. The logarithm of 9,999,999 is about
    /// 6.99999996, which single precision rounds to 7, hence the wrong 8.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    [InlineData(10, 2)]
    [InlineData(9_999_999, 7)] // a single-precision logarithm would count 8 here
    [InlineData(999_999_999, 9)]
    [InlineData(int.MaxValue, 10)]
    [InlineData(-47, 2)]
    public void Digits_are_counted_exactly(int number, int digits) => Assert.Equal(digits, ExtensionManager.GetNumCount(number));

    /// <summary>
    /// The index starts at 1 with the last digit, and an index past the first digit gives 0.
    /// </summary>
    [Theory]
    [InlineData(4721, 1, 1)]
    [InlineData(4721, 2, 2)]
    [InlineData(4721, 4, 4)]
    [InlineData(47, 3, 0)]
    public void A_digit_is_picked_from_the_right(int number, int index, int digit) =>
        Assert.Equal(digit, ExtensionManager.GetNumByIndex(number, index));

    [Fact]
    public void The_time_offset_is_positive_whichever_time_comes_first()
    {
        var later = Start.AddMinutes(90);

        Assert.Equal(TimeSpan.FromMinutes(90), ExtensionManager.GetTimeOffset(Start, later));
        Assert.Equal(TimeSpan.FromMinutes(90), ExtensionManager.GetTimeOffset(later, Start));
    }
}
