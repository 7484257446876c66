using Motorbloom.Core;

namespace ExcelBuildAsset;

/// <summary>
/// Turns the first sheet of a spreadsheet into the rows of a balancing table. Row 1 is the header;
/// every further non-blank row is one record, its cells read by position in the record's field order.
/// Any bad cell stops the import with an <see cref="ExcelImportException"/>; no partial list is answered.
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
        ReadRecords(filePath, CarColumns, cells => new CarParams
        {
            CarName = cells.Text(0),
            CarLevel = cells.Int(1, min: 1),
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
        ReadRecords(filePath, LevelColumns, cells => new LevelData
        {
            level = cells.Int(0, min: 1),
            exp = cells.Int(1, min: 1),
            maxLand = cells.Int(2, min: 1, max: BoardLands),
            maxDrivingCar = cells.Int(3, min: 0),
        });

    public static List<LevelBonusData> CreateLevelBonusDataWithExcel(string filePath) =>
        ReadRecords(filePath, LevelBonusColumns, cells => new LevelBonusData
        {
            Level = cells.Int(0, min: 1),
            Diamond = cells.Int(1),
            CashBase = cells.Float(2),
            CashUnit = cells.Int(3, min: 0),
        });

    private static List<T> ReadRecords<T>(string filePath, IReadOnlyList<string> columns, Func<RowReader, T> read)
    {
        var rows = ReadExcel(filePath, out _, out var rowNum);
        if (rowNum < 2)
        {
            throw new ExcelImportException(filePath, rowNum == 0 ? "the first sheet is empty" : "the first sheet has a header but no data rows");
        }

        return rows.Skip(1).Select(row => read(new RowReader(filePath, row, columns))).ToList();
    }
}
