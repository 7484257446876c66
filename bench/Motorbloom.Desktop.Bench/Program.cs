using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Motorbloom.Bench;
using Motorbloom.Desktop.Art;
using Motorbloom.Desktop.Bench;
using Motorbloom.Desktop.Fonts;
using Motorbloom.Desktop.Hosting;
using Motorbloom.Desktop.Rendering;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Services;
using Raylib_cs;

// Draws N car sprites and N/10 short texts per frame, once through the scene graph and our renderer and
// once as a bare Raylib loop over the same textures and font, and prints the time ratio and the bytes
// allocated per frame. Needs a display (run it under xvfb-run on a server); vsync is off.
// Arguments: [frames per run, default 300] [comma-separated sprite counts, default 100,1000,10000].
var frames = args.Length > 0 ? int.Parse(args[0], CultureInfo.InvariantCulture) : 300;
int[] counts = args.Length > 1 ? args[1].Split(",").Select(int.Parse).ToArray() : [100, 1_000, 10_000];
const int Rounds = 4;

Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
Raylib.InitWindow(540, 960, "Motorbloom renderer benchmark");
Raylib.SetTargetFPS(0);
var fonts = FontLibrary.FromSystem();
var sprites = new SpriteTextures(GameServices.Assets);
var texts = new TextRenderer(fonts);
var renderer = new RaylibRenderer(sprites, texts);
var viewport = CanvasViewport.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

Console.WriteLine($"{frames} frames per run, window {Raylib.GetScreenWidth()} x {Raylib.GetScreenHeight()}");
Console.WriteLine("       N   scene ms/frame   bare ms/frame   ratio   scene bytes/frame   bare bytes/frame");
foreach (var count in counts)
{
    var host = new GameHost { TextMeasurer = texts };
    var scene = BenchScene.Build(host.Root, count);
    var bare = new BareLoop(scene, sprites, fonts, viewport);

    void SceneFrame()
    {
        renderer.BeginFrame(viewport, Motorbloom.Platform.Rendering.Color.Black);
        host.Render(renderer);
        renderer.EndFrame();
    }

    // Alternate the two a few times so a slow spell of the machine hits both alike.
    double sceneMs = 0, sceneBytes = 0, bareMs = 0, bareBytes = 0;
    for (var round = 0; round < Rounds; round++)
    {
        var (ms, bytes) = Measure(frames / Rounds, SceneFrame);
        (sceneMs, sceneBytes) = (sceneMs + (ms / Rounds), sceneBytes + (bytes / Rounds));
        (ms, bytes) = Measure(frames / Rounds, bare.DrawFrame);
        (bareMs, bareBytes) = (bareMs + (ms / Rounds), bareBytes + (bytes / Rounds));
    }

    Console.WriteLine(string.Create(
        CultureInfo.InvariantCulture,
        $"{count,8} {sceneMs,16:0.000} {bareMs,15:0.000} {sceneMs / bareMs,7:0.00} {sceneBytes,19:0} {bareBytes,18:0}"));
}

// The late-game play field, stepped and drawn every frame, against the bare loop drawing as many cars.
{
    var host = new GameHost { TextMeasurer = texts };
    void FieldDraw()
    {
        renderer.BeginFrame(viewport, Motorbloom.Platform.Rendering.Color.Black);
        host.Render(renderer);
        renderer.EndFrame();
    }

    void FieldFrame()
    {
        host.Step(LatePlayField.Frame);
        FieldDraw();
    }

    LatePlayField.Start(host, GameServices.Assets, _ => FieldDraw());
    var drawn = new DrawCounter();
    host.Render(drawn);
    var bare = new BareLoop(BenchScene.Build(new GameHost().Root, drawn.Images), sprites, fonts, viewport);
    var (fieldMs, fieldBytes) = Measure(frames, FieldFrame);
    var (bareMs, bareBytes) = Measure(frames, bare.DrawFrame);
    Console.WriteLine(string.Create(
        CultureInfo.InvariantCulture,
        $"play field ({drawn.Images} pictures, {drawn.Texts} texts): {fieldMs:0.000} ms/frame, bare {bareMs:0.000} ms/frame, ratio {fieldMs / bareMs:0.00}, {fieldBytes:0} bytes/frame (bare {bareBytes:0})"));
}

// The textures live in the window's GL context: release them before it goes.
sprites.Dispose();
fonts.Dispose();
Raylib.CloseWindow();

static (double MillisecondsPerFrame, double BytesPerFrame) Measure(int frames, Action frame)
{
    for (var i = 0; i < 30; i++)
    {
        frame(); // warm up: textures rasterised, buffers grown, code jitted
    }

    var bytes = GC.GetAllocatedBytesForCurrentThread();
    var clock = Stopwatch.StartNew();
    for (var i = 0; i < frames; i++)
    {
        frame();
    }

    clock.Stop();
    return (clock.Elapsed.TotalMilliseconds / frames, (GC.GetAllocatedBytesForCurrentThread() - bytes) / (double)frames);
}

/// <summary>Counts what a frame draws.</summary>
internal sealed class DrawCounter : Motorbloom.Platform.Rendering.IRenderBackend
{
    public int Images { get; private set; }

    public int Texts { get; private set; }

    public void DrawImage(in Motorbloom.Platform.Rendering.ImageDraw image) => Images++;

    public void DrawText(in Motorbloom.Platform.Rendering.TextDraw text) => Texts++;
}
