using System.Globalization;
using Motorbloom.Bench;
using Motorbloom.Desktop.Bench;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Scene;
using Motorbloom.Platform.Services;

// Our scene graph and renderer against a bare Raylib loop over the same textures and font, in a real
// window with vsync off (run it under xvfb-run on a server); prints the time ratio and the bytes
// allocated per frame.
//   [frames per run, default 300] [comma-separated sprite counts, default 100,1000,10000]
//       N car sprites and N/10 short texts, drawn only.
//   late-game [frames, default 1200]
//       the late-game board played (stepped and drawn) and drawn alone, against the bare loop drawing
//       as many sprites; the bytes of the played frames are the game's steady state.
var lateGame = args.Length > 0 && args[0] == "late-game";
var options = lateGame ? args[1..] : args;
var frames = options.Length > 0 ? int.Parse(options[0], CultureInfo.InvariantCulture) : lateGame ? 1200 : 300;
using var window = new WindowBench();
Console.WriteLine($"{frames} frames per run, {window.Describe()}");
if (lateGame)
{
    LateGame();
}
else
{
    SpriteCounts(options.Length > 1 ? options[1].Split(",").Select(int.Parse).ToArray() : [100, 1_000, 10_000]);
}

void SpriteCounts(int[] counts)
{
    Console.WriteLine("       N   scene ms/frame   bare ms/frame   ratio   scene bytes/frame   bare bytes/frame");
    foreach (var count in counts)
    {
        var host = window.NewHost();
        var bare = new BareLoop(BenchScene.Build(host.Root, count), window.Sprites, window.Fonts, window.Viewport);
        var costs = WindowBench.Compare(frames, () => window.Draw(host), bare.DrawFrame);
        var (scene, baseline) = (costs[0], costs[1]);
        Console.WriteLine(string.Create(
            CultureInfo.InvariantCulture,
            $"{count,8} {scene.Milliseconds,16:0.000} {baseline.Milliseconds,15:0.000} {scene.Milliseconds / baseline.Milliseconds,7:0.00} {scene.Bytes,19:0} {baseline.Bytes,18:0}"));
    }
}

void LateGame()
{
    var host = window.NewHost();
    LatePlayField.Start(host, GameServices.Assets, window.Draw);
    var drawn = new RecordingRenderBackend();
    host.Render(drawn);

    // The bare loop draws as many car sprites as the board draws pictures, and a label on every tenth;
    // its nodes stay off the game's host.
    var bare = new BareLoop(BenchScene.Build(new Node("Bare"), drawn.Images.Count), window.Sprites, window.Fonts, window.Viewport);
    var costs = WindowBench.Compare(
        frames,
        () =>
        {
            host.Step(LatePlayField.Frame);
            window.Draw(host);
        },
        () => window.Draw(host),
        bare.DrawFrame);
    var (play, draw, baseline) = (costs[0], costs[1], costs[2]);
    Console.WriteLine(string.Create(
        CultureInfo.InvariantCulture,
        $"""
        late-game board: {drawn.Images.Count} pictures and {drawn.Texts.Count} texts per frame
          played (step and draw) {play.Milliseconds,7:0.000} ms/frame {play.Bytes,8:0.0} bytes/frame   ratio {play.Milliseconds / baseline.Milliseconds:0.00}
          drawn only             {draw.Milliseconds,7:0.000} ms/frame {draw.Bytes,8:0.0} bytes/frame   ratio {draw.Milliseconds / baseline.Milliseconds:0.00}
          bare Raylib loop       {baseline.Milliseconds,7:0.000} ms/frame {baseline.Bytes,8:0.0} bytes/frame   ({drawn.Images.Count} sprites, {(drawn.Images.Count + 9) / 10} labels)
        """));
}
