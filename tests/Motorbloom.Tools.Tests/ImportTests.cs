/*
 * Feeds small workbooks to the ExcelTool readers and checks the records they return or the exact
 * message of the ExcelImportException they throw. Each test writes its workbook through the
 * SheetFixture, which numbers rows from 1 and columns from A, so the header is row 1 and the first
 * record row 2. Messages are built as path, place, reason and found text, and most tests compare
 * them whole; rewording one in the tool means changing it here. Cases other than the one under
 * test are kept valid, so that the reader reaches the intended check.
 */
using ExcelBuildAsset;
using Motorbloom.Core;

namespace Motorbloom.Tools.Tests;

public class ImportTests : IDisposable
{
    /// <summary>
    /// The names come from the tool itself, so the header check passes and a car test reaches the
    /// data rows even after a column is renamed.
    /// </summary>
    private static readonly object?[] CarHeader = [.. ExcelTool.CarColumns];

    private readonly SheetFixture sheets = new();

    public void Dispose() => sheets.Dispose();

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_car_sheet_becomes_one_record_per_row_from_shared_or_inline_text(bool sharedStrings)
    {
        // The empty array writes a row without cells at sheet row 4 - 1 = 3, which must not become
        // a record. CarRows(3) adds levels 3 to 30, since a car sheet that stops earlier is
        // refused.
        var path = sheets.Write("cars.xlsx", [CarHeader, CarRow("Pebble", 1), [], CarRow("Sprout", 2), .. CarRows(3)], sharedStrings);

        var cars = ExcelTool.CreateCarsParamsWithExcel(path);

        Assert.Equal(Enumerable.Range(1, 30), cars.Select(car => car.CarLevel));
        Assert.Equal(["Pebble", "Sprout"], cars.Take(2).Select(car => car.CarName));
        // These are the values of CarRow for level 2: for example 5.0 - 0.09 * 1 = 4.91, 4 * 2 = 8
        // and 40 * 2 = 80. The cells are written as doubles and compared here as floats.
        Assert.Equal(new CarParams
        {
            CarName = "Sprout", CarLevel = 2, TimeCircle = 4.91f, MergeExp = 4, BaseDiamondPrice = 10, BaseCashPrice = 2.5f,
            CashPriceUnit = 1, CashPriceCoeficient = 1.07f, BaseUpgradeProfitPrice = 5f, UpgradeProfitPriceUnit = 1,
            UpgradeProfitPriceCoeficient = 1.18f, BaseProfitPerSec = 8f, ProfitPerSecUnit = 0, ProfitPerSecCoeficient = 1.1f,
            UnlockCarVideoReward = 80f, UnlockCarVideoRewardUnit = 0, ShopPanelSpeed = 0.51f, ShopPanelProfit = 0.13f,
        }, cars[1]);
    }

    [Fact]
    public void Level_and_bonus_sheets_read_numbers_written_as_text_too()
    {
        // The text "10" and the padded " 3 " must read as the numbers 10 and 3, just like number
        // cells.
        var levels = sheets.Write("levels.xlsx", [["level", "exp", "maxLand", "maxDrivingCar"], [1, "10", 4, 3], [2, 26, 4, " 3 "]]);
        // This bonus sheet starts at level 2 and is accepted, whereas a level sheet has to start
        // at level 1.
        var bonuses = sheets.Write("bonus.xlsx", [["Level", "Diamond", "CashBase", "CashUnit"], [2, 5, "1.5", 1]]);

        Assert.Equal([new LevelData { level = 1, exp = 10, maxLand = 4, maxDrivingCar = 3 }, new LevelData { level = 2, exp = 26, maxLand = 4, maxDrivingCar = 3 }],
            ExcelTool.CreateLevelUpItemWithExcel(levels));
        Assert.Equal([new LevelBonusData { Level = 2, Diamond = 5, CashBase = 1.5f, CashUnit = 1 }], ExcelTool.CreateLevelBonusDataWithExcel(bonuses));
    }

    [Fact]
    public void ReadExcel_answers_the_rows_with_their_sheet_numbers_and_counts()
    {
        var path = sheets.Write("grid.xlsx", [["a", "b", "c"], [1, null, 3], [], ["x"]]);

        var rows = ExcelTool.ReadExcel(path, out var columns, out var count);

        Assert.Equal(3, columns);
        // The count covers rows that hold cells, header included: four rows are written, but the
        // third is empty.
        Assert.Equal(3, count);
        // Numbers are sheet positions, not list positions. The last row stays 4 after the gap, so
        // an error message points to the row a person sees in the spreadsheet.
        Assert.Equal([1, 2, 4], rows.Select(row => row.Number));
        // The null is written as no cell at all, so B2 is absent from the file. The reader has to
        // fill the gap, or the 3 would slide into column B.
        Assert.Equal(["1", "", "3"], rows[1].Cells.Select(cell => cell.Text));
    }

    public static TheoryData<string, string> BadLevelCells => new()
    {
        { "1,5", "row 3, column B (exp): not a whole number, found \"1,5\"" },
        { "", "row 3, column B (exp): not a whole number, found \"\"" },
        { "0", "row 3, column B (exp): must be at least 1, found \"0\"" },
        { "ten", "row 3, column B (exp): not a whole number, found \"ten\"" },
    };

    [Theory]
    [MemberData(nameof(BadLevelCells))]
    public void A_cell_that_does_not_parse_names_file_row_column_and_text(string cell, string expected)
    {
        // The cell under test sits in the second data row, hence row 3, and at index 1, hence
        // column B. Level 1 before it is valid.
        var path = sheets.Write("levels.xlsx", [["level", "exp", "maxLand", "maxDrivingCar"], [1, 10, 4, 3], [2, cell, 4, 3]]);

        var error = Assert.Throws<ExcelImportException>(() => ExcelTool.CreateLevelUpItemWithExcel(path));

        Assert.Equal($"{path}: {expected}", error.Message);
    }

    /// <summary>
    /// The column is a zero-based index into the row, so 2 is column C and 5 is column F. "NaN"
    /// needs a case of its own because .NET can parse it as a float, and "1,25" must not pass as
    /// 125 with the comma taken for a thousands separator.
    /// </summary>
    [Theory]
    [InlineData(2, "NaN", "row 2, column C (TimeCircle): not a number, found \"NaN\"")]
    [InlineData(2, "0", "row 2, column C (TimeCircle): must be above 0, found \"0\"")]
    [InlineData(5, "1,25", "row 2, column F (BaseCashPrice): not a number, found \"1,25\"")]
    public void Car_cells_are_checked_with_the_invariant_culture(int column, string cell, string expected)
    {
        var row = CarRow("Pebble", 1);
        // The replacement is a string and so becomes a text cell, which the reader accepts for a
        // number as long as the text parses.
        row[column] = cell;
        var path = sheets.Write("cars.xlsx", [CarHeader, row]);

        var error = Assert.Throws<ExcelImportException>(() => ExcelTool.CreateCarsParamsWithExcel(path));

        Assert.Equal($"{path}: {expected}", error.Message);
    }

    [Fact]
    public void A_row_with_too_few_columns_names_the_first_missing_one()
    {
        // The data row ends after column C, so D is the first missing column, and the message
        // gives both counts, 3 of 4.
        var path = sheets.Write("bonus.xlsx", [["Level", "Diamond", "CashBase", "CashUnit"], [2, 5, 1.5]]);

        var error = Assert.Throws<ExcelImportException>(() => ExcelTool.CreateLevelBonusDataWithExcel(path));

        Assert.Equal($"{path}: row 2, column D (CashUnit): the row has 3 of the 4 columns, found \"\"", error.Message);
    }

    [Fact]
    public void A_board_level_cannot_open_more_than_sixteen_lands()
    {
        // 17 is the first value above the limit of 16; the other cells are valid, so only the
        // range check can fail.
        var path = sheets.Write("levels.xlsx", [["level", "exp", "maxLand", "maxDrivingCar"], [1, 10, 17, 3]]);

        var error = Assert.Throws<ExcelImportException>(() => ExcelTool.CreateLevelUpItemWithExcel(path));

        Assert.EndsWith("row 2, column C (maxLand): must be from 1 to 16, found \"17\"", error.Message);
    }

    [Theory]
    [InlineData("missing")]
    [InlineData("text")]
    [InlineData("empty")]
    [InlineData("header only")]
    public void A_file_that_holds_no_table_names_the_file(string kind)
    {
        // The missing path is never written, and the text file is plain text under an .xlsx name,
        // so the content and not the extension decides.
        var path = kind switch
        {
            "missing" => Path.Combine(sheets.Folder, "nowhere.xlsx"),
            "text" => sheets.WriteText("notes.xlsx", "level,exp\n1,10\n"),
            "empty" => sheets.Write("empty.xlsx", []),
            _ => sheets.Write("header.xlsx", [["level", "exp", "maxLand", "maxDrivingCar"]]),
        };
        var expected = kind switch
        {
            "missing" => "the file does not exist",
            "text" => "not a spreadsheet workbook (.xlsx)",
            "empty" => "the first sheet is empty",
            _ => "the first sheet has a header but no data rows",
        };

        var error = Assert.Throws<ExcelImportException>(() => ExcelTool.CreateLevelUpItemWithExcel(path));

        // Only the start is compared, which leaves room for further detail after the reason.
        Assert.StartsWith($"{path}: {expected}", error.Message);
    }

    private static readonly object?[] LevelHeader = [.. ExcelTool.LevelColumns];

    /// <summary>
    /// Each sheet breaks one rule on order, header or cell type. Level faults come in two forms: 1,
    /// 2, 2 is reported as a repeat and names the earlier row 3, while 1, 2, 4 is reported as a
    /// gap. Both say that level 3 was expected in row 4.
    /// </summary>
    public static TheoryData<string, object?[][], string> BadLevelSheets => new()
    {
        { "a TRUE/FALSE cell in a number column", [LevelHeader, [1, true, 4, 3]], "row 2, column B (exp): expected a whole number, found the TRUE/FALSE value TRUE" },
        { "a formula never calculated", [LevelHeader, [1, new SheetFixture.Formula("A2*10"), 4, 3]], "row 2, column B (exp): expected a whole number, found the formula \"=A2*10\" with no saved result (open and save the workbook in a spreadsheet program)" },
        { "an error value", [LevelHeader, [1, new SheetFixture.ErrorValue("#DIV/0!"), 4, 3]], "row 2, column B (exp): expected a whole number, found the error value #DIV/0!" },
        { "a level twice", [LevelHeader, [1, 10, 4, 3], [2, 20, 4, 3], [2, 30, 4, 3]], "row 4, column A (level): level 2 is already in row 3; expected level 3, found \"2\"" },
        { "a level left out", [LevelHeader, [1, 10, 4, 3], [2, 20, 4, 3], [4, 30, 4, 3]], "row 4, column A (level): expected level 3 (every level from 1 up, once each and in order), found \"4\"" },
        { "a first level other than 1", [LevelHeader, [2, 10, 4, 3]], "row 2, column A (level): expected level 1 (every level from 1 up, once each and in order), found \"2\"" },
        { "an inserted column", [["level", "note", "exp", "maxLand", "maxDrivingCar"], [1, "start", 10, 4, 3]], "row 1, column B (exp): expected the header \"exp\", found \"note\"" },
        { "an extra column", [["level", "exp", "maxLand", "maxDrivingCar", "note"], [1, 10, 4, 3, "start"]], "row 1, column E (none): expected the header row to end after 4 columns, found \"note\"" },
        { "no header row", [[1, 10, 4, 3], [2, 20, 4, 3]], "row 1, column A (level): expected the header \"level\", found \"1\"" },
    };

    [Theory]
    [MemberData(nameof(BadLevelSheets))]
    public void A_sheet_that_would_make_a_wrong_table_stops_with_one_line_naming_what_was_found_and_expected(string kind, object?[][] rows, string expected)
    {
        var path = sheets.Write("levels.xlsx", rows);

        var error = Assert.Throws<ExcelImportException>(() => ExcelTool.CreateLevelUpItemWithExcel(path));

        // A plain equality check would not say which case failed, so the message carries the kind
        // along with the actual text.
        Assert.True($"{path}: {expected}" == error.Message, $"{kind}: {error.Message}");
    }

    [Fact]
    public void A_car_name_that_refers_to_a_shared_text_the_workbook_lacks_is_refused_not_left_empty()
    {
        var row = CarRow("Pebble", 1);
        // The fixture stores one shared text per text cell, here the header names and the 29 car
        // names from level 2 to 30, so number 99 lies beyond the end of the table.
        row[0] = new SheetFixture.SharedTextNumber(99);
        var path = sheets.Write("cars.xlsx", [CarHeader, row, .. CarRows(2)]);

        var error = Assert.Throws<ExcelImportException>(() => ExcelTool.CreateCarsParamsWithExcel(path));

        Assert.Equal($"{path}: row 2, column A (CarName): expected a text, found a reference to shared text 99, which the workbook does not hold", error.Message);
    }

    [Fact]
    public void A_car_sheet_must_hold_every_car_level_up_to_the_last()
    {
        // Both rows are valid and in order, so nothing fails until the sheet ends short of level
        // 30. The message therefore names no row or column.
        var path = sheets.Write("cars.xlsx", [CarHeader, CarRow("Pebble", 1), CarRow("Sprout", 2)]);

        var error = Assert.Throws<ExcelImportException>(() => ExcelTool.CreateCarsParamsWithExcel(path));

        Assert.Equal($"{path}: the sheet ends at car level 2; every car level from 1 to 30 needs a row", error.Message);
    }

    /// <summary>
    /// The two kinds fail at different depths: in the first the package is consistent but the
    /// sheet's link leads nowhere, in the second the package itself cannot supply the part. The
    /// second message ends with the packaging library's own text, so a library update could change
    /// it.
    /// </summary>
    [Theory]
    [InlineData(Damage.NoWorksheetPart, "the first sheet \"Sheet1\" has no worksheet in the file (the workbook is damaged)")]
    [InlineData(Damage.NoWorksheetEntry, "the workbook is damaged: Specified part does not exist in the package.")]
    public void A_workbook_without_its_worksheet_names_the_file_instead_of_crashing(Damage damage, string expected)
    {
        var path = sheets.Write("levels.xlsx", [LevelHeader, [1, 10, 4, 3]], damage: damage);

        var error = Assert.Throws<ExcelImportException>(() => ExcelTool.CreateLevelUpItemWithExcel(path));

        Assert.Equal($"{path}: {expected}", error.Message);
    }

    /// <summary>
    /// The count 31 - from makes the last level 30: from 3 gives 28 rows, levels 3 to 30.
    /// </summary>
    private static IEnumerable<object?[]> CarRows(int from) => Enumerable.Range(from, 31 - from).Select(level => CarRow("Car " + level, level));

    /// <summary>
    /// Values stand in the column order of the car header, so a new or moved column must be matched
    /// here. The third value falls with the level but stays above 0, as the reader demands: at
    /// level 30 it is 5.0 - 0.09 * 29 = 2.39.
    /// </summary>
    private static object?[] CarRow(string name, int level) =>
        [name, level, 5.0 - (0.09 * (level - 1)), 2 * level, 10, 2.5, 1, 1.07, 5, 1, 1.18, 4 * level, 0, 1.1, 40 * level, 0, 0.5 + (0.01 * (level - 1)), 0.1 + (0.03 * (level - 1))];
}
