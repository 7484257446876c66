using System.Diagnostics;
using System.Globalization;
using Raylib_cs;

namespace Motorbloom.Desktop.Bench;

/// <summary>
/// Benchmarks of the whole program, each run in a process of its own as a player starts it: the time to
/// the first frame on screen against a bare Raylib window opened by this same harness, the longest frame
/// after the first, and the processor time and memory of the late-game board at rest.
/// </summary>
public static class ProcessBenches
{
    /// <summary>The benchmark as built beside the game, which opens the bare window.</summary>
    public static readonly string Harness = Path.Combine(AppContext.BaseDirectory, "Motorbloom.Desktop.Bench.dll");

    /// <summary>The game built beside this benchmark.</summary>
    public static readonly string BuiltGame = Path.Combine(AppContext.BaseDirectory, "Motorbloom.Desktop.dll");

    /// <summary>Opens a plain Raylib window with the game's own flags, draws one cleared frame, reports when it was shown, closes.</summary>
    public static void BareWindow()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(Hosting.DesktopHost.WindowFlags);
        Raylib.InitWindow(540, 960, "Motorbloom bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.DarkPurple);
        Raylib.EndDrawing();
        using var process = Process.GetCurrentProcess();
        var shown = (DateTime.Now - process.StartTime).TotalMilliseconds;
        var (_, peak) = ProcessMemory.Of(Environment.ProcessId);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"First frame on screen {shown:0} ms after the process started, after {process.TotalProcessorTime.TotalMilliseconds:0} ms of processor time; peak memory {peak:0} MB."));
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Cold (empty cache folder: no art and no shader cache), warm and first-ever (empty data and cache
    /// folders) starts of the game, each beside a start of the bare window on a cache alike, alternating;
    /// the game runs on the late-game save until its board has settled. Prints the ratios, the longest
    /// frame after the first, and the median of each milestone of the game's start timeline. Several
    /// <paramref name="games"/> (this build and main's, say) take their turns within every round, so a busy
    /// machine weighs on them alike. <paramref name="harness"/> opens the bare window: this benchmark built
    /// the way the game was (the build output for the build output, published like the player build for a
    /// player build).
    /// </summary>
    public static void Start(int rounds, IReadOnlyList<string> games, string harness)
    {
        var labels = games.Count == 1 ? ["game"] : games.Select(static (_, index) => $"game {(char)('A' + index)}").ToArray();
        for (var index = 0; index < games.Count; index++)
        {
            Console.WriteLine($"{labels[index]} {games[index]}");
        }

        Console.WriteLine($"bare window {harness}");
        var warm = games.Select(_ => Directory.CreateTempSubdirectory("motorbloom-warm-").FullName).ToArray();
        for (var index = 0; index < games.Count; index++)
        {
            using var priming = GameRun.Start(games[index], warm[index]);
            priming.WaitForLog("First frame on screen", TimeSpan.FromSeconds(30));
            Thread.Sleep(6000); // the cache fills while the board shows
        }

        var bareWarm = warm[0];
        var first = new Samples();
        var processor = new Samples();
        var longest = new Samples();
        var timeline = new Dictionary<string, Samples>();
        var hitches = new List<string>();
        string[] kinds = ["cold", "warm", "first-ever"];
        for (var round = 0; round < rounds; round++)
        {
            foreach (var name in kinds)
            {
                var cold = name != "warm";
                for (var index = 0; index < games.Count; index++)
                {
                    var cache = cold ? Directory.CreateTempSubdirectory("motorbloom-cold-").FullName : warm[index];
                    var label = $"{labels[index]} {name}";
                    using (var run = GameRun.Start(games[index], cache, saved: name != "first-ever", "--log-level", "debug"))
                    {
                        run.WaitForLog("First frame on screen", TimeSpan.FromSeconds(30));
                        Thread.Sleep(4000); // through the loading screen onto the board
                        run.Stop();
                        first.Add(label, run.LoggedMilliseconds("First frame on screen"));
                        processor.Add(label, run.LoggedMilliseconds("ms of processor time", before: true));
                        longest.Add(label, run.LoggedMilliseconds("the longest after the first took"));
                        hitches.AddRange(run.SlowFrames(Hosting.FrameLog.HitchSeconds * 1000).Select(frame => $"  {label}, round {round + 1}: {frame}"));
                        foreach (var (milestone, at) in run.StartTimeline())
                        {
                            (timeline.TryGetValue(label, out var samples) ? samples : timeline[label] = new()).Add(milestone, at);
                        }
                    }

                    if (cold)
                    {
                        Directory.Delete(cache, recursive: true);
                    }
                }

                var bareCache = cold ? Directory.CreateTempSubdirectory("motorbloom-cold-").FullName : bareWarm;
                var bare = BareStart(harness, bareCache);
                first.Add($"bare {(cold ? "cold" : "warm")}", bare.Shown);
                processor.Add($"bare {(cold ? "cold" : "warm")}", bare.Processor);
                if (cold)
                {
                    Directory.Delete(bareCache, recursive: true);
                }
            }
        }

        foreach (var folder in warm)
        {
            Directory.Delete(folder, recursive: true);
        }

        void Ratios(Samples samples)
        {
            foreach (var label in labels)
            {
                foreach (var name in kinds)
                {
                    var bare = name == "warm" ? "bare warm" : "bare cold";
                    Console.WriteLine($"  ratio {label} {name} / {bare} window: {FrameStats.Ratio(samples[$"{label} {name}"], samples[bare])}");
                }
            }
        }

        Console.WriteLine($"start to first frame, {rounds} alternating rounds (ms, min / median / max)");
        first.Print();
        Ratios(first);
        Console.WriteLine("processor time to the first frame, all threads (ms, min / median / max): less hit than wall time by a busy machine");
        processor.Print();
        Ratios(processor);
        Console.WriteLine("longest frame after the first, loading screen to the late-game board (ms, min / median / max)");
        longest.Print();
        Console.WriteLine($"frames over {Hosting.FrameLog.HitchSeconds * 1000:0} ms after the first, with their parts (ms)");
        hitches.ForEach(Console.WriteLine);
        foreach (var (label, samples) in timeline)
        {
            Console.WriteLine($"start timeline, {label} (ms after the process started, min / median / max)");
            samples.Print(byValue: true);
        }
    }

    /// <summary>
    /// The late-game board left alone, started on a warm art cache: processor time (cores busy) focused at
    /// 60 fps, in the background and minimised, then its memory sampled over <paramref name="minutes"/>
    /// minutes. Several programs (say, this build and an older one) run one after the other.
    /// </summary>
    public static void Session(int seconds, double minutes, string[] programs)
    {
        var cache = Directory.CreateTempSubdirectory("motorbloom-session-").FullName;
        using (var priming = GameRun.Start(programs[0], cache))
        {
            priming.WaitForLog("Loading the game.", TimeSpan.FromSeconds(30));
            Thread.Sleep(6000);
        }

        try
        {
            foreach (var program in programs)
            {
                Console.WriteLine($"{program}: the late-game board at rest, cores busy over {seconds} s");
                using var run = GameRun.Start(program, cache);
                run.WaitForLog("Loading the game.", TimeSpan.FromSeconds(30));
                Thread.Sleep(8000); // loading, then the board settles
                var window = run.Window();
                var phases = new (string Name, Action Enter)[]
                {
                    ("focused, 60 fps", () => WindowManagerStandIn.Focus(window)),
                    ("in the background", WindowManagerStandIn.Unfocus),
                    ("minimised", () => WindowManagerStandIn.SetMinimised(window, true)),
                };
                foreach (var (name, enter) in phases)
                {
                    enter();
                    Thread.Sleep(1500); // the change reaches the game
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-18} {run.CoresOver(TimeSpan.FromSeconds(seconds)),5:0.00}"));
                }

                WindowManagerStandIn.SetMinimised(window, false);
                WindowManagerStandIn.Focus(window);
                Console.WriteLine($"  memory (MB, resident now / peak), focused, over {minutes} minutes");
                var clock = Stopwatch.StartNew();
                while (clock.Elapsed.TotalMinutes < minutes)
                {
                    Thread.Sleep(TimeSpan.FromSeconds(Math.Min(30, minutes * 60)));
                    var (now, peak) = ProcessMemory.Of(run.Id);
                    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"    {clock.Elapsed.TotalMinutes,5:0.0} min   {now,5:0} / {peak,5:0}"));
                }

                var bare = BareStart(Harness, cache).PeakMegabytes ?? double.NaN;
                var (_, gamePeak) = ProcessMemory.Of(run.Id);
                run.Stop();
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  peak {gamePeak:0} MB against a bare window's {bare:0} MB: {gamePeak / bare:0.00}x, {gamePeak - bare:0} MB above it"));
                Console.WriteLine($"  at quit: {run.LogLine("Memory:") ?? "no memory line in the log"}");
            }
        }
        finally
        {
            Directory.Delete(cache, recursive: true);
        }
    }

    /// <summary>The bare window's start to its first frame, the processor time it took and its peak memory, in its own process.</summary>
    private static (double? Shown, double? Processor, double? PeakMegabytes) BareStart(string harness, string cache)
    {
        using var process = GameRun.Launch(harness, cache, ["bare-window"], readsOutput: true);
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        double? After(string text)
        {
            var at = output.IndexOf(text, StringComparison.Ordinal);
            return at < 0 ? null : double.Parse(output[(at + text.Length)..].Split(' ')[0], CultureInfo.InvariantCulture);
        }

        return (After("on screen "), After("started, after "), After("peak memory "));
    }

    /// <summary>Values by name, in milliseconds, printed as min / median / max.</summary>
    private sealed class Samples
    {
        private readonly Dictionary<string, List<double>> byName = new();

        public IReadOnlyList<double> this[string name] => byName[name];

        public void Add(string name, double? value)
        {
            if (value is { } v)
            {
                (byName.TryGetValue(name, out var list) ? list : byName[name] = new()).Add(v);
            }
        }

        public void Print(bool byValue = false)
        {
            var order = byValue
                ? byName.OrderBy(static entry => FrameStats.Median(entry.Value))
                : byName.OrderBy(static entry => entry.Key, StringComparer.Ordinal);
            foreach (var (name, values) in order)
            {
                Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name,-26} {values.Min(),6:0} {FrameStats.Median(values),6:0} {values.Max(),6:0}"));
            }
        }
    }
}
