using System.Globalization;

namespace ExcelBuildAsset;

/// <summary>Reads the cells of one data row by position, parsing numbers with the invariant culture.</summary>
internal sealed class RowReader
{
    private readonly string filePath;
    private readonly SheetRow row;
    private readonly IReadOnlyList<string> columns;

    public RowReader(string filePath, SheetRow row, IReadOnlyList<string> columns)
    {
        this.filePath = filePath;
        this.row = row;
        this.columns = columns;
        if (row.Cells.Count < columns.Count)
        {
            var missing = row.Cells.Count;
            throw Bad(missing, SheetCell.Empty, $"the row has {row.Cells.Count} of the {columns.Count} columns");
        }
    }

    public int Number => row.Number;

    /// <summary>A text cell; a number is taken as its text. An empty cell is refused.</summary>
    public string Text(int column)
    {
        var cell = row.Cells[column];
        return cell.Kind is CellKind.Text or CellKind.Number ? cell.Text : throw Bad(column, cell, "expected a text");
    }

    public int Int(int column, int min = int.MinValue, int max = int.MaxValue)
    {
        var cell = Value(column, "expected a whole number");
        if (!int.TryParse(cell.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw Bad(column, cell, "not a whole number");
        }

        return value >= min && value <= max ? value : throw Bad(column, cell, Range(min, max));
    }

    public float Float(int column, bool positive = false)
    {
        var cell = Value(column, "expected a number");
        if (!float.TryParse(cell.Text.Trim(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw Bad(column, cell, "not a number");
        }

        return !positive || value > 0f ? value : throw Bad(column, cell, "must be above 0");
    }

    /// <summary>The cell as the row holds it, for messages about it.</summary>
    public SheetCell Cell(int column) => row.Cells[column];

    public ExcelImportException Bad(int column, SheetCell cell, string problem) =>
        new(filePath, row.Number, column, columns[column], problem, cell);

    /// <summary>A cell that can hold a number: a number, a text (a number typed as text) or an empty cell.</summary>
    private SheetCell Value(int column, string expected)
    {
        var cell = row.Cells[column];
        return cell.Kind is CellKind.Number or CellKind.Text or CellKind.Empty ? cell : throw Bad(column, cell, expected);
    }

    private static string Range(int min, int max) => max == int.MaxValue ? $"must be at least {min}" : $"must be from {min} to {max}";
}
