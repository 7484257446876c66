using System.Diagnostics;
using System.Numerics;
using Motorbloom.Desktop.Art;
using Motorbloom.Desktop.Fonts;
using Motorbloom.Desktop.Hosting;
using Motorbloom.Desktop.Rendering;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Services;
using Raylib_cs;

namespace Motorbloom.Desktop.Bench;

/// <summary>Time and managed bytes of one kind of frame, averaged over the measured frames.</summary>
public readonly record struct FrameCost(double Milliseconds, double Bytes);

/// <summary>
/// The benchmark window (vsync off) with our renderer and the textures and fonts that both our scene and
/// the bare loop draw with; it times a scene's frames against the bare loop's.
/// </summary>
public sealed class WindowBench : IDisposable
{
    private const int Rounds = 4;
    private const int WarmUpFrames = 30;

    public WindowBench()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(540, 960, "Motorbloom renderer benchmark");
        Raylib.SetTargetFPS(0);
        Fonts = FontLibrary.FromSystem();
        Sprites = new SpriteTextures(GameServices.Assets);
        Texts = new TextRenderer(Fonts);
        Renderer = new RaylibRenderer(Sprites, Texts);
        Viewport = CanvasViewport.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
    }

    public FontLibrary Fonts { get; }

    public SpriteTextures Sprites { get; }

    public TextRenderer Texts { get; }

    public RaylibRenderer Renderer { get; }

    public CanvasViewport Viewport { get; }

    public string Describe() => $"window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}";

    /// <summary>A host whose texts are measured with the window's fonts.</summary>
    public GameHost NewHost() => new() { TextMeasurer = Texts };

    /// <summary>Draws the host's scene as the game window does.</summary>
    public void Draw(GameHost host)
    {
        Renderer.BeginFrame(Viewport, Platform.Rendering.Color.Black);
        host.Render(Renderer);
        Renderer.EndFrame();
    }

    /// <summary>
    /// Measures <paramref name="frames"/> frames of each kind, in alternating rounds so that a slow spell of
    /// the machine hits all alike.
    /// </summary>
    public static FrameCost[] Compare(int frames, params Action[] kinds)
    {
        var costs = new FrameCost[kinds.Length];
        for (var round = 0; round < Rounds; round++)
        {
            for (var kind = 0; kind < kinds.Length; kind++)
            {
                var cost = Measure(frames / Rounds, kinds[kind]);
                costs[kind] = new(costs[kind].Milliseconds + (cost.Milliseconds / Rounds), costs[kind].Bytes + (cost.Bytes / Rounds));
            }
        }

        return costs;
    }

    public void Dispose()
    {
        // The textures live in the window's GL context: release them before it goes.
        Sprites.Dispose();
        Fonts.Dispose();
        Raylib.CloseWindow();
    }

    private static FrameCost Measure(int frames, Action frame)
    {
        for (var i = 0; i < WarmUpFrames; i++)
        {
            frame(); // textures rasterised, buffers grown, code jitted
        }

        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++)
        {
            frame();
        }

        clock.Stop();
        return new(clock.Elapsed.TotalMilliseconds / frames, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames);
    }
}
