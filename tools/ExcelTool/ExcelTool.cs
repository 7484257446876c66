using Motorbloom.Core;

namespace ExcelBuildAsset;

/// <summary>
/// Turns the first sheet of a spreadsheet into the rows of a balancing table. Row 1 is the header and
/// must name the record's fields in order; every further non-blank row is one record, its cells read by
/// position, and the records' levels run from 1 up, each once. Any bad cell stops the import with an
/// <see cref="ExcelImportException"/>; no partial list is answered.
/// </summary>
public static class ExcelTool
{
    public static readonly IReadOnlyList<string> CarColumns =
    [
        "CarName", "CarLevel", "TimeCircle", "MergeExp", "BaseDiamondPrice", "BaseCashPrice", "CashPriceUnit",
        "CashPriceCoeficient", "BaseUpgradeProfitPrice", "UpgradeProfitPriceUnit", "UpgradeProfitPriceCoeficient",
        "BaseProfitPerSec", "ProfitPerSecUnit", "ProfitPerSecCoeficient", "UnlockCarVideoReward",
        "UnlockCarVideoRewardUnit", "ShopPanelSpeed", "ShopPanelProfit",
    ];

    public static readonly IReadOnlyList<string> LevelColumns = ["level", "exp", "maxLand", "maxDrivingCar"];

    public static readonly IReadOnlyList<string> LevelBonusColumns = ["Level", "Diamond", "CashBase", "CashUnit"];

    /// <summary>The board holds sixteen lands; a level cannot open more.</summary>
    private const int BoardLands = 16;

    /// <summary>The non-blank rows of the first sheet, header included, with the widest row's column count and the row count.</summary>
    public static List<SheetRow> ReadExcel(string filePath, out int columnNum, out int rowNum)
    {
        var rows = SheetReader.ReadFirstSheet(filePath);
        columnNum = rows.Count == 0 ? 0 : rows.Max(row => row.Cells.Count);
        rowNum = rows.Count;
        return rows;
    }

    public static List<CarParams> CreateCarsParamsWithExcel(string filePath) =>
        ReadRecords(filePath, CarColumns, new LevelKey(1, "car level", Last: GameManager.MAX_CAR_LEVEL), cells => new CarParams
        {
            CarName = cells.Text(0),
            CarLevel = cells.Int(1, min: 1, max: GameManager.MAX_CAR_LEVEL),
            TimeCircle = cells.Float(2, positive: true),
            MergeExp = cells.Int(3),
            BaseDiamondPrice = cells.Int(4),
            BaseCashPrice = cells.Float(5),
            CashPriceUnit = cells.Int(6, min: 0),
            CashPriceCoeficient = cells.Float(7),
            BaseUpgradeProfitPrice = cells.Float(8),
            UpgradeProfitPriceUnit = cells.Int(9, min: 0),
            UpgradeProfitPriceCoeficient = cells.Float(10),
            BaseProfitPerSec = cells.Float(11),
            ProfitPerSecUnit = cells.Int(12, min: 0),
            ProfitPerSecCoeficient = cells.Float(13),
            UnlockCarVideoReward = cells.Float(14),
            UnlockCarVideoRewardUnit = cells.Int(15, min: 0),
            ShopPanelSpeed = cells.Float(16),
            ShopPanelProfit = cells.Float(17),
        });

    public static List<LevelData> CreateLevelUpItemWithExcel(string filePath) =>
        ReadRecords(filePath, LevelColumns, new LevelKey(0, "level"), cells => new LevelData
        {
            level = cells.Int(0, min: 1),
            exp = cells.Int(1, min: 1),
            maxLand = cells.Int(2, min: 1, max: BoardLands),
            maxDrivingCar = cells.Int(3, min: 0),
        });

    public static List<LevelBonusData> CreateLevelBonusDataWithExcel(string filePath) =>
        ReadRecords(filePath, LevelBonusColumns, new LevelKey(0, "level", First: null), cells => new LevelBonusData
        {
            Level = cells.Int(0, min: 1),
            Diamond = cells.Int(1),
            CashBase = cells.Float(2),
            CashUnit = cells.Int(3, min: 0),
        });

    private static List<T> ReadRecords<T>(string filePath, IReadOnlyList<string> columns, LevelKey key, Func<RowReader, T> read)
    {
        var rows = ReadExcel(filePath, out _, out var rowNum);
        if (rowNum < 2)
        {
            throw new ExcelImportException(filePath, rowNum == 0 ? "the first sheet is empty" : "the first sheet has a header but no data rows");
        }

        CheckHeader(filePath, rows[0], columns);
        var records = new List<T>(rowNum - 1);
        var rowOfLevel = new Dictionary<int, int>();
        var first = key.First;
        foreach (var row in rows.Skip(1))
        {
            var cells = new RowReader(filePath, row, columns);
            var record = read(cells);
            var level = cells.Int(key.Column);
            first ??= level;
            var expected = first.Value + records.Count;
            if (level != expected)
            {
                throw cells.Bad(key.Column, cells.Cell(key.Column), rowOfLevel.TryGetValue(level, out var earlier)
                    ? $"{key.Name} {level} is already in row {earlier}; expected {key.Name} {expected}"
                    : $"expected {key.Name} {expected} (every {key.Name} from {first} up, once each and in order)");
            }

            rowOfLevel[level] = row.Number;
            records.Add(record);
        }

        if (key.Last is { } last && records.Count < last)
        {
            throw new ExcelImportException(filePath, $"the sheet ends at {key.Name} {records.Count}; every {key.Name} from 1 to {last} needs a row");
        }

        return records;
    }

    /// <summary>The header row names the columns in order, and no more; an inserted or moved column is caught here.</summary>
    private static void CheckHeader(string filePath, SheetRow header, IReadOnlyList<string> columns)
    {
        for (var column = 0; column < Math.Max(columns.Count, header.Cells.Count); column++)
        {
            var found = column < header.Cells.Count ? header.Cells[column] : SheetCell.Empty;
            if (column >= columns.Count)
            {
                throw new ExcelImportException(filePath, header.Number, column, "none", $"expected the header row to end after {columns.Count} columns", found);
            }

            if (!string.Equals(found.Text.Trim(), columns[column], StringComparison.OrdinalIgnoreCase))
            {
                throw new ExcelImportException(filePath, header.Number, column, columns[column], $"expected the header \"{columns[column]}\"", found);
            }
        }
    }

    /// <summary>
    /// The column that holds a record's level and its name in messages; the level the table starts at
    /// (null: whichever level its first row holds) and the level it must reach, if any.
    /// </summary>
    private sealed record LevelKey(int Column, string Name, int? First = 1, int? Last = null);
}
