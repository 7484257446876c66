using System.Globalization;

namespace Motorbloom.Desktop.Bench;

/// <summary>Measured frames of one kind over alternating rounds: each round's mean, every frame, CPU and bytes.</summary>
public sealed class FrameStats
{
    private readonly List<double> roundMeans = new();
    private readonly List<double> roundCpu = new();
    private readonly List<double> roundThread = new();
    private readonly List<double> frames = new();
    private double cpuMilliseconds;
    private double threadMilliseconds;
    private double bytes;

    public FrameStats(string name)
    {
        Name = name;
    }

    public string Name { get; }

    public IReadOnlyList<double> RoundMeans => roundMeans;

    /// <summary>Each round's processor time per frame (all the process's threads, the driver's included), in milliseconds.</summary>
    public IReadOnlyList<double> RoundCpu => roundCpu;

    /// <summary>Each round's processor time per frame of the frame loop's thread alone, in milliseconds.</summary>
    public IReadOnlyList<double> RoundThread => roundThread;

    public double MinRound => roundMeans.Min();

    public double MedianRound => Median(roundMeans);

    public void AddRound(IReadOnlyList<double> frameMilliseconds, double cpu, double thread, double allocated)
    {
        roundMeans.Add(frameMilliseconds.Average());
        roundCpu.Add(cpu / frameMilliseconds.Count);
        roundThread.Add(thread / frameMilliseconds.Count);
        frames.AddRange(frameMilliseconds);
        cpuMilliseconds += cpu;
        threadMilliseconds += thread;
        bytes += allocated;
    }

    public string Row() => string.Create(
        CultureInfo.InvariantCulture,
        $"  {Name,-18} {MinRound,7:0.000} {MedianRound,7:0.000}   {Median(frames),7:0.000} {Percentile(frames, 0.99),7:0.000} {frames.Max(),7:0.000}   {cpuMilliseconds / frames.Count,7:0.000} {threadMilliseconds / frames.Count,7:0.000}   {bytes / frames.Count,7:0.0}");

    public const string Header = "                      round ms/frame    frame ms                      CPU ms/frame      bytes\n                        min  median    median     p99     max     all  thread     /frame";

    public static double Median(IReadOnlyList<double> values) => Percentile(values, 0.5);

    /// <summary>How one kind compares with another measured in the same rounds: the ratio of their minima and of their medians, and the min and median of the ratios round by round.</summary>
    public static string Ratio(IReadOnlyList<double> ours, IReadOnlyList<double> theirs)
    {
        var ratios = ours.Zip(theirs, static (a, b) => a / b).ToList();
        return string.Create(
            CultureInfo.InvariantCulture,
            $"of the minima {ours.Min() / theirs.Min():0.00}, of the medians {Median(ours) / Median(theirs):0.00}; per round min {ratios.Min():0.00}, median {Median(ratios):0.00}");
    }

    public static double Percentile(IReadOnlyList<double> values, double fraction)
    {
        var sorted = values.Order().ToArray();
        var at = fraction * (sorted.Length - 1);
        var below = (int)Math.Floor(at);
        var above = Math.Min(sorted.Length - 1, below + 1);
        return sorted[below] + ((sorted[above] - sorted[below]) * (at - below));
    }
}
