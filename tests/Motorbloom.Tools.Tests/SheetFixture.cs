using System.IO.Compression;
using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;

namespace Motorbloom.Tools.Tests;

/// <summary>How a written workbook is damaged.</summary>
public enum Damage
{
    None,

    /// <summary>The worksheet and the workbook's link to it are gone; the sheet still names it.</summary>
    NoWorksheetPart,

    /// <summary>The package still lists the worksheet, but its file does not hold it.</summary>
    NoWorksheetEntry,
}

/// <summary>Small workbooks written for one test in a folder of their own, removed afterwards.</summary>
internal sealed class SheetFixture : IDisposable
{
    public string Folder { get; } = Directory.CreateTempSubdirectory("motorbloom-sheets-").FullName;

    /// <summary>
    /// Writes a workbook whose first sheet holds the rows: strings as text cells (shared or inline),
    /// numbers as number cells, booleans as TRUE/FALSE cells, the records below as what they name, null
    /// as a missing cell. <paramref name="damage"/> leaves the sheet's worksheet out of the file.
    /// </summary>
    public string Write(string name, IEnumerable<object?[]> rows, bool sharedStrings = true, Damage damage = Damage.None)
    {
        var path = Path.Combine(Folder, name);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var document = SpreadsheetDocument.Create(path, SpreadsheetDocumentType.Workbook);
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
        var worksheetEntry = worksheet.Uri.OriginalString.TrimStart('/');
        if (damage == Damage.NoWorksheetPart)
        {
            workbook.DeletePart(worksheet);
        }

        document.Dispose();
        if (damage == Damage.NoWorksheetEntry)
        {
            using var zip = ZipFile.Open(path, ZipArchiveMode.Update);
            zip.GetEntry(worksheetEntry)!.Delete();
        }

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
        switch (value)
        {
            case bool flag:
                return new Cell { CellReference = reference, DataType = CellValues.Boolean, CellValue = new CellValue(flag ? "1" : "0") };
            case Formula formula:
                return new Cell { CellReference = reference, CellFormula = new CellFormula(formula.Text) };
            case ErrorValue error:
                return new Cell { CellReference = reference, DataType = CellValues.Error, CellValue = new CellValue(error.Text) };
            case SharedTextNumber missing:
                return new Cell { CellReference = reference, DataType = CellValues.SharedString, CellValue = new CellValue(missing.Index) };
        }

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

    /// <summary>A formula cell whose result was never saved.</summary>
    public sealed record Formula(string Text);

    /// <summary>A cell holding an error value such as #DIV/0!.</summary>
    public sealed record ErrorValue(string Text);

    /// <summary>A text cell that refers to a shared text by number, whether the workbook holds it or not.</summary>
    public sealed record SharedTextNumber(int Index);
}
