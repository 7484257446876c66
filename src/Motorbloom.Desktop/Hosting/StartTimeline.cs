using System.Diagnostics;
using System.Globalization;
using System.Runtime;
using System.Text;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// The milestones of a start, in milliseconds after the process started (as a player waits for them):
/// the runtime up, the window open, the tables read, the fonts and the first art ready, the first frame
/// on screen. Written to the log at debug level (<c>--log-level debug</c>) when the first frame is
/// shown, so a slow start says where its time went. Marks may come from any thread.
/// </summary>
public static class StartTimeline
{
    private static readonly Lock Marking = new();
    private static readonly List<(string Milestone, double Milliseconds)> Marks = new();
    private static readonly DateTime ProcessStart = ReadProcessStart();

    /// <summary>Milliseconds from the process's start until now.</summary>
    public static double SinceProcessStart => (DateTime.Now - ProcessStart).TotalMilliseconds;

    public static void Mark(string milestone)
    {
        var at = SinceProcessStart;
        lock (Marking)
        {
            Marks.Add((milestone, at));
        }
    }

    /// <summary>Logs the milestones so far in the order they were reached, at debug level.</summary>
    public static void LogMarks()
    {
        if (Log.MinimumLevel > LogLevel.Debug)
        {
            return;
        }

        var line = new StringBuilder("Start timeline (ms after the process started):");
        lock (Marking)
        {
            foreach (var (milestone, at) in Marks.OrderBy(static mark => mark.Milliseconds))
            {
                line.Append(CultureInfo.InvariantCulture, $" {milestone} {at:0};");
            }
        }

        Log.Debug(line.ToString().TrimEnd(';'));
        // What the start compiled itself, beyond the code that came compiled ahead (ReadyToRun).
        Log.Debug(string.Create(CultureInfo.InvariantCulture, $"Compiled by the start: {JitInfo.GetCompiledMethodCount()} methods in {JitInfo.GetCompilationTime().TotalMilliseconds:0} ms across threads."));
    }

    private static DateTime ReadProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return process.StartTime;
    }
}
