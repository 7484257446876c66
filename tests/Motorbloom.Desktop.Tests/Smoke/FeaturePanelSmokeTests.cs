using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// Opens the car shop, the buffs and the daily tasks from the HUD in the real window with real mouse
/// events, on a game some way in (tutorial done, player level 6, a discount bought, a task finished),
/// and uses each once: a car of the highest level bought with diamonds, a buff level bought, a task
/// claimed. A screenshot of every panel.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class FeaturePanelSmokeTests : IClassFixture<ScreenFixture>, IDisposable
{
    // canvas points of the shipped layouts: the HUD's buttons, then the dialogs' (their windows sit in
    // the middle of the canvas, at (540, 960))
    internal static readonly Vector2 ShopButton = new(80, 1836);
    private static readonly Vector2 BuffButton = new(866, 228);
    private static readonly Vector2 TaskButton = new(1004, 228);
    private static readonly Vector2 CloseButton = new(540 + 418, 960 - 688);
    private static readonly Vector2 ShopPreviousLevel = new(540 - 352, 960 - 350);
    private static readonly Vector2 ShopBuy = new(540 + 215, 960 + 440);
    private static readonly Vector2 FirstBuffUpgrade = new(540 + 208, 960 - 335 + 72);
    private static readonly Vector2 FirstTaskClaim = new(540 + 336, 960 - 446);

    // what those presses change: a dialog's title on its ribbon, the HUD's diamonds, the shop's car name,
    // the first buff's price, the first task's row
    internal static readonly Vector2 Title = new(540, 960 - 650);
    private static readonly Vector2 DiamondCounter = new(540 + 204, 960 - 898);
    private static readonly Vector2 CarName = new(540, 960 - 168);
    private static readonly Vector2 FirstBuffPrice = new(540 + 238, 960 - 335 + 66);
    private static readonly Vector2 FirstTaskRow = new(540 - 60, 960 - 446 - 36);
    internal static readonly Vector2 TitleSize = new(400, 70);
    private static readonly Vector2 LineSize = new(400, 50);
    private static readonly Vector2 PriceSize = new(200, 50);
    private static readonly Vector2 DigitsSize = new(100, 44);
    internal static readonly TimeSpan Opening = TimeSpan.FromMilliseconds(1200);
    private static readonly TimeSpan Settling = TimeSpan.FromMilliseconds(600);

    private readonly string display;
    private readonly ScratchGame scratch = new("features");

    public FeaturePanelSmokeTests(ScreenFixture screen)
    {
        display = screen.Display.Display;
    }

    [Fact]
    public void The_shop_the_buffs_and_the_tasks_open_from_the_hud_and_each_does_its_job()
    {
        scratch.Save(GameSomeWayIn());
        using var game = scratch.StartOnBoard(display);
        var window = new GameWindow(display);
        window.Screenshot("features-board.png");

        // Each press is checked on the part of the screen it changes, and repeated if it was missed.
        window.ClickUntilChanged(ShopButton, Title, TitleSize, Opening);
        window.Screenshot("shop-diamonds.png");
        window.ClickUntilChanged(ShopBuy, DiamondCounter, DigitsSize, Settling);
        window.ClickUntilChanged(ShopPreviousLevel, CarName, LineSize, Settling);
        window.ClickUntilChanged(ShopPreviousLevel, CarName, LineSize, Settling);
        window.Screenshot("shop.png");
        window.ClickUntilChanged(CloseButton, Title, TitleSize, Opening);

        window.ClickUntilChanged(BuffButton, Title, TitleSize, Opening);
        window.Screenshot("buffs.png");
        window.ClickUntilChanged(FirstBuffUpgrade, FirstBuffPrice, PriceSize, Settling);
        window.ClickUntilChanged(CloseButton, Title, TitleSize, Opening);

        window.ClickUntilChanged(TaskButton, Title, TitleSize, Opening);
        window.Screenshot("tasks.png");
        window.ClickUntilChanged(FirstTaskClaim, FirstTaskRow, LineSize, Settling);
        Thread.Sleep(1200); // the diamonds fly to their counter
        window.Screenshot("tasks-claimed.png");

        ScratchGame.Quit(game, display, window);

        var saved = scratch.Stored;
        Assert.Equal(1, saved.userData.CarLevelBuyCount.Single(record => record.carLevel == 6).buyCount);
        Assert.Equal(3, saved.userData.BuffUpgradeCount.Single(record => record.buffType == BuffType.IncreaseIncome).upgradeCount);
        Assert.True(saved.userData.GameTaskDatas.Single(task => task.taskType == TaskType.MergeCar).isClaimed);
        Assert.Equal(40 - 15 + 10, saved.itemData.diamond);
        Assert.Empty(scratch.Log.Problems());
    }

    public void Dispose() => scratch.Dispose();

    /// <summary>
    /// A player at level 6 with $5M and 40 diamonds, cars up to level 6 (three on the board), the income
    /// buff at level 2 and the car discount at level 1, the merge task finished and two more under way.
    /// </summary>
    private static SaveData GameSomeWayIn()
    {
        var data = ScratchGame.PastTheTutorial((0, 6, false), (1, 5, false), (4, 4, false));
        data.itemData.level = 6;
        data.itemData.cashBase = 5;
        data.itemData.cashUnit = 2;
        data.itemData.diamond = 40;
        data.gameData.HighestCarLevel = 6;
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
