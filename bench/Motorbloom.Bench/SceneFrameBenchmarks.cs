using BenchmarkDotNet.Attributes;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Widgets;

namespace Motorbloom.Bench;

/// <summary>
/// One frame of a settled scene of N pictures and N texts, some updating every frame: the frame step
/// and the draw traversal. The memory column must read zero bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class SceneFrameBenchmarks
{
    private readonly CountingBackend backend = new();
    private GameHost host = new();

    [Params(100, 1000, 10000)]
    public int N { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();
        var board = host.Root.AddChild(new Node("Board", 1080, 1920));
        for (var i = 0; i < N; i++)
        {
            var cell = board.AddChild(new Node($"Cell{i}", 60, 40) { Position = new((i % 18 * 60) - 510, (i / 18 % 48 * 40) - 940) });
            cell.AddComponent<Image>();
            cell.AddChild(new Node("Label", 60, 40)).AddComponent<Text>().Content = "12.5K";
            if (i % 10 == 0)
            {
                cell.AddComponent<Spinner>();
            }
        }

        host.Step(1f / 60f);
        host.Render(backend);
    }

    [Benchmark]
    public int StepAndRender()
    {
        host.Step(1f / 60f);
        host.Render(backend);
        return backend.Count;
    }

    /// <summary>A component that does a little work every frame, as driving cars and counters do.</summary>
    private sealed class Spinner : Component
    {
        protected override void Update() => Node.Rotation += 90f * Time.DeltaTime;
    }
}
