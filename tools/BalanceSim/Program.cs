/*
 * Reads the command line, plays each chosen kind of player through the schedule one after the
 * other, and reports on them as a CSV, charts and a Markdown summary that is also printed. Options
 * and folders are settled before anything is simulated, so a rejected argument or missing assets
 * folder ends with code 2 and writes no files. Each run adds one timeline to the list from which
 * the reports are made.
 */
using System.Diagnostics;
using System.Globalization;
using Motorbloom.BalanceSim;
using Motorbloom.BalanceSim.Output;
using Motorbloom.BalanceSim.Policy;
using Motorbloom.BalanceSim.Run;
using Motorbloom.Platform.Assets;
using Motorbloom.Tools;

// The defaults named here are plain text: days, seed and frame come from SimulationOptions, so a
// change there has to be repeated here.
const string Usage = """
    BalanceSim: plays the real game headless, as a player who watches every rewarded break and one who
    never does, over days of short stretches of play, and charts their progress.

    Usage: dotnet run -c Release --project tools/BalanceSim [-- options]

      --days N        calendar days to simulate (default 30)
      --minutes M     stop after M minutes of play in all (a short run)
      --player KIND   diligent, never or both (default both)
      --seed N        seed of the game's random draws (default 1)
      --frame S       seconds of game time per frame (default 0.1)
      --boosts        the diligent player also keeps the speed-up and triple profit running with breaks
      --trace FROM:TO print every turn of the players between these minutes of play
      --assets DIR    the game's assets (default: the checkout's assets/)
      --out DIR       where the CSV, the charts and summary.md go (default: the checkout's docs/balance/)

    The policy the players follow, and what the figures mean: tools/BalanceSim/README.md.
    """;

var options = new SimulationOptions();
PlayerKind[] kinds = [PlayerKind.Diligent, PlayerKind.NeverWatches];
string? assetsFolder = null;
string? outFolder = null;
TurnTrace? trace = null;
for (var i = 0; i < args.Length; i++)
{
    // The word after the option, or null at the end. A guard that refuses it lets the option fall
    // to the default case, so "--days 0" and a trailing "--days" both print the usage.
    var value = i + 1 < args.Length ? args[i + 1] : null;
    switch (args[i])
    {
        case "-h" or "--help":
            Console.WriteLine(Usage);
            return 0;
        case "--days" when int.TryParse(value, CultureInfo.InvariantCulture, out var days) && days > 0:
            options = options with { Days = days };
            break;
        case "--minutes" when double.TryParse(value, CultureInfo.InvariantCulture, out var minutes) && minutes > 0:
            options = options with { PlaySecondsLimit = minutes * 60 };
            break;
        case "--seed" when int.TryParse(value, CultureInfo.InvariantCulture, out var seed):
            options = options with { Seed = seed };
            break;
        case "--frame" when float.TryParse(value, CultureInfo.InvariantCulture, out var frame) && frame is > 0f and <= 1f:
            options = options with { FrameSeconds = frame };
            break;
        case "--player" when value is "diligent" or "never" or "both":
            kinds = value switch { "diligent" => [PlayerKind.Diligent], "never" => [PlayerKind.NeverWatches], _ => kinds };
            break;
        case "--boosts":
            options = options with { KeepsBoosts = true };
            // This option takes no value, so it skips the extra step below the switch, which would
            // swallow the next option.
            continue;
        case "--trace" when value is not null && TurnTrace.Parse(value, Console.Out) is { } parsed:
            trace = parsed;
            break;
        case "--assets" when value is not null:
            assetsFolder = value;
            break;
        case "--out" when value is not null:
            outFolder = value;
            break;
        default:
            Console.Error.WriteLine($"BalanceSim: \"{args[i]}\" is not an option it knows, or lacks its value.");
            Console.Error.WriteLine(Usage);
            return 2;
    }

    // Steps over the value just used: with the loop's own step, "--days 7 --seed 3" goes from
    // index 0 to 2.
    i++;
}

var root = Checkout.FindRoot(Directory.GetCurrentDirectory());
// A folder given as an option wins; the checkout only fills the gaps, so outside one both options
// are needed.
assetsFolder ??= root is null ? null : Path.Combine(root, "assets");
outFolder ??= root is null ? null : Path.Combine(root, "docs", "balance");
if (assetsFolder is null || outFolder is null || !Directory.Exists(assetsFolder))
{
    Console.Error.WriteLine("BalanceSim: no checkout found; run it inside the repository or pass --assets and --out.");
    return 2;
}

Directory.CreateDirectory(outFolder);
var assets = new FileAssetSource(assetsFolder);
using var problems = new GameLogProblems();
var timelines = new List<Timeline>();
foreach (var kind in kinds)
{
    var watch = Stopwatch.StartNew();
    timelines.Add(Simulation.Run(kind, options, assets, Console.WriteLine, trace is null ? null : trace.Follow));
    Console.WriteLine($"{kind}: simulated in {watch.Elapsed.TotalSeconds:F0} s");
}

// The reports wait for the last run because they take the whole list; a run that throws leaves
// those of an earlier invocation untouched.
TimelineCsv.Write(Path.Combine(outFolder, "timeline.csv"), timelines);
Plots.Write(outFolder, timelines);
var summary = Summary.Markdown(timelines, options) + problems.Markdown();
File.WriteAllText(Path.Combine(outFolder, "summary.md"), summary);
Console.WriteLine();
Console.WriteLine(summary);
Console.WriteLine($"Written to {outFolder}.");
return 0;
