using System.Diagnostics;
using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// Plays the core loop in the real window with real mouse events: buy two cars, open their boxes,
/// merge them (and put the new car's celebration away), send the merged car onto the track, catch it
/// on the top straight (its badge upright, the counter reading 1/3, the income rate its true cash per
/// second) and watch it pay a lap; a screenshot at every step.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class PlayLoopSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    // canvas points of the shipped layouts: the quick-buy button, the first two lands, the track, the new car's "Later"
    private static readonly Vector2 QuickBuy = new(464, 1836);
    private static readonly Vector2 Land0 = new(210, 935);
    private static readonly Vector2 Land1 = new(430, 935);
    private static readonly Vector2 Track = new(540, 560);
    private static readonly Vector2 NewCarLater = new(540 - 240, 960 + 460);

    private readonly string display;
    private readonly ScratchGame scratch = new("loop");

    public PlayLoopSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    [Fact]
    public void Buying_opening_merging_and_driving_a_car_pays_a_lap()
    {
        scratch.Save(ScratchGame.PastTheTutorial());
        using var game = scratch.StartOnBoard(display);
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
        Thread.Sleep(1000); // the celebration comes once the board has been left alone for a moment
        window.Click(NewCarLater); // the first level-2 car is a new car: its celebration comes up over the board
        Thread.Sleep(600);

        window.Drag(Land1, Track);
        var dropped = Stopwatch.StartNew();
        Thread.Sleep(500);
        var driving = window.Screenshot("loop-5-driving.png");
        // a level-2 car laps in 4.9 seconds from the start line, so it is in the middle of the top straight after half of it
        Thread.Sleep(TimeSpan.FromSeconds(2.45) - dropped.Elapsed);
        var topStraight = window.Screenshot("loop-6-top-straight.png");
        Thread.Sleep(TimeSpan.FromSeconds(6) - dropped.Elapsed);
        var lap = window.Screenshot("loop-7-lap.png");

        ScratchGame.Quit(game, display, window);

        foreach (var (before, after) in new[] { (board, bought), (bought, opened), (opened, merged), (merged, driving), (driving, topStraight), (topStraight, lap) })
        {
            // a step changes a land or two, a counter and the track: a sliver of the window
            Assert.True(GameWindow.Differs(before, after, 0.001), $"{Path.GetFileName(after)} looks the same as {Path.GetFileName(before)}.");
        }

        var saved = scratch.Stored;
        var land1 = saved.gameData.landConfigs.Single(land => land.landIndex == 1);
        Assert.Equal((ParkingObjType.Car, 2, true), (land1.parkingObjType, land1.carLevel, land1.isOnTheEarth));
        // the merged-away land is empty, unless a timed gift box has dropped onto it since
        Assert.Contains(saved.gameData.landConfigs.Single(land => land.landIndex == 0).parkingObjType, new[] { ParkingObjType.Null, ParkingObjType.Gift });
        Assert.Equal(2, saved.gameData.HighestCarLevel);

        // two cars bought for 100 and 107, then idle income and at least one paid lap
        var cash = saved.itemData.cashBase * Math.Pow(1000, saved.itemData.cashUnit);
        Assert.InRange(cash, 1000 - 207 + 8, 1000);
    }

    public void Dispose() => scratch.Dispose();
}
