using BenchmarkDotNet.Attributes;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Rendering;

namespace Motorbloom.Bench;

/// <summary>
/// One frame of the late-game board (see <see cref="LatePlayField"/>), headless: the frame step and the
/// draw traversal into a recording backend. The memory column is the steady state's bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class LateGameBoardBenchmarks
{
    private readonly RecordingRenderBackend backend = new();
    private GameHost host = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();
        LatePlayField.Start(host, FileAssetSource.BesideProgram(), _ => Render());
    }

    [Benchmark]
    public int StepAndRender()
    {
        host.Step(LatePlayField.Frame);
        return Render();
    }

    private int Render() => LatePlayField.Record(host, backend);
}
