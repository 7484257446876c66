using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// Opens the car shop, the buffs and the daily tasks from the HUD in the real window with real mouse
/// events, on a game some way in (tutorial done, player level 6, a discount bought, a task finished),
/// and uses each once: a car bought in the shop, a buff level bought, a task claimed. A screenshot of
/// every panel.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class FeaturePanelSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    // canvas points of the shipped layouts: the HUD's buttons, then the dialogs' (their windows sit in
    // the middle of the canvas, at (540, 960))
    private static readonly Vector2 ShopButton = new(80, 1836);
    private static readonly Vector2 BuffButton = new(866, 228);
    private static readonly Vector2 TaskButton = new(1004, 228);
    private static readonly Vector2 CloseButton = new(540 + 418, 960 - 688);
    private static readonly Vector2 ShopPreviousLevel = new(540 - 352, 960 - 350);
    private static readonly Vector2 ShopCashBuy = new(540 + 215, 960 + 440);
    private static readonly Vector2 FirstBuffUpgrade = new(540 + 208, 960 - 335 + 72);
    private static readonly Vector2 FirstTaskClaim = new(540 + 336, 960 - 446);

    private readonly string display;
    private readonly ScratchDataFolder folder = new("motorbloom-features-");

    public FeaturePanelSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    [Fact]
    public void The_shop_the_buffs_and_the_tasks_open_from_the_hud_and_each_does_its_job()
    {
        folder.Store(GameSomeWayIn(DateTime.Now));
        using var game = folder.StartGame(display, Patience);
        var window = new GameWindow(display);
        var board = window.Screenshot("features-board.png");

        window.Click(ShopButton);
        Thread.Sleep(700);
        var shopAtBest = window.Screenshot("shop-diamonds.png");
        window.Click(ShopPreviousLevel);
        Thread.Sleep(300);
        window.Click(ShopPreviousLevel);
        Thread.Sleep(500);
        var shop = window.Screenshot("shop.png");
        window.Click(ShopCashBuy);
        Thread.Sleep(500);
        window.Click(CloseButton);
        Thread.Sleep(700);

        window.Click(BuffButton);
        Thread.Sleep(700);
        var buffs = window.Screenshot("buffs.png");
        window.Click(FirstBuffUpgrade);
        Thread.Sleep(500);
        window.Click(CloseButton);
        Thread.Sleep(700);

        window.Click(TaskButton);
        Thread.Sleep(700);
        var tasks = window.Screenshot("tasks.png");
        window.Click(FirstTaskClaim);
        Thread.Sleep(1200); // the diamonds fly to their counter
        var claimed = window.Screenshot("tasks-claimed.png");

        X11Window.RequestClose(display, window.Id);
        game.WaitForExit(Patience);
        Assert.True(game.ExitCode == 0, $"Exit code {game.ExitCode}. Output:\n{game.Output}");

        Assert.True(GameWindow.Differs(board, shopAtBest, 0.1), "The shop did not open over the board.");
        Assert.True(GameWindow.Differs(shopAtBest, shop, 0.01), "Browsing down two levels changed nothing.");
        Assert.True(GameWindow.Differs(board, buffs, 0.1) && GameWindow.Differs(board, tasks, 0.1), "The buffs or the tasks did not open.");
        Assert.True(GameWindow.Differs(tasks, claimed, 0.01), "Claiming the task changed nothing.");

        var saved = folder.StoredGame();
        Assert.Equal(1, saved.userData.CarLevelBuyCount.Single(record => record.carLevel == 4).buyCount);
        Assert.Equal(3, saved.userData.BuffUpgradeCount.Single(record => record.buffType == BuffType.IncreaseIncome).upgradeCount);
        Assert.True(saved.userData.GameTaskDatas.Single(task => task.taskType == TaskType.MergeCar).isClaimed);
        Assert.Equal(40 + 10, saved.itemData.diamond);
        Assert.DoesNotContain("Exception", File.ReadAllText(folder.LogFile), StringComparison.Ordinal);
    }

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A player at level 6 with $5M and 40 diamonds, cars up to level 6 (three on the board), the income
    /// buff at level 2 and the car discount at level 1, the merge task finished and two more under way.
    /// </summary>
    private static SaveData GameSomeWayIn(DateTime now)
    {
        var data = SaveData.CreateNew(now);
        data.userData.IsAcceptTermOfUse = true;
        data.userData.IsGuideFinished = true;
        data.userData.OfflineTime = now;
        data.itemData.level = 6;
        data.itemData.cashBase = 5;
        data.itemData.cashUnit = 2;
        data.itemData.diamond = 40;
        data.gameData.HighestCarLevel = 6;
        data.gameData.landConfigs =
        [
            new LandConfig { landIndex = 0, parkingObjType = ParkingObjType.Car, carLevel = 6 },
            new LandConfig { landIndex = 1, parkingObjType = ParkingObjType.Car, carLevel = 5 },
            new LandConfig { landIndex = 4, parkingObjType = ParkingObjType.Car, carLevel = 4 },
        ];
        data.userData.CarLevelBuyCount = [new CarPurchaseData { carLevel = 6, upgradeCount = 3 }];
        data.userData.BuffUpgradeCount =
        [
            new BuffUpgradeData { buffType = BuffType.IncreaseIncome, upgradeCount = 2 },
            new BuffUpgradeData { buffType = BuffType.DiscountBuy, upgradeCount = 1 },
        ];
        data.userData.GameTaskDatas =
        [
            new GameTaskData { taskType = TaskType.MergeCar, doCount = 30 },
            new GameTaskData { taskType = TaskType.BuyCar, doCount = 12 },
            new GameTaskData { taskType = TaskType.TapCar, doCount = 23 },
        ];
        return data;
    }
}
