using System.Globalization;

namespace Motorbloom.Desktop.Bench;

/// <summary>A process's resident memory as Linux reports it in /proc.</summary>
public static class ProcessMemory
{
    /// <summary>Resident memory now (VmRSS) and at its peak (VmHWM), in megabytes.</summary>
    public static (double Now, double Peak) Of(int processId)
    {
        var status = File.ReadAllLines($"/proc/{processId}/status");
        double Read(string key) => double.Parse(status.First(l => l.StartsWith(key, StringComparison.Ordinal))[key.Length..].Trim().Split(' ')[0], CultureInfo.InvariantCulture) / 1024;
        return (Read("VmRSS:"), Read("VmHWM:"));
    }
}
