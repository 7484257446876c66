using System.Globalization;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// Where the process's memory is, for the log: resident now and at its peak (as Linux counts it), the
/// managed heap (in use, committed, and the part of it the collector keeps free), the atlas pages (a
/// software graphics driver keeps textures in the process), and the rest, native: the runtime's own,
/// the graphics driver, Skia, the fonts and the sound, with what the C heap holds in use and free (on Linux).
/// </summary>
public static class MemoryReport
{
    public static string Describe(long atlasBytes)
    {
        var (resident, peak) = Resident();
        var gc = GC.GetGCMemoryInfo();
        const double mb = 1024 * 1024;
        var committed = gc.TotalCommittedBytes / mb;
        var atlas = atlasBytes / mb;
        var heap = NativeHeap.Usage() is var (inUse, free)
            ? string.Create(CultureInfo.InvariantCulture, $" (the C heap {inUse / mb:0.0} MB in use, atlas pages included, {free / mb:0.0} MB free)")
            : "";
        return string.Create(
            CultureInfo.InvariantCulture,
            $"Memory: resident {resident:0} MB, peak {peak:0} MB; managed heap {gc.HeapSizeBytes / mb:0.0} MB in use, {committed:0.0} MB committed ({gc.FragmentedBytes / mb:0.0} MB free within it); atlas pages {atlas:0.0} MB; the rest native {resident - committed - atlas:0} MB{heap}.");
    }

    /// <summary>Resident memory now (VmRSS) and at its peak (VmHWM), in megabytes; zeros where /proc is not there.</summary>
    private static (double Now, double Peak) Resident()
    {
        const string status = "/proc/self/status";
        if (!File.Exists(status))
        {
            return (0, 0);
        }

        var lines = File.ReadAllLines(status);
        double Read(string key) => lines.FirstOrDefault(l => l.StartsWith(key, StringComparison.Ordinal)) is { } line
            ? double.Parse(line[key.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024
            : 0;
        return (Read("VmRSS:"), Read("VmHWM:"));
    }
}
