using Motorbloom.Core;
using Motorbloom.Desktop.Gallery;
using Motorbloom.Desktop.Hosting;
using Motorbloom.Features.Ads.HouseBreak;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Services;
using Motorbloom.Platform.Services.Http;

namespace Motorbloom.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        StartTimeline.Mark("runtime up");
        NativeHeap.Configure();
        WindowsConsole.AttachToParent();
        var (options, error) = DesktopOptions.Parse(args);
        if (options is null)
        {
            Console.Error.WriteLine($"Motorbloom: {error}");
            Console.Error.WriteLine(DesktopOptions.HelpText);
            return 2;
        }

        if (options.ShowHelp)
        {
            Console.WriteLine(DesktopOptions.HelpText);
            return 0;
        }

        // The process starts with the headless services; the desktop plays on the real clock with fresh draws.
        GameServices.Clock = SystemClock.Instance;
        GameServices.Random = new SeededRandom();
        var dataFolder = options.DataDirectory is null ? DataFolder.Default() : Path.GetFullPath(options.DataDirectory);
        Log.MinimumLevel = options.LogLevel;
        Log.OpenFile(Path.Combine(dataFolder, "motorbloom.log"));
        GameServices.PlayerFiles = new FolderPlayerFiles(dataFolder);
        if (options.ExportSavePath is not null || options.ImportSavePath is not null)
        {
            Log.WriteToStandardError = false; // the command says its outcome itself; the log file keeps the details
            ConfigManager.Load(GameServices.Assets); // a save is read as a start reads it: repaired against the tables
        }

        if (options.ExportSavePath is { } exportPath)
        {
            return Finish(SaveTransferCommand.Export(new FileKeyValueStore(dataFolder), exportPath, DateTime.Now));
        }

        if (options.ImportSavePath is { } importPath)
        {
            return Finish(SaveTransferCommand.Import(new FileKeyValueStore(dataFolder), GameServices.PlayerFiles, importPath, DateTime.Now));
        }

        Log.Info($"Motorbloom starting; data folder {dataFolder}.");
        string? settingsOverlay = null;
        if (options.SettingsPath is { } settingsPath)
        {
            try
            {
                settingsOverlay = File.ReadAllText(settingsPath);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The settings file {settingsPath} cannot be read ({e.Message}).");
                Log.CloseFile();
                return 2;
            }
        }

        if (DisplayProbe.Problem() is { } problem)
        {
            Log.Error(problem);
            Log.CloseFile();
            return 1;
        }

        StartTimeline.Mark("display found");
        try
        {
            // The store (the saved game) is read on a worker while the window opens; the scene, the first to
            // need it, waits for it. A signal before then has nothing of this start to save.
            var storeRead = Task.Run(() => new FileKeyValueStore(dataFolder));
            GameServices.UrlOpener = new SystemUrlOpener();
            GameServices.Network = new MachineNetworkReachability();
            using var http = new HttpFormPoster();
            GameServices.Http = http;
            using var signals = new ShutdownSignals(saveWithoutFrameLoop: FlushWithoutFrameLoop);
            var game = new GameHost();
            GameServices.Clipboard = new WindowClipboard();
            using var desktop = new DesktopHost(options, game, buildScene: () =>
            {
                var store = storeRead.GetAwaiter().GetResult();
                GameServices.Store = store;
                GameServices.InstallIdentity = new StoredInstallIdentity(store);
                BuildScene(options, settingsOverlay, game);
            });
            desktop.Run(signals);
            signals.Finished();
            Log.Info("Motorbloom closed.");
            return 0;
        }
        catch (Exception e)
        {
            Log.Error($"Motorbloom stopped on an unexpected error: {e}");
            return 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    /// <summary>
    /// Makes durable what the store holds, while the frame loop may be stuck: the game as it was last put
    /// there (at most a second or two ago), never a half-changed one. Waits a second at most for the disk.
    /// </summary>
    private static void FlushWithoutFrameLoop()
    {
        var written = Task.Run(GameServices.Store.Flush);
        if (!written.Wait(TimeSpan.FromSeconds(1)))
        {
            Log.Error("The store could not be written within a second; the last version on disk stays.");
        }
        else if (written.Result)
        {
            Log.Info("Wrote the game as it was last saved in memory.");
        }
    }

    /// <summary>
    /// The argument is evaluated before the call, so the command has finished logging when the file
    /// closes.
    /// </summary>
    private static int Finish(int exitCode)
    {
        Log.CloseFile();
        return exitCode;
    }

    private static void BuildScene(DesktopOptions options, string? settingsOverlay, GameHost game)
    {
        if (options.Scene == "gallery")
        {
            GalleryScene.Build(game.Root, GameServices.Assets);
            return;
        }

        // The tables are read beside the settings and the house breaks, which do not need them.
        var tables = Task.Run(() => ConfigManager.Load(GameServices.Assets));
        var settings = settingsOverlay is null
            ? GameSettings.Load(GameServices.Assets)
            : GameSettings.Load(GameServices.Assets, settingsOverlay, options.SettingsPath!);
        if (options.AutosaveSeconds is { } seconds)
        {
            settings = settings.WithAutosaveSeconds((float)seconds);
        }

        // The house breaks are drawn on the game's canvas: the network is installed before the scene
        // is built (the advert service takes it then, and puts its screen on top of the scene).
        var breaks = settings.HouseBreak;
        if (options.NoAds)
        {
            Log.Info("House breaks are off (--no-ads): no break will load.");
            breaks = breaks with { FillRate = 0f };
        }

        var house = HouseAdNetwork.Load(GameServices.Assets, breaks);
        if (house is not null)
        {
            GameServices.AdNetwork = house;
        }

        GameScene.Build(game, GameServices.Assets, settings, tables.GetAwaiter().GetResult());
        StartTimeline.Mark("tables read, scene built");
    }
}
