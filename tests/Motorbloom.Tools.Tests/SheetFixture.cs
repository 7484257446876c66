using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;

namespace Motorbloom.Tools.Tests;

/// <summary>Small workbooks written for one test in a folder of their own, removed afterwards.</summary>
internal sealed class SheetFixture : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("motorbloom-sheets-").FullName;

    /// <summary>
    /// Writes a workbook whose first sheet holds the rows: strings as text cells (shared or inline),
    /// numbers as number cells, null as a missing cell.
    /// </summary>
    public string Write(string name, IEnumerable<object?[]> rows, bool sharedStrings = true)
    {
        var path = Path.Combine(Folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using var document = SpreadsheetDocument.Create(path, SpreadsheetDocumentType.Workbook);
        var workbook = document.AddWorkbookPart();
        workbook.Workbook = new Workbook();
        var strings = workbook.AddNewPart<SharedStringTablePart>();
        strings.SharedStringTable = new SharedStringTable();
        var sheetData = new SheetData();
        var rowNumber = 1u;
        foreach (var cells in rows)
        {
            var row = new Row { RowIndex = rowNumber };
            for (var column = 0; column < cells.Length; column++)
            {
                if (cells[column] is { } value)
                {
                    row.Append(Cell(value, $"{(char)('A' + column)}{rowNumber}", sharedStrings ? strings.SharedStringTable : null));
                }
            }

            sheetData.Append(row);
            rowNumber++;
        }

        var worksheet = workbook.AddNewPart<WorksheetPart>();
        worksheet.Worksheet = new Worksheet(sheetData);
        workbook.Workbook.AppendChild(new Sheets(new Sheet { Id = workbook.GetIdOfPart(worksheet), SheetId = 1, Name = "Sheet1" }));
        return path;
    }

    public string WriteText(string name, string text)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);

    private static Cell Cell(object value, string reference, SharedStringTable? strings)
    {
        if (value is not string text)
        {
            return new Cell { CellReference = reference, CellValue = new CellValue(Convert.ToString(value, System.Globalization.CultureInfo.InvariantCulture)!) };
        }

        if (strings is null)
        {
            return new Cell { CellReference = reference, DataType = CellValues.InlineString, InlineString = new InlineString(new Text(text)) };
        }

        strings.Append(new SharedStringItem(new Text(text)));
        return new Cell { CellReference = reference, DataType = CellValues.SharedString, CellValue = new CellValue(strings.Count() - 1) };
    }
}
