using System.Xml;
using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;

namespace ExcelBuildAsset;

/// <summary>One non-blank row of a sheet: its row number as the spreadsheet shows it (1 is the header) and its cell texts.</summary>
public sealed record SheetRow(int Number, IReadOnlyList<string> Cells);

/// <summary>Reads the first sheet of an Open XML workbook as rows of cell texts.</summary>
internal static class SheetReader
{
    public static List<SheetRow> ReadFirstSheet(string filePath)
    {
        if (!File.Exists(filePath))
        {
            throw new ExcelImportException(filePath, "the file does not exist");
        }

        try
        {
            // Share the file: a spreadsheet program may hold it open while the tool runs.
            using var stream = new FileStream(filePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            using var document = SpreadsheetDocument.Open(stream, false);
            return ReadRows(filePath, document);
        }
        catch (Exception e) when (e is OpenXmlPackageException or InvalidDataException or FileFormatException or XmlException)
        {
            throw new ExcelImportException(filePath, "not a spreadsheet workbook (.xlsx): " + e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ExcelImportException(filePath, "cannot be read: " + e.Message);
        }
    }

    private static List<SheetRow> ReadRows(string filePath, SpreadsheetDocument document)
    {
        var workbook = document.WorkbookPart ?? throw new ExcelImportException(filePath, "the workbook has no sheets");
        var sheet = workbook.Workbook?.Sheets?.Elements<Sheet>().FirstOrDefault()
            ?? throw new ExcelImportException(filePath, "the workbook has no sheets");
        if (sheet.Id?.Value is not { } id || workbook.GetPartById(id) is not WorksheetPart part)
        {
            throw new ExcelImportException(filePath, $"the first sheet \"{sheet.Name}\" is not a worksheet");
        }

        var sharedStrings = workbook.SharedStringTablePart?.SharedStringTable?.Elements<SharedStringItem>().Select(item => item.InnerText).ToArray() ?? [];
        var rows = new List<SheetRow>();
        var nextNumber = 1;
        foreach (var row in part.Worksheet?.GetFirstChild<SheetData>()?.Elements<Row>() ?? [])
        {
            var number = row.RowIndex?.Value is { } index ? (int)index : nextNumber;
            nextNumber = number + 1;
            var cells = new List<string>();
            foreach (var cell in row.Elements<Cell>())
            {
                var column = cell.CellReference?.Value is { } reference ? ColumnIndex(reference) : cells.Count;
                while (cells.Count < column)
                {
                    cells.Add(string.Empty);
                }

                cells.Add(CellText(cell, sharedStrings));
            }

            while (cells.Count > 0 && cells[^1].Length == 0)
            {
                cells.RemoveAt(cells.Count - 1);
            }

            if (cells.Count > 0)
            {
                rows.Add(new SheetRow(number, cells));
            }
        }

        return rows;
    }

    private static string CellText(Cell cell, string[] sharedStrings)
    {
        if (cell.DataType?.Value == CellValues.InlineString)
        {
            return cell.InlineString?.InnerText ?? string.Empty;
        }

        var text = cell.CellValue?.Text ?? string.Empty;
        if (cell.DataType?.Value == CellValues.SharedString)
        {
            return int.TryParse(text, out var index) && index >= 0 && index < sharedStrings.Length ? sharedStrings[index] : string.Empty;
        }

        return text;
    }

    /// <summary>The 0-based column of a cell reference such as "C7".</summary>
    private static int ColumnIndex(string reference)
    {
        var column = 0;
        foreach (var c in reference)
        {
            if (c is < 'A' or > 'Z')
            {
                break;
            }

            column = (column * 26) + (c - 'A' + 1);
        }

        return column - 1;
    }

    /// <summary>The spreadsheet name of a 0-based column: A, B, ..., Z, AA, ...</summary>
    public static string ColumnName(int column)
    {
        var name = string.Empty;
        for (var n = column + 1; n > 0; n = (n - 1) / 26)
        {
            name = (char)('A' + ((n - 1) % 26)) + name;
        }

        return name;
    }
}
