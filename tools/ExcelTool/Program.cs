/*
 * Builds the three game tables from their spreadsheets and reports each as written or unchanged.
 * TableBuild.FromSheets must finish in memory before Write touches the disk, so a bad sheet stops
 * the run with the old tables in place. The exit code is 0 for success or help, 1 when reading or
 * writing fails, and 2 for bad arguments or no assets folder.
 */
using ExcelBuildAsset;
using Motorbloom.Tools;

const string Usage = """
    ExcelTool: rebuilds the car, level and level-bonus tables from their spreadsheets.

    Usage: dotnet run --project tools/ExcelTool [-- --assets <folder>]

    Reads   <assets>/Datas/Sheets/CarParams.xlsx, Level.xlsx, LevelBonus.xlsx (first sheet; row 1 is the header)
    Writes  <assets>/Datas/Config/CarParamsConfig.json, LevelConfig.json, LevelBonusConfig.json

    <assets> defaults to the assets/ folder of the repository the tool is run in.
    Row 1 must name the columns in the table's order; levels must follow one another, once each (the
    car and level tables from 1, the car table up to 30); every value cell must hold a plain number or text (no TRUE/FALSE, no error,
    no formula without a saved result).
    All three spreadsheets are read before anything is written: on bad input the tool names the
    file, row, column, what it expected and what it found, exits with code 1 and leaves every table
    as it was.
    """;

string? assets = null;
for (var i = 0; i < args.Length; i++)
{
    switch (args[i])
    {
        case "-h" or "--help":
            Console.WriteLine(Usage);
            return 0;
        // A trailing --assets with no folder after it fails this guard and is refused as unknown;
        // otherwise ++i also steps past the folder.
        case "--assets" when i + 1 < args.Length:
            assets = args[++i];
            break;
        default:
            Console.Error.WriteLine($"ExcelTool: unknown argument \"{args[i]}\".");
            Console.Error.WriteLine(Usage);
            return 2;
    }
}

// FindAssets appends "assets" to the root without checking that it exists, hence the
// Directory.Exists test.
assets ??= Checkout.FindAssets(Directory.GetCurrentDirectory());
if (assets is null || !Directory.Exists(assets))
{
    Console.Error.WriteLine("ExcelTool: no assets folder found; run it inside the repository or pass --assets <folder>.");
    return 2;
}

try
{
    var build = TableBuild.FromSheets(assets);
    var written = build.Write(assets);
    foreach (var (path, _) in build.Tables)
    {
        // Must be combined exactly as Write does it, because Contains compares the path strings.
        var full = Path.Combine(assets, path);
        Console.WriteLine($"{(written.Contains(full) ? "written  " : "unchanged")} {full}");
    }

    return 0;
}
catch (ExcelImportException e)
{
    Console.Error.WriteLine("ExcelTool: " + e.Message);
    Console.Error.WriteLine("ExcelTool: no table was changed.");
    return 1;
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    // SheetReader turns a workbook's I/O errors into ExcelImportException, so a locked spreadsheet
    // is reported by the handler above.
    Console.Error.WriteLine("ExcelTool: cannot write the tables: " + e.Message);
    return 1;
}
catch (Exception e)
{
    // a workbook damaged in a way no check above foresaw: still one line, and no table written
    Console.Error.WriteLine($"ExcelTool: the spreadsheets could not be read ({e.GetType().Name}: {e.Message}).");
    Console.Error.WriteLine("ExcelTool: no table was changed.");
    return 1;
}
