using Motorbloom.Core;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;
using Motorbloom.Tests.Director;
using Motorbloom.UI;

namespace Motorbloom.Tests.Hud;

/// <summary>
/// The HUD alone on the headless game host, over a saved game and small tables: cars 1 to 8 with prices that
/// double per purchase, three buffs and an upgrade price for every car. Pointer presses go to
/// canvas points, as a player's mouse would.
/// </summary>
public abstract class HudFixture : RunningGameFixture
{
    protected HudFixture()
    {
        ConfigManager.Use(new ConfigManager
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
                levelDatas = [.. Enumerable.Range(1, 60).Select(level => new LevelData { level = level, exp = 10 * level })],
            },
        });
        Host.Audio = Sounds;
        var layers = new[] { new Node("Base", 1080, 1920), new Node("Menu", 1080, 1920), new Node("Pop", 1080, 1920) };
        foreach (var layer in layers)
        {
            layer.SetParent(Host.Root);
        }

        UIManager.InitUIPanelRoot(layers[0], layers[1], layers[2]);
        var audioRoot = new Node("Audio");
        audioRoot.SetParent(Host.Root);
        AudioManager.InitAudio(audioRoot);
    }

    /// <summary>Every sound the game starts, by clip name.</summary>
    protected RecordingAudio Sounds { get; } = new();

    protected MenuPanel Hud { get; private set; } = null!;

    /// <summary>Starts the game on the given saved tree (or a new one) and puts the HUD up.</summary>
    protected MenuPanel ShowHud(SaveData? data = null)
    {
        if (data is null)
        {
            StartGame();
        }
        else
        {
            StartGame(data);
        }

        UIManager.ShowUIPanel(PanelName.MenuPanel);
        Hud = UIManager.GetPanelByPanelName(PanelName.MenuPanel)!.GetComponent<MenuPanel>()!;
        Host.Step(Frame);
        return Hud;
    }

    /// <summary>Presses and releases the mouse on the middle of a widget of the HUD.</summary>
    protected void Press(Component widget) => Press(PanelName.MenuPanel, widget.Node.Name);

    /// <summary>The panels open on the pop-up layer, such as a tip.</summary>
    protected List<string> OpenPopUps() =>
        [.. UIManager.PopRoot!.Children.Where(panel => panel.ActiveSelf).Select(panel => panel.Name)];

    protected static SaveData NewGame(Action<SaveData> change)
    {
        var data = SaveData.CreateNew(Start);
        change(data);
        return data;
    }

}
