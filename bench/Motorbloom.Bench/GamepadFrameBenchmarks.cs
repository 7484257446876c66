using BenchmarkDotNet.Attributes;
using Motorbloom.Platform.Assets;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Input;
using Motorbloom.Platform.Rendering;

namespace Motorbloom.Bench;

/// <summary>
/// One frame of the late-game board while the gamepad plays: the pad read, the cursor kept on its target
/// (and checked to be still there), the prompts, and with <see cref="Steering"/> the stick held so that the
/// cursor steps over the board at the repeat rate. The memory column must read zero bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class GamepadFrameBenchmarks
{
    private readonly RecordingRenderBackend backend = new();
    private readonly ScriptedGamepad pad = new();
    private GameHost host = new();

    [Params(false, true)]
    public bool Steering { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost { Gamepad = pad };
        LatePlayField.Start(host, FileAssetSource.BesideProgram(), _ => Render());
        pad.Press(PadButton.Up); // the first touch shows the cursor and the prompts
        host.RunFor(0.5f, LatePlayField.Frame);
        pad.Release(PadButton.Up);
        host.RunFor(0.5f, LatePlayField.Frame);
        if (Steering)
        {
            pad.Stick = new System.Numerics.Vector2(1f, 0f); // across the board and back, at the repeat rate
        }
    }

    [Benchmark]
    public int StepAndRender()
    {
        if (Steering && host.Time.FrameCount % 120 == 0)
        {
            pad.Stick = -pad.Stick;
        }

        host.Step(LatePlayField.Frame);
        return Render();
    }

    private int Render() => LatePlayField.Record(host, backend);
}
