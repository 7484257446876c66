using System.Numerics;
using System.Runtime.Versioning;
using Motorbloom.Core;
using Motorbloom.Platform.Diagnostics;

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

    // where a dialog's title sits on its ribbon: still once the dialog has sprung open
    internal static readonly Vector2 Title = new(540, 960 - 650);
    internal static readonly Vector2 TitleSize = new(400, 70);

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
        using var game = scratch.StartOnBoard(display, scratch.Settings());
        var window = new GameWindow(display);
        var player = new Player(window, game, scratch.Log);
        window.Screenshot("features-board.png");

        // Each press is confirmed by what it makes the game log, and repeated only if it was missed.
        player.Open(ShopButton, PanelName.ShopPanel, "shop-diamonds.png", Title, TitleSize);
        player.Press(ShopBuy, Player.Clicked("DiamondBuyButton"));
        player.Press(ShopPreviousLevel, Player.Clicked("DecreaseLevelButton"));
        player.Press(ShopPreviousLevel, Player.Clicked("DecreaseLevelButton"));
        player.Shot("shop.png", Title, TitleSize);
        player.Press(CloseButton, Player.Hidden(PanelName.ShopPanel));

        player.Open(BuffButton, PanelName.BuffPanel, "buffs.png", Title, TitleSize);
        player.Press(FirstBuffUpgrade, Player.Clicked("UpgradeButton"));
        player.Press(CloseButton, Player.Hidden(PanelName.BuffPanel));

        player.Open(TaskButton, PanelName.TaskPanel, "tasks.png", Title, TitleSize);
        player.Press(FirstTaskClaim, GameLog.Event(GameEvent.RewardPaid, "diamonds 10"));
        player.Shot("tasks-claimed.png", Title, TitleSize);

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
