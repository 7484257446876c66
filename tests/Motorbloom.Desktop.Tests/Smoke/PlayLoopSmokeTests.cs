using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// Plays the core loop in the real window with real mouse events: buy two cars, open their boxes,
/// merge them (and put the new car's celebration away), send the merged car onto the track and
/// watch it pay a lap; a screenshot at every step.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class PlayLoopSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // canvas points of the shipped layouts: the quick-buy button, the first two lands, the track, the new car's "Later"
    private static readonly Vector2 QuickBuy = new(500, 1830);
    private static readonly Vector2 Land0 = new(210, 935);
    private static readonly Vector2 Land1 = new(430, 935);
    private static readonly Vector2 Track = new(540, 560);
    private static readonly Vector2 NewCarLater = new(540 - 240, 960 + 460);

    private readonly string display;
    private readonly string dataFolder = Directory.CreateTempSubdirectory("motorbloom-loop-").FullName;

    public PlayLoopSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    private string LogFile => Path.Combine(dataFolder, "motorbloom.log");

    [Fact]
    public void Buying_opening_merging_and_driving_a_car_pays_a_lap()
    {
        var start = SaveData.CreateNew(DateTime.Now);
        start.userData.IsAcceptTermOfUse = true;
        var store = new FileKeyValueStore(dataFolder);
        store.SetString(SaveManager.savePath, SaveDocument.Write(start));
        Assert.True(store.Flush());
        using var game = GameProcess.Start(display, "--data-dir", dataFolder);
        game.WaitUntil(() => File.Exists(LogFile) && File.ReadAllText(LogFile).Contains("Loading the game.", StringComparison.Ordinal), Patience, "the loading screen");
        Thread.Sleep(3000); // the loading bar, then the board and the HUD
        var window = new GameWindow(display);
        var board = window.Screenshot("loop-1-board.png");

        window.Click(QuickBuy);
        Thread.Sleep(300);
        window.Click(QuickBuy);
        Thread.Sleep(500);
        var bought = window.Screenshot("loop-2-bought.png");

        window.Click(Land0);
        Thread.Sleep(200);
        window.Click(Land1);
        Thread.Sleep(500);
        var opened = window.Screenshot("loop-3-opened.png");

        window.Drag(Land0, Land1);
        Thread.Sleep(1200);
        var merged = window.Screenshot("loop-4-merged.png");
        window.Click(NewCarLater); // the first level-2 car is a new car: its celebration comes up over the board
        Thread.Sleep(600);

        window.Drag(Land1, Track);
        Thread.Sleep(500);
        var driving = window.Screenshot("loop-5-driving.png");
        Thread.Sleep(6000); // a level-2 car laps in under 5 seconds
        var lap = window.Screenshot("loop-6-lap.png");

        X11Window.RequestClose(display, window.Id);
        game.WaitForExit(Patience);
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}. Output:\n{game.Output}");

        foreach (var (before, after) in new[] { (board, bought), (bought, opened), (opened, merged), (merged, driving), (driving, lap) })
        {
            // a step changes a land or two, a counter and the track: a sliver of the window
            Assert.True(GameWindow.Differs(before, after, 0.001), $"{Path.GetFileName(after)} looks the same as {Path.GetFileName(before)}.");
        }

        var text = new FileKeyValueStore(dataFolder).GetString(SaveManager.savePath);
        Assert.True(SaveDocument.TryParse(text, out var saved, out var error), error);
        var land1 = saved.gameData.landConfigs.Single(land => land.landIndex == 1);
        Assert.Equal((ParkingObjType.Car, 2, true), (land1.parkingObjType, land1.carLevel, land1.isOnTheEarth));
        // the merged-away land is empty, unless a timed gift box has dropped onto it since
        Assert.Contains(saved.gameData.landConfigs.Single(land => land.landIndex == 0).parkingObjType, new[] { ParkingObjType.Null, ParkingObjType.Gift });
        Assert.Equal(2, saved.gameData.HighestCarLevel);

        // two cars bought for 100 and 107, then idle income and at least one paid lap
        var cash = saved.itemData.cashBase * Math.Pow(1000, saved.itemData.cashUnit);
        Assert.InRange(cash, 1000 - 207 + 8, 1000);
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(dataFolder, recursive: true);
        }
        catch (IOException)
        {
            // a leftover scratch folder does no harm
        }
    }
}
