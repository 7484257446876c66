using System.Diagnostics;
using System.Globalization;
using Motorbloom.Bench;
using Motorbloom.Desktop.Bench;
using Motorbloom.Platform.Hosting;
using Motorbloom.Platform.Rendering;
using Motorbloom.Platform.Services;
using Raylib_cs;

// Our scene graph and renderer against the same draw list replayed with plain Raylib calls (every picture
// a texture of its own), in a real window with vsync off (run it under xvfb-run on a server). Kinds of
// frames alternate within every round; min and median are over the rounds' means.
//   [frames per round, default 300] [comma-separated sprite counts, default 100,1000,10000]
//       N car sprites and N/10 short texts, drawn only.
//   late-game [frames per round, default 300] [rounds, default 6]
//       the late-game board played (stepped and drawn) and drawn alone, against its own draw list replayed
//       naively; frame-time distribution, CPU per frame, texture switches and peak memory.
//   idle [seconds per round, default 5] [rounds, default 4]
//       the late-game board played at 60 frames per second against its draw list replayed at 60: the
//       processor time each takes (in cores) while the game sits idle.
//   start [rounds, default 5] [game programs, comma-separated, default the build beside this benchmark] [bare window program]
//       cold, warm and first-ever starts of the game to its first frame against a bare Raylib window, each
//       in a process of its own, and the longest frame after the first; several games take turns in each round. The bare window is this benchmark
//       built as the game was: by default the one beside it (dotnet Motorbloom.Desktop.Bench.dll), for a
//       player build the one ./build-release.sh --bench publishes beside it.
//   panels [rounds, default 3]
//       the first opening of each feature panel on the late-game board, art loaded in the background as
//       the game does, on an empty art cache.
//   session [seconds per phase, default 10] [minutes, default 5] [game programs, default the build beside]
//       the real program on the late-game board: cores busy focused, in the background and minimised,
//       and its memory over the minutes; several programs alternate.
//   play [minutes, default 20] [log level, default info] [output folder, default play] [seed, default 1]
//       the real program played with the mouse and keys (xdotool) on a save some way into the game; its
//       log, screenshots of the shop, buffs and wheel in the output folder, the log's warnings printed.
var mode = args.Length > 0 && !char.IsDigit(args[0][0]) ? args[0] : "sprites";
var options = mode == "sprites" ? args : args[1..];
int Option(int index, int fallback) => options.Length > index ? int.Parse(options[index], CultureInfo.InvariantCulture) : fallback;

switch (mode)
{
    case "bare-window":
        ProcessBenches.BareWindow();
        return 0;
    case "start":
        ProcessBenches.Start(Option(0, 5), options.Length > 1 ? options[1].Split(',') : [ProcessBenches.BuiltGame], options.Length > 2 ? options[2] : ProcessBenches.Harness);
        return 0;
    case "panels":
        PanelBench.Run(Option(0, 3));
        return 0;
    case "play":
        PlaySession.Run(options.Length > 0 ? double.Parse(options[0], CultureInfo.InvariantCulture) : 20, options.Length > 1 ? options[1] : "info", options.Length > 2 ? options[2] : "play", Option(3, 1), ProcessBenches.BuiltGame);
        return 0;
    case "session":
        ProcessBenches.Session(Option(0, 10), options.Length > 1 ? double.Parse(options[1], CultureInfo.InvariantCulture) : 5, options.Length > 2 ? options[2..] : [ProcessBenches.BuiltGame]);
        return 0;
}

using var window = new WindowBench();
switch (mode)
{
    case "sprites":
        SpriteCounts(Option(0, 300), options.Length > 1 ? options[1].Split(",").Select(int.Parse).ToArray() : [100, 1_000, 10_000]);
        break;
    case "late-game":
        LateGame(Option(0, 300), Option(1, 6));
        break;
    case "idle":
        Idle(Option(0, 5), Option(1, 4));
        break;
    case "allocations":
        Allocations(Option(0, 36000));
        break;
    default:
        Console.Error.WriteLine($"Unknown mode {mode}: sprites, late-game, idle, start or session.");
        return 2;
}

return 0;

void SpriteCounts(int frames, int[] counts)
{
    Console.WriteLine($"{window.Describe()}, {frames} frames per round, 4 rounds");
    foreach (var count in counts)
    {
        var host = window.NewHost();
        BenchScene.Build(host.Root, count);
        using var naive = Yardstick(host, out var list);
        Console.WriteLine($"N = {count}: {list.QuadCount} quads; ours {window.Renderer.Batch.TextureSwitches} texture switches, naive {naive.TextureSwitches}");
        Report(WindowBench.Compare(4, frames, ("ours", () => window.Draw(host)), ("naive same list", naive.DrawFrame)), "ours");
    }
}

void LateGame(int frames, int rounds)
{
    var host = StartLateGame();

    // Half a minute more of play before measuring: the pools have grown and the tables' first uses are
    // behind, so the played frames are the steady play of a long session.
    for (var i = 0; i < 1800; i++)
    {
        host.Step(LatePlayField.Frame);
        window.Draw(host);
    }

    using var naive = Yardstick(host, out var list);
    var drawn = new RecordingRenderBackend();
    host.Render(drawn);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
        {window.Describe()}, {frames} frames per round, {rounds} rounds
        late-game board: {drawn.Images.Count} pictures and {drawn.Texts.Count} texts, {list.Calls.Count} submissions, {list.QuadCount} quads a frame
          ours: {window.Pages.PageCount} atlas page(s) ({window.Pages.Occupancy:P0} covered), {window.Renderer.Batch.TextureSwitches} texture switches and {window.Renderer.Batch.SamplingSwitches} switches of a page's sampling a frame
          naive same list: {naive.TextureCount} textures, {naive.TextureSwitches} texture switches a frame
        """));
    var stats = WindowBench.Compare(
        rounds,
        frames,
        ("played", () =>
        {
            host.Step(LatePlayField.Frame);
            window.Draw(host);
        }),
        ("drawn only", () => window.Draw(host)),
        ("naive same list", naive.DrawFrame));
    Report(stats, "drawn only");
    var (now, peak) = ProcessMemory.Of(Environment.ProcessId);
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  memory: peak {peak:0} MB, now {now:0} MB (both loops' textures in one process)"));
}

void Idle(int seconds, int rounds)
{
    var host = StartLateGame();
    using var naive = Yardstick(host, out _);
    Raylib.SetTargetFPS(60);
    var ours = new List<double>();
    var bare = new List<double>();
    for (var round = 0; round < rounds; round++)
    {
        ours.Add(Cores(seconds, () =>
        {
            host.Step(LatePlayField.Frame);
            window.Draw(host);
        }));
        bare.Add(Cores(seconds, naive.DrawFrame));
    }

    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"""
        {window.Describe()}, 60 frames per second, {seconds} s per round, {rounds} rounds
          cores busy (min / median)   ours {ours.Min():0.00} / {FrameStats.Median(ours):0.00}   naive same list {bare.Min():0.00} / {FrameStats.Median(bare):0.00}
          ratio ours / naive same list: {FrameStats.Ratio(ours, bare)}
        """));
}

// Where the played frames' bytes go: what every thread of the process allocates over the frames (the store
// writes on a worker), the frames whose step or drawing allocates on the frame loop, and then, over as many
// frames again, the types sampled (the listener that samples them allocates itself, so it is off at first).
void Allocations(int frames)
{
    // the saved game kept in a file, as the player's is: its writes are part of the frames
    var folder = Directory.CreateTempSubdirectory("motorbloom-allocations-");
    var store = new FileKeyValueStore(folder.FullName);
    var host = StartLateGame(store);
    var stepping = new List<long>(frames);
    var drawing = new List<long>(frames);
    var processBefore = GC.GetTotalAllocatedBytes(precise: true);
    PlayFrames(host, frames / 2, stepping, drawing);
    var processHalfway = GC.GetTotalAllocatedBytes(precise: true);
    PlayFrames(host, frames - (frames / 2), stepping, drawing);
    var process = GC.GetTotalAllocatedBytes(precise: true) - processBefore;
    var secondHalf = GC.GetTotalAllocatedBytes(precise: true) - processHalfway;
    using var sampler = new AllocationSampler();
    sampler.Counting = true;
    PlayFrames(host, frames);
    sampler.Counting = false;

    string Of(List<long> bytes) => string.Create(CultureInfo.InvariantCulture, $"{bytes.Count(static b => b > 0)} frames allocate, {bytes.Sum() / (double)bytes.Count:0.0} B a frame, the most {bytes.Max()} B");
    Console.WriteLine($"{frames} played frames of the late-game board");
    var half = frames - (frames / 2);
    var loopSecondHalf = stepping.Skip(frames / 2).Zip(drawing.Skip(frames / 2), static (step, draw) => step + draw).ToList();
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  every thread of the process: {process / (double)frames:0.0} B a frame, {process} B in all"));
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  the second half of the frames: every thread {secondHalf / (double)half:0.00} B a frame, the frame loop {loopSecondHalf.Sum() / (double)half:0.00} ({loopSecondHalf.Count(static b => b > 0)} frames allocate, at {string.Join(" ", loopSecondHalf.Select(static (b, i) => (b, i)).Where(static f => f.b > 0).Select(f => $"{f.i + (frames / 2)}:{f.b}"))})"));
    Console.WriteLine($"  frame loop, step: {Of(stepping)}");
    Console.WriteLine($"  frame loop, drawing: {Of(drawing)}");
    Console.WriteLine($"  types sampled over {frames} frames more (one sample about every 100 KB, any thread):");
    foreach (var (type, samples) in sampler.ByType)
    {
        Console.WriteLine($"    {samples,4} {type}");
    }

    store.Flush(); // after the write still running, if any
    folder.Delete(recursive: true);
}

// Plays frames of the host, and adds what each one's step and drawing allocate on this thread to the lists (their room made beforehand).
void PlayFrames(GameHost host, int frames, List<long>? stepping = null, List<long>? drawing = null)
{
    for (var i = 0; i < frames; i++)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(LatePlayField.Frame);
        var stepped = GC.GetAllocatedBytesForCurrentThread();
        window.Draw(host);
        var drawn = GC.GetAllocatedBytesForCurrentThread();
        stepping?.Add(stepped - before);
        drawing?.Add(drawn - stepped);
    }
}

GameHost StartLateGame(IKeyValueStore? store = null)
{
    var host = window.NewHost();
    LatePlayField.Start(host, GameServices.Assets, window.Draw, store: store);
    return host;
}

// Records one frame of the host as our renderer submits it, and builds its plain-Raylib replay.
NaiveReplay Yardstick(GameHost host, out DrawList list)
{
    window.Draw(host); // every picture rasterised before the recorded frame
    list = DrawList.Of(window.Renderer, () => window.Draw(host));
    return new NaiveReplay(list, GameServices.Assets, window.Cache, window.Viewport);
}

void Report(FrameStats[] stats, string oursName)
{
    Console.WriteLine(FrameStats.Header);
    foreach (var kind in stats)
    {
        Console.WriteLine(kind.Row());
    }

    var ours = stats.Single(s => s.Name == oursName);
    var naive = stats.Single(s => s.Name == "naive same list");
    Console.WriteLine($"  ratio {oursName} / naive same list, wall time: {FrameStats.Ratio(ours.RoundMeans, naive.RoundMeans)}");
    Console.WriteLine($"  ratio {oursName} / naive same list, processor time: {FrameStats.Ratio(ours.RoundCpu, naive.RoundCpu)}");
    Console.WriteLine($"  ratio {oursName} / naive same list, the frame loop's thread alone: {FrameStats.Ratio(ours.RoundThread, naive.RoundThread)}");
}

// Cores busy while the frame runs at the target rate for a number of seconds: processor time over wall time.
static double Cores(int seconds, Action frame)
{
    var wall = Stopwatch.StartNew();
    var cpu = Process.GetCurrentProcess().TotalProcessorTime;
    while (wall.Elapsed.TotalSeconds < seconds)
    {
        frame();
    }

    return (Process.GetCurrentProcess().TotalProcessorTime - cpu).TotalSeconds / wall.Elapsed.TotalSeconds;
}
