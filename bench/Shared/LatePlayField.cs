using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Bench;

/// <summary>
/// A late-game play field for the benchmarks: sixteen lands full of cars earning idle income, the
/// track as full as the level allows, their lap coin texts and bursts, and a reward flight every
/// second. It is played for ten seconds first, so that every pool has grown to its working size.
/// </summary>
public static class LatePlayField
{
    public const float Frame = 1f / 60f;

    /// <summary>Builds the game on a late-game saved game in the host and plays it into its steady state.</summary>
    public static void Start(GameHost host, IAssetSource assets, Action<GameHost> render)
    {
        GameServices.Assets = assets;
        GameServices.Store = new MemoryKeyValueStore();
        GameServices.Clock = new ManualClock(new DateTime(2026, 3, 15, 10, 0, 0));
        GameServices.Random = new SeededRandom(7);
        GameServices.Store.SetString(SaveManager.savePath, SaveDocument.Write(LateGame(GameServices.Clock.Now)));
        GameScene.Build(host, assets, new GameSettings());
        host.RunFor(3f, Frame);

        var board = UIManager.GetPanel<GamePanel>(PanelName.GamePanel)!;
        foreach (var land in board.mLands)
        {
            if (!land.isOnTheEarth && board.ActiveDrivingCarCount() < GamePanel.MAX_DRIVING_CAR)
            {
                board.BuildDrivingCar(land, GameServices.Random.Range(0f, 5f));
                land.SetEarth(true);
            }
        }

        for (var i = 0; i < 600; i++)
        {
            if (i % 60 == 0)
            {
                ParticleManager.Instance!.ShowRewardCoinFX(board.GetEarthPos(), 10);
            }

            host.Step(Frame);
            render(host);
        }
    }

    private static SaveData LateGame(DateTime now)
    {
        var data = SaveData.CreateNew(now);
        data.userData.IsAcceptTermOfUse = true;
        data.userData.IsGuideFinished = true;
        data.itemData.level = 50;
        data.gameData.HighestCarLevel = 30;
        data.gameData.landConfigs = [.. Enumerable.Range(0, GamePanel.LAND_CAPACITY).Select(i => new LandConfig
        {
            landIndex = i,
            parkingObjType = ParkingObjType.Car,
            carLevel = 15 + i,
        })];
        return data;
    }
}
