using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Bench;

/// <summary>
/// A late-game play field for the benchmarks, loaded from a saved game the way a player's is: sixteen
/// lands of high-level cars, as many of them on the track as the level allows, triple profit and the
/// speed-up running. The parked cars earn idle income and the driving ones lap, so coin texts and
/// bursts are always in flight; a reward flight is added every second of the warm-up. The clock stands
/// still, so the boosts never run out however long a benchmark plays.
/// </summary>
public static class LatePlayField
{
    public const float Frame = 1f / 60f;

    /// <summary>Draws the game into the recording backend, cleared first; answers how many pictures and texts it drew.</summary>
    public static int Record(GameHost host, Platform.Rendering.RecordingRenderBackend backend)
    {
        backend.Clear();
        host.Render(backend);
        return backend.Images.Count + backend.Texts.Count;
    }

    private const int Level = 50;

    /// <summary>
    /// Builds the game on the late-game save, plays the start flow and ten seconds into its steady state;
    /// <paramref name="settings"/> replaces the default product settings, <paramref name="store"/> the store in memory.
    /// </summary>
    public static void Start(GameHost host, IAssetSource assets, Action<GameHost> render, GameSettings? settings = null, IKeyValueStore? store = null)
    {
        GameServices.Assets = assets;
        GameServices.Store = store ?? new MemoryKeyValueStore();
        GameServices.Clock = new ManualClock(new DateTime(2026, 3, 15, 10, 0, 0));
        GameServices.Random = new SeededRandom(7);
        var drivingCars = DrivingCars(assets);
        GameServices.Store.SetString(SaveManager.savePath, Core.SaveDocument.Write(LateGame(GameServices.Clock.Now, drivingCars)));
        GameScene.Build(host, assets, settings ?? new GameSettings());

        // the loading bar, then the board and the HUD
        host.RunFor(3f, Frame);
        var board = UIManager.GetPanel<GamePanel>(PanelName.GamePanel) ?? throw new InvalidOperationException("The start flow did not reach the board.");
        for (var i = 0; i < 600; i++)
        {
            if (i % 60 == 0)
            {
                ParticleManager.Instance!.ShowRewardCoinFX(board.GetEarthPos(), 10);
            }

            host.Step(Frame);
            render(host);
        }

        if (board.ActiveDrivingCarCount() != drivingCars || UIManager.IsShowingPopPanel())
        {
            throw new InvalidOperationException($"The late game is not in play: {board.ActiveDrivingCarCount()} of {drivingCars} cars drive, a pop-up shows: {UIManager.IsShowingPopPanel()}.");
        }
    }

    /// <summary>The late-game save as stored, its boosts running from <paramref name="now"/> (also for the real program).</summary>
    public static string SaveDocument(DateTime now, IAssetSource assets) => Core.SaveDocument.Write(LateGame(now, DrivingCars(assets)));

    private static int DrivingCars(IAssetSource assets) => ConfigManager.Load(assets).mLevelConfig.GetLevelDataByLevel(Level).maxDrivingCar;

    private static SaveData LateGame(DateTime now, int drivingCars)
    {
        var data = SaveData.CreateNew(now);
        data.userData.IsAcceptTermOfUse = true;
        data.userData.IsGuideFinished = true;
        data.userData.TripleProfitTime = now.AddMinutes(SaveManager.MAX_TRIPLE_PROFIT_MIN);
        data.userData.SpeedUpEndTime = now.AddMinutes(SaveManager.MAX_SPEED_UP_TIME_MIN);
        data.itemData.level = Level;
        data.gameData.HighestCarLevel = 30;
        data.gameData.landConfigs = [.. Enumerable.Range(0, GamePanel.LAND_CAPACITY).Select(i => new LandConfig
        {
            landIndex = i,
            parkingObjType = ParkingObjType.Car,
            carLevel = 15 + i,
            isOnTheEarth = i < drivingCars,
        })];
        return data;
    }
}
