namespace Motorbloom.Core;

/// <summary>The suffix shown after an amount of one unit (thousands-step), for example "K" for unit 1.</summary>
public sealed record UnitSymbol
{
    public int Unit { get; init; }

    public string Symbol { get; init; } = string.Empty;
}

/// <summary>The unit-symbol table: which suffix each unit of money shows.</summary>
public sealed class UnitSymbolConfig
{
    public IReadOnlyList<UnitSymbol> unitSymbols { get; init => field = TableRows.Of(value); } = [];

    public int HighestUnit() => unitSymbols.Count == 0 ? 0 : unitSymbols.Max(static row => row.Unit);

    /// <summary>The symbol of the first row of that unit; the empty text (and a warning) when there is none.</summary>
    public string GetSymbolByUnit(int unit)
    {
        var row = TableRows.First(unitSymbols, unit, static (row, unit) => row.Unit == unit);
        if (row is { Symbol.Length: > 0 })
        {
            return row.Symbol;
        }

        GameManager.DebugWarning("[UnitSymbol]Not find such symbol! unit: " + unit);
        return string.Empty;
    }
}
