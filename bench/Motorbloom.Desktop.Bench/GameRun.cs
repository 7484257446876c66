using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using Motorbloom.Bench;
using Motorbloom.Platform.Services;

namespace Motorbloom.Desktop.Bench;

/// <summary>
/// A program of ours run as a player runs it, in its own process on the benchmark's display, with a
/// data folder holding the late-game save and a cache folder of the benchmark's choosing. Reads the
/// process's processor time and memory from /proc, and ends it with SIGTERM as a desktop would.
/// </summary>
public sealed partial class GameRun : IDisposable
{
    private readonly Process process;
    private readonly ConcurrentQueue<string> output;

    private GameRun(Process process, string dataFolder, ConcurrentQueue<string> output)
    {
        this.process = process;
        this.output = output;
        DataFolder = dataFolder;
    }

    public string DataFolder { get; }

    /// <summary>What the program wrote to its standard output: the window library's notes, beside the game's own log.</summary>
    public IReadOnlyCollection<string> StandardOutput => output;

    public int Id => process.Id;

    public string LogText => File.Exists(LogFile) ? ReadShared(LogFile) : "";

    private string LogFile => Path.Combine(DataFolder, "motorbloom.log");

    /// <summary>Starts <paramref name="program"/> (a .dll run with dotnet, or an executable) with the late-game save.</summary>
    public static GameRun Start(string program, string cacheFolder, params string[] arguments) => Start(program, cacheFolder, saved: true, arguments);

    /// <summary>Starts <paramref name="program"/> on the late-game save, or on an empty data folder as a player's first start.</summary>
    public static GameRun Start(string program, string cacheFolder, bool saved, params string[] arguments) =>
        StartOn(saved ? LatePlayField.SaveDocument(DateTime.Now, GameServices.Assets) : null, program, cacheFolder, arguments);

    /// <summary>Starts <paramref name="program"/> on a data folder holding the saved game <paramref name="saveDocument"/> (none when null).</summary>
    public static GameRun StartOn(string? saveDocument, string program, string cacheFolder, params string[] arguments)
    {
        var data = Directory.CreateTempSubdirectory("motorbloom-bench-").FullName;
        if (saveDocument is not null)
        {
            var store = new FileKeyValueStore(data);
            store.SetString(Core.SaveManager.savePath, saveDocument);
            store.Flush();
        }

        var output = new ConcurrentQueue<string>();
        return new GameRun(Launch(program, cacheFolder, ["--data-dir", data, .. arguments], readsOutput: false, output.Enqueue), data, output);
    }

    /// <summary>
    /// Starts a program without a data folder (the bare window of this benchmark); its standard output, where
    /// the window library writes its own notes, is left to the caller when it <paramref name="readsOutput"/>,
    /// else goes to <paramref name="output"/> line by line (or is drained and dropped).
    /// </summary>
    public static Process Launch(string program, string cacheFolder, IEnumerable<string> arguments, bool readsOutput, Action<string>? output = null)
    {
        var dll = program.EndsWith(".dll", StringComparison.Ordinal);
        var start = new ProcessStartInfo(dll ? Environment.ProcessPath ?? "dotnet" : program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (dll)
        {
            start.ArgumentList.Add(program);
        }

        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        start.Environment["XDG_CACHE_HOME"] = cacheFolder;
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        process.ErrorDataReceived += static (_, _) => { };
        process.BeginErrorReadLine();
        if (!readsOutput)
        {
            process.OutputDataReceived += (_, line) =>
            {
                if (line.Data is { } text)
                {
                    output?.Invoke(text);
                }
            };
            process.BeginOutputReadLine();
        }

        return process;
    }

    /// <summary>Waits until the log holds the text; false after the timeout or when the program ended.</summary>
    public bool WaitForLog(string text, TimeSpan timeout)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed < timeout && !process.HasExited)
        {
            if (LogText.Contains(text, StringComparison.Ordinal))
            {
                return true;
            }

            Thread.Sleep(20);
        }

        return false;
    }

    /// <summary>The first log line that holds <paramref name="text"/>, from the text on; null when there is none.</summary>
    public string? LogLine(string text)
    {
        var line = LogText.Split('\n').FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal));
        return line?[line.IndexOf(text, StringComparison.Ordinal)..].TrimEnd();
    }

    /// <summary>The number in the log line just after <paramref name="text"/> (or, <paramref name="before"/>, just before it).</summary>
    public double? LoggedMilliseconds(string text, bool before = false)
    {
        var line = LogText.Split('\n').FirstOrDefault(l => l.Contains(text, StringComparison.Ordinal));
        if (line is null)
        {
            return null;
        }

        var at = line.IndexOf(text, StringComparison.Ordinal);
        var number = before ? line[..at].TrimEnd().Split(' ')[^1] : line[(at + text.Length)..].TrimStart().Split(' ')[0];
        return double.Parse(number, CultureInfo.InvariantCulture);
    }

    /// <summary>The slow frames the game logs at debug level that took over <paramref name="milliseconds"/>, from their number on.</summary>
    public IEnumerable<string> SlowFrames(double milliseconds) =>
        from line in LogText.Split('\n')
        let at = line.IndexOf("Frame ", StringComparison.Ordinal)
        where at >= 0 && line.Contains(" took ", StringComparison.Ordinal) && line.Contains("parts in ms", StringComparison.Ordinal)
        let frame = line[at..].TrimEnd()
        where double.Parse(frame.Split(' ')[3], CultureInfo.InvariantCulture) > milliseconds
        select frame;

    /// <summary>The milestones of the start timeline the game logs at debug level, with their milliseconds.</summary>
    public IEnumerable<(string Milestone, double Milliseconds)> StartTimeline()
    {
        const string prefix = "Start timeline (ms after the process started):";
        foreach (var mark in (LogLine(prefix) ?? prefix)[prefix.Length..].Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var space = mark.LastIndexOf(' ');
            yield return (mark[..space], double.Parse(mark[(space + 1)..], CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Processor seconds the process has used, all its threads together.</summary>
    public double ProcessorSeconds()
    {
        var fields = File.ReadAllText($"/proc/{Id}/stat").Split(')')[1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return (long.Parse(fields[11], CultureInfo.InvariantCulture) + long.Parse(fields[12], CultureInfo.InvariantCulture)) / 100.0;
    }

    /// <summary>Cores busy over a span of wall time.</summary>
    public double CoresOver(TimeSpan span)
    {
        var cpu = ProcessorSeconds();
        var wall = Stopwatch.StartNew();
        Thread.Sleep(span);
        return (ProcessorSeconds() - cpu) / wall.Elapsed.TotalSeconds;
    }

    /// <summary>The X window of the process (searched by its title), once it is there.</summary>
    public ulong Window()
    {
        for (var tries = 0; tries < 100; tries++)
        {
            var search = Process.Start(new ProcessStartInfo("xdotool", ["search", "--pid", Id.ToString(CultureInfo.InvariantCulture), "--name", "Motorbloom"]) { RedirectStandardOutput = true })!;
            var output = search.StandardOutput.ReadToEnd();
            search.WaitForExit();
            var first = output.Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault();
            if (first is not null)
            {
                return ulong.Parse(first, CultureInfo.InvariantCulture);
            }

            Thread.Sleep(100);
        }

        throw new InvalidOperationException("The game's window did not appear.");
    }

    /// <summary>Asks the program to end (SIGTERM) and waits for it.</summary>
    public void Stop()
    {
        if (!process.HasExited)
        {
            _ = kill(Id, 15);
            if (!process.WaitForExit(15000))
            {
                process.Kill();
            }
        }

        process.WaitForExit();
    }

    public void Dispose()
    {
        Stop();
        process.Dispose();
        Directory.Delete(DataFolder, recursive: true);
    }

    private static string ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return new StreamReader(stream).ReadToEnd();
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int kill(int pid, int signal);
}
