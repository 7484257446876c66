using System.Diagnostics;
using Motorbloom.Platform.Diagnostics;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// Watches the drawn frames for the log: when the first one reached the screen (counted from the
/// process's start, as a player waits for it) and, at the end, how long the longest one after it took
/// and how many bytes the frame loop allocated a frame once the game had settled.
/// A player's report then says whether the game started slowly or stuttered.
/// </summary>
public sealed class FrameLog
{
    /// <summary>Frames longer than this are a visible hitch.</summary>
    public const double HitchSeconds = 0.05;

    /// <summary>The frame from which the frame loop's allocations are counted: loading is over by then.</summary>
    private const int SteadyFrom = 600;

    /// <summary>Frames of the first seconds longer than this have their parts written to the log at debug level.</summary>
    private const double SlowPartsSeconds = 0.025;

    /// <summary>Frames watched for slow parts: the loading screen and the board's first seconds.</summary>
    private const int PartsWatchedFrames = 600;

    private readonly Stopwatch sinceLastFrame = new();
    private readonly (string Name, double Seconds)[] parts = new (string, double)[8];
    private int partCount;
    private TimeSpan pausedAtFrameStart;
    private int gen0AtFrameStart;
    private int gen1AtFrameStart;
    private int gen2AtFrameStart;
    private int frames;
    private int hitches;
    private double longest;
    private int longestFrame;
    private long bytesAtSteadyStart = -1;
    private int steadyStartFrame;

    /// <summary>Seconds from the process's start to the end of the first drawn frame; null until then.</summary>
    public double? FirstFrameSeconds { get; private set; }

    /// <summary>
    /// Marks the end of a part of the frame (stepping, taking the art, drawing): a slow frame of the first
    /// seconds is logged, at debug level, with the time each part took, so a stutter can be traced.
    /// </summary>
    public void PartDone(string name)
    {
        if (partCount < parts.Length && sinceLastFrame.IsRunning)
        {
            parts[partCount++] = (name, sinceLastFrame.Elapsed.TotalSeconds);
        }
    }

    /// <summary>
    /// Call after each drawn frame is shown. A frame drawn at the lowered rate of an unfocused window is
    /// slow on purpose: <paramref name="throttled"/> leaves it out of the longest.
    /// </summary>
    public void FrameShown(bool throttled = false)
    {
        frames++;
        if (frames == 1)
        {
            FirstFrameSeconds = StartTimeline.SinceProcessStart / 1000;
            StartTimeline.Mark("first frame");
            using var process = Process.GetCurrentProcess();
            Log.Info($"First frame on screen {FirstFrameSeconds * 1000:0} ms after the process started, after {process.TotalProcessorTime.TotalMilliseconds:0} ms of processor time.");
            StartTimeline.LogMarks();
        }
        else if (!throttled && sinceLastFrame.IsRunning)
        {
            var seconds = sinceLastFrame.Elapsed.TotalSeconds;
            hitches += seconds > HitchSeconds ? 1 : 0;
            if (seconds > longest)
            {
                (longest, longestFrame) = (seconds, frames);
            }

            if (seconds > SlowPartsSeconds && frames <= PartsWatchedFrames)
            {
                LogParts(seconds);
            }
        }

        partCount = 0;
        pausedAtFrameStart = GC.GetTotalPauseDuration();
        (gen0AtFrameStart, gen1AtFrameStart, gen2AtFrameStart) = (GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2));

        if (frames == SteadyFrom)
        {
            (bytesAtSteadyStart, steadyStartFrame) = (GC.GetAllocatedBytesForCurrentThread(), frames);
        }

        sinceLastFrame.Restart();
    }

    private void LogParts(double seconds)
    {
        var text = new System.Text.StringBuilder();
        var from = 0.0;
        for (var i = 0; i < partCount; i++)
        {
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"; {parts[i].Name} {(parts[i].Seconds - from) * 1000:0.0}");
            from = parts[i].Seconds;
        }

        text.Append(System.Globalization.CultureInfo.InvariantCulture, $"; shown {(seconds - from) * 1000:0.0}");
        var paused = (GC.GetTotalPauseDuration() - pausedAtFrameStart).TotalMilliseconds;
        var collections = $"{GC.CollectionCount(0) - gen0AtFrameStart}/{GC.CollectionCount(1) - gen1AtFrameStart}/{GC.CollectionCount(2) - gen2AtFrameStart}";
        Log.Debug($"Frame {frames} took {seconds * 1000:0.0} ms (parts in ms{text}; the collector paused the program {paused:0.0} of them, in collections of generation 0/1/2: {collections})");
    }

    /// <summary>Time not spent drawing (the window was minimised) is no frame: the next frame is not timed.</summary>
    public void Paused() => sinceLastFrame.Reset();

    public void LogSummary()
    {
        if (frames > 1)
        {
            Log.Info($"Drew {frames} frames; the longest after the first took {longest * 1000:0} ms (frame {longestFrame}), {hitches} took over {HitchSeconds * 1000:0} ms.");
            if (bytesAtSteadyStart >= 0 && frames > steadyStartFrame)
            {
                var perFrame = (GC.GetAllocatedBytesForCurrentThread() - bytesAtSteadyStart) / (double)(frames - steadyStartFrame);
                Log.Info($"The frame loop allocated {perFrame:0.0} bytes a frame from frame {steadyStartFrame} on.");
            }
        }
    }
}
