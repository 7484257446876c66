using BenchmarkDotNet.Attributes;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Services;
using Motorbloom.UI;

namespace Motorbloom.Bench;

/// <summary>
/// One frame of a late-game play field, headless: sixteen lands full of parked cars earning idle
/// income, the track full of driving cars paying laps, their coin texts, bursts and reward flights.
/// The game is first played for a while so that every pool has grown to its working size.
/// </summary>
[MemoryDiagnoser]
public class PlayFieldBenchmarks
{
    private const float Frame = 1f / 60f;

    private readonly CountingBackend backend = new();
    private GameHost host = new();

    [GlobalSetup]
    public void Setup()
    {
        GameServices.Store = new MemoryKeyValueStore();
        GameServices.Clock = new ManualClock(new DateTime(2026, 3, 15, 10, 0, 0));
        GameServices.Random = new SeededRandom(7);
        GameServices.Store.SetString(SaveManager.savePath, SaveDocument.Write(LateGame(GameServices.Clock.Now)));
        host = new GameHost();
        GameScene.Build(host, FileAssetSource.BesideProgram(), new GameSettings());
        host.RunFor(3f, Frame);

        // every land a car, the track as full as the level allows, one of them on every lap burst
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
            host.Render(backend);
        }
    }

    [Benchmark]
    public int StepAndRender()
    {
        host.Step(Frame);
        host.Render(backend);
        return backend.Count;
    }

    private static SaveData LateGame(DateTime now)
    {
        var data = SaveData.CreateNew(now);
        data.userData.IsAcceptTermOfUse = true;
        data.userData.IsGuideFinished = true;
        data.itemData.level = 50;
        data.gameData.HighestCarLevel = 30;
        data.gameData.landConfigs = [.. Enumerable.Range(0, 16).Select(i => new LandConfig
        {
            landIndex = i,
            parkingObjType = ParkingObjType.Car,
            carLevel = 15 + i,
        })];
        return data;
    }

    private sealed class CountingBackend : IRenderBackend
    {
        public int Count { get; private set; }

        public void DrawImage(in ImageDraw image) => Count++;

        public void DrawText(in TextDraw text) => Count++;
    }
}
