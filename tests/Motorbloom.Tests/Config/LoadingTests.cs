/*
 * Loads the tables through ConfigManager.Load, once from the real assets and once from a fake
 * source holding at most one text. Load replaces the installed tables, so each test runs inside a
 * ConfigScope, which also collects the log lines and puts the earlier tables back.
 */
using Motorbloom.Core;
using Motorbloom.Platform.Assets;

namespace Motorbloom.Tests.Config;

public class LoadingTests
{
    [Fact]
    public void Every_table_loads_from_the_game_assets()
    {
        using var scope = new ConfigScope();

        var tables = ConfigManager.Load(FileAssetSource.BesideProgram());

        // Load both returns the tables and installs them; the static lookups below depend on the
        // second.
        Assert.Same(tables, ConfigManager.Instance);
        Assert.Empty(scope.Lines);
        Assert.Equal(30, tables.mCarParamsConfig.CarsParams.Count);
        Assert.NotEmpty(tables.mTimeDropRandomBoxConfig.randomBoxDatas);
        Assert.NotEmpty(tables.mRewardRandomBoxConfig.randomBoxDatas);
        Assert.NotEmpty(tables.mOfflineConfig.offlineDatas);
        Assert.Equal("K", ConfigManager.GetUnitSymbolByUnit(1));
    }

    /// <summary>
    /// The cases are a missing text, one cut off midway, a list that is null and an array in place
    /// of the object. A null list has to be treated as broken, or it would reach code that loops
    /// over the rows.
    /// </summary>
    [Theory]
    [InlineData(null, "is missing")]
    [InlineData("{\"levelDatas\": [", "is not a valid table")]
    [InlineData("{\"levelDatas\": null}", "is not a valid table")]
    [InlineData("[1, 2]", "is not a valid table")]
    public void A_missing_or_broken_table_is_one_log_line_and_an_empty_table(string? text, string problem)
    {
        using var scope = new ConfigScope();
        var assets = new OneFileAssets("Datas/Config/LevelConfig.json", text);

        ConfigManager.Load(assets);

        Assert.Empty(ConfigManager.Instance.mLevelConfig.levelDatas);
        Assert.Equal(new LevelData(), ConfigManager.GetLevelDataByLevel(1));
        // The source has no text for the other tables either, so they may log lines of their own.
        // The filter picks out the one for this table.
        var line = Assert.Single(scope.Lines, line => line.Contains("LevelConfig", StringComparison.Ordinal));
        Assert.Contains("Datas/Config/LevelConfig.json " + problem, line, StringComparison.Ordinal);
    }

    [Fact]
    public void Rows_cannot_be_changed_through_a_lookup()
    {
        using var scope = new ConfigScope(new ConfigManager { mWheelConfig = new WheelConfig { wheelDatas = [new WheelData { count = 300 }] } });

        // The with expression makes a changed copy, so the row in the table keeps its 300.
        var doubled = ConfigManager.GetWheelDataByIndex(0) with { count = 600 };

        Assert.Equal(600, doubled.count);
        Assert.Equal(300, ConfigManager.GetWheelDataByIndex(0).count);
        // The cast gets round the read-only type of the property. The list itself must refuse the
        // change, since the rows are shared by all callers.
        Assert.Throws<NotSupportedException>(() => ((IList<WheelData>)ConfigManager.Instance.mWheelConfig.wheelDatas).Add(doubled));
    }

    /// <summary>An asset folder with one file in it, or none when its text is null.</summary>
    private sealed class OneFileAssets(string path, string? text) : IAssetSource
    {
        /// <summary>
        /// Any other path reads as missing.
        /// </summary>
        public string? ReadText(string asked) => asked == path ? text : null;

        public byte[]? ReadBytes(string asked) => null;

        public bool Exists(string asked) => asked == path && text is not null;

        public bool FolderExists(string asked) => false;
    }
}
