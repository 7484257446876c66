namespace ExcelBuildAsset;

/// <summary>
/// Why a spreadsheet cannot be imported, in one line: the file and, for a bad cell, its row, its column,
/// what was expected and what was found.
/// </summary>
public sealed class ExcelImportException : Exception
{
    public ExcelImportException(string filePath, string problem)
        : base($"{filePath}: {problem}")
    {
    }

    public ExcelImportException(string filePath, int row, int column, string columnName, string problem, SheetCell found)
        : base($"{filePath}: row {row}, column {SheetReader.ColumnName(column)} ({columnName}): {problem}, found {Describe(found)}")
    {
    }

    /// <summary>How a cell is named in a message: its text in quotes, and what it is when that is not a plain value.</summary>
    private static string Describe(SheetCell cell) => cell.Kind switch
    {
        CellKind.Boolean => $"the TRUE/FALSE value {cell.Text}",
        CellKind.Error => $"the error value {cell.Text}",
        CellKind.FormulaWithoutValue => $"the formula \"{cell.Text}\" with no saved result (open and save the workbook in a spreadsheet program)",
        CellKind.MissingSharedText => $"a reference to shared text {cell.Text}, which the workbook does not hold",
        _ => $"\"{cell.Text}\"",
    };
}
