using Motorbloom.Core;

namespace ExcelBuildAsset;

/// <summary>The three table assets built from the three spreadsheets, held in memory until all of them are good.</summary>
public sealed class TableBuild
{
    public const string SheetFolder = "Datas/Sheets/";

    private TableBuild(IReadOnlyList<(string Path, string Text)> tables)
    {
        Tables = tables;
    }

    /// <summary>Each table asset's path under assets/ and the text it should hold.</summary>
    public IReadOnlyList<(string Path, string Text)> Tables { get; }

    /// <summary>Builds every table from the spreadsheets under the asset folder; throws <see cref="ExcelImportException"/> on the first bad input.</summary>
    public static TableBuild FromSheets(string assetRoot)
    {
        string Sheet(string name) => Path.Combine(assetRoot, SheetFolder + name + ".xlsx");
        var cars = new CarParamsConfig { CarsParams = ExcelTool.CreateCarsParamsWithExcel(Sheet("CarParams")) };
        var levels = new LevelConfig { levelDatas = ExcelTool.CreateLevelUpItemWithExcel(Sheet("Level")) };
        var bonuses = new LevelBonusConfig { levelBonusDatas = ExcelTool.CreateLevelBonusDataWithExcel(Sheet("LevelBonus")) };
        return new TableBuild(
        [
            (ConfigManager.TablePath(nameof(CarParamsConfig)), TableAsset.Write(cars)),
            (ConfigManager.TablePath(nameof(LevelConfig)), TableAsset.Write(levels)),
            (ConfigManager.TablePath(nameof(LevelBonusConfig)), TableAsset.Write(bonuses)),
        ]);
    }

    /// <summary>
    /// Writes the tables whose text changed, each to a temporary file first and then renamed over the old one,
    /// so that a failure leaves every table either old or new, never half written. Answers the paths written.
    /// </summary>
    public List<string> Write(string assetRoot)
    {
        var changed = Tables
            .Select(table => (Full: Path.Combine(assetRoot, table.Path), table.Text))
            .Where(table => !File.Exists(table.Full) || File.ReadAllText(table.Full) != table.Text)
            .ToList();
        var staged = new List<(string Temporary, string Full)>();
        try
        {
            foreach (var (full, text) in changed)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(full)!);
                var temporary = full + ".tmp";
                using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write))
                using (var writer = new StreamWriter(stream))
                {
                    writer.Write(text);
                    writer.Flush();
                    stream.Flush(flushToDisk: true);
                }

                staged.Add((temporary, full));
            }
        }
        catch
        {
            staged.ForEach(file => File.Delete(file.Temporary));
            throw;
        }

        foreach (var (temporary, full) in staged)
        {
            File.Move(temporary, full, overwrite: true);
        }

        return changed.Select(table => table.Full).ToList();
    }
}
