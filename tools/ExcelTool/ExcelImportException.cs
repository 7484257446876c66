namespace ExcelBuildAsset;

/// <summary>Why a spreadsheet cannot be imported: the message names the file and, for a bad cell, its row, column and text.</summary>
public sealed class ExcelImportException : Exception
{
    public ExcelImportException(string filePath, string problem)
        : base($"{filePath}: {problem}")
    {
    }

    public ExcelImportException(string filePath, int row, int column, string columnName, string text, string problem)
        : base($"{filePath}: row {row}, column {SheetReader.ColumnName(column)} ({columnName}): {problem}, found \"{text}\"")
    {
    }
}
