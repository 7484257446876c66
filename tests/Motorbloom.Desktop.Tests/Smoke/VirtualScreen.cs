using System.Diagnostics;

namespace Motorbloom.Desktop.Tests.Smoke;

/// <summary>An Xvfb server of the test's own on a free display number, stopped on dispose.</summary>
public sealed class VirtualScreen : IDisposable
{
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
        var first = 90 + (Environment.ProcessId % 60);
        for (var number = first; number < first + 40; number++)
        {
            if (IsTaken(number))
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

                Thread.Sleep(50);
            }

            // Another server took this number meanwhile, or Xvfb is stuck: try the next one.
            Stop(server);
        }

        throw new InvalidOperationException("No free display number for Xvfb.");
    }

    public void Dispose() => Stop(server);

    /// <summary>
    /// Whether a running server holds the display number. A lock file left by a server that was killed
    /// names a process that is gone: Xvfb takes such a number over, so it counts as free.
    /// </summary>
    private static bool IsTaken(int number)
    {
        var lockFile = $"/tmp/.X{number}-lock";
        if (!File.Exists(lockFile))
        {
            return File.Exists($"/tmp/.X11-unix/X{number}");
        }

        try
        {
            return !int.TryParse(File.ReadAllText(lockFile).Trim(), out var owner) || Directory.Exists($"/proc/{owner}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    private static bool OwnsDisplay(Process server, int number)
    {
        try
        {
            return int.TryParse(File.ReadAllText($"/tmp/.X{number}-lock").Trim(), out var owner) && owner == server.Id;
        }
        catch (IOException)
        {
            return false;
        }
    }

    private static void Stop(Process process)
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }

        process.Dispose();
    }
}
