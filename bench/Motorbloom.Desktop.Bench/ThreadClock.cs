using System.Runtime.InteropServices;

namespace Motorbloom.Desktop.Bench;

/// <summary>
/// Processor time of the calling thread alone (the frame loop's own work, without the graphics driver's
/// rendering threads), read from the kernel's per-thread clock.
/// </summary>
public static partial class ThreadClock
{
    private const int ThreadCpuTime = 3; // CLOCK_THREAD_CPUTIME_ID

    public static double Milliseconds()
    {
        _ = clock_gettime(ThreadCpuTime, out var time);
        return (time.Seconds * 1000.0) + (time.Nanoseconds / 1_000_000.0);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc")]
    private static partial int clock_gettime(int clock, out TimeSpec time);
}
