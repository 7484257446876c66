using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Tests.Director;
using Motorbloom.Tests.Hud;
using Motorbloom.UI;

namespace Motorbloom.Tests.Rewards;

/// <summary>
/// The whole game on the headless host with the shipped panels, over a saved game (terms accepted,
/// tutorial done unless a test says otherwise) and small tables with round numbers: a car of level L
/// pays 10 × L a lap and laps in 5 s (2 × L a second); level V needs 10 × V experience and pays V
/// diamonds and 100 × V cash; the offline brackets are the shipped ones' shape (30 % up to an hour,
/// 50 % to four hours, 70 % to twelve, 80 % beyond). Tests press the panels' buttons as a mouse would,
/// and raise the advert network's events themselves.
/// </summary>
public abstract class RewardFixture : RunningGameFixture, IDisposable
{
    protected const float LapSeconds = 5f;

    protected RewardFixture()
    {
        Host.Audio = Sounds;
    }

    protected RecordingAudio Sounds { get; } = new();

    /// <summary>The car table's row of a level; tests may change it before <see cref="Open"/>.</summary>
    protected Func<int, CarParams> CarRow { get; set; } = level => new CarParams
    {
        CarName = "Car " + level,
        CarLevel = level,
        TimeCircle = LapSeconds,
        MergeExp = 2 * level,
        BaseCashPrice = 100 * level,
        CashPriceCoeficient = 1f,
        BaseProfitPerSec = 10 * level,
        ProfitPerSecCoeficient = 1f,
        UnlockCarVideoReward = 250,
        UnlockCarVideoRewardUnit = 2,
        ShopPanelProfit = level / 30f,
        ShopPanelSpeed = 0.5f,
    };

    /// <summary>The level-bonus table's row of a level; tests may change it before <see cref="Open"/>.</summary>
    protected Func<int, LevelBonusData> LevelBonusRow { get; set; } = level => new LevelBonusData { Level = level, Diamond = level, CashBase = 100 * level };

    /// <summary>The rocket's prizes; tests may change them before <see cref="Open"/>.</summary>
    protected List<RocketBonusData> RocketPrizes { get; } = [new() { name = "Cash drop", bonusType = RocketBonusType.FreeCash, icon = "Common/Coin", weight = 1, count = 5 }];

    protected GamePanel Board => UIManager.GetPanel<GamePanel>(PanelName.GamePanel)!;

    protected Rocket Rocket => Board.mRocket;

    /// <summary>A saved game with the terms accepted and the tutorial done, changed as the test needs.</summary>
    protected static SaveData Game(Action<SaveData>? change = null)
    {
        var data = AcceptedGame();
        change?.Invoke(data);
        return data;
    }

    /// <summary>The saved lands: each (index, car level, on the track).</summary>
    protected static List<LandConfig> Lands(params (int index, int carLevel, bool driving)[] lands) =>
        [.. lands.Select(l => new LandConfig { landIndex = l.index, parkingObjType = ParkingObjType.Car, carLevel = l.carLevel, isOnTheEarth = l.driving })];

    /// <summary>Launches the game on the saved tree and these tables and plays until the board and the HUD are up.</summary>
    protected void Open(SaveData data)
    {
        Launch(data);
        ConfigManager.Use(Tables());
        PlayUntilLoaded();
    }

    /// <summary>Ends the game (a quit, or a crash) and starts it again on what the store holds, with these tables.</summary>
    protected void EndAndRestart(bool crash)
    {
        if (crash)
        {
            Crash(Tables());
        }
        else
        {
            Relaunch(Tables());
        }

        PlayUntilLoaded();
    }

    protected T Panel<T>(PanelName name)
        where T : class => UIManager.GetPanel<T>(name) ?? throw new Xunit.Sdk.XunitException($"{name} was never shown.");

    /// <summary>Presses a button of a panel twice in a row, as an impatient player does.</summary>
    protected void PressTwice(PanelName panel, string widget)
    {
        Press(panel, widget);
        Press(panel, widget);
    }

    /// <summary>The network shows a video at once; the player watches it to the end (rewarded, then closed).</summary>
    protected void WatchVideos() => Ads.IsRewardedVideoAvailable = true;

    protected void FinishVideo()
    {
        Ads.RaiseRewardedVideoRewarded();
        Ads.RaiseRewardedVideoClosed();
        Play(0.5f);
    }

    /// <summary>Plays until the rocket shows (at most <paramref name="seconds"/>); false when it never does.</summary>
    protected bool PlayUntilRocketShows(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame)
        {
            if (Rocket.IsShown)
            {
                return true;
            }

            Host.Step(Frame);
        }

        return Rocket.IsShown;
    }

    /// <summary>Clicks where the flying rocket is now, without playing a frame after.</summary>
    protected void ClickRocket()
    {
        var at = Rocket.mRocketButton.Node.FindInDescendants("Body")!.WorldPosition;
        Host.Click(at.X, at.Y);
    }

    private ConfigManager Tables() => new()
    {
        mUnitSymbolConfig = new UnitSymbolConfig
        {
            unitSymbols = [new UnitSymbol { Unit = 1, Symbol = "K" }, new UnitSymbol { Unit = 2, Symbol = "M" }, new UnitSymbol { Unit = 3, Symbol = "B" }],
        },
        mCarParamsConfig = new CarParamsConfig { CarsParams = [.. Enumerable.Range(1, 30).Select(CarRow)] },
        mLevelConfig = new LevelConfig
        {
            levelDatas = [.. Enumerable.Range(1, 60).Select(level => new LevelData { level = level, exp = 10 * level, maxLand = 16, maxDrivingCar = 5 })],
        },
        mLevelBonusConfig = new LevelBonusConfig { levelBonusDatas = [.. Enumerable.Range(1, 60).Select(LevelBonusRow)] },
        mOfflineConfig = new OfflineConfig
        {
            offlineDatas =
            [
                new OfflineData { name = "Coffee break", timeClamp = new TimeClamp(0.1f, 1), rewardPercent = 0.3f },
                new OfflineData { name = "Lunch break", timeClamp = new TimeClamp(1, 4), rewardPercent = 0.5f },
                new OfflineData { name = "Long day", timeClamp = new TimeClamp(4, 12), rewardPercent = 0.7f },
                new OfflineData { name = "Weekend away", timeClamp = new TimeClamp(12, 72), rewardPercent = 0.8f },
                new OfflineData { name = "Long holiday", timeClamp = new TimeClamp(72, 8760), rewardPercent = 0.8f },
            ],
        },
        mRocketBonusConfig = new RocketBonusConfig { rocketBonusDatas = RocketPrizes },
        mTaskConfig = new TaskConfig
        {
            taskDatas =
            [
                new TaskData { taskType = TaskType.VideoReward, requiredCount = 3, diamond = 5 },
                new TaskData { taskType = TaskType.MergeCar, requiredCount = 30, diamond = 5 },
            ],
        },
    };
}
