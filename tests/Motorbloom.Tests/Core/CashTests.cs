using Motorbloom.Core;

namespace Motorbloom.Tests.Core;

public sealed class CashTests : SavedGameFixture
{
    public CashTests()
    {
        // The cash here climbs to unit 21. Loading brings a unit beyond the unit table down to the table's top,
        // so this table reaches that far (the shipped one reaches unit 108).
        ConfigManager.Use(new ConfigManager
        {
            mUnitSymbolConfig = new UnitSymbolConfig
            {
                unitSymbols = [.. Enumerable.Range(1, 30).Select(unit => new UnitSymbol { Unit = unit, Symbol = "u" + unit })],
            },
        });
    }

    [Theory]
    [InlineData(1000.0, 0, 250f, 0, 1250.0, 0)]
    [InlineData(1000.0, 0, 1.5f, 1, 2500.0, 0)] // a unit above counts a thousand times
    [InlineData(2.0, 1, 500f, 0, 2.5, 1)] // a unit below counts a thousandth
    [InlineData(999_000.0, 0, 1000f, 0, 1_000_000.0, 0)] // exactly a million stays in its unit
    [InlineData(999_000.0, 0, 1001f, 0, 1000.001, 1)]
    [InlineData(0.0, 0, 5e9f, 0, 5_000_000.0, 1)] // one normalising step per addition, no more
    [InlineData(1000.0, 0, -1000f, 0, 0.0, 0)] // paying all leaves 0 in the same unit
    [InlineData(0.5, 2, -0.2f, 2, 0.3, 2)] // the base may fall below 1 and the unit stays
    public void Adding_an_amount_scales_it_to_the_cash_unit_and_normalises_once(
        double cashBase, int cashUnit, float value, int unit, double expectedBase, int expectedUnit)
    {
        StartWithCash(cashBase, cashUnit);

        SaveManager.UpdateCash(value, unit);

        Assert.Equal(expectedBase, SaveManager.CashBase, 1e-6);
        Assert.Equal(expectedUnit, SaveManager.CashUnit);
    }

    [Fact]
    public void The_integer_and_double_overloads_add_the_same_amounts()
    {
        StartWithCash(1000.0, 0);

        SaveManager.UpdateCash(250, 0);
        SaveManager.UpdateCash(1.5, 1);

        Assert.Equal(2750.0, SaveManager.CashBase);
    }

    [Theory]
    [InlineData(1000.0, 0, 1000f, 0, ValueCompareWithCash.EqualToCash)]
    [InlineData(1000.0, 0, 1f, 1, ValueCompareWithCash.EqualToCash)]
    [InlineData(1000.0, 0, 1.001f, 1, ValueCompareWithCash.LargerThanCash)]
    [InlineData(1000.0, 0, 999f, 0, ValueCompareWithCash.SmallerThanCash)]
    [InlineData(2.0, 1, 500f, 0, ValueCompareWithCash.SmallerThanCash)]
    [InlineData(0.3, 2, 300f, 1, ValueCompareWithCash.LargerThanCash)] // 0.3 in single precision is a little more
    [InlineData(123456.7, 0, 123456.7f, 0, ValueCompareWithCash.LargerThanCash)]
    [InlineData(5.0, 20, 999f, 4, ValueCompareWithCash.SmallerThanCash)] // 16 units below: counts as nothing
    [InlineData(5.0, 20, 999f, 5, ValueCompareWithCash.SmallerThanCash)]
    [InlineData(0.0, 3, 999f, 0, ValueCompareWithCash.LargerThanCash)]
    [InlineData(10.0, 0, 500f, 12, ValueCompareWithCash.LargerThanCash)] // the single-precision product overflows
    [InlineData(10.0, 0, 2f, 13, ValueCompareWithCash.LargerThanCash)] // the single-precision factor overflows
    [InlineData(10.0, 0, 0f, 13, ValueCompareWithCash.SmallerThanCash)]
    public void Comparison_and_payment_always_agree(double cashBase, int cashUnit, float price, int unit, ValueCompareWithCash expected)
    {
        StartWithCash(cashBase, cashUnit);

        var answer = ExtensionManager.CompareWithCash(price, unit);
        SaveManager.UpdateCash(-price, unit);

        Assert.Equal(expected, answer);
        Assert.Equal(answer == ValueCompareWithCash.LargerThanCash, SaveManager.CashBase < 0);
        Assert.Equal(answer == ValueCompareWithCash.EqualToCash, SaveManager.CashBase == 0);
        Assert.True(double.IsFinite(SaveManager.CashBase));
    }

    [Fact]
    public void An_amount_sixteen_or_more_units_below_changes_nothing()
    {
        StartWithCash(5.0, 20);

        SaveManager.UpdateCash(999_999f, 4);
        SaveManager.UpdateCash(999_999.0, 0);

        Assert.Equal(5.0, SaveManager.CashBase);
        Assert.Equal(20, SaveManager.CashUnit);
    }

    [Theory]
    [InlineData(2f, 13, 2e36, 1)] // 2e39 steps down once to 2e36 in unit 1
    [InlineData(500f, 12, 5e35, 1)]
    [InlineData(1f, 40, 1e117, 1)]
    [InlineData(3e38f, 200, double.MaxValue / 1000, 1)] // held at the largest double, then one step
    public void A_reward_far_above_the_cash_keeps_its_size_and_the_cash_stays_finite(float value, int unit, double expectedBase, int expectedUnit)
    {
        StartWithCash(10.0, 0);

        SaveManager.UpdateCash(value, unit);

        Assert.Equal(expectedBase, SaveManager.CashBase, expectedBase * 1e-6);
        Assert.Equal(expectedUnit, SaveManager.CashUnit);
        Assert.True(SaveManager.Save());
        Assert.Equal(SaveManager.CashBase, Stored.itemData.cashBase, expectedBase * 1e-12);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void An_amount_that_is_not_a_finite_number_is_refused(float value)
    {
        StartWithCash(1000.0, 0);

        Assert.Equal(ValueCompareWithCash.LargerThanCash, ExtensionManager.CompareWithCash(value, 0));
        SaveManager.UpdateCash(value, 0);
        SaveManager.UpdateCash((double)value, 0);

        Assert.Equal(1000.0, SaveManager.CashBase);
        Assert.Contains(LogLines, line => line.StartsWith("Error: An amount of", StringComparison.Ordinal));
    }

    private void StartWithCash(double cashBase, int cashUnit)
    {
        var data = SaveData.CreateNew(Start);
        data.itemData.cashBase = cashBase;
        data.itemData.cashUnit = cashUnit;
        StartGame(data);
    }
}
