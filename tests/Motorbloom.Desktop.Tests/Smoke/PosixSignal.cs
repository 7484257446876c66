using System.Runtime.InteropServices;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>Signals to processes the tests start (the game, Xvfb).</summary>
internal static partial class PosixSignal
{
    public const int Interrupt = 2;
    public const int KillNow = 9;
    public const int Terminate = 15;

    private const int PermissionDenied = 1;

    /// <summary>Sends a signal; answers whether it was delivered.</summary>
    public static bool Send(int pid, int signal) => Kill(pid, signal) == 0;

    /// <summary>Whether a process with that id exists (signal 0 checks without sending anything).</summary>
    public static bool IsAlive(int pid) => Kill(pid, 0) == 0 || Marshal.GetLastPInvokeError() == PermissionDenied;

    [LibraryImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static partial int Kill(int pid, int signal);
}
