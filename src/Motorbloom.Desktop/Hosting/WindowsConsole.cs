using System.Runtime.InteropServices;

namespace Motorbloom.Desktop.Hosting;

/// <summary>
/// A Windows player build is a windowed program, which gets no console of its own. Started from a
/// command prompt, it writes there what it writes to a console elsewhere (the help, an option's error,
/// the outcome of --export-save and --import-save); the log file keeps every line in any case.
/// </summary>
internal static partial class WindowsConsole
{
    private const int ParentProcess = -1;
    private const int StandardOutput = -11;

    /// <summary>Takes on the console of the program that started the game, when it has one and the output goes nowhere else.</summary>
    public static void AttachToParent()
    {
        if (OperatingSystem.IsWindows() && GetStdHandle(StandardOutput) == 0)
        {
            AttachConsole(ParentProcess);
        }
    }

    [LibraryImport("kernel32.dll")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(int processId);

    [LibraryImport("kernel32.dll")]
    private static partial nint GetStdHandle(int handle);
}
