using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Services.Ads;
using Motorbloom.Platform.Services.Http;

namespace Motorbloom.Tests.Core;

/// <summary>
/// A fresh process for each test of the saved game: a manual clock, an empty memory store, a scripted
/// advert network, no game loaded, small balancing tables, and the log lines collected for reading.
/// </summary>
public abstract class SavedGameFixture : IDisposable
{
    protected static readonly DateTime Start = new(2026, 3, 15, 10, 0, 0);

    private readonly LogLevel previousLevel = Log.MinimumLevel;

    protected SavedGameFixture()
    {
        GameProcess.Reset();
        GameServices.Clock = Clock;
        GameServices.Store = Store;
        GameServices.AdNetwork = Ads;
        GameServices.Network = Network;
        GameServices.Clipboard = Clipboard;
        GameServices.PlayerFiles = PlayerFiles;
        GameServices.Http = Reports;
        GameServices.InstallIdentity = new StoredInstallIdentity(Store);
        ConfigManager.Use(new ConfigManager
        {
            mUnitSymbolConfig = new UnitSymbolConfig
            {
                unitSymbols = [new UnitSymbol { Unit = 1, Symbol = "K" }, new UnitSymbol { Unit = 2, Symbol = "M" }],
            },
            mTaskConfig = new TaskConfig
            {
                taskDatas = [new TaskData { taskType = TaskType.MergeCar, requiredCount = 3, diamond = 5 }],
            },
        });
        Log.MinimumLevel = LogLevel.Debug;
        Log.WriteToStandardError = false;
        Log.AddSink(Collect);
    }

    protected ManualClock Clock { get; } = new(Start);

    protected MemoryKeyValueStore Store { get; } = new();

    /// <summary>The advert network, with nothing to show until a test says so.</summary>
    protected ScriptedAdNetwork Ads { get; } = new();

    /// <summary>The system clipboard, empty at first.</summary>
    protected MemoryClipboard Clipboard { get; } = new();

    /// <summary>The files a player handles in the data folder, none at first.</summary>
    protected MemoryPlayerFiles PlayerFiles { get; } = new();

    /// <summary>The machine's network state: on a network unless a test takes it off.</summary>
    protected FixedNetworkReachability Network { get; } = new(isReachable: true);

    /// <summary>The report requests the game makes; each stays unanswered unless a test says how to answer.</summary>
    protected ScriptedFormPoster Reports { get; } = new();

    protected List<string> LogLines { get; } = [];

    /// <summary>The saved game as the store holds it now.</summary>
    protected SaveData Stored
    {
        get
        {
            Assert.True(SaveDocument.TryParse(Store.GetString(SaveManager.savePath), out var data, out var error), error);
            return data;
        }
    }

    /// <summary>The player's cash as one number.</summary>
    protected static double Cash => SaveManager.CashBase * Math.Pow(1000, SaveManager.CashUnit);

    /// <summary>Starts the game on whatever the store holds.</summary>
    protected void StartGame() => SaveManager.InitSavaManager();

    /// <summary>Starts the game on the given saved tree.</summary>
    protected void StartGame(SaveData data)
    {
        Store.SetString(SaveManager.savePath, SaveDocument.Write(data));
        StartGame();
    }

    public void Dispose()
    {
        Log.RemoveSink(Collect);
        Log.MinimumLevel = previousLevel;
        Log.WriteToStandardError = true;
        GameProcess.Reset();
        GC.SuppressFinalize(this);
    }

    private void Collect(LogLevel level, string message) => LogLines.Add($"{level}: {message}");
}
