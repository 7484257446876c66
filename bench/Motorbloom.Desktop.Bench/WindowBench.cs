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

/// <summary>
/// The benchmark window (vsync off, no multisampling, as the game's) with our renderer, the atlas pages
/// and fonts; it times kinds of frames against each other in alternating rounds, so that a slow spell of
/// the shared machine hits all alike.
/// </summary>
public sealed class WindowBench : IDisposable
{
    private const int WarmUpFrames = 30;

    /// <summary>
    /// With <paramref name="workerThreads"/> 0 every picture is rasterised when first drawn (the cache
    /// in the player's cache folder); with workers, art is loaded ahead as the game does, into
    /// <paramref name="cacheFolder"/>.
    /// </summary>
    public WindowBench(int workerThreads = 0, string? cacheFolder = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(DesktopHost.WindowFlags & ~ConfigFlags.VSyncHint);
        Raylib.InitWindow(540, 960, "Motorbloom renderer benchmark");
        Raylib.SetTargetFPS(0);
        Viewport = CanvasViewport.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        Pages = new AtlasPages();
        Cache = new RasterCache(cacheFolder ?? RasterCache.DefaultFolder());
        Sprites = new SpriteTextures(GameServices.Assets, Pages, Cache, workerThreads);
        Fonts = FontLibrary.FromGameFolder(Pages);
        if (workerThreads > 0)
        {
            Sprites.LoadAhead(GameServices.Assets, Viewport.Scale);
            Sprites.LoadTheRest();
            Fonts.LoadAhead(Viewport.Scale, DesktopHost.SmallestText, DesktopHost.LargestText);
        }
        var batch = new QuadBatch(Pages);
        Texts = new TextRenderer(Fonts, batch);
        Renderer = new RaylibRenderer(Sprites, Texts, batch);
    }

    public AtlasPages Pages { get; }

    public RasterCache Cache { get; }

    public SpriteTextures Sprites { get; }

    public FontLibrary Fonts { get; }

    public TextRenderer Texts { get; }

    public RaylibRenderer Renderer { get; }

    public CanvasViewport Viewport { get; }

    public string Describe() => $"window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}";

    /// <summary>A host whose texts are measured with the window's fonts.</summary>
    public GameHost NewHost() => new() { TextMeasurer = Texts };

    /// <summary>Draws the host's scene as the game window does, taking the art finished in the background first.</summary>
    public void Draw(GameHost host)
    {
        Sprites.TakeFinished(DesktopHost.ArtBudget);
        Fonts.TakeFinished();
        Renderer.BeginFrame(Viewport, Platform.Rendering.Color.Black);
        host.Render(Renderer);
        Renderer.EndFrame();
    }

    /// <summary>Measures <paramref name="frames"/> frames per round of each kind, kinds alternating within every round.</summary>
    public static FrameStats[] Compare(int rounds, int frames, params (string Name, Action Frame)[] kinds)
    {
        var stats = kinds.Select(static kind => new FrameStats(kind.Name)).ToArray();
        var times = new double[frames];
        for (var round = 0; round < rounds; round++)
        {
            for (var kind = 0; kind < kinds.Length; kind++)
            {
                var frame = kinds[kind].Frame;
                for (var i = 0; i < WarmUpFrames; i++)
                {
                    frame();
                }

                // The bytes are counted inside the processor-time reads and the clock, which allocate themselves.
                var cpu = Process.GetCurrentProcess().TotalProcessorTime;
                var thread = ThreadClock.Milliseconds();
                var clock = new Stopwatch();
                var bytes = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < frames; i++)
                {
                    clock.Restart();
                    frame();
                    times[i] = clock.Elapsed.TotalMilliseconds;
                }

                var allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
                var threadUsed = ThreadClock.Milliseconds() - thread;
                var cpuUsed = (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalMilliseconds;
                stats[kind].AddRound(times, cpuUsed, threadUsed, allocated);
            }
        }

        return stats;
    }

    public void Dispose()
    {
        // The textures live in the window's GL context: release them before it goes.
        Sprites.Dispose();
        Fonts.Dispose();
        Pages.Dispose();
        Raylib.CloseWindow();
    }
}
