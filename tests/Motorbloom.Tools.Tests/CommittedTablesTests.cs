/*
 * Builds the tables from the committed sheets and compares each text with the committed file, so a
 * sheet edited without rerunning the tool fails here.
 */
using ExcelBuildAsset;

namespace Motorbloom.Tools.Tests;

public class CommittedTablesTests
{
    [Fact]
    public void The_committed_tables_are_what_the_tool_builds_from_the_committed_sheets()
    {
        var build = TableBuild.FromSheets(Repository.Assets);

        Assert.Equal(3, build.Tables.Count);
        Assert.All(build.Tables, table => Assert.Equal(table.Text, File.ReadAllText(Path.Combine(Repository.Assets, table.Path))));
    }
}
