/*
 * Measures stepping and drawing the late-game field with a backend that only counts draw calls, so
 * no recording cost enters the result. The same backend also receives the frames drawn while Setup
 * starts the field.
 */
using BenchmarkDotNet.Attributes;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Rendering;

namespace Motorbloom.Bench;

/// <summary>One frame of a late-game play field, headless (see <see cref="LatePlayField"/>).</summary>
[MemoryDiagnoser]
public class PlayFieldBenchmarks
{
    private readonly CountingBackend backend = new();
    private GameHost host = new();

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost();
        LatePlayField.Start(host, FileAssetSource.BesideProgram(), scene => scene.Render(backend));
    }

    [Benchmark]
    public int StepAndRender()
    {
        host.Step(LatePlayField.Frame);
        host.Render(backend);
        return backend.Count;
    }

    private sealed class CountingBackend : IRenderBackend
    {
        /// <summary>
        /// Grows across frames and is not reset, so the benchmark returns a running total, which
        /// keeps the drawing work observable.
        /// </summary>
        public int Count { get; private set; }

        public void DrawImage(in ImageDraw image) => Count++;

        public void DrawText(in TextDraw text) => Count++;
    }
}
