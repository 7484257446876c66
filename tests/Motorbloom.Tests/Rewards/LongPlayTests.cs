using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Tests.Rewards;

/// <summary>
/// Ten minutes of a returning player on the shipped tables, played through the pointer by a simple
/// player: take the offline earnings, buy, open boxes, merge, drive, tap the rocket, and claim or
/// close every pop-up that comes. Every reward moment opens its panel, and the log stays clean.
/// </summary>
public sealed class LongPlayTests : RewardFixture
{
    private static readonly PanelName[] PopUps =
    [
        PanelName.OfflinePanel, PanelName.LevelUpPanel, PanelName.UnlockNewCarPanel, PanelName.RewardRocketBonusPanel,
        PanelName.StepBoxPanel, PanelName.NewStagePanel,
    ];

    private readonly Dictionary<PanelName, int> claimed = PopUps.ToDictionary(panel => panel, _ => 0);
    private int rocketTaps;
    private double lastRocketTap = double.NegativeInfinity;

    public LongPlayTests()
    {
        GameServices.Random = new SeededRandom(8);
    }

    [Fact]
    public void Ten_minutes_of_play_open_a_panel_for_every_level_rise_and_new_car_and_log_no_error()
    {
        Launch(Game(data => data.userData.OfflineTime = Start - TimeSpan.FromHours(3)));
        PlayUntilLoaded();
        LogLines.Clear();

        for (var t = 0f; t < 600f; t += 0.25f)
        {
            Act();
            Host.RunFor(0.25f, 1f / 30f);
        }

        Assert.Equal(1, claimed[PanelName.OfflinePanel]);
        Assert.True(SaveManager.Level >= 4, $"The player only reached level {SaveManager.Level}.");
        Assert.Equal(SaveManager.Level - 1, claimed[PanelName.LevelUpPanel]);
        Assert.Equal(SaveManager.HighestCarLevel - 1, claimed[PanelName.UnlockNewCarPanel]);
        Assert.True(rocketTaps > 0, "The rocket never came.");

        Assert.True(claimed[PanelName.StepBoxPanel] + claimed[PanelName.NewStagePanel] > 0, "The pacing pop-ups never came.");
        Assert.DoesNotContain(LogLines, line => line.StartsWith("Error", StringComparison.Ordinal));
    }

    private void Act()
    {
        foreach (var panel in PopUps)
        {
            if (Showing(panel) && PanelNode(panel).GetComponent<Platform.Widgets.CanvasGroup>() is { Interactable: true })
            {
                Press(panel, "CloseButton");
                claimed[panel]++;
                return;
            }
        }

        if (UIManager.IsShowingPopPanel() || UIManager.WaitingPanels.Count > 0)
        {
            return; // a tip, which goes by itself, or a pop-up that waits for the player to pause
        }

        // the rocket is tapped once a flight (a video prize it keeps after its panel is closed)
        if (Rocket.IsShown && Host.Time.TotalTime > lastRocketTap + 15)
        {
            ClickRocket();
            lastRocketTap = Host.Time.TotalTime;
            rocketTaps++;
            return;
        }

        var lands = Board.mLands;
        if (lands.FirstOrDefault(land => land.mObjType is ParkingObjType.Gift or ParkingObjType.GiftShop or ParkingObjType.GiftBonus) is { } box)
        {
            Host.Click(box.Node.WorldPosition.X, box.Node.WorldPosition.Y);
            return;
        }

        var parked = lands.Where(land => land.mObjType == ParkingObjType.Car && !land.isOnTheEarth).OrderBy(land => land.mCarLevel).ToList();
        var pair = parked.Zip(parked.Skip(1)).FirstOrDefault(p => p.First.mCarLevel == p.Second.mCarLevel && p.First.mCarLevel < GameManager.MAX_CAR_LEVEL);
        if (pair.First is not null)
        {
            Host.Drag(pair.First.Node.WorldPosition, pair.Second.Node.WorldPosition);
            return;
        }

        // a car on the track of the level of a parked one comes back, to be merged
        if (lands.FirstOrDefault(land => land.isOnTheEarth && parked.Any(car => car.mCarLevel == land.mCarLevel)) is { } twin)
        {
            Host.Click(twin.Node.WorldPosition.X, twin.Node.WorldPosition.Y);
            return;
        }

        if (parked.Count > 2 && Board.ActiveDrivingCarCount() < GamePanel.MAX_DRIVING_CAR)
        {
            Host.Drag(parked[^1].Node.WorldPosition, Board.mEarthTrans.WorldPosition);
            return;
        }

        if (Board.FindNullLand() is null)
        {
            // a full board with nothing to merge: the lowest car goes to the trash
            if (parked.Count > 0)
            {
                Host.Drag(parked[0].Node.WorldPosition, Board.mTrashTrans.WorldPosition);
            }

            return;
        }

        // buy two levels below the best car, where a merge is cheapest
        var hud = UIManager.GetPanel<MenuPanel>(PanelName.MenuPanel)!;
        var level = Math.Max(1, SaveManager.HighestCarLevel - 2);
        if (hud.BuyCarLevel != level)
        {
            Press(PanelName.MenuPanel, hud.BuyCarLevel > level ? "CarLevelDownButton" : "CarLevelUpButton");
            return;
        }

        var (price, unit) = ConfigManager.GetCarPrice(level);
        if (ExtensionManager.CompareWithCash(price, (int)unit) != ValueCompareWithCash.LargerThanCash)
        {
            Press(PanelName.MenuPanel, "QuickBuyButton");
        }
    }
}
