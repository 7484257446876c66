using Motorbloom.Core;
using Motorbloom.Tests.Hud;
using Motorbloom.UI;

namespace Motorbloom.Tests.Features;

/// <summary>
/// The HUD's small tables plus an eight-place wheel (every place weighted 1, so a draw of N.5 picks
/// place N) and a prize-box table, for the lucky-wheel, speed-up and time-jump panels, opened from the
/// HUD and driven by pointer presses as a player would.
/// </summary>
public abstract class BoostPanelFixture : HudFixture
{
    /// <summary>The wheel in place order: cash, diamonds, speed-up, boxes, then more of each.</summary>
    protected static readonly WheelConfig WheelTable = new()
    {
        wheelDatas =
        [
            Place(0, WheelBonusType.Cash, 300, "Common/Coin"),
            Place(1, WheelBonusType.Diamond, 5, "Common/Diamond"),
            Place(2, WheelBonusType.SpeedUp, 120, "Common/SpeedBolt"),
            Place(3, WheelBonusType.CarBox, 2, "Common/GiftBonus"),
            Place(4, WheelBonusType.Cash, 600, "Common/CashPile"),
            Place(5, WheelBonusType.Diamond, 10, "Common/DiamondPile"),
            Place(6, WheelBonusType.SpeedUp, 300, "Common/SpeedBolt"),
            Place(7, WheelBonusType.CarBox, 1, "Common/GiftBonus"),
        ],
    };

    /// <summary>Starts the game past the tutorial (changed as the test needs) with the boost tables in use.</summary>
    protected void ShowGame(Action<SaveData>? change = null, Func<CarParams, CarParams>? cars = null)
    {
        ShowHud(NewGame(data =>
        {
            data.userData.IsGuideFinished = true;
            change?.Invoke(data);
        }));
        var tables = ConfigManager.Instance;
        ConfigManager.Use(new ConfigManager
        {
            mUnitSymbolConfig = tables.mUnitSymbolConfig,
            mCarParamsConfig = cars is null ? tables.mCarParamsConfig : new CarParamsConfig { CarsParams = [.. tables.mCarParamsConfig.CarsParams.Select(cars)] },
            mBuffConfig = tables.mBuffConfig,
            mTaskConfig = tables.mTaskConfig,
            mLevelConfig = tables.mLevelConfig,
            mWheelConfig = WheelTable,
            mRewardRandomBoxConfig = new RandomBoxConfig
            {
                randomBoxDatas = [new RandomBoxData { carUnlockLevel = 1, randomBoxItemDatas = [new RandomBoxItemData { carLevel = 1, percent = 1 }] }],
            },
        });
    }

    /// <summary>Clicks the middle of a node of a panel given by its path below the panel ("Window/OneDay/ChangeButton").</summary>
    protected void PressAt(PanelName panel, string path) =>
        Press(PanelNode(panel).Find(path) ?? throw new Xunit.Sdk.XunitException($"{panel} has no {path}."));

    /// <summary>The panel's controller.</summary>
    protected static T Panel<T>(PanelName name)
        where T : UIPanel => UIManager.GetPanel<T>(name) ?? throw new Xunit.Sdk.XunitException($"{name} was never shown.");

    private static WheelData Place(int index, WheelBonusType type, int count, string icon) =>
        new() { name = type.ToString(), wheelBonusType = type, index = index, icon = icon, weight = 1f, count = count };
}
