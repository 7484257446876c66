/*
 * Starts the built ExcelTool.dll as a separate process and checks what a caller sees: the exit
 * code, both output streams and the files left on disk. The constructor copies the committed
 * sheets into the fixture's temporary folder, and runs that build tables are pointed there with
 * --assets, so the checkout is not touched. xUnit creates a new instance for each test case, so
 * tables written by one case cannot reach another.
 */
using System.Diagnostics;
using Motorbloom.Core;

namespace Motorbloom.Tools.Tests;

/// <summary>The tool as a maintainer runs it, on a copy of the sheets in a folder of its own.</summary>
public class CommandLineTests : IDisposable
{
    private static readonly string[] Tables = ["CarParamsConfig", "LevelConfig", "LevelBonusConfig"];

    private readonly SheetFixture sheets = new();

    public CommandLineTests()
    {
        // The copies form a complete set of good sheets, so a test has to replace only one
        // workbook to bring in a single fault.
        foreach (var sheet in Directory.GetFiles(Path.Combine(Repository.Assets, "Datas", "Sheets")))
        {
            Directory.CreateDirectory(Path.Combine(sheets.Folder, "Datas", "Sheets"));
            File.Copy(sheet, Path.Combine(sheets.Folder, "Datas", "Sheets", Path.GetFileName(sheet)));
        }
    }

    public void Dispose() => sheets.Dispose();

    [Fact]
    public void The_tool_writes_the_three_tables_and_then_finds_them_unchanged()
    {
        var (first, output, _) = Run("--assets", sheets.Folder);
        // This run must use the same folder, because "unchanged" can be reported only where the
        // first run has left its tables.
        var (second, again, _) = Run("--assets", sheets.Folder);

        Assert.Equal(0, first);
        Assert.Equal(3, output.Split('\n').Count(line => line.StartsWith("written", StringComparison.Ordinal)));
        Assert.All(Tables, table => Assert.Equal(File.ReadAllText(CommittedTable(table)), File.ReadAllText(TableIn(sheets.Folder, table))));
        Assert.Equal(0, second);
        Assert.Equal(3, again.Split('\n').Count(line => line.StartsWith("unchanged", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Each expected text is what follows the workbook's path in the first error line; the kind
    /// selects the workbook built in the test.
    /// </summary>
    public static TheoryData<string, string> BadSheets => new()
    {
        { "a bad cell", "row 2, column C (CashBase): not a number, found \"lots\"" },
        { "no worksheet", "the workbook is damaged: Specified part does not exist in the package." },
        { "a level twice", "row 3, column A (Level): level 1 is already in row 2; expected level 2, found \"1\"" },
    };

    [Theory]
    [MemberData(nameof(BadSheets))]
    public void Bad_input_changes_no_table_and_exits_with_one_clear_line(string kind, string expected)
    {
        // Known content in all three tables makes any write visible, including one to a table
        // whose own sheet is good.
        foreach (var table in Tables)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(TableIn(sheets.Folder, table))!);
            File.WriteAllText(TableIn(sheets.Folder, table), "old");
        }

        object?[] header = ["Level", "Diamond", "CashBase", "CashUnit"];
        // Only the bonus workbook is bad. The other sheets stay valid, so the case shows that one
        // fault holds back every table.
        var badSheet = kind switch
        {
            "a bad cell" => sheets.Write("Datas/Sheets/LevelBonus.xlsx", [header, [1, 5, "lots", 0]]),
            "no worksheet" => sheets.Write("Datas/Sheets/LevelBonus.xlsx", [header, [1, 5, 1.5, 0]], damage: Damage.NoWorksheetEntry),
            _ => sheets.Write("Datas/Sheets/LevelBonus.xlsx", [header, [1, 5, 1.5, 0], [1, 6, 2.5, 0]]),
        };

        var (code, _, error) = Run("--assets", sheets.Folder);

        Assert.Equal(1, code);
        Assert.Equal([$"ExcelTool: {badSheet}: {expected}", "ExcelTool: no table was changed."], error.TrimEnd().Split('\n'));
        Assert.All(Tables, table => Assert.Equal("old", File.ReadAllText(TableIn(sheets.Folder, table))));
        // The search covers subfolders, so a temporary file left beside a table would be found
        // too.
        Assert.Empty(Directory.GetFiles(sheets.Folder, "*.tmp", SearchOption.AllDirectories));
    }

    [Theory]
    [InlineData(0, "--help")]
    [InlineData(2, "--nonsense")]
    public void Help_explains_the_tool_and_an_unknown_argument_is_refused(int expected, string argument)
    {
        var (code, output, error) = Run(argument);

        Assert.Equal(expected, code);
        // The streams are joined because help and refusal may print the usage text to different
        // ones; only its presence matters here.
        Assert.Contains("Usage: dotnet run --project tools/ExcelTool", output + error, StringComparison.Ordinal);
    }

    private static string CommittedTable(string table) => TableIn(Repository.Assets, table);

    private static string TableIn(string assets, string table) => Path.Combine(assets, ConfigManager.TablePath(table));

    private static (int Code, string Output, string Error) Run(params string[] arguments)
    {
        // The SDK names the dotnet host that runs the tests; use the same one for the tool.
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ExcelTool.dll"));
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        // Both pipes must be drained at once: a child that fills one pipe blocks until it is read,
        // and would hang if this side were waiting on the other.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return (process.ExitCode, output.Result, error);
    }
}
