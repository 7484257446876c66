using Motorbloom.Core;
using Motorbloom.Desktop.Gallery;
using Motorbloom.Desktop.Hosting;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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

        var dataFolder = options.DataDirectory is null ? DataFolder.Default() : Path.GetFullPath(options.DataDirectory);
        Log.OpenFile(Path.Combine(dataFolder, "motorbloom.log"));
        Log.Info($"Motorbloom starting; data folder {dataFolder}.");
        if (DisplayProbe.Problem() is { } problem)
        {
            Log.Error(problem);
            Log.CloseFile();
            return 1;
        }

        try
        {
            GameServices.Store = new FileKeyValueStore(dataFolder);
            GameServices.UrlOpener = new SystemUrlOpener();
            using var signals = new ShutdownSignals();
            var game = new GameHost();

            // The scene needs no window: it is built while the window opens, and the frames start when both are done.
            var building = Task.Run(() => BuildScene(options, game));
            using var desktop = new DesktopHost(options, game);
            building.GetAwaiter().GetResult();
            desktop.Run(signals);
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

    private static void BuildScene(DesktopOptions options, GameHost game)
    {
        if (options.Scene == "gallery")
        {
            GalleryScene.Build(game.Root, GameServices.Assets);
            return;
        }

        var settings = GameSettings.Load(GameServices.Assets);
        if (options.AutosaveSeconds is { } seconds)
        {
            settings = settings.WithAutosaveSeconds((float)seconds);
        }

        GameScene.Build(game, GameServices.Assets, settings);
    }
}
