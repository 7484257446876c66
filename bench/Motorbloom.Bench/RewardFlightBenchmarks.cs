using BenchmarkDotNet.Attributes;
using Motorbloom.Board;
using Motorbloom.Core;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.UI;

namespace Motorbloom.Bench;

/// <summary>
/// Reward flights on the late-game board: one operation starts a flight of <see cref="Coins"/> coins to
/// the cash counter and plays the game until it is over, each frame stepped and drawn, against the same
/// frames without a flight. The
/// difference of the memory columns, divided by the coins, is what each coin of a flight allocates once
/// the pools have grown: it must be zero.
/// </summary>
[MemoryDiagnoser]
public class RewardFlightBenchmarks
{
    public const int Coins = 10;

    /// <summary>Frames of a flight: its two busy seconds and a little more.</summary>
    private const int Frames = 130;

    private readonly CountingBackend backend = new();
    private GameHost host = new();
    private GamePanel board = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();

        // No autosave during the measurement: its document would swamp the few bytes looked for.
        LatePlayField.Start(host, FileAssetSource.BesideProgram(), h => h.Render(backend), new GameSettings().WithAutosaveSeconds(1e6f));
        board = UIManager.GetPanel<GamePanel>(PanelName.GamePanel)!;
        for (var i = 0; i < 3; i++)
        {
            FlightOfCoins(); // the pools grow to their size
        }
    }

    [Benchmark(Baseline = true)]
    public int FramesWithoutFlight() => Play();

    [Benchmark]
    public int FlightOfCoins()
    {
        ParticleManager.Instance!.ShowRewardCoinFX(board.GetEarthPos(), Coins);
        return Play();
    }

    private int Play()
    {
        for (var i = 0; i < Frames; i++)
        {
            host.Step(LatePlayField.Frame);
            host.Render(backend);
        }

        return backend.Count;
    }
}
