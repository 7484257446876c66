using System.Diagnostics;
using System.Globalization;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>
/// An Xvfb server of the test's own on a free display number, stopped on dispose. The numbers tried
/// are forty from <c>90 + pid % 60</c>, or the range the environment variable
/// <see cref="RangeVariable"/> gives ("FIRST" for forty from FIRST, or "FIRST-LAST").
/// </summary>
public sealed class VirtualScreen : IDisposable
{
    public const string RangeVariable = "MOTORBLOOM_TEST_DISPLAYS";

    private const int DefaultCount = 40;

    private readonly Process server;

    private VirtualScreen(Process server, int number)
    {
        this.server = server;
        Display = $":{number}";
    }

    /// <summary>The value for DISPLAY, such as ":93".</summary>
    public string Display { get; }

    public static VirtualScreen Start()
    {
        var (first, last) = Range(Environment.GetEnvironmentVariable(RangeVariable));
        for (var number = first; number <= last; number++)
        {
            // A lock left by a server that is gone (killed, or a machine that was reset) does not hold
            // the number: Xvfb clears such stale locks itself.
            if (LockOwner(number) is { } owner && PosixSignal.IsAlive(owner))
            {
                continue;
            }

            var start = new ProcessStartInfo("Xvfb") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var argument in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp", "-noreset" })
            {
                start.ArgumentList.Add(argument);
            }

            var server = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
            server.BeginErrorReadLine();
            server.BeginOutputReadLine();
            var deadline = Stopwatch.StartNew();
            while (deadline.Elapsed < TimeSpan.FromSeconds(10) && !server.HasExited)
            {
                // The socket alone may be another server's that took the number at the same moment:
                // the lock file names the server that owns the display.
                if (File.Exists($"/tmp/.X11-unix/X{number}") && OwnsDisplay(server, number))
                {
                    return new VirtualScreen(server, number);
                }

                Thread.Sleep(GameLog.Frame);
            }

            // Another server took this number meanwhile, or Xvfb is stuck: try the next one.
            Stop(server);
        }

        throw new InvalidOperationException($"No free display number for Xvfb from :{first} to :{last} (set {RangeVariable} for others).");
    }

    /// <summary>The display numbers to try, from the variable's value ("FIRST" or "FIRST-LAST"), or the default range.</summary>
    public static (int First, int Last) Range(string? value)
    {
        var parts = (value ?? string.Empty).Split('-', StringSplitOptions.TrimEntries);
        if (parts is [var one] && int.TryParse(one, NumberStyles.None, CultureInfo.InvariantCulture, out var from))
        {
            return (from, from + DefaultCount - 1);
        }

        if (parts is [var low, var high] && int.TryParse(low, NumberStyles.None, CultureInfo.InvariantCulture, out var start)
            && int.TryParse(high, NumberStyles.None, CultureInfo.InvariantCulture, out var end) && end >= start)
        {
            return (start, end);
        }

        if (!string.IsNullOrWhiteSpace(value))
        {
            throw new InvalidOperationException($"{RangeVariable}=\"{value}\" is not a display number or a range such as 200-239.");
        }

        var first = 90 + (Environment.ProcessId % 60);
        return (first, first + DefaultCount - 1);
    }

    public void Dispose() => Stop(server);

    private static bool OwnsDisplay(Process server, int number) => LockOwner(number) == server.Id;

    /// <summary>The process id written in the display's lock file, or null when there is no readable lock.</summary>
    private static int? LockOwner(int number)
    {
        try
        {
            var path = $"/tmp/.X{number}-lock";
            return File.Exists(path) && int.TryParse(File.ReadAllText(path).Trim(), out var owner) ? owner : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Asks the server to end, so that it removes its lock and socket; kills it if it does not.</summary>
    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            PosixSignal.Send(process.Id, PosixSignal.Terminate);
            if (!process.WaitForExit(3000))
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }

        process.Dispose();
    }
}
