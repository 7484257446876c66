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
            throw new ExcelImportException(filePath, row.Number, missing, columns[missing], string.Empty,
                $"the row has {row.Cells.Count} of the {columns.Count} columns");
        }
    }

    public string Text(int column) => row.Cells[column];

    public int Int(int column, int min = int.MinValue, int max = int.MaxValue)
    {
        var text = Cell(column);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value))
        {
            throw Bad(column, text, "not a whole number");
        }

        return value >= min && value <= max ? value : throw Bad(column, text, Range(min, max));
    }

    public float Float(int column, bool positive = false)
    {
        var text = Cell(column);
        if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw Bad(column, text, "not a number");
        }

        return !positive || value > 0f ? value : throw Bad(column, text, "must be above 0");
    }

    private string Cell(int column) => row.Cells[column].Trim();

    private ExcelImportException Bad(int column, string text, string problem) =>
        new(filePath, row.Number, column, columns[column], text, problem);

    private static string Range(int min, int max) => max == int.MaxValue ? $"must be at least {min}" : $"must be from {min} to {max}";
}
