using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Widgets;
using Motorbloom.Tests.Hud;
using Motorbloom.UI;

namespace Motorbloom.Tests.Features;

/// <summary>
/// The running game with the HUD up, the shipped panels and the HUD's tables with a few more columns:
/// car level L (1 to 8) costs 100 × L (doubling with each one bought) or 5 × L diamonds, earns 10 × L a
/// lap, and its next profit upgrade costs 500 (× 1.5 per upgrade); every buff costs 1000 (doubling per level), the income
/// buff's effect is 1.2^k and the two discounts' 10^k and 20^k per cent (the table's unlock level 5
/// and cap 10 are not enforced); three daily tasks. Presses go to the canvas points of the widgets, as
/// the mouse would.
/// </summary>
public abstract class FeaturePanelFixture : HudFixture
{
    protected static readonly ConfigManager FeatureTables = new()
    {
        mUnitSymbolConfig = Tables.mUnitSymbolConfig,
        mLevelConfig = Tables.mLevelConfig,
        mCarParamsConfig = new CarParamsConfig
        {
            CarsParams = [.. Tables.mCarParamsConfig.CarsParams.Select(row => row with
            {
                CarName = "Car " + row.CarLevel,
                BaseDiamondPrice = 5 * row.CarLevel,
                ShopPanelSpeed = 0.1f * row.CarLevel,
                ShopPanelProfit = 0.05f * row.CarLevel,
            })],
        },
        mBuffConfig = new BuffConfig
        {
            buffDatas =
            [
                Buff(BuffType.IncreaseIncome, "All car income {0} → {1}", "Common/BuffIncome", 1.2f),
                Buff(BuffType.DiscountBuy, "New cars cost {0} → {1} less", "Common/BuffDiscountBuy", 10f),
                Buff(BuffType.DiscountUpgrade, "Upgrades cost {0} → {1} less", "Common/BuffDiscountUpgrade", 20f),
            ],
        },
        mTaskConfig = new TaskConfig
        {
            taskDatas =
            [
                new TaskData { taskType = TaskType.MergeCar, taskDescription = "Merge 10 cars", requiredCount = 10, diamond = 5 },
                new TaskData { taskType = TaskType.BuyCar, taskDescription = "Buy 2 cars", requiredCount = 2, diamond = 3 },
                new TaskData { taskType = TaskType.UpgradeCar, taskDescription = "Upgrade 3 times", requiredCount = 3, diamond = 8 },
            ],
        },
    };

    /// <summary>A game past the tutorial at player level 3 (tasks count), changed as the test needs.</summary>
    protected static SaveData GameAfterTutorial(Action<SaveData>? change = null) => NewGame(data =>
    {
        data.userData.IsGuideFinished = true;
        data.itemData.level = GameManager.UNLOCK_TASK_LEVEL;
        change?.Invoke(data);
    });

    /// <summary>Starts the game on the saved tree with these tables, presses a HUD button and answers the panel it opened.</summary>
    protected T Open<T>(SaveData data, Func<MenuPanel, Button> hudButton, PanelName panel)
        where T : UIPanel
    {
        ShowHud(data, FeatureTables);
        return Reopen<T>(hudButton, panel);
    }

    /// <summary>Presses a HUD button again and plays the panel's opening.</summary>
    protected T Reopen<T>(Func<MenuPanel, Button> hudButton, PanelName panel)
        where T : UIPanel
    {
        Press(hudButton(Hud));
        Play(0.4f);
        Assert.True(Showing(panel), $"{panel} did not open.");
        return UIManager.GetPanel<T>(panel)!;
    }

    /// <summary>Closes a dialog with its close button and plays its closing.</summary>
    protected void Close(UIPanel dialog)
    {
        Press(dialog.Node.FindInDescendants(UIPanel.CloseButtonName)!);
        Play(0.3f);
        Assert.False(dialog.Node.IsActiveInHierarchy, $"{dialog.GetType().Name} did not close.");
    }

    private static BuffData Buff(BuffType type, string description, string icon, float coefficient) => new()
    {
        name = type.ToString(),
        buffType = type,
        itemIcon = icon,
        description = description,
        upgradeCoefficient = coefficient,
        cashBase = 1000,
        priceCoefficient = 2f,
        unlockBuffPlayerLevel = 5,
        upgradeMaxLevel = 10,
    };
}
