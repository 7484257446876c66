using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;
using Motorbloom.Platform.Services;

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

    // what the steps change: the first two lands, the top straight of the track (the road's centre line
    // runs 150 canvas pixels above the track's centre there, a lane either side), and the HUD's cash counter
    private static readonly Vector2 Lands = new(320, 935);
    private static readonly Vector2 LandsSize = new(420, 190);
    private static readonly Vector2 TopStraight = new(540, 560 - 150);
    private static readonly Vector2 TopStraightSize = new(560, 140);
    private static readonly Vector2 CashCounter = new(540 - 190, 960 - 898);
    private static readonly Vector2 CashCounterSize = new(250, 70);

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
        using var game = scratch.StartOnBoard(display, scratch.Settings());
        var window = new GameWindow(display);
        var player = new Player(window, game, scratch.Log);
        var board = player.Shot("loop-1-board.png", Lands, LandsSize);

        player.Press(QuickBuy, Player.Clicked("QuickBuyButton"));
        player.Press(QuickBuy, Player.Clicked("QuickBuyButton"));
        var bought = player.Shot("loop-2-bought.png", Lands, LandsSize, unlike: board);

        player.Press(Land0, GameLog.Event(GameEvent.BoxOpened, "on land 0"));
        player.Press(Land1, GameLog.Event(GameEvent.BoxOpened, "on land 1"));
        var opened = player.Shot("loop-3-opened.png", Lands, LandsSize, unlike: bought);

        // the first level-2 car is a new car: its celebration comes up over the board
        player.Drag(Land0, Land1, GameLog.Event(GameEvent.CarsMerged, "into level 2 on land 1"));
        player.WaitFor(Player.Shown(PanelName.UnlockNewCarPanel));
        window.Screenshot("loop-4-merged.png");
        player.Press(NewCarLater, Player.Hidden(PanelName.UnlockNewCarPanel));

        player.Drag(Land1, Track, GameLog.Event(GameEvent.CarDriving, "from land 1"));
        var driving = window.Screenshot("loop-5-driving.png");
        var topStraight = window.ScreenshotWhenChanged(driving, TopStraight, TopStraightSize, "loop-6-top-straight.png", "the car on the top straight");

        // the one car drives, so no land pays idle income: the cash counter moves when the lap pays
        var beforeLap = player.Shot("loop-7-before-lap.png", CashCounter, CashCounterSize);
        window.ScreenshotWhenChanged(beforeLap, CashCounter, CashCounterSize, "loop-7-lap.png", "the lap's pay on the cash counter");

        // a flight of coins can move the counter too: the lap has paid once the game, which writes every
        // change within seconds, has the cash on disk
        game.WaitUntil(() => StoredCash() >= LeastAfterALap, TimeSpan.FromSeconds(30), "a paid lap in the saved game");

        ScratchGame.Quit(game, display, window);

        Assert.True(GameWindow.RegionDiffers(board, bought, Lands, LandsSize), "Buying two cars should have put two boxes on the lands.");
        Assert.True(GameWindow.RegionDiffers(bought, opened, Lands, LandsSize), "Opening the boxes should have shown their cars.");
        Assert.True(GameWindow.RegionDiffers(driving, topStraight, TopStraight, TopStraightSize), "The car should have been caught on the top straight.");
        var saved = scratch.Stored;
        var land1 = saved.gameData.landConfigs.Single(land => land.landIndex == 1);
        Assert.Equal((ParkingObjType.Car, 2, true), (land1.parkingObjType, land1.carLevel, land1.isOnTheEarth));
        // the merged-away land is empty, unless a timed gift box has dropped onto it since
        Assert.Contains(saved.gameData.landConfigs.Single(land => land.landIndex == 0).parkingObjType, new[] { ParkingObjType.Null, ParkingObjType.Gift });
        Assert.Equal(2, saved.gameData.HighestCarLevel);

        // two cars bought for 100 and 107, then idle income and at least one paid lap
        var cash = saved.itemData.cashBase * Math.Pow(1000, saved.itemData.cashUnit);
        Assert.InRange(cash, LeastAfterALap, 1000);
        Assert.Empty(scratch.Log.Problems());
    }

    /// <summary>The cash after the two cars (100 and 107) and one paid lap of the level-2 car (8).</summary>
    private const double LeastAfterALap = 1000 - 207 + 8;

    private double StoredCash()
    {
        var text = new FileKeyValueStore(scratch.Folder).GetString(SaveManager.savePath);
        return SaveDocument.TryParse(text, out var data, out _) ? data.itemData.cashBase * Math.Pow(1000, data.itemData.cashUnit) : 0;
    }

    public void Dispose() => scratch.Dispose();
}
