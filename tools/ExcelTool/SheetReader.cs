using System.Xml;
using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;

namespace ExcelBuildAsset;

/// <summary>What a cell holds, as far as an import is concerned.</summary>
public enum CellKind
{
    Empty,
    Text,
    Number,

    /// <summary>A TRUE/FALSE cell; its text is "TRUE" or "FALSE".</summary>
    Boolean,

    /// <summary>An error value such as #DIV/0!; its text is the error.</summary>
    Error,

    /// <summary>A formula whose result was never saved in the file; its text is the formula.</summary>
    FormulaWithoutValue,

    /// <summary>A reference to a shared text the workbook does not hold; its text is the reference number.</summary>
    MissingSharedText,
}

/// <summary>One cell: its text and what kind of value it holds.</summary>
public sealed record SheetCell(string Text, CellKind Kind)
{
    public static readonly SheetCell Empty = new(string.Empty, CellKind.Empty);
}

/// <summary>One non-blank row of a sheet: its row number as the spreadsheet shows it (1 is the header) and its cells.</summary>
public sealed record SheetRow(int Number, IReadOnlyList<SheetCell> Cells);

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
        catch (InvalidOperationException e)
        {
            // the package lists a part that its file does not hold
            throw new ExcelImportException(filePath, "the workbook is damaged: " + e.Message);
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
        if (sheet.Id?.Value is not { } id || !workbook.TryGetPartById(id, out var found))
        {
            throw new ExcelImportException(filePath, $"the first sheet \"{sheet.Name}\" has no worksheet in the file (the workbook is damaged)");
        }

        if (found is not WorksheetPart part)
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
            var cells = new List<SheetCell>();
            foreach (var cell in row.Elements<Cell>())
            {
                var column = cell.CellReference?.Value is { } reference ? ColumnIndex(reference) : cells.Count;
                while (cells.Count < column)
                {
                    cells.Add(SheetCell.Empty);
                }

                cells.Add(ReadCell(cell, sharedStrings));
            }

            while (cells.Count > 0 && cells[^1].Kind == CellKind.Empty)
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

    private static SheetCell ReadCell(Cell cell, string[] sharedStrings)
    {
        var type = cell.DataType?.Value;
        if (type == CellValues.InlineString)
        {
            return Cell(cell.InlineString?.InnerText, CellKind.Text);
        }

        var value = cell.CellValue?.Text;
        if (string.IsNullOrEmpty(value))
        {
            return cell.CellFormula is { } formula ? new SheetCell("=" + formula.Text, CellKind.FormulaWithoutValue) : SheetCell.Empty;
        }

        if (type == CellValues.SharedString)
        {
            return int.TryParse(value, out var index) && index >= 0 && index < sharedStrings.Length
                ? Cell(sharedStrings[index], CellKind.Text)
                : new SheetCell(value, CellKind.MissingSharedText);
        }

        if (type == CellValues.Boolean)
        {
            return new SheetCell(value == "1" ? "TRUE" : "FALSE", CellKind.Boolean);
        }

        if (type == CellValues.Error)
        {
            return new SheetCell(value, CellKind.Error);
        }

        return new SheetCell(value, type == CellValues.String || type == CellValues.Date ? CellKind.Text : CellKind.Number);
    }

    private static SheetCell Cell(string? text, CellKind kind) => string.IsNullOrEmpty(text) ? SheetCell.Empty : new SheetCell(text, kind);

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
