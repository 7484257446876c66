using Motorbloom.Core;

namespace Motorbloom.Tests.Core;

public sealed class MoneyTextTests : SavedGameFixture
{
    public static TheoryData<Func<string>, string> CashTexts => new()
    {
        { () => ExtensionManager.GetFormatCashOutput(1234.5, 0), "$1234" }, // the counter rounds halves to even
        { () => ExtensionManager.GetFormatCashOutput(1235.5, 0), "$1236" },
        { () => ExtensionManager.GetFormatCashOutput(0.4, 2), "$0M" },
        { () => ExtensionManager.GetFormatCashOutput(5e9, 1), "$5000000000K" }, // past the 32-bit range
        { () => ExtensionManager.GetFormatCashOutput(12.01f, 0), "$13" }, // prices round up
        { () => ExtensionManager.GetFormatCashOutput(12.01f, 1), "$13K" },
        { () => ExtensionManager.GetFormatCashOutput(12f, 1), "$12K" },
        { () => ExtensionManager.GetFormatCashOutput(-0.5f, 0), "$0" },
        { () => ExtensionManager.GetFormatCashOutput(float.PositiveInfinity, 0), "$\u221E" },
        { () => ExtensionManager.GetFormatCashOutput(42, 2), "$42M" },
        { () => ExtensionManager.GetFormatProfitOutPut(1234.5f, 1), "$1,234.50K/sec" },
        { () => ExtensionManager.GetFormatProfitOutPut(3f, 0), "$3.00/sec" },
    };

    [Theory]
    [MemberData(nameof(CashTexts))]
    public void Amounts_are_shown_with_their_unit_symbol(Func<string> show, string expected) => Assert.Equal(expected, show());

    [Fact]
    public void A_unit_without_a_symbol_shows_the_bare_amount_and_warns()
    {
        Assert.Equal("$7", ExtensionManager.GetFormatCashOutput(7, 9));
        Assert.Contains("Warning: [UnitSymbol]Not find such symbol! unit: 9", LogLines);
    }

    [Fact]
    public void A_kept_cash_text_is_reused_while_the_shown_amount_stays_and_follows_every_change()
    {
        var text = new CashTextCache();

        var shown = text.Amount((12.01f, 1f));
        Assert.Equal("$13K", shown);
        Assert.Same(shown, text.Amount((12.9f, 1f))); // rounds up to the same amount
        Assert.Equal("$13M", text.Amount((12.9f, 2f)));
        Assert.Equal("$14M", text.Amount((13.2f, 2f)));
        Assert.Equal("$1234", text.Cash(1234.5, 0)); // the counter rounds halves to even
        Assert.Equal("$1236", text.Cash(1235.5, 0));
        var tables = ConfigManager.Instance;
        ConfigManager.Use(new ConfigManager { mUnitSymbolConfig = new UnitSymbolConfig { unitSymbols = [new UnitSymbol { Unit = 1, Symbol = "k" }] } });
        Assert.Equal("$13k", text.Amount((12.9f, 1f)));

        ConfigManager.Use(tables);
        Assert.Equal("$13K", text.Amount((12.9f, 1f)));
    }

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

    [Theory]
    [InlineData(0, 1)]
    [InlineData(7, 1)]
    [InlineData(10, 2)]
    [InlineData(9_999_999, 7)] // a single-precision logarithm would count 8 here
    [InlineData(999_999_999, 9)]
    [InlineData(int.MaxValue, 10)]
    [InlineData(-47, 2)]
    public void Digits_are_counted_exactly(int number, int digits) => Assert.Equal(digits, ExtensionManager.GetNumCount(number));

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
