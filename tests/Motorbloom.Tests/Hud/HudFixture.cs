using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Services;
using Motorbloom.Tests.Board;
using Motorbloom.Tests.Director;
using Motorbloom.UI;

namespace Motorbloom.Tests.Hud;

/// <summary>
/// The whole game on the headless host with the HUD up, over a saved game (terms accepted) and small
/// tables: cars 1 to 8 priced 100 × level and doubling with every purchase, a lap profit of 10 ×
/// level, three buffs at 1000 and a profit upgrade at 500 for every car. Presses go to canvas
/// points, as a player's mouse would.
/// </summary>
public abstract class HudFixture : RunningGameFixture
{
    /// <summary>The panels the HUD's feature buttons open.</summary>
    protected static readonly PanelName[] FeaturePanels =
    [
        PanelName.DiamondPanel, PanelName.TimeBoxPanel, PanelName.SettingPanel, PanelName.TaskPanel, PanelName.WheelPanel,
        PanelName.SpeedUpPanel, PanelName.ChangeCashPanel, PanelName.BuffPanel, PanelName.ShopPanel,
    ];

    protected static readonly ConfigManager Tables = new()
    {
        mUnitSymbolConfig = new UnitSymbolConfig
        {
            unitSymbols = [new UnitSymbol { Unit = 1, Symbol = "K" }, new UnitSymbol { Unit = 2, Symbol = "M" }],
        },
        mCarParamsConfig = new CarParamsConfig
        {
            CarsParams = [.. Enumerable.Range(1, 8).Select(level => new CarParams
            {
                CarLevel = level,
                BaseCashPrice = 100 * level,
                CashPriceCoeficient = 2f,
                BaseUpgradeProfitPrice = 500,
                UpgradeProfitPriceCoeficient = 1.5f,
                BaseProfitPerSec = 10 * level,
                ProfitPerSecCoeficient = 1f,
                MergeExp = level,
                TimeCircle = 5,
            })],
        },
        mBuffConfig = new BuffConfig
        {
            buffDatas = [.. new[] { BuffType.IncreaseIncome, BuffType.DiscountBuy, BuffType.DiscountUpgrade }
                .Select(type => new BuffData { buffType = type, cashBase = 1000, priceCoefficient = 2f })],
        },
        mTaskConfig = new TaskConfig
        {
            taskDatas =
            [
                new TaskData { taskType = TaskType.MergeCar, requiredCount = 3, diamond = 5 },
                new TaskData { taskType = TaskType.BuyCar, requiredCount = 2, diamond = 5 },
            ],
        },
        mLevelConfig = new LevelConfig
        {
            levelDatas = [.. Enumerable.Range(1, 60).Select(level => new LevelData { level = level, exp = 10 * level, maxLand = 16, maxDrivingCar = 5 })],
        },
    };

    protected HudFixture()
    {
        Host.Audio = Sounds;
    }

    /// <summary>Every sound the game starts, by clip name.</summary>
    protected RecordingAudio Sounds { get; } = new();

    protected MenuPanel Hud { get; private set; } = null!;

    /// <summary>Launches the game on the saved tree (a new game by default) and these tables (or the given ones), and plays until the board and the HUD are up.</summary>
    protected MenuPanel ShowHud(SaveData? data = null, ConfigManager? tables = null)
    {
        Launch(data ?? AcceptedGame());
        ConfigManager.Use(tables ?? Tables);
        PlayUntilLoaded();
        Hud = UIManager.GetPanel<MenuPanel>(PanelName.MenuPanel)!;
        return Hud;
    }

    /// <summary>Registers the feature panels as bare dialogs, so that a test sees which one a press opens.</summary>
    protected static void WithFeatureDialogs() => GameServices.Assets = new BoardAssets(FeaturePanels);

    /// <summary>The panels open on the pop-up layer, such as a tip.</summary>
    protected static List<string> OpenPopUps() =>
        [.. UIManager.PopRoot!.Children.Where(panel => panel.ActiveSelf).Select(panel => panel.Name)];

    /// <summary>A new game, its terms accepted, changed as the test needs.</summary>
    protected static SaveData NewGame(Action<SaveData> change)
    {
        var data = AcceptedGame();
        change(data);
        return data;
    }
}
